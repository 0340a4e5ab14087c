/*
 * Draws the gameplay sprites onto a canvas that the caller supplies. Arrows and receptors take an
 * origin-centred arrow, rotate it by the lane table and stack strokes and fills over one another,
 * so the order of the draw calls sets what stays visible. Hold pieces are built from a rectangle
 * and an optional rounded end, while the rating and count-in words rely on the shared lettering
 * for fitting. Lane arguments index the lane tables directly and must be 0 to 3.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>Arrows, receptors, hold tails, rating pop-ups and count-in lettering.</summary>
public static class NoteArt
{
    public static void DrawArrow(SKCanvas c, int lane, float cx, float cy, float size)
    {
        var color = Gfx.LaneColors[lane];
        using var shape = Gfx.ArrowShape(size);
        using var p = Gfx.Rotated(shape, Gfx.LaneRotation[lane], cx, cy);
        // Bounds are taken after rotation, so the gradient and gloss run down the screen whichever
        // way the arrow points.
        var b = p.Bounds;

        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.35f), size * 0.03f))
        {
            c.Save(); c.Translate(0, size * 0.025f);
            using var rim = Gfx.Stroke(sh.Color, size * 0.11f);
            rim.MaskFilter = sh.MaskFilter;
            c.DrawPath(p, rim);
            c.Restore();
        }
        // Strokes straddle the edge and later layers cover the inner half. Outside the shape that
        // leaves 0.0375 of size in white and a further 0.0225 in the dark colour, so the outline
        // extends 0.06 of size past the arrow.
        using (var outer = Gfx.Stroke(Gfx.Darker(color, 0.55f), size * 0.12f)) c.DrawPath(p, outer);
        using (var rim = Gfx.Stroke(SKColors.White, size * 0.075f)) c.DrawPath(p, rim);
        using (var fill = Gfx.Shaded(Gfx.Vertical(b.Top, b.Bottom, Gfx.Lighter(color, 0.35f), color, Gfx.Darker(color, 0.25f))))
            c.DrawPath(p, fill);
        c.Save();
        // Clipping keeps the gloss oval inside the arrow and shows only the inner half of the thin
        // stroke.
        c.ClipPath(p, antialias: true);
        using (var gloss = Gfx.Shaded(Gfx.Vertical(b.Top, b.MidY, Gfx.A(SKColors.White, 0.55f), Gfx.A(SKColors.White, 0.05f))))
            c.DrawOval(cx - size * 0.12f, b.Top + b.Height * 0.2f, size * 0.32f, b.Height * 0.3f, gloss);
        using (var inner = Gfx.Stroke(Gfx.A(Gfx.Darker(color, 0.4f), 0.5f), size * 0.03f)) c.DrawPath(p, inner);
        c.Restore();
    }

    public static void DrawReceptor(SKCanvas c, int lane, float cx, float cy, float size, bool pressed)
    {
        var color = Gfx.LaneColors[lane];
        using var shape = Gfx.ArrowShape(size);
        using var p = Gfx.Rotated(shape, Gfx.LaneRotation[lane], cx, cy);
        if (pressed)
        {
            using (var glow = Gfx.Blurred(Gfx.A(color, 0.9f), size * 0.09f))
            {
                using var g = Gfx.Stroke(glow.Color, size * 0.2f);
                g.MaskFilter = glow.MaskFilter;
                c.DrawPath(p, g);
            }
            // White centre, light tint at 35 percent of the radius, full lane colour at the radius
            // and beyond.
            using (var fill = Gfx.Shaded(Gfx.Radial(new SKPoint(cx, cy), size * 0.5f, [SKColors.White, Gfx.Lighter(color, 0.45f), color], [0, 0.35f, 1])))
                c.DrawPath(p, fill);
            using var rim = Gfx.Stroke(SKColors.White, size * 0.06f);
            c.DrawPath(p, rim);
        }
        else
        {
            using (var fill = Gfx.Fill(Gfx.A(SKColor.Parse("#8A90A8"), 0.35f))) c.DrawPath(p, fill);
            using (var outer = Gfx.Stroke(Gfx.A(SKColor.Parse("#20243A"), 0.55f), size * 0.1f)) c.DrawPath(p, outer);
            using (var rim = Gfx.Stroke(Gfx.A(SKColor.Parse("#E4E8F4"), 0.85f), size * 0.05f)) c.DrawPath(p, rim);
        }
    }

    public static void DrawHold(SKCanvas c, int lane, int w, int h, bool end)
    {
        var color = Gfx.LaneColors[lane];
        // The bar takes the middle 60 percent of the width; an end piece stops at 90 percent of
        // the height to leave a margin under the cap.
        var bar = new SKRect(w * 0.2f, 0, w * 0.8f, end ? h * 0.9f : h);
        using var path = new SKPath();
        if (end)
        {
            path.MoveTo(bar.Left, 0);
            path.LineTo(bar.Right, 0);
            path.LineTo(bar.Right, bar.Bottom - bar.Width / 2);
            // Sweeps from the right side through the bottom to the left. With w and h of 100 the
            // bar spans 20 to 80, the sides stop at 60 and the cap reaches 90.
            path.ArcTo(new SKRect(bar.Left, bar.Bottom - bar.Width, bar.Right, bar.Bottom), 0, 180, false);
            path.Close();
        }
        else path.AddRect(bar);
        using var fill = Gfx.Shaded(Gfx.Linear(new SKPoint(bar.Left, 0), new SKPoint(bar.Right, 0),
            [Gfx.A(Gfx.Darker(color, 0.2f), 0.92f), Gfx.A(Gfx.Lighter(color, 0.45f), 0.92f), Gfx.A(Gfx.Darker(color, 0.2f), 0.92f)]));
        c.DrawPath(path, fill);
        c.Save();
        c.ClipPath(path, antialias: true);
        using var edge = Gfx.Stroke(Gfx.A(SKColors.White, 0.9f), w * 0.12f);
        c.DrawPath(path, edge);
        c.Restore();
    }

    public static void DrawRating(SKCanvas c, string word, SKColor top, SKColor bottom, SKColor outline, int w, int h, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, w / 2f, h / 2f);
        // Twinkles go down before the word, so the lettering covers them where they meet, and they
        // tilt with it.
        for (var i = 0; i < 3; i++)
        {
            var x = i switch { 0 => w * 0.08f, 1 => w * 0.93f, _ => w * 0.86f };
            var y = i switch { 0 => h * 0.28f, 1 => h * 0.3f, _ => h * 0.78f };
            Gfx.DrawTwinkle(c, x, y, h * (i == 2 ? 0.09f : 0.13f), Gfx.Lighter(top, 0.3f));
        }
        Lettering.Draw(c, word, new SKRect(w * 0.12f, h * 0.1f, w * 0.88f, h * 0.9f), new Lettering.Style(top, bottom, outline, 0.6f));
        c.Restore();
    }

    public static void DrawCount(SKCanvas c, string word, SKColor color, int w, int h)
    {
        using (var burst = Gfx.Shaded(Gfx.Radial(new SKPoint(w / 2f, h / 2f), w * 0.45f, [Gfx.A(color, 0.45f), Gfx.A(color, 0)])))
            c.DrawOval(w / 2f, h / 2f, w * 0.46f, h * 0.46f, burst);
        Lettering.Draw(c, word, new SKRect(w * 0.06f, h * 0.1f, w * 0.94f, h * 0.9f),
            new Lettering.Style(SKColors.White, Gfx.Lighter(color, 0.25f), Gfx.Darker(color, 0.55f), 0.6f));
    }
}

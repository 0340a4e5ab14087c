/*
 * Paints interface pieces with SkiaSharp straight onto a canvas the caller owns, at pixel sizes
 * the caller passes in. The methods hold no state and do not clear the canvas. Where a piece has a
 * shadow or glow it is painted first, because anything painted later covers it. Pause, Close,
 * Watch and Store build on the shared RoundBadge disc and add their symbol on top.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>Panels, buttons, touch controls, badges and other interface pieces.</summary>
public static class UiArt
{
    public static void Panel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(10, 10, w - 10, h - 10);
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.4f), 6)) c.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 6, r.Right - 2, r.Bottom + 2), 36, 36, sh);
        using (var bg = Gfx.Shaded(Gfx.Vertical(r.Top, r.Bottom, Gfx.A(SKColor.Parse("#2C2450"), 0.9f), Gfx.A(SKColor.Parse("#15112A"), 0.92f))))
            c.DrawRoundRect(r, 36, 36, bg);
        using (var sheen = Gfx.Shaded(Gfx.Vertical(r.Top, r.Top + r.Height * 0.35f, Gfx.A(SKColors.White, 0.12f), Gfx.A(SKColors.White, 0))))
            c.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Top + r.Height * 0.35f), 30, 30, sheen);
        using (var border = Gfx.Stroke(Gfx.A(SKColor.Parse("#E8E2FF"), 0.85f), 5)) c.DrawRoundRect(r, 36, 36, border);
        using (var inner = Gfx.Stroke(Gfx.A(SKColor.Parse("#9D8CFF"), 0.4f), 2)) c.DrawRoundRect(new SKRect(r.Left + 9, r.Top + 9, r.Right - 9, r.Bottom - 9), 28, 28, inner);
        // Even i goes left and i below 2 goes top, so 0 to 3 run top left, top right, bottom left,
        // bottom right. LaneColors needs at least four entries.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? r.Left + 30 : r.Right - 30;
            var y = i < 2 ? r.Top + 30 : r.Bottom - 30;
            Gfx.DrawTwinkle(c, x, y, 10, Gfx.LaneColors[i], 0.4f);
        }
    }

    public static void Button(SKCanvas c, int w, int h, bool pressed)
    {
        var baseColor = SKColor.Parse("#FF5FA8");
        // Depth and top add up to 16 in both states, so the face keeps a height of h - 22 and just
        // slides 8 pixels down when pressed. With h = 100 it spans 4 to 82 released and 12 to 90
        // pressed.
        var depth = pressed ? 4f : 12f;
        var top = pressed ? 12f : 4f;
        var face = new SKRect(6, top, w - 6, h - 6 - depth + (pressed ? 0 : 0));
        var rad = face.Height / 2;
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.35f), 4)) c.DrawRoundRect(new SKRect(8, top + 6, w - 8, h - 2), rad, rad, sh);
        // This rect is the same in both states, from y = 16 to h - 6, so the base stays put while
        // the face sinks. Painting it before the face leaves only the lower lip visible.
        using (var side = Gfx.Fill(Gfx.Darker(baseColor, 0.4f))) c.DrawRoundRect(new SKRect(6, top + depth, w - 6, face.Bottom + depth), rad, rad, side);
        var main = pressed ? Gfx.Darker(baseColor, 0.12f) : baseColor;
        using (var f = Gfx.Shaded(Gfx.Vertical(face.Top, face.Bottom, Gfx.Lighter(main, 0.3f), main, Gfx.Darker(main, 0.15f)))) c.DrawRoundRect(face, rad, rad, f);
        if (!pressed)
        {
            using var gloss = Gfx.Shaded(Gfx.Vertical(face.Top, face.MidY, Gfx.A(SKColors.White, 0.6f), Gfx.A(SKColors.White, 0.05f)));
            c.DrawRoundRect(new SKRect(face.Left + 18, face.Top + 6, face.Right - 18, face.MidY), rad * 0.6f, rad * 0.5f, gloss);
        }
        using var rim = Gfx.Stroke(Gfx.Darker(baseColor, 0.55f), 4);
        c.DrawRoundRect(face, rad, rad, rim);
        using var hl = Gfx.Stroke(Gfx.A(SKColors.White, pressed ? 0.3f : 0.7f), 3);
        c.DrawRoundRect(new SKRect(face.Left + 5, face.Top + 5, face.Right - 5, face.Bottom - 5), rad - 5, rad - 5, hl);
    }

    public static void Control(SKCanvas c, int lane, int size)
    {
        // The lane is used as an index into both LaneColors and LaneRotation, so it must be valid
        // in each.
        var color = Gfx.LaneColors[lane];
        var cx = size / 2f; var cy = size / 2f; var r = size * 0.44f;
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.4f), 6)) c.DrawCircle(cx, cy + 6, r, sh);
        using (var ring = Gfx.Fill(Gfx.Darker(color, 0.45f))) c.DrawCircle(cx, cy + 4, r, ring);
        using (var face = Gfx.Shaded(Gfx.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.6f, [Gfx.Lighter(color, 0.45f), color, Gfx.Darker(color, 0.2f)], [0, 0.5f, 1])))
            c.DrawCircle(cx, cy, r, face);
        // Pulling the radius in by 0.02 of size keeps the stroke inside the disc: its outer edge
        // lands at 0.42 + 0.0175 = 0.4375 of size against the disc's 0.44.
        using (var rim = Gfx.Stroke(SKColors.White, size * 0.035f)) c.DrawCircle(cx, cy, r - size * 0.02f, rim);
        using (var gloss = Gfx.Shaded(Gfx.Vertical(cy - r, cy, Gfx.A(SKColors.White, 0.5f), Gfx.A(SKColors.White, 0))))
            c.DrawOval(cx, cy - r * 0.5f, r * 0.7f, r * 0.38f, gloss);
        using var shape = Gfx.ArrowShape(size * 0.5f);
        using var p = Gfx.Rotated(shape, Gfx.LaneRotation[lane], cx, cy + size * 0.01f);
        // The outline goes first because a stroke straddles its path; the white fill then covers
        // the inner half and leaves a dark edge around the arrow.
        using (var ao = Gfx.Stroke(Gfx.A(Gfx.Darker(color, 0.6f), 0.8f), size * 0.035f)) c.DrawPath(p, ao);
        using (var af = Gfx.Fill(SKColors.White)) c.DrawPath(p, af);
    }

    public static void RoundBadge(SKCanvas c, int size, SKColor color)
    {
        // One centre value serves both axes because the badge is square; offsets and strokes scale
        // with size too.
        var cx = size / 2f; var r = size * 0.44f;
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.4f), size * 0.03f)) c.DrawCircle(cx, cx + size * 0.03f, r, sh);
        using (var face = Gfx.Shaded(Gfx.Vertical(cx - r, cx + r, Gfx.Lighter(color, 0.3f), Gfx.Darker(color, 0.15f)))) c.DrawCircle(cx, cx, r, face);
        using (var rim = Gfx.Stroke(SKColors.White, size * 0.05f)) c.DrawCircle(cx, cx, r - size * 0.02f, rim);
        using var gloss = Gfx.Shaded(Gfx.Vertical(cx - r, cx, Gfx.A(SKColors.White, 0.45f), Gfx.A(SKColors.White, 0)));
        c.DrawOval(cx, cx - r * 0.5f, r * 0.65f, r * 0.35f, gloss);
    }

    public static void Pause(SKCanvas c, int size)
    {
        RoundBadge(c, size, SKColor.Parse("#6B5BFF"));
        using var bar = Gfx.Fill(SKColors.White);
        // The bars are laid out on a 110-unit grid and scaled, so they stay centred on 55 at any
        // size; at size 220 the first one spans x 76 to 100.
        var s = size / 110f;
        c.DrawRoundRect(new SKRect(38 * s, 32 * s, 50 * s, 78 * s), 5 * s, 5 * s, bar);
        c.DrawRoundRect(new SKRect(60 * s, 32 * s, 72 * s, 78 * s), 5 * s, 5 * s, bar);
    }

    public static void Close(SKCanvas c, int size)
    {
        RoundBadge(c, size, SKColor.Parse("#FF4D5E"));
        using var x = Gfx.Stroke(SKColors.White, size * 0.11f);
        var a = size * 0.34f; var b = size * 0.66f;
        c.DrawLine(a, a, b, b, x);
        c.DrawLine(a, b, b, a, x);
    }

    public static void Spark(SKCanvas c, int size)
    {
        var cx = size / 2f;
        using (var glow = Gfx.Shaded(Gfx.Radial(new SKPoint(cx, cx), cx, [SKColors.White, Gfx.A(SKColor.Parse("#FFF4C0"), 0.6f), Gfx.A(SKColor.Parse("#FFD23F"), 0)], [0, 0.3f, 1])))
            c.DrawCircle(cx, cx, cx, glow);
        using var tw = Gfx.Twinkle(cx, cx, cx * 0.95f);
        using var f = Gfx.Fill(Gfx.A(SKColors.White, 0.85f));
        c.DrawPath(tw, f);
    }

    public static void BarFrame(SKCanvas c, int w, int h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        var rad = r.Height / 2;
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.4f), 3)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 2), rad, rad, sh);
        using var path = new SKPath();
        path.AddRoundRect(r, rad, rad);
        // The opening sits 14 pixels in from each canvas side, so w and h must both exceed 28 for
        // it to have any area.
        var inner = new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10);
        path.AddRoundRect(inner, inner.Height / 2, inner.Height / 2, SKPathDirection.CounterClockwise);
        // Even-odd filling counts two outlines around the middle and treats it as outside, so the
        // gradient paints just the frame.
        path.FillType = SKPathFillType.EvenOdd;
        using (var f = Gfx.Shaded(Gfx.Vertical(r.Top, r.Bottom, SKColor.Parse("#4A4270"), SKColor.Parse("#1B1530")))) c.DrawPath(path, f);
        using (var o = Gfx.Stroke(Gfx.A(SKColors.White, 0.9f), 3)) c.DrawRoundRect(r, rad, rad, o);
        using (var i = Gfx.Stroke(Gfx.A(SKColors.Black, 0.6f), 2)) c.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, i);
        using var hl = Gfx.Stroke(Gfx.A(SKColors.White, 0.35f), 2);
        c.DrawLine(r.Left + rad, r.Top + 5, r.Right - rad, r.Top + 5, hl);
    }

    public static void Lock(SKCanvas c, int size)
    {
        var s = size / 96f;
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.4f), 3 * s)) c.DrawRoundRect(new SKRect(18 * s, 44 * s, 78 * s, 92 * s), 12 * s, 12 * s, sh);
        // The same path is stroked twice, 16 units of ink and then 9 of the lighter colour, which
        // leaves 3.5 units of ink on each side.
        using (var o = Gfx.Stroke(Gfx.Ink, 16 * s))
        using (var shackle = Gfx.Stroke(SKColor.Parse("#C9CEDC"), 9 * s))
        using (var arc = new SKPath())
        {
            arc.MoveTo(30 * s, 48 * s);
            arc.LineTo(30 * s, 32 * s);
            // The arc starts at 180 degrees, exactly where the left leg ended at (30, 32), and
            // sweeps clockwise over the top to (66, 32), so the shackle is one unbroken line.
            arc.ArcTo(new SKRect(30 * s, 14 * s, 66 * s, 50 * s), 180, 180, false);
            arc.LineTo(66 * s, 48 * s);
            c.DrawPath(arc, o);
            c.DrawPath(arc, shackle);
        }
        // Painted after the shackle to hide the leg ends, which run down to 48 while the body
        // starts at 42.
        var body = new SKRect(16 * s, 42 * s, 80 * s, 88 * s);
        using (var f = Gfx.Shaded(Gfx.Vertical(body.Top, body.Bottom, SKColor.Parse("#FFE27A"), SKColor.Parse("#F0A81C")))) c.DrawRoundRect(body, 12 * s, 12 * s, f);
        using (var bo = Gfx.Stroke(Gfx.Ink, 4 * s)) c.DrawRoundRect(body, 12 * s, 12 * s, bo);
        using (var hole = Gfx.Fill(Gfx.Ink))
        {
            c.DrawCircle(48 * s, 60 * s, 7 * s, hole);
            c.DrawRoundRect(new SKRect(45 * s, 62 * s, 51 * s, 76 * s), 3 * s, 3 * s, hole);
        }
        using var gl = Gfx.Fill(Gfx.A(SKColors.White, 0.45f));
        c.DrawRoundRect(new SKRect(22 * s, 46 * s, 40 * s, 52 * s), 3 * s, 3 * s, gl);
    }

    public static void Watch(SKCanvas c, int size)
    {
        var cx = size / 2f; var r = size * 0.42f;
        // The radius, 1.05 * 0.42 or about 0.441 of size, is just past the badge's 0.44, so mainly
        // the blurred fringe shows once the badge covers the rest.
        using (var glow = Gfx.Blurred(Gfx.A(Gfx.Gold, 0.6f), size * 0.05f)) c.DrawCircle(cx, cx, r * 1.05f, glow);
        RoundBadge(c, size, SKColor.Parse("#2DBE60"));
        using var tri = new SKPath();
        tri.MoveTo(cx - r * 0.32f, cx - r * 0.45f);
        tri.LineTo(cx + r * 0.5f, cx);
        tri.LineTo(cx - r * 0.32f, cx + r * 0.45f);
        tri.Close();
        using var corner = SKPathEffect.CreateCorner(size * 0.04f);
        using var tf = Gfx.Fill(SKColors.White);
        tf.PathEffect = corner;
        c.DrawPath(tri, tf);
        using var tag = new SKPath();
        using var star = Gfx.Star(cx + r * 0.78f, cx - r * 0.78f, size * 0.13f, size * 0.065f);
        using var sf = Gfx.Fill(Gfx.Gold);
        c.DrawPath(star, sf);
        using var so = Gfx.Stroke(Gfx.Darker(Gfx.Gold, 0.5f), 3);
        c.DrawPath(star, so);
    }

    public static void Store(SKCanvas c, int size)
    {
        RoundBadge(c, size, SKColor.Parse("#FF8A3D"));
        var s = size / 110f;
        using (var handle = Gfx.Stroke(SKColors.White, 6 * s))
        using (var arc = new SKPath())
        {
            // Upper half of an ellipse ending at (42, 40) and (68, 40), which lie on the bag's top
            // edge, so the handle looks attached.
            arc.AddArc(new SKRect(42 * s, 26 * s, 68 * s, 54 * s), 180, 180);
            c.DrawPath(arc, handle);
        }
        using var bag = new SKPath();
        bag.MoveTo(34 * s, 40 * s);
        bag.LineTo(76 * s, 40 * s);
        bag.LineTo(80 * s, 80 * s);
        bag.LineTo(30 * s, 80 * s);
        bag.Close();
        using var corner = SKPathEffect.CreateCorner(5 * s);
        using var bf = Gfx.Fill(SKColors.White);
        bf.PathEffect = corner;
        c.DrawPath(bag, bf);
        using var star = Gfx.Star(55 * s, 60 * s, 11 * s, 5 * s);
        // Same colour as passed to RoundBadge, so the star reads as a hole in the white bag;
        // change both together.
        using var sf = Gfx.Fill(SKColor.Parse("#FF8A3D"));
        c.DrawPath(star, sf);
    }

    public static void LoadingRing(SKCanvas c, int size)
    {
        var cx = size / 2f; var r = size * 0.38f;
        using (var track = Gfx.Stroke(Gfx.A(SKColors.White, 0.18f), size * 0.1f)) c.DrawCircle(cx, cx, r, track);
        for (var i = 0; i < 4; i++)
        {
            using var seg = Gfx.Stroke(Gfx.LaneColors[i], size * 0.1f);
            using var arc = new SKPath();
            // Skia measures angles clockwise from three o'clock, so -90 is the top. Segment 0
            // covers -82 to -20 and segment 1 starts at 8, leaving 28-degree gaps; the twinkle
            // below sits in the top one.
            arc.AddArc(new SKRect(cx - r, cx - r, cx + r, cx + r), -90 + i * 90 + 8, 62);
            c.DrawPath(arc, seg);
        }
        Gfx.DrawTwinkle(c, cx, cx - r, size * 0.12f, SKColors.White);
    }

    public static void DeadOverlay(SKCanvas c, int w, int h)
    {
        // The radius depends on width alone. The centre stays at 35 percent opacity so what lies
        // beneath remains visible, and darkness grows to 95 percent at 0.62 of the width.
        using var v = Gfx.Shaded(Gfx.Radial(new SKPoint(w / 2f, h / 2f), w * 0.62f,
            [Gfx.A(SKColor.Parse("#0A0614"), 0.35f), Gfx.A(SKColor.Parse("#0A0614"), 0.6f), Gfx.A(SKColor.Parse("#050208"), 0.95f)], [0, 0.55f, 1]));
        c.DrawRect(0, 0, w, h, v);
    }

    /// <summary>
    /// The text box is inset 10 pixels at the sides and 14 at top and bottom, so w must exceed 20
    /// and h 28.
    /// </summary>
    public static void ReplayPrompt(SKCanvas c, int w, int h) =>
        Lettering.Draw(c, "PRESS ENTER TO RETRY", new SKRect(10, 14, w - 10, h - 14),
            new Lettering.Style(SKColors.White, SKColor.Parse("#FFC2E0"), SKColor.Parse("#8A1F5A"), 0.55f));
}

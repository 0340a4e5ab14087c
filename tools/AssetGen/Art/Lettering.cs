/*
 * Turns text into stroked glyph paths and paints them in layers. The box-fitting methods measure
 * the text in glyph units, pick the largest cap height that fits with the outline, build the
 * centre-line path at that scale and hand it to the layer painter. Measuring and path building
 * advance by the same letter widths, pen and gap, so a change to spacing in one must be made in
 * the other or centring drifts. Path building scales by cap height over 10 plus the pen, and the
 * painter must be given a pen scaled by that same factor.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// The game's own chunky lettering: each glyph is a centre-line drawn with a fat round pen,
/// so no font file is needed and the letters always look the same.
/// Glyph coordinates use a cap height of 10 units.
/// </summary>
public static class Lettering
{
    /// <summary>
    /// Width is the centre-line width only; half a pen of ink overhangs on either side, which is
    /// why I, the full stop and the exclamation mark can be 0 wide. Y runs from 0 at the top to 10
    /// at the baseline, and dots are 0.1 long strokes that the round cap swells into circles.
    /// Lookups use upper case, and a character with no entry, other than space, throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<char, (float Width, string Path)> Glyphs = new()
    {
        ['A'] = (6.4f, "M0 10 L3.2 0 L6.4 10 M1.3 6.6 L5.1 6.6"),
        ['B'] = (5.8f, "M0 5 L3.2 5 C5.1 5 5.4 3.8 5.4 2.5 C5.4 1.2 4.7 0 3 0 L0 0 L0 10 L3.4 10 C5.2 10 5.8 8.8 5.8 7.5 C5.8 6.2 5 5 3.2 5"),
        ['C'] = (6f, "M6 1.8 C5.2 0.6 4.2 0 3.1 0 C1.2 0 0 2.2 0 5 C0 7.8 1.2 10 3.1 10 C4.2 10 5.2 9.4 6 8.2"),
        ['D'] = (6f, "M0 0 L0 10 L2.6 10 C5 10 6 7.6 6 5 C6 2.4 5 0 2.6 0 Z"),
        ['E'] = (5.4f, "M5.4 0 L0 0 L0 10 L5.4 10 M0 5 L4.4 5"),
        ['F'] = (5.2f, "M5.2 0 L0 0 L0 10 M0 5 L4.2 5"),
        ['G'] = (6.2f, "M6 1.8 C5.2 0.6 4.2 0 3.1 0 C1.2 0 0 2.2 0 5 C0 7.8 1.2 10 3.1 10 C5.2 10 6.2 8.2 6.2 6.2 L6.2 5.6 L3.6 5.6"),
        ['H'] = (6f, "M0 0 L0 10 M6 0 L6 10 M0 5 L6 5"),
        ['I'] = (0f, "M0 0 L0 10"),
        ['J'] = (5f, "M5 0 L5 7 C5 9 4 10 2.5 10 C1 10 0 9 0 7.4"),
        ['K'] = (5.8f, "M0 0 L0 10 M5.6 0 L0.4 6 M2.2 4.2 L5.8 10"),
        ['L'] = (5.2f, "M0 0 L0 10 L5.2 10"),
        ['M'] = (7.4f, "M0 10 L0 0 L3.7 6.2 L7.4 0 L7.4 10"),
        ['N'] = (6f, "M0 10 L0 0 L6 10 L6 0"),
        ['O'] = (6.6f, "M3.3 0 C5.2 0 6.6 2.2 6.6 5 C6.6 7.8 5.2 10 3.3 10 C1.4 10 0 7.8 0 5 C0 2.2 1.4 0 3.3 0 Z"),
        ['P'] = (5.8f, "M0 10 L0 0 L3.2 0 C5 0 5.8 1.3 5.8 2.8 C5.8 4.3 5 5.6 3.2 5.6 L0 5.6"),
        ['Q'] = (6.6f, "M3.3 0 C5.2 0 6.6 2.2 6.6 5 C6.6 7.8 5.2 10 3.3 10 C1.4 10 0 7.8 0 5 C0 2.2 1.4 0 3.3 0 Z M4.2 7.2 L6.8 10.4"),
        ['R'] = (5.9f, "M0 10 L0 0 L3.2 0 C5 0 5.8 1.3 5.8 2.8 C5.8 4.3 5 5.6 3.2 5.6 L0 5.6 M3 5.6 L5.9 10"),
        ['S'] = (5.8f, "M5.6 1.6 C4.9 0.5 4 0 2.9 0 C1.2 0 0.2 1.1 0.2 2.6 C0.2 4.4 1.8 4.8 3 5.1 C4.4 5.4 5.8 5.9 5.8 7.5 C5.8 9 4.6 10 2.9 10 C1.7 10 0.6 9.4 0 8.4"),
        ['T'] = (6f, "M0 0 L6 0 M3 0 L3 10"),
        ['U'] = (6f, "M0 0 L0 6.8 C0 8.8 1.2 10 3 10 C4.8 10 6 8.8 6 6.8 L6 0"),
        ['V'] = (6.4f, "M0 0 L3.2 10 L6.4 0"),
        ['W'] = (8f, "M0 0 L2 10 L4 3.6 L6 10 L8 0"),
        ['X'] = (6f, "M0 0 L6 10 M6 0 L0 10"),
        ['Y'] = (6.2f, "M0 0 L3.1 5.2 L6.2 0 M3.1 5.2 L3.1 10"),
        ['Z'] = (5.8f, "M0 0 L5.8 0 L0 10 L5.8 10"),
        ['0'] = (6f, "M3 0 C4.8 0 6 2.2 6 5 C6 7.8 4.8 10 3 10 C1.2 10 0 7.8 0 5 C0 2.2 1.2 0 3 0 Z"),
        ['1'] = (3f, "M0 2 L2.6 0 L2.6 10"),
        ['2'] = (6f, "M0.3 2.2 C0.8 0.8 1.8 0 3.1 0 C4.8 0 5.8 1.2 5.8 2.8 C5.8 4.4 4.6 5.4 3.4 6.5 L0 10 L6 10"),
        ['3'] = (5.9f, "M0.3 1.4 C1 0.5 2 0 3 0 C4.6 0 5.6 1 5.6 2.5 C5.6 4 4.4 5 2.8 5 C4.6 5 5.9 6 5.9 7.5 C5.9 9 4.6 10 3 10 C1.8 10 0.7 9.5 0 8.6"),
        ['4'] = (6.2f, "M4.6 10 L4.6 0 L0 7 L6.2 7"),
        ['5'] = (5.9f, "M5.4 0 L0.8 0 L0.4 4.6 C1.2 4 2.1 3.8 3 3.8 C4.8 3.8 5.9 5 5.9 6.9 C5.9 8.8 4.6 10 3 10 C1.7 10 0.7 9.4 0 8.6"),
        ['6'] = (6f, "M5.2 0.8 C4.6 0.3 3.9 0 3.1 0 C1.2 0 0 2.4 0 5.4 C0 8.4 1.2 10 3 10 C4.8 10 6 8.8 6 7 C6 5.2 4.8 4.2 3.1 4.2 C1.6 4.2 0.5 5 0 6"),
        ['7'] = (6f, "M0 0 L6 0 L2.4 10"),
        ['8'] = (6f, "M3 5 C1.5 5 0.4 4 0.4 2.5 C0.4 1 1.5 0 3 0 C4.5 0 5.6 1 5.6 2.5 C5.6 4 4.5 5 3 5 C1.3 5 0 6 0 7.5 C0 9 1.3 10 3 10 C4.7 10 6 9 6 7.5 C6 6 4.7 5 3 5 Z"),
        ['9'] = (6f, "M0.8 9.2 C1.4 9.7 2.1 10 2.9 10 C4.8 10 6 7.6 6 4.6 C6 1.6 4.8 0 3 0 C1.2 0 0 1.2 0 3 C0 4.8 1.2 5.8 2.9 5.8 C4.4 5.8 5.5 5 6 4"),
        ['!'] = (0f, "M0 0 L0 6.4 M0 9.9 L0 10"),
        ['?'] = (5.6f, "M0.2 2 C0.7 0.7 1.7 0 3 0 C4.6 0 5.6 1.1 5.6 2.6 C5.6 4.2 4.2 4.9 3.1 5.6 L3.1 6.6 M3.1 9.9 L3.1 10"),
        ['-'] = (3.4f, "M0 5.4 L3.4 5.4"),
        ['.'] = (0f, "M0 9.9 L0 10"),
        ['+'] = (5f, "M0 5 L5 5 M2.5 2.5 L2.5 7.5"),
        ['\''] = (0f, "M0 0 L0 2.6"),
    };

    /// <summary>Pen width in glyph units; fat enough to read as bubble lettering.</summary>
    public const float Pen = 2.3f;
    /// <summary>
    /// Clear space between the inked edges of neighbours; the pen width is added on top when
    /// advancing.
    /// </summary>
    private const float Gap = 1.5f;
    private const float SpaceWidth = 3.2f;

    public static float Measure(string text)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            w += text[i] == ' ' ? SpaceWidth : Glyphs[char.ToUpperInvariant(text[i])].Width;
            if (i < text.Length - 1) w += Pen + Gap;
        }
        return w + Pen;
    }

    /// <summary>Centre-line path for text; <paramref name="offsets"/> lets a caller bounce single letters.</summary>
    public static SKPath CenterLine(string text, float capHeight, Func<int, SKPoint>? offsets = null, int only = -1)
    {
        // capHeight counts the ink, so the 10 unit glyph plus one pen width maps onto it, and k is
        // also the factor for the stroke that callers apply.
        var k = capHeight / (10f + Pen);
        var path = new SKPath();
        var x = Pen / 2;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = char.ToUpperInvariant(text[i]);
            if (ch == ' ') { x += SpaceWidth + Pen + Gap; continue; }
            var (w, d) = Glyphs[ch];
            // Skipped letters still advance x, so a letter drawn alone lands exactly where it sits
            // in the full text.
            if (only >= 0 && only != i) { x += w + Pen + Gap; continue; }
            using var g = SKPath.ParseSvgPathData(d);
            // The index counts spaces, and the offset is applied after scaling, so it is in canvas
            // units, not glyph units.
            var off = offsets?.Invoke(i) ?? SKPoint.Empty;
            g.Transform(SKMatrix.CreateTranslation(x, Pen / 2).PostConcat(SKMatrix.CreateScale(k, k)).PostConcat(SKMatrix.CreateTranslation(off.X, off.Y)));
            path.AddPath(g);
            x += w + Pen + Gap;
        }
        return path;
    }

    public sealed record Style(SKColor Top, SKColor Bottom, SKColor Outline, float OutlineScale = 0.55f, bool Shadow = true, bool Gloss = true);

    /// <summary>
    /// Draws text centred in a box, shrinking it to fit; returns the cap height used.
    /// Layers: soft shadow, thick outline, gradient body, gloss highlight.
    /// </summary>
    public static float Draw(SKCanvas c, string text, SKRect box, Style s, float maxCap = float.MaxValue, Func<int, SKPoint>? offsets = null)
    {
        // Adds the outline on both sides: at 0.55 the total is 12.3 + 2.53 = 14.83 units, so a box
        // 80 high allows a cap of about 66. Without maxCap, short text also grows to fill the box.
        // Letter offsets are not counted in the fit.
        var total = 10f + Pen + 2 * Pen * s.OutlineScale;
        var capByH = box.Height / total * (10f + Pen);
        var widthUnits = Measure(text) + 2 * Pen * s.OutlineScale;
        var capByW = box.Width / widthUnits * (10f + Pen);
        var cap = MathF.Min(MathF.Min(capByH, capByW), maxCap);
        var k = cap / (10f + Pen);
        using var line = CenterLine(text, cap, offsets);
        var textW = Measure(text) * k;
        var dx = box.MidX - textW / 2;
        var dy = box.MidY - cap / 2;
        line.Transform(SKMatrix.CreateTranslation(dx, dy));
        DrawLine(c, line, Pen * k, s, dy, dy + cap);
        return cap;
    }

    /// <summary>Like <see cref="Draw"/> but gives each letter its own colour, with one shared outline.</summary>
    public static void DrawMulti(SKCanvas c, string text, SKRect box, SKColor[] colors, SKColor outline, Func<int, SKPoint>? offsets = null)
    {
        const float outlineScale = 0.55f;
        var total = 10f + Pen + 2 * Pen * outlineScale;
        var cap = MathF.Min(box.Height / total, box.Width / (Measure(text) + 2 * Pen * outlineScale)) * (10f + Pen);
        var k = cap / (10f + Pen);
        var move = SKMatrix.CreateTranslation(box.MidX - Measure(text) * k / 2, box.MidY - cap / 2);
        using var all = CenterLine(text, cap, offsets);
        all.Transform(move);
        var top = box.MidY - cap / 2;
        // The white plate with outline and shadow for the whole word goes down first, so no
        // letter's outline can cover the coloured body of its neighbour.
        DrawLine(c, all, Pen * k, new Style(SKColors.White, SKColors.White, outline, outlineScale, Gloss: false), top, top + cap);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ') continue;
            using var one = CenterLine(text, cap, offsets, i);
            one.Transform(move);
            var col = colors[i % colors.Length];
            // A transparent outline with scale 0 adds nothing, leaving the colour body and gloss
            // over the plate. Colours repeat by character index, spaces included.
            DrawLine(c, one, Pen * k, new Style(Gfx.Lighter(col, 0.45f), col, SKColors.Transparent, 0, Shadow: false), top, top + cap);
        }
    }

    public static void DrawLine(SKCanvas c, SKPath line, float pen, Style s, float top, float bottom)
    {
        // A stroke grows evenly about its centre line, so the outline adds its share twice: scale
        // 0.55 gives 2.1 pens.
        var outline = pen * (1 + 2 * s.OutlineScale);
        if (s.Shadow)
        {
            using var sh = Gfx.Stroke(Gfx.A(SKColors.Black, 0.35f), outline);
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, pen * 0.25f);
            c.Save();
            c.Translate(pen * 0.15f, pen * 0.35f);
            c.DrawPath(line, sh);
            c.Restore();
        }
        using (var o = Gfx.Stroke(s.Outline, outline)) c.DrawPath(line, o);
        using (var body = Gfx.Stroke(SKColors.White, pen))
        {
            // The shader supplies the colour, and the paint's white matters only for its full
            // alpha.
            body.Shader = Gfx.Vertical(top, bottom, s.Top, s.Bottom);
            c.DrawPath(line, body);
        }
        if (s.Gloss)
        {
            using var gloss = Gfx.Stroke(SKColors.White, pen * 0.34f);
            // The highlight fades to nothing 55 percent of the way down, and the shift up and left
            // puts it off centre on the pen.
            gloss.Shader = Gfx.Vertical(top, top + (bottom - top) * 0.55f, Gfx.A(SKColors.White, 0.75f), Gfx.A(SKColors.White, 0f));
            c.Save();
            c.Translate(-pen * 0.12f, -pen * 0.16f);
            c.DrawPath(line, gloss);
            c.Restore();
        }
    }
}

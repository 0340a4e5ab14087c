/*
 * Supplies the palette, paint and shader factories, basic shapes and seeded random numbers that
 * the drawing classes build on. The colour helpers return plain values, while the paint, shader
 * and path helpers allocate new SkiaSharp objects that the caller has to dispose. The arrow is
 * built around the origin and then placed with the rotation helper, so lane direction and position
 * are applied in one step. The lane tables share one index, so their entries must stay in the same
 * order.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>Shared drawing helpers so every asset uses the same palette and finish.</summary>
public static class Gfx
{
    public static readonly SKColor Up = SKColor.Parse("#3DDC6E");
    public static readonly SKColor Down = SKColor.Parse("#33C3F0");
    public static readonly SKColor Left = SKColor.Parse("#C85CF0");
    public static readonly SKColor Right = SKColor.Parse("#FF8A3D");
    public static readonly SKColor Ink = SKColor.Parse("#1B1530");
    public static readonly SKColor Gold = SKColor.Parse("#FFD23F");

    /// <summary>Lane order used across the game: 0 up, 1 down, 2 left, 3 right.</summary>
    public static readonly string[] LaneNames = ["up", "down", "left", "right"];
    /// <summary>
    /// Built from the four colour fields above, which must stay declared first because static
    /// initialisers run in textual order; moved above them, this array would hold default
    /// transparent colours.
    /// </summary>
    public static readonly SKColor[] LaneColors = [Up, Down, Left, Right];

    /// <summary>Screen rotation that turns an up-pointing shape into each lane's direction.</summary>
    public static readonly float[] LaneRotation = [0, 180, -90, 90];

    /// <summary>
    /// Blends per channel, alpha included, and truncates to a byte: channels 100 and 200 at t 0.25
    /// give 125. Keep t within 0 to 1, since nothing here clamps it.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes the alpha of c first, so a translucent colour gets lighter without becoming more
    /// opaque.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Replaces the alpha instead of multiplying it; 0.5 becomes 127 after truncation, and values
    /// outside 0 to 1 are clamped.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width, bool round = true) => new()
    {
        Color = c,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        Color = c,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    public static SKShader Vertical(float y0, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, SKColor[] colors, float[]? pos = null) =>
        SKShader.CreateLinearGradient(a, b, colors, pos, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint c, float r, SKColor[] colors, float[]? pos = null) =>
        SKShader.CreateRadialGradient(c, r, colors, pos, SKShaderTileMode.Clamp);

    public static SKPaint Shaded(SKShader shader) => new() { Shader = shader, IsAntialias = true };

    /// <summary>A five-or-more pointed star, used for sparkles, badges and shirt prints.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotDeg = -90)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Outer and inner corners alternate at half the point spacing: 5 points give 10
            // corners 36 degrees apart, starting straight up at -90 because y grows downward.
            var a = (rotDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>Four-point twinkle, the game's "glimmer" motif.</summary>
    public static SKPath Twinkle(float cx, float cy, float r)
    {
        var p = new SKPath();
        var k = r * 0.18f;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + k, cy - k, cx + r, cy);
        p.QuadTo(cx + k, cy + k, cx, cy + r);
        p.QuadTo(cx - k, cy + k, cx - r, cy);
        p.QuadTo(cx - k, cy - k, cx, cy - r);
        p.Close();
        return p;
    }

    public static void DrawTwinkle(SKCanvas c, float x, float y, float r, SKColor color, float glow = 0.6f)
    {
        using (var g = Blurred(A(color, glow), r * 0.35f)) c.DrawCircle(x, y, r * 0.55f, g);
        using var path = Twinkle(x, y, r);
        using var f = Fill(color);
        c.DrawPath(path, f);
        using var core = Fill(SKColors.White);
        using var inner = Twinkle(x, y, r * 0.45f);
        c.DrawPath(inner, core);
    }

    /// <summary>Chunky arrow pointing up, centred on the origin, sized to a unit box.</summary>
    public static SKPath ArrowShape(float size)
    {
        var s = size;
        var p = new SKPath();
        p.MoveTo(0, -0.44f * s);
        p.LineTo(0.42f * s, 0.0f * s);
        p.LineTo(0.17f * s, 0.0f * s);
        p.LineTo(0.17f * s, 0.40f * s);
        p.LineTo(-0.17f * s, 0.40f * s);
        p.LineTo(-0.17f * s, 0.0f * s);
        p.LineTo(-0.42f * s, 0.0f * s);
        p.Close();
        using var corner = SKPathEffect.CreateCorner(0.07f * s);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // The corner effect acts when the paint resolves its fill, so the rounding gets baked into
        // a new path that the caller owns and the sharp source can be disposed.
        paint.GetFillPath(p, rounded);
        p.Dispose();
        return rounded;
    }

    public static SKPath Rotated(SKPath src, float deg, float cx, float cy)
    {
        var p = new SKPath(src);
        // Rotation happens about the origin before the move, so src must be centred on the origin;
        // the copy leaves src unchanged.
        p.Transform(SKMatrix.CreateRotationDegrees(deg, 0, 0).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return p;
    }

    /// <summary>Deterministic pseudo-random numbers so every run produces identical files.</summary>
    public sealed class Rng(uint seed)
    {
        /// <summary>
        /// Zero is a fixed point of the xor-shift below and would yield zeros forever, so it is
        /// swapped for 1.
        /// </summary>
        private uint _s = seed == 0 ? 1u : seed;
        public uint Next() { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return _s; }
        /// <summary>
        /// Keeps the low 24 bits, which a float holds exactly, so the result can reach 0 but never
        /// 1.
        /// </summary>
        public float F() => (Next() & 0xFFFFFF) / (float)0x1000000;
        public float Range(float a, float b) => a + (b - a) * F();
    }
}

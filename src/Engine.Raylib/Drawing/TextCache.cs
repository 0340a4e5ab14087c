using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Each text is drawn once into a picture of its own, at the pixel size it shows at, in white: one band holds the
/// letters and, for an outlined text, a second band holds the outline (its eight offset passes). Every frame copies
/// the outline band tinted with the outline colour and the letters tinted with the text colour, two quads from one
/// texture, so colour changes and fades cost nothing. The picture is made again only when the string, size, face,
/// outline width, alignment or the window's scale change. It holds premultiplied coverage, so it blends like the
/// glyphs it replaces.
/// </summary>
internal sealed class TextCache : IDisposable
{
    private const float LineGap = 0.2f;
    private const int PruneEveryFrames = 120;

    /// <summary>One text's lines and picture; sizes in reference units unless named pixels.</summary>
    public sealed class Layout
    {
        public string Text = "";
        public float FontSize;
        public bool Bold;
        public float Scale;
        public float OutlineWidth;
        public TextAlign Align;
        public int Lines;
        public float Width;
        public float PadPixels;
        /// <summary>Height in pixels of one band of the picture.</summary>
        public int BandHeight;
        public RenderTexture2D Picture;
        public bool HasPicture;
        /// <summary>The lines as UTF-8 (the library converts a managed string on every call) with their widths in pixels.</summary>
        public readonly List<(byte[] utf8, float width)> LineBytes = new();

        /// <summary>The part of the picture that holds a band: 0 the letters, 1 the outline.</summary>
        public Rectangle Band(int band)
        {
            // Targets store their rows bottom up; a negative height turns the band upright.
            var top = Picture.Texture.Height - (band + 1) * BandHeight;
            return new Rectangle(0, top, Picture.Texture.Width, -BandHeight);
        }
    }

    private readonly Dictionary<Text, Layout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly FontSet _fonts;
    private int _framesSincePrune;

    public TextCache(FontSet fonts) => _fonts = fonts;

    public int Rebuilds { get; private set; }

    /// <summary>The text's layout, with its picture made again first if anything it shows changed.</summary>
    public Layout Prepare(Text text, float scale)
    {
        if (!_layouts.TryGetValue(text, out var layout)) _layouts[text] = layout = new Layout();
        var outlineWidth = OutlineWidth(text);
        if (layout.HasPicture && string.Equals(layout.Text, text.text, StringComparison.Ordinal) && layout.FontSize == text.fontSize
            && layout.Bold == text.bold && layout.Scale == scale && layout.OutlineWidth == outlineWidth && layout.Align == text.alignment)
            return layout;
        (layout.Text, layout.FontSize, layout.Bold, layout.Scale) = (text.text, text.fontSize, text.bold, scale);
        (layout.OutlineWidth, layout.Align) = (outlineWidth, text.alignment);
        Rebuild(layout);
        Paint(layout);
        return layout;
    }

    public static float OutlineWidth(Text text) => text is StyledText { outlineWidth: > 0 } styled ? styled.outlineWidth : 0;

    /// <summary>Drops the pictures of texts that have left the scene; cheap enough to call every frame.</summary>
    public void PruneRemoved()
    {
        if (++_framesSincePrune < PruneEveryFrames) return;
        _framesSincePrune = 0;
        foreach (var (text, layout) in _layouts)
        {
            if (!text.IsRemoved) continue;
            if (layout.HasPicture) UnloadRenderTexture(layout.Picture);
            _layouts.Remove(text);
        }
    }

    private unsafe void Rebuild(Layout layout)
    {
        Rebuilds++;
        var px = layout.FontSize * layout.Scale;
        var font = _fonts.Get(layout.Bold, (int)MathF.Round(px));
        var spacing = _fonts.Spacing(px);
        var lines = layout.LineBytes;
        lines.Clear();
        var widest = 0f;
        foreach (var line in layout.Text.Split('\n'))
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            float width;
            fixed (byte* p = bytes) width = MeasureTextEx(font, (sbyte*)p, px, spacing).X;
            lines.Add((bytes, width));
            widest = Math.Max(widest, width);
        }
        layout.Lines = lines.Count;
        layout.Width = widest / layout.Scale;
        var outline = layout.OutlineWidth * layout.Scale;
        var pad = MathF.Ceiling(outline) + 2;
        layout.PadPixels = pad;
        var w = Math.Max(1, (int)MathF.Ceiling(widest + 2 * pad));
        var h = Math.Max(1, (int)MathF.Ceiling(lines.Count * px + (lines.Count - 1) * LineGap * px + 2 * pad));
        layout.BandHeight = h;
        if (layout.OutlineWidth > 0) h *= 2;
        if (layout.HasPicture && (layout.Picture.Texture.Width != w || layout.Picture.Texture.Height != h))
        {
            UnloadRenderTexture(layout.Picture);
            layout.HasPicture = false;
        }
        if (!layout.HasPicture)
        {
            layout.Picture = Surfaces.Target(w, h);
            SetTextureFilter(layout.Picture.Texture, TextureFilter.Bilinear);
            layout.HasPicture = true;
        }
    }

    private void Paint(Layout layout)
    {
        var px = layout.FontSize * layout.Scale;
        var font = _fonts.Get(layout.Bold, (int)MathF.Round(px));
        var spacing = _fonts.Spacing(px);
        var outline = layout.OutlineWidth * layout.Scale;
        var (pad, widest) = (layout.PadPixels, layout.Width * layout.Scale);
        BeginTextureMode(layout.Picture);
        ClearBackground(new RlColor(0, 0, 0, 0));
        // Colour blends as usual, coverage adds up as alpha: the picture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        DrawLines(layout, font, px, spacing, pad, widest, Vector2.Zero, RlColor.White);
        if (layout.OutlineWidth > 0)
        {
            var band = new Vector2(0, layout.BandHeight);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4;
                DrawLines(layout, font, px, spacing, pad, widest, band + new Vector2(MathF.Cos(angle) * outline, MathF.Sin(angle) * outline), RlColor.White);
            }
        }
        EndBlendMode();
        EndTextureMode();
    }

    private unsafe void DrawLines(Layout layout, Font font, float px, float spacing, float pad, float widest, Vector2 offset, RlColor color)
    {
        var lines = layout.LineBytes;
        for (var i = 0; i < lines.Count; i++)
        {
            var (utf8, width) = lines[i];
            var x = layout.Align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => widest - width,
                _ => (widest - width) / 2,
            };
            var position = new Vector2(pad + x, pad + i * px * (1 + LineGap)) + offset;
            fixed (byte* p = utf8) DrawTextEx(font, (sbyte*)p, position, px, spacing, color);
        }
    }

    /// <summary>Where a text's picture goes, in reference units with y down: its lines centred in the rectangle as one block.</summary>
    public static Rectangle Place(Layout layout, Rectangle rect)
    {
        var size = layout.FontSize;
        var height = layout.Lines * size + (layout.Lines - 1) * LineGap * size;
        var top = rect.Y + (rect.Height - height) / 2;
        var left = layout.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - layout.Width,
            _ => rect.X + (rect.Width - layout.Width) / 2,
        };
        // Whole window pixels, so the picture is copied one to one.
        var s = layout.Scale;
        var x = MathF.Round(left * s - layout.PadPixels) / s;
        var y = MathF.Round(top * s - layout.PadPixels) / s;
        return new Rectangle(x, y, layout.Picture.Texture.Width / s, layout.BandHeight / s);
    }

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public void Dispose()
    {
        foreach (var layout in _layouts.Values)
            if (layout.HasPicture) UnloadRenderTexture(layout.Picture);
        _layouts.Clear();
    }
}

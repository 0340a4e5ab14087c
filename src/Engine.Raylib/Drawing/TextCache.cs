using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// The native library converts a managed string on every call, so each text keeps its lines as UTF-8 bytes with
/// their measured widths, and they are rebuilt only when the text, its size or its face changes.
/// </summary>
internal sealed class TextCache
{
    public sealed class Line
    {
        public required byte[] Utf8 { get; init; }
        public required float Width { get; init; }
    }

    public sealed class Layout
    {
        public string Text = "";
        public float FontSize;
        public bool Bold;
        public readonly List<Line> Lines = new();
    }

    private readonly ConditionalWeakTable<Text, Layout> _layouts = new();
    private readonly FontSet _fonts;

    public TextCache(FontSet fonts) => _fonts = fonts;

    public int Rebuilds { get; private set; }

    public Layout Get(Text text)
    {
        var layout = _layouts.GetOrCreateValue(text);
        if (layout.Lines.Count > 0 && string.Equals(layout.Text, text.text, StringComparison.Ordinal)
            && layout.FontSize == text.fontSize && layout.Bold == text.bold)
            return layout;
        Rebuild(layout, text);
        return layout;
    }

    private unsafe void Rebuild(Layout layout, Text text)
    {
        Rebuilds++;
        layout.Text = text.text;
        layout.FontSize = text.fontSize;
        layout.Bold = text.bold;
        layout.Lines.Clear();
        var font = text.bold ? _fonts.Bold : _fonts.Regular;
        foreach (var line in text.text.Split('\n'))
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            Vector2 size;
            fixed (byte* p = bytes) size = MeasureTextEx(font, (sbyte*)p, text.fontSize, _fonts.Spacing(text.fontSize));
            layout.Lines.Add(new Line { Utf8 = bytes, Width = size.X });
        }
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>The regular and bold faces for texts: the TrueType fonts shipped with the assets, else the built-in font.</summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    // Glyphs are rasterised large and mipmapped, so titles stay crisp and small labels stay smooth.
    private const int GlyphSize = 128;

    private readonly List<Font> _loaded = new();

    public FontSet(AssetStore assets)
    {
        var fallback = GetFontDefault();
        Regular = Load(assets.FontPath(RegularFile)) ?? fallback;
        Bold = Load(assets.FontPath(BoldFile)) ?? Regular;
        IsBuiltIn = _loaded.Count == 0;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public bool IsBuiltIn { get; }

    /// <summary>Letter spacing for a size: the built-in pixel font needs some, TrueType faces carry their own.</summary>
    public float Spacing(float fontSize) => IsBuiltIn ? fontSize / 10 : 0;

    private Font? Load(string? path)
    {
        if (path is null) return null;
        var codepoints = Codepoints();
        var font = LoadFontEx(path, GlyphSize, codepoints, codepoints.Length);
        if (!IsFontValid(font)) return null;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _loaded.Add(font);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange("–—‘’“”•…←↑→↓★♪".Select(ch => (int)ch));
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _loaded) UnloadFont(f);
        _loaded.Clear();
    }
}

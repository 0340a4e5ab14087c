using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// The regular and bold faces for texts: the TrueType fonts shipped with the assets, else the built-in font. Each
/// face is rasterised at the pixel sizes that texts are drawn at, when a size is first asked for, so glyphs are drawn
/// one to one: no large atlas, no mip chain, nothing made for a size that no text uses.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly string? _regular;
    private readonly string? _bold;
    private readonly Dictionary<(bool bold, int size), Font> _loaded = new();

    public FontSet(AssetStore assets)
    {
        _regular = assets.FontPath(RegularFile);
        _bold = assets.FontPath(BoldFile) ?? _regular;
        IsBuiltIn = _regular is null;
    }

    public bool IsBuiltIn { get; }

    /// <summary>Letter spacing for a size: the built-in pixel font needs some, TrueType faces carry their own.</summary>
    public float Spacing(float fontSize) => IsBuiltIn ? fontSize / 10 : 0;

    /// <summary>The face rasterised at a pixel size, made on first use.</summary>
    public Font Get(bool bold, int pixelSize)
    {
        var path = bold ? _bold : _regular;
        if (path is null) return GetFontDefault();
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (_loaded.TryGetValue((bold, pixelSize), out var font)) return font;
        font = LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
        if (!IsFontValid(font)) font = GetFontDefault();
        else SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[(bold, pixelSize)] = font;
        return font;
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        foreach (var ch in "–—‘’“”•…←↑→↓★♪") list.Add(ch);
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtIn = GetFontDefault().Texture.Id;
        foreach (var f in _loaded.Values)
            if (f.Texture.Id != builtIn) UnloadFont(f);
        _loaded.Clear();
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Glimmerlot.Engine.Raylib;

/// <summary>Where a sprite's pixels are: a texture and the part of it that holds the picture.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source);

/// <summary>
/// One texture place per sprite file, loaded on first use and shared by everything that draws it: small pictures
/// go into the atlas, large ones keep a texture of their own. A full-screen picture (a backdrop, an overlay) is kept
/// only at the size the window's picture shows it, scaled once when it is loaded: a window smaller than the
/// reference picture holds less than half its pixels, and draws them without skipping any.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _own = new();
    // The full-screen pictures scaled to the window, by file: made again when the window's scale changes.
    private readonly Dictionary<string, Texture2D> _scaled = new(StringComparer.Ordinal);
    private readonly TextureAtlas _atlas = new();
    private int _preloaded;
    private float _scale = 1;

    /// <summary>
    /// The scale the window draws the reference picture at this frame. When it changes, the full-screen pictures
    /// made for the old one are let go and the next preload makes them again at the new size.
    /// </summary>
    public void Fit(float scale)
    {
        if (scale == _scale) return;
        _scale = scale;
        foreach (var (path, texture) in _scaled)
        {
            _textures.Remove(path);
            UnloadTexture(texture);
        }
        _scaled.Clear();
        _preloaded = 0;
    }

    public SpriteTexture Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Path, out var found)) return found;
        var image = LoadImage(sprite.Path);
        if (TextureAtlas.Fits(image.Width, image.Height)) found = Packed(ref image);
        else if (FullScreen(image) && _scale < 1) found = Scaled(sprite.Path, ref image);
        else found = Own(image);
        UnloadImage(image);
        _textures[sprite.Path] = found;
        return found;
    }

    public int Count => _textures.Count;

    /// <summary>Loads the sprites of the list that were added since the last call.</summary>
    public void Preload(IReadOnlyList<Sprite> sprites)
    {
        for (; _preloaded < sprites.Count; _preloaded++) Get(sprites[_preloaded]);
    }

    private unsafe SpriteTexture Packed(ref RlImage image)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        var (texture, source) = _atlas.Add(pixels, image.Width, image.Height);
        return new SpriteTexture(texture, source);
    }

    private static bool FullScreen(RlImage image) => image.Width >= Letterbox.ReferenceWidth && image.Height >= Letterbox.ReferenceHeight;

    private SpriteTexture Scaled(string path, ref RlImage image)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageResize(ref image, Math.Max(1, (int)MathF.Ceiling(image.Width * _scale)), Math.Max(1, (int)MathF.Ceiling(image.Height * _scale)));
        var texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _scaled[path] = texture;
        return new SpriteTexture(texture, new Rectangle(0, 0, texture.Width, texture.Height));
    }

    private SpriteTexture Own(RlImage image)
    {
        var texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _own.Add(texture);
        return new SpriteTexture(texture, new Rectangle(0, 0, texture.Width, texture.Height));
    }

    public void Dispose()
    {
        foreach (var t in _own) UnloadTexture(t);
        _own.Clear();
        foreach (var t in _scaled.Values) UnloadTexture(t);
        _scaled.Clear();
        _textures.Clear();
        _atlas.Dispose();
    }
}

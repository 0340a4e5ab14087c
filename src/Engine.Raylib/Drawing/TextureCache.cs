using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Glimmerlot.Engine.Raylib;

/// <summary>Where a sprite's pixels are: a texture and the part of it that holds the picture.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source);

/// <summary>
/// One texture place per sprite file, loaded on first use and shared by everything that draws it: small pictures
/// go into the atlas, large ones (backdrops) keep a texture of their own.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _own = new();
    private readonly TextureAtlas _atlas = new();
    private int _preloaded;

    public SpriteTexture Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Path, out var found)) return found;
        var image = LoadImage(sprite.Path);
        found = TextureAtlas.Fits(image.Width, image.Height) ? Packed(ref image) : Own(image);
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
        _textures.Clear();
        _atlas.Dispose();
    }
}

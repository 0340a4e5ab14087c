using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>One texture per sprite file, loaded on first use and shared by everything that draws it.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Path, out var texture)) return texture;
        texture = LoadTexture(sprite.Path);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[sprite.Path] = texture;
        return texture;
    }

    public int Count => _textures.Count;

    public void Dispose()
    {
        foreach (var t in _textures.Values) UnloadTexture(t);
        _textures.Clear();
    }
}

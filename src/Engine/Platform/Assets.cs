using System.Buffers.Binary;

namespace Glimmerlot.Engine;

/// <summary>A named picture from the assets, with its native size in pixels.</summary>
public sealed class Sprite
{
    public Sprite(string name, string path, int width, int height) { Name = name; Path = path; Width = width; Height = height; }
    public string Name { get; }
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public override string ToString() => Name;
}

/// <summary>A named sound from the assets.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, double length) { Name = name; Path = path; Length = length; }
    public string Name { get; }
    public string Path { get; }
    /// <summary>Length in seconds.</summary>
    public double Length { get; }
    /// <summary>Songs and other long clips are streamed rather than held in memory.</summary>
    public bool IsLong => Length > 8;
    public override string ToString() => Name;
}

/// <summary>Finds sprites (PNG) and clips (WAV) by file name under the assets folder.</summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<Sprite> _used = new();
    private readonly HashSet<Sprite> _usedSet = new();
    private readonly List<AudioClip> _usedClips = new();
    private readonly HashSet<AudioClip> _usedClipSet = new();

    public AssetStore(string root)
    {
        Root = root;
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(file);
            switch (System.IO.Path.GetExtension(file).ToLowerInvariant())
            {
                case ".png":
                    var (w, h) = PngSize(file);
                    _sprites.TryAdd(name, new Sprite(name, file, w, h));
                    break;
                case ".wav":
                    _clips.TryAdd(name, new AudioClip(name, file, WavLength(file)));
                    break;
            }
        }
    }

    public string Root { get; }
    public IEnumerable<Sprite> Sprites => _sprites.Values;
    public IEnumerable<AudioClip> Clips => _clips.Values;

    public Sprite? Sprite(string name)
    {
        var sprite = _sprites.GetValueOrDefault(name);
        if (sprite is not null && _usedSet.Add(sprite)) _used.Add(sprite);
        return sprite;
    }

    /// <summary>
    /// Sprites looked up by name so far, in the order of their first look-up: every scene and template read names
    /// its sprites here, so a window can have them ready before the scene draws them.
    /// </summary>
    public IReadOnlyList<Sprite> UsedSprites => _used;
    public AudioClip? Clip(string name)
    {
        var clip = _clips.GetValueOrDefault(name);
        if (clip is not null && _usedClipSet.Add(clip)) _usedClips.Add(clip);
        return clip;
    }

    /// <summary>Sound clips looked up by name so far, in the order of their first look-up, like <see cref="UsedSprites"/>.</summary>
    public IReadOnlyList<AudioClip> UsedClips => _usedClips;

    /// <summary>A font file shipped with the assets, if any.</summary>
    public string? FontPath(string name)
    {
        var p = System.IO.Path.Combine(Root, "fonts", name);
        return File.Exists(p) ? p : null;
    }

    private static (int, int) PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var fs = File.OpenRead(file);
        if (fs.Read(head) < 24) return (0, 0);
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    private static double WavLength(string file)
    {
        using var fs = File.OpenRead(file);
        using var br = new BinaryReader(fs);
        try
        {
            if (new string(br.ReadChars(4)) != "RIFF") return 0;
            br.ReadInt32();
            if (new string(br.ReadChars(4)) != "WAVE") return 0;
            int byteRate = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                var id = new string(br.ReadChars(4));
                var size = br.ReadInt32();
                if (id == "fmt ")
                {
                    br.ReadInt16(); br.ReadInt16(); br.ReadInt32();
                    byteRate = br.ReadInt32();
                    fs.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    return byteRate > 0 ? (double)size / byteRate : 0;
                }
                else fs.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        catch (EndOfStreamException) { }
        return 0;
    }
}

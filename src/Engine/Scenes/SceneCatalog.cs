/*
 * Indexes the scene and template files under one directory by bare name, and the component types
 * by simple type name, all once in the constructor. Build looks a scene name up here and hands its
 * path to a new SceneFileReader, which comes back for Types and TemplateFile while it creates the
 * objects. Files added to the directory afterwards are not seen by an existing catalog.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glimmerlot.Engine;

/// <summary>A scene file that cannot be loaded; the message names the file, the object and the field.</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException(string message) : base(message) { }
}

/// <summary>The scene files of the game, the build list, and the component types scenes may name.</summary>
public sealed class SceneCatalog
{
    private readonly string _dir;
    private readonly AssetStore _assets;
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _templates = new(StringComparer.Ordinal);

    public SceneCatalog(string dir, AssetStore assets, IEnumerable<Assembly> assemblies)
    {
        _dir = dir;
        _assets = assets;
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        // The engine's own assembly is scanned first, so a public component of the same simple
        // name in a later assembly replaces the engine's. Transform and its subclasses are left
        // out here; SceneFileReader handles those names itself.
        foreach (var asm in assemblies.Prepend(typeof(Component).Assembly).Distinct())
            foreach (var t in asm.GetTypes())
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !typeof(Transform).IsAssignableFrom(t) && t.IsPublic)
                    types[t.Name] = t;
        Types = types;
        if (Directory.Exists(dir))
        {
            // Folders do not count in the name: levels/Cave.scene.json is stored as "Cave", and of
            // two files with one name the later enumerated stays.
            foreach (var f in Directory.EnumerateFiles(dir, "*.scene.json", SearchOption.AllDirectories))
                _files[Path.GetFileName(f)[..^".scene.json".Length]] = f;
            foreach (var f in Directory.EnumerateFiles(dir, "*.template.json", SearchOption.AllDirectories))
                _templates[Path.GetFileName(f)[..^".template.json".Length]] = f;
            var build = Path.Combine(dir, "build.json");
            if (File.Exists(build)) BuildList = ReadBuildList(build);
        }
    }

    public IReadOnlyDictionary<string, Type> Types { get; }
    public IReadOnlyList<string> BuildList { get; } = Array.Empty<string>();
    public IEnumerable<string> SceneFiles => _files.Values;
    public IEnumerable<string> TemplateFiles => _templates.Values;

    public bool Has(string name) => _files.ContainsKey(name);

    public int IndexOf(string name)
    {
        for (var i = 0; i < BuildList.Count; i++)
            if (BuildList[i] == name) return i;
        return -1;
    }

    /// <summary>Builds the objects of a scene by name; nothing is added to any game.</summary>
    public BuiltScene Build(string name)
    {
        if (!_files.TryGetValue(name, out var file))
            throw new SceneLoadException($"scene '{name}': no file {name}.scene.json under {_dir}");
        return BuildFile(file);
    }

    public BuiltScene BuildFile(string file) => new SceneFileReader(this, _assets, file).ReadScene();

    /// <summary>
    /// The last two parameters serve only the message, so an unknown template is reported against
    /// the file and object that asked for it.
    /// </summary>
    internal string TemplateFile(string name, string from, string objectPath) =>
        _templates.TryGetValue(name, out var f) ? f : throw new SceneLoadException($"{from}: object '{objectPath}': unknown template '{name}'");

    /// <summary>
    /// A missing "scenes" key throws directly and passes the catch filter untouched; broken JSON, a
    /// value that is not a list or an entry that is not text is rethrown with the file name in
    /// front.
    /// </summary>
    private static IReadOnlyList<string> ReadBuildList(string file)
    {
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(file));
            return node?["scenes"]?.AsArray().Select(n => n!.GetValue<string>()).ToList()
                   ?? throw new SceneLoadException($"{file}: no \"scenes\" list");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new SceneLoadException($"{file}: {e.Message}");
        }
    }
}

/// <summary>The root objects of a built scene and those of them that survive later loads.</summary>
public sealed record BuiltScene(IReadOnlyList<GameObject> Roots, IReadOnlyList<GameObject> Kept);

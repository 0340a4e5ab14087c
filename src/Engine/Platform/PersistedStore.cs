using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glimmerlot.Engine;

/// <summary>
/// Integer, float and text values under text keys, kept in one JSON file and written atomically at the end
/// of a frame in which a value changed. A key holds one kind: reading it as another kind gives that kind's
/// default (0 or the empty text), and writing it as another kind replaces the value.
/// </summary>
public sealed class PersistedStore
{
    private enum Kind { Int, Float, Text }

    private readonly Dictionary<string, (Kind kind, object value)> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly GameLog _log;
    private bool _dirty;

    public PersistedStore(string path, GameLog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string FilePath => _path;
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.kind == Kind.Int ? (int)v.value : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.kind == Kind.Float ? (float)v.value : 0f;
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.kind == Kind.Text ? (string)v.value : "";

    public void SetInt(string key, int value) => Set(key, Kind.Int, value);
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value);
    public void SetString(string key, string value) => Set(key, Kind.Text, value ?? "");

    private void Set(string key, Kind kind, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.kind == kind && old.value.Equals(value)) return;
        _values[key] = (kind, value);
        _dirty = true;
    }

    /// <summary>Writes the file when a value changed since the last write: temporary file, flush, rename.</summary>
    public void SaveIfChanged()
    {
        if (!_dirty) return;
        _dirty = false;
        var root = new JsonObject();
        foreach (var (key, (kind, value)) in _values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            root[key] = kind switch
            {
                Kind.Int => new JsonObject { ["int"] = (int)value },
                Kind.Float => new JsonObject { ["float"] = (float)value },
                _ => new JsonObject { ["text"] = (string)value },
            };
        }
        var tmp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _log.Write($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                       ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (key, entry) in node)
            {
                if (entry is not JsonObject e || e.Count != 1) throw new FormatException($"key '{key}' has no single typed value");
                var (name, value) = e.First();
                _values[key] = name switch
                {
                    "int" => (Kind.Int, value!.GetValue<int>()),
                    "float" => (Kind.Float, value!.GetValue<float>()),
                    "text" => (Kind.Text, (object)value!.GetValue<string>()),
                    _ => throw new FormatException($"key '{key}' has an unknown kind '{name}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or NullReferenceException)
        {
            _values.Clear();
            var aside = $"{_path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
            try { File.Move(_path, aside, overwrite: false); }
            catch (IOException) { aside = _path + ".corrupt-" + Guid.NewGuid().ToString("N"); File.Move(_path, aside); }
            _log.Write($"Preferences file {_path} could not be read ({e.Message}); moved to {aside}, starting with empty preferences");
        }
    }
}

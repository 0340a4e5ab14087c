using System.Runtime.InteropServices;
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
    // The last save failure that was logged: a store that cannot be written says so once, not every frame.
    private string? _saveProblem;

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
        // A value that the file cannot hold as it is would break or change the next save, so it is never kept.
        if (Unwritable(key, value) is { } problem)
        {
            _log.Write($"Preferences: {problem}; it is not stored");
            return;
        }
        if (_values.TryGetValue(key, out var old) && old.kind == kind && old.value.Equals(value)) return;
        _values[key] = (kind, value);
        _dirty = true;
    }

    private static string? Unwritable(string key, object value) => value switch
    {
        float f when !float.IsFinite(f) => $"the value {f} of '{key}' is not a finite number",
        string s when !IsWellFormed(s) => $"the text of '{key}' is not valid Unicode",
        _ => IsWellFormed(key) ? null : "a key is not valid Unicode",
    };

    /// <summary>False for a text with a lone surrogate, which the file would hold as a replacement character.</summary>
    private static bool IsWellFormed(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Writes the file when a value changed since the last write: temporary file, flush, rename, then the folder
    /// is flushed too, so a save reported done survives a power cut. A save that fails leaves the last file whole
    /// and is tried again at the end of the next frame.
    /// </summary>
    public void SaveIfChanged()
    {
        if (!_dirty) return;
        var tmp = _path + ".tmp";
        try
        {
            var bytes = Serialise();
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
            FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            _dirty = false;
            _saveProblem = null;
        }
        catch (Exception e)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); }
            catch (Exception) { /* the failure below is what the player needs to know */ }
            if (e.Message == _saveProblem) return;
            _saveProblem = e.Message;
            _log.Write($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    private byte[] Serialise()
    {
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
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        var duplicates = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var key = entry.Name;
                if (_values.ContainsKey(key)) duplicates.Add(key);
                _values[key] = Read(key, entry.Value);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = AsidePath();
            try
            {
                File.Move(_path, aside, overwrite: false);
                _log.Write($"Preferences file {_path} could not be read ({e.Message}); moved to {aside}, starting with empty preferences");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Write($"Preferences file {_path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting with empty preferences");
            }
            return;
        }
        if (duplicates.Count == 0) return;
        // A key named twice means what a JSON reader makes of it, the last value; the file as it was is kept.
        var named = string.Join(", ", duplicates.Distinct().Select(k => $"'{k}'"));
        var copy = AsidePath();
        try
        {
            File.Copy(_path, copy);
            _dirty = true;
            _log.Write($"Preferences file {_path} names {named} more than once; the last value is used and the file as it was is kept at {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the file is left as it is until something else changes.
            _log.Write($"Preferences file {_path} names {named} more than once; the last value is used ({e.Message} when keeping a copy)");
        }
    }

    private static (Kind kind, object value) Read(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new FormatException($"key '{key}' has no single typed value");
        var members = entry.EnumerateObject().ToList();
        if (members.Count != 1) throw new FormatException($"key '{key}' has no single typed value");
        var (name, value) = (members[0].Name, members[0].Value);
        (Kind kind, object value) read = name switch
        {
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => (Kind.Int, i),
            "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) => (Kind.Float, f),
            "text" when value.ValueKind == JsonValueKind.String => (Kind.Text, value.GetString()!),
            "int" or "float" or "text" => throw new FormatException($"key '{key}' holds {value.GetRawText()}, which is not a value of kind {name} that can be kept"),
            _ => throw new FormatException($"key '{key}' has an unknown kind '{name}'"),
        };
        return Unwritable(key, read.value) is { } problem ? throw new FormatException(problem) : read;
    }

    private string AsidePath()
    {
        var stamped = $"{_path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        return File.Exists(stamped) ? $"{_path}.corrupt-{Guid.NewGuid():N}" : stamped;
    }
}

/// <summary>Flushes a folder's entries to disk, so a rename inside it is as durable as the file it names.</summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        // Windows has no folder handle to flush; its rename is journalled with the file system's metadata.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var fd = open(folder, ReadOnly);
        if (fd < 0) throw new IOException($"the folder {folder} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(fd) != 0) throw new IOException($"the folder {folder} cannot be flushed (error {Marshal.GetLastPInvokeError()})");
        }
        finally { close(fd); }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}

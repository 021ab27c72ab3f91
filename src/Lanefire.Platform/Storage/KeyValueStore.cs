using System.Text.Json;

namespace Lanefire.Platform;

/// <summary>
/// The persistent store of integers and strings: one JSON file, written only by <see cref="Save"/>,
/// atomically (temporary file, fsync, rename over the old file), so a kill mid-write leaves the old
/// store intact. A store file that cannot be read is moved aside (".corrupt-…"), logged, and the
/// game starts with an empty store.
/// </summary>
public sealed class KeyValueStore
{
    private sealed class FileShape
    {
        public Dictionary<string, int> ints { get; set; } = new();
        public Dictionary<string, string> strings { get; set; } = new();
    }

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>The store file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when there are changes not yet written by <see cref="Save"/>.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Times the file was written (tests and the report read it).</summary>
    public int SaveCount { get; private set; }

    public KeyValueStore(string? filePath = null)
    {
        FilePath = filePath;
        if (filePath != null) Load(filePath);
    }

    /// <summary>The default store file: LocalApplicationData/Lanefire/store.json.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Lanefire");
    }

    public const string FileName = "store.json";

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var shape = JsonSerializer.Deserialize<FileShape>(File.ReadAllText(path)) ?? throw new JsonException("empty store");
            foreach (var kv in shape.ints) _ints[kv.Key] = kv.Value;
            foreach (var kv in shape.strings) if (kv.Value != null) _strings[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _ints.Clear();
            _strings.Clear();
            string aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); }
            catch (IOException) { aside = "(could not move it)"; }
            Log.Error($"the store file {path} could not be read ({e.Message}); kept it as {aside} and started with an empty store");
        }
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value ?? "";
        Dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        Dirty = true;
    }

    /// <summary>Writes the store to its file. Returns false (and logs) when the write failed; the old file then stays.</summary>
    public bool Save()
    {
        if (FilePath == null) { Dirty = false; return true; }
        var shape = new FileShape
        {
            ints = new Dictionary<string, int>(_ints),
            strings = new Dictionary<string, string>(_strings),
        };
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(shape);
        try
        {
            AtomicFile.Write(FilePath, bytes);
            Dirty = false;
            SaveCount++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"saving the store to {FilePath} failed: {e.Message}");
            return false;
        }
    }
}

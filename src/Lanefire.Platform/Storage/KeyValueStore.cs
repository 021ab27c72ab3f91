using System.Text.Json;

namespace Lanefire.Platform;

/// <summary>
/// The persistent store of integers and strings: one JSON file, written only by <see cref="Save"/>,
/// atomically (a temporary file of its own, fsync, rename over the old file), so a kill mid-write
/// leaves the old store intact. The version a save replaces stays as "store.json.bak".
/// A store file that cannot be read is moved aside unchanged (".corrupt-…"), said so, and the
/// backup is loaded when it is good; only when neither can be read does the store start empty.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";
    public const string BackupSuffix = ".bak";

    /// <summary>A store is a few kilobytes; anything past this is not one, and is not read into memory.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    // Members of a newer version's file, written back as they came.
    private readonly List<KeyValuePair<string, JsonElement>> _unknown = new();
    private readonly List<string> _loadProblems = new();

    // True while the file on disk is one this store read or wrote: only such a file becomes the backup.
    private bool _fileIsGood;
    // An unreadable file that could not be moved aside: saving would destroy it, so saving waits until it can be moved.
    private string? _stuckFileProblem;

    /// <summary>The store file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Where the previous good version is kept.</summary>
    public string? BackupPath => FilePath == null ? null : FilePath + BackupSuffix;

    /// <summary>True when there are changes not yet written by <see cref="Save"/>.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Times the file was written (tests and the report read it).</summary>
    public int SaveCount { get; private set; }

    /// <summary>What went wrong opening the store (an unreadable file set aside, the backup taken), one sentence each.</summary>
    public IReadOnlyList<string> LoadProblems => _loadProblems;

    /// <summary>True when the values came from the backup because the store file itself was unreadable.</summary>
    public bool LoadedFromBackup { get; private set; }

    /// <summary>Why progress cannot be saved, naming the file; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    public KeyValueStore(string? filePath = null)
    {
        FilePath = filePath == null ? null : System.IO.Path.GetFullPath(filePath);
        if (FilePath != null) Load(FilePath);
    }

    /// <summary>The default data folder: LocalApplicationData/Lanefire.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Lanefire");
    }

    private void Load(string path)
    {
        int stale = AtomicFile.RemoveStaleTemporaries(path);
        if (stale > 0) Log.Info($"removed {stale} temporary file(s) an interrupted save left beside {path}");
        string? problem = TryLoadFile(path);
        if (problem == null) return; // loaded, or no store yet (a first start)
        Reset();

        string what = $"the store file {path} could not be read ({problem})";
        string backup = path + BackupSuffix;
        bool moved = SetAside(path, out string kept);
        string keptText = moved ? $"kept it as {kept}" : $"it could not be moved aside ({kept}) and stays where it is";
        if (!moved)
        {
            _stuckFileProblem = what;
            SaveProblem = Directory.Exists(path)
                ? $"progress cannot be saved: {path} is a folder, not a file"
                : $"progress cannot be saved: {path} is unreadable and cannot be moved out of the way ({kept})";
        }
        string? backupProblem = TryLoadFile(backup);
        if (backupProblem == null && File.Exists(backup))
        {
            LoadedFromBackup = true;
            // The file now at the store's place (if any) is not a good one: it must not become the backup.
            _fileIsGood = false;
            Report($"{what}; {keptText}; loaded the previous save {backup} instead");
            return;
        }
        Reset();
        if (backupProblem != null)
        {
            // A bad backup is kept too: the next save would otherwise replace it.
            string backupKept = SetAside(backup, out string k) ? $"kept it as {k}" : $"it stays as it is ({k})";
            Report($"{what}; {keptText}; the previous save {backup} could not be read either ({backupProblem}); {backupKept}; started with an empty store");
        }
        else Report($"{what}; {keptText}; no previous save exists; started with an empty store");
    }

    private void Report(string line)
    {
        line = OneLine.Of(line);
        _loadProblems.Add(line);
        Log.Error(line);
    }

    private void Reset()
    {
        _ints.Clear();
        _strings.Clear();
        _unknown.Clear();
    }

    /// <summary>Reads one store file into the maps: null when that worked or the file does not exist, else the reason.</summary>
    private string? TryLoadFile(string path)
    {
        var outcome = RegularFile.TryRead(path, MaxFileBytes, out byte[] bytes, out string? refused);
        if (outcome == RegularFile.Outcome.Missing) return null;
        if (outcome == RegularFile.Outcome.Refused) return refused;
        Reset();
        string? problem = StoreFileFormat.Parse(bytes, _ints, _strings, _unknown);
        if (problem != null) return problem;
        _fileIsGood = true;
        if (_unknown.Count > 0)
        {
            var names = new List<string>();
            foreach (var kv in _unknown) names.Add(kv.Key);
            Log.Info($"the store file {path} has members this version does not know ({string.Join(", ", names)}); they are kept as they are");
        }
        return null;
    }

    /// <summary>Moves an unreadable file out of the way; false (with the reason in <paramref name="kept"/>) when it cannot be moved.</summary>
    private static bool SetAside(string path, out string kept)
    {
        if (Directory.Exists(path))
        {
            kept = "it is a folder";
            return false;
        }
        try
        {
            kept = AsideFile.Move(path, "corrupt", DateTime.Now);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = e is UnauthorizedAccessException ? "the folder cannot be written" : e.Message;
            return false;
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
        if (_stuckFileProblem != null && !MoveStuckFileAside()) return false;
        byte[] bytes = StoreFileFormat.Serialize(_ints, _strings, _unknown);
        try
        {
            AtomicFile.Write(FilePath, bytes, _fileIsGood ? BackupPath : null);
            _fileIsGood = true;
            Dirty = false;
            SaveCount++;
            SaveProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = Directory.Exists(FilePath) ? $"{FilePath} is a folder, not a file"
                : e is UnauthorizedAccessException ? $"the folder {System.IO.Path.GetDirectoryName(FilePath)} cannot be written"
                : e.Message;
            SaveProblem = $"progress cannot be saved to {FilePath}: {why}";
            Log.Error($"saving the store to {FilePath} failed: {why}");
            return false;
        }
    }

    // The unreadable file is still in the store's place: try again to move it, and save only once it is out of the way.
    private bool MoveStuckFileAside()
    {
        if (SetAside(FilePath!, out string kept))
        {
            Log.Info($"the unreadable store file is now kept as {kept}");
            _stuckFileProblem = null;
            return true;
        }
        SaveProblem = $"progress cannot be saved: {FilePath} is unreadable and cannot be moved out of the way ({kept})";
        Log.Error($"saving the store to {FilePath} skipped: the unreadable file there cannot be moved aside ({kept}), and saving would destroy it");
        return false;
    }
}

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

    /// <summary>The file the values were read from (the store file or its backup); null when none was read.</summary>
    public string? SourcePath { get; private set; }

    public KeyValueStore(string? filePath = null)
    {
        FilePath = filePath == null ? null : System.IO.Path.GetFullPath(filePath);
        if (FilePath == null) return;
        Load(FilePath);
        if (SaveProblem == null) ProbeFolder();
    }

    /// <summary>True when the store holds no key at all (a first start, or a game that quit before it had a profile).</summary>
    public bool IsEmpty => _ints.Count == 0 && _strings.Count == 0;

    /// <summary>Every key, integers first, in the order they were read or set.</summary>
    public IEnumerable<string> Keys => _ints.Keys.Concat(_strings.Keys);

    // A folder the game cannot write would only show at the first save, after a whole session of
    // play: find out now, with a temporary file of the kind a save makes, so the player is told at once.
    private void ProbeFolder()
    {
        string dir = System.IO.Path.GetDirectoryName(FilePath)!;
        string probe = AtomicFile.TemporaryName(FilePath!);
        try
        {
            Directory.CreateDirectory(dir);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is UnauthorizedAccessException ? $"the folder {dir} cannot be written" : $"{dir}: {e.Message}";
            SaveProblem = $"progress cannot be saved to {FilePath}: {why}";
            Log.Error($"the data folder cannot take a save: {why}");
        }
    }

    /// <summary>
    /// Keeps the file the values came from as it is on disk, byte for byte, beside itself
    /// ("….corrupt-&lt;time&gt;"), for a caller that found its content unusable although the store
    /// could read it (a save document that cannot be used). That file is then no good save: the
    /// next save does not make it the backup, so the previous good version stays there. Returns the
    /// copy's name, or null with the reason in <paramref name="problem"/>.
    /// </summary>
    public string? KeepSourceAside(out string? problem)
    {
        problem = null;
        if (SourcePath == FilePath) _fileIsGood = false;
        if (SourcePath == null)
        {
            problem = FilePath == null ? "the store lives in memory only" : "no file was read";
            return null;
        }
        try
        {
            string kept = AsideFile.Copy(SourcePath, "corrupt", DateTime.Now, MaxFileBytes);
            Log.Info($"kept {SourcePath} as {kept}");
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is UnauthorizedAccessException ? "the folder cannot be written" : e.Message;
            Log.Error($"could not keep a copy of {SourcePath}: {problem}");
            return null;
        }
    }

    /// <summary>
    /// Reads the text under <paramref name="key"/> in the backup file without loading it into the
    /// store: for a caller whose copy in the store file proved unusable. False with the reason when
    /// there is no backup to try (the values already came from it, it is missing, unreadable or
    /// lacks the key).
    /// </summary>
    public bool TryReadBackupString(string key, out string value, out string problem)
    {
        value = "";
        if (BackupPath == null) { problem = "the store lives in memory only"; return false; }
        if (LoadedFromBackup) { problem = $"the values already came from the previous save {BackupPath}"; return false; }
        var outcome = RegularFile.TryRead(BackupPath, MaxFileBytes, out byte[] bytes, out string? refused);
        if (outcome == RegularFile.Outcome.Missing) { problem = $"there is no previous save {BackupPath}"; return false; }
        if (outcome == RegularFile.Outcome.Refused) { problem = $"the previous save {BackupPath} cannot be read ({refused})"; return false; }
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        string? bad = StoreFileFormat.Parse(bytes, ints, strings, new List<KeyValuePair<string, JsonElement>>(), out string? salvaged);
        if (bad != null && salvaged == null) { problem = $"the previous save {BackupPath} cannot be read ({bad})"; return false; }
        if (!strings.TryGetValue(key, out string? found)) { problem = $"the previous save {BackupPath} holds no \"{key}\""; return false; }
        value = found;
        problem = "";
        return true;
    }

    /// <summary>Keeps a copy of the backup file as it is (its content proved unusable); the copy's name or null.</summary>
    public string? KeepBackupAside()
    {
        if (BackupPath == null || !File.Exists(BackupPath)) return null;
        try { return AsideFile.Copy(BackupPath, "corrupt", DateTime.Now, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not keep a copy of {BackupPath}: {e.Message}");
            return null;
        }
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
        // A linked store is written beside its target: its killed saves leave their files there.
        string target = AtomicFile.FinalTarget(path);
        if (target != path) stale += AtomicFile.RemoveStaleTemporaries(target);
        if (stale > 0) Log.Info($"removed {stale} temporary file(s) an interrupted save left beside {path}");
        string? problem = TryLoadFile(path, out string? salvaged);
        if (problem == null && !File.Exists(path) && File.Exists(path + BackupSuffix) && !Directory.Exists(path))
        {
            // No store but a previous save: a file lost or deleted by something else. The backup wins
            // over a fresh start, and saying so keeps a fresh profile from replacing it unnoticed.
            if (TryLoadFile(path + BackupSuffix, out _) == null)
            {
                LoadedFromBackup = true;
                SourcePath = path + BackupSuffix;
                _fileIsGood = false;
                Report($"the store file {path} is missing; loaded the previous save {path + BackupSuffix} instead");
                return;
            }
            Reset();
        }
        if (problem == null)
        {
            if (File.Exists(path)) SourcePath = path;
            return; // loaded, or no store yet (a first start)
        }
        if (salvaged != null)
        {
            // Readable values in a file that is still not ours as written: keep the file and use its values.
            bool keptAside = SetAside(path, out string keptName);
            SourcePath = keptAside ? keptName : path;
            _fileIsGood = false;
            Report($"the store file {path} could not be read as it is ({problem}); " +
                   (keptAside ? $"kept it as {keptName}" : $"it could not be kept aside ({keptName})") + $"; {salvaged}");
            return;
        }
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
        string? backupProblem = TryLoadFile(backup, out _);
        if (backupProblem == null && File.Exists(backup))
        {
            LoadedFromBackup = true;
            SourcePath = backup;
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

    /// <summary>
    /// Reads one store file into the maps: null when that worked or the file does not exist, else
    /// the reason. <paramref name="salvaged"/> says what was still read from a file that is refused
    /// only for a part it does not need (a member nested too deep); the maps then hold its values.
    /// </summary>
    private string? TryLoadFile(string path, out string? salvaged)
    {
        salvaged = null;
        var outcome = RegularFile.TryRead(path, MaxFileBytes, out byte[] bytes, out string? refused);
        if (outcome == RegularFile.Outcome.Missing) return null;
        if (outcome == RegularFile.Outcome.Refused) return refused;
        Reset();
        string? problem = StoreFileFormat.Parse(bytes, _ints, _strings, _unknown, out salvaged);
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

    // Setting a value it already holds changes nothing: a save then has nothing to write, and the
    // backup stays the version before the last change instead of becoming a copy of the current one.
    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _strings.Remove(key);
        _ints[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (_strings.TryGetValue(key, out string? old) && old == value) return;
        _ints.Remove(key);
        _strings[key] = value;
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

    private readonly System.Buffers.ArrayBufferWriter<byte> _fileBuffer = new();
    private System.Text.Json.Utf8JsonWriter? _fileWriter;

    /// <summary>
    /// Writes the store to its file (nothing to do when nothing changed since the good file on disk
    /// was read or written). Returns false (and logs) when the write failed; the old file then stays.
    /// </summary>
    public bool Save()
    {
        if (FilePath == null) { Dirty = false; return true; }
        // Nothing changed since the file was read or written, and that file is a good one: it already holds this store.
        if (!Dirty && _fileIsGood && SaveProblem == null && _stuckFileProblem == null && File.Exists(FilePath)) return true;
        if (_stuckFileProblem != null && !MoveStuckFileAside()) return false;
        // One buffer and writer for all saves: a save point in the middle of play makes no copy of the file's text.
        _fileBuffer.ResetWrittenCount();
        if (_fileWriter == null) _fileWriter = StoreFileFormat.NewWriter(_fileBuffer);
        else _fileWriter.Reset(_fileBuffer);
        StoreFileFormat.Write(_fileWriter, _ints, _strings, _unknown);
        try
        {
            AtomicFile.Write(FilePath, _fileBuffer.WrittenSpan, _fileIsGood ? BackupPath : null);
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
                : e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) || e.HResult == 0x70
                    ? $"the disk of {System.IO.Path.GetDirectoryName(FilePath)} is full (no space left on the device)"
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

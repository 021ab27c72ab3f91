using System.Text.Json;
using Assets.Scripts.Common;

/// <summary>
/// Owns the live profile and its save document, the JSON text under "GameFile" in the key-value
/// store. The start-up object loads it once; it is saved on pause, resume, quit and invisibility,
/// and at the moments that pay or spend (see <see cref="SaveData"/>).
/// Loading never loses a save quietly. A document that cannot be used (unreadable, or missing
/// from a store that holds other keys) is kept as it was (its text under a backup key, the store
/// file copied aside byte for byte) and the previous save, the store's backup, is tried before a
/// new profile is considered. A document whose values had to be corrected is kept the same way,
/// each correction said. Every one of these is a load problem: listed at start-up, shown on
/// screen, and the run ends with the "progress recovered" code.
/// </summary>
public class PlayerDataManager : Singleton<PlayerDataManager>
{
    public const string GameFileKey = "GameFile";
    /// <summary>Where the text of an unreadable or corrected document is kept (numbered when that key holds another text).</summary>
    public const string BackupKey = "GameFileBackup";
    /// <summary>The standard tank size.</summary>
    public const int _GasolineMax = 5;

    // The document's own reading rules: a member given twice is a damaged document, not "the last one wins".
    private static readonly JsonSerializerOptions DocumentOptions = new(Json.Options) { AllowDuplicateProperties = false };

    public PlayerData? _Data;
    public PlayerSaveData _SaveData = new();

    // Carried for the garage; read by no rule.
    public int _ModelID;
    public int _MainGunLevel = 10;
    public int _ViceGunLevel = 10;
    public bool _ViceGunState = true;

    private readonly List<string> _loadProblems = new();

    /// <summary>What was wrong with the stored document (refused, or corrected), one sentence each; empty when it was sound.</summary>
    public IReadOnlyList<string> LoadProblems => _loadProblems;

    /// <summary>Forgets the problems of an earlier start (a host that boots the game again in one process).</summary>
    public void ClearLoadProblems() => _loadProblems.Clear();

    /// <summary>Loads the stored profile, the previous save when it cannot be used, or makes a new one.</summary>
    public override void Init()
    {
        _loadProblems.Clear();
        try { InitProfile(); }
        finally { SavePending = false; } // loading sets the balances; that is no save point
    }

    private void InitProfile()
    {
        if (Store.HasKey(GameFileKey)) LoadData();
        else if (Store.Current.IsEmpty) _Data = new PlayerData(); // a first start
        else
        {
            // Other keys but no save document: a damaged key name or a lost member, not a first start.
            var keys = new List<string>(Store.Current.Keys);
            Recover(null, $"the store holds no save document under \"{GameFileKey}\" (its keys: {string.Join(", ", keys)})");
        }
    }

    /// <summary>Reads "GameFile" into the profile (or recovers), and writes the document to the log.</summary>
    public void LoadData()
    {
        string text = Store.GetString(GameFileKey);
        if (Read(text, out var save, out var data, out var fixes, out string? failure))
        {
            Take(save!, data!, text);
            if (fixes.Count > 0) KeepCorrected(text, fixes);
            return;
        }
        Recover(text, $"the save document in \"{GameFileKey}\" could not be read ({failure})");
    }

    /// <summary>The profile a document describes, with its corrections; false with the reason when it cannot be used.</summary>
    private static bool Read(string text, out PlayerSaveData? save, out PlayerData? data, out List<string> fixes, out string? failure)
    {
        save = null;
        data = null;
        fixes = new List<string>();
        failure = null;
        try
        {
            save = JsonSerializer.Deserialize<PlayerSaveData>(text, DocumentOptions) ?? throw new JsonException("the document is null");
            if (save.NullMember() is { } empty) throw new JsonException($"the member \"{empty}\" is null");
            data = new PlayerData(save, fixes);
            if (data._CarDataList.Count == 0) throw new JsonException("the document holds no known car");
            data.RepairRanges(fixes);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException
                                      or NullReferenceException or IndexOutOfRangeException)
        {
            save = null;
            data = null;
            failure = e.Message;
            return false;
        }
    }

    private void Take(PlayerSaveData save, PlayerData data, string text)
    {
        _SaveData = save;
        _Data = data;
        Log.Info(text);
        var unknown = save.UnknownMembers();
        if (unknown.Count > 0)
            Log.Info($"the save document has members this version does not know ({string.Join(", ", unknown)}); they are kept as they are");
    }

    /// <summary>
    /// The stored document cannot be used: keep it as it was, then load the previous save (the
    /// store's backup) when that one can be used, and start a new profile only when it cannot.
    /// </summary>
    private void Recover(string? text, string what)
    {
        var store = Store.Current;
        var kept = new List<string>();
        if (text != null) kept.Add($"its text is kept under \"{KeepBackup(text)}\"");
        if (store.KeepSourceAside(out _) is { } copy) kept.Add($"the store file is kept as {copy}");
        string keptText = kept.Count > 0 ? "; " + string.Join(" and ", kept) : "";

        if (store.TryReadBackupString(GameFileKey, out string previous, out string whyNot))
        {
            if (Read(previous, out var save, out var data, out var fixes, out string? failure))
            {
                Take(save!, data!, previous);
                string corrected = fixes.Count > 0 ? $" (with corrections: {string.Join("; ", fixes)})" : "";
                Problem($"{what}{keptText}; the previous save {store.BackupPath} was loaded instead{corrected}");
                foreach (string fix in fixes) Log.Error($"save document: {fix}");
                return;
            }
            string backupKept = store.KeepBackupAside() is { } b ? $", kept as {b}" : "";
            whyNot = $"the previous save {store.BackupPath} could not be used either ({failure}){backupKept}";
        }
        Problem($"{what}{keptText}; {whyNot}; a new profile starts");
        _SaveData = new PlayerSaveData();
        _Data = new PlayerData();
    }

    private void Problem(string line)
    {
        line = OneLine.Of(line);
        Log.Error(line);
        _loadProblems.Add(line);
    }

    private void KeepCorrected(string text, List<string> fixes)
    {
        string key = KeepBackup(text);
        string copy = Store.Current.KeepSourceAside(out _) is { } c ? $" and the store file as {c}" : "";
        foreach (string fix in fixes) Log.Error($"save document: {fix}");
        _loadProblems.Add(OneLine.Of($"the save document in \"{GameFileKey}\" had values out of range ({string.Join("; ", fixes)}); its original text is kept under \"{key}\"{copy}"));
    }

    /// <summary>True when the profile took or spent something since the last save (see <see cref="RequestSave"/>).</summary>
    public bool SavePending { get; private set; }

    /// <summary>
    /// Marks a save point: a balance or the gasoline changed (a run paid at its settlement, a
    /// purchase, a reward, a video's gift), so the start-up object saves at the end of this frame,
    /// after the purchase has also taken what it bought. A crash after that loses none of it.
    /// </summary>
    public void RequestSave() => SavePending = true;

    /// <summary>
    /// Writes the profile to "GameFile", puts the store on disk, and logs the document. Called on
    /// pause, resume, quit and invisibility, and at the end of a frame that marked a save point.
    /// </summary>
    public void SaveData()
    {
        SavePending = false;
        // A pause before the profile exists (the first second of start-up) must not replace a stored document.
        if (_Data == null)
        {
            Log.Info("no profile yet; nothing saved");
            return;
        }
        // A stage or car chosen on the command line is for one run: the profile's own choice is saved.
        BattleLaunch.WithoutOverride(_fillDocument ??= FillDocument);
        string text = _writer.Write(_SaveData);
        Store.SetString(GameFileKey, text);
        Store.Save();
        Log.Info(text);
    }

    private Action? _fillDocument;
    // Save points come in the middle of play: the document is written through one reused buffer.
    private readonly JsonDocumentWriter<PlayerSaveData> _writer = new(Json.Options);

    private void FillDocument() => _SaveData.SetData(_Data!);

    /// <summary>"gasoline/maximum" for the top bar (3 of 5 shows 3/5).</summary>
    public static string GetGasolineUIText()
    {
        var data = Instance._Data;
        return data == null ? "0/0" : $"{data._Gasoline}/{data._GasolineMax}";
    }

    // Keeps the unusable text without overwriting an earlier, different one. It reaches the disk
    // with the next save; until then the store file itself, copied aside, holds it.
    private static string KeepBackup(string text)
    {
        string key = BackupKey;
        for (int n = 1; Store.HasKey(key) && Store.GetString(key) != text; n++) key = BackupKey + n;
        Store.SetString(key, text);
        return key;
    }
}

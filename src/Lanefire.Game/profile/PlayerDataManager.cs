using System.Text.Json;
using Assets.Scripts.Common;

/// <summary>
/// Owns the live profile and its save document, the JSON text under "GameFile" in the key-value
/// store. The start-up object loads it once and saves it on pause, resume, quit and invisibility.
/// A document that cannot be read is kept under a backup key, logged, and a new profile starts;
/// one with values out of range is corrected, each correction logged, and its original text is
/// kept the same way before any save can replace it.
/// </summary>
public class PlayerDataManager : Singleton<PlayerDataManager>
{
    public const string GameFileKey = "GameFile";
    /// <summary>Where the text of an unreadable document is kept (numbered when that key holds another text).</summary>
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

    /// <summary>Loads the stored profile, or makes a new one when the store has none.</summary>
    public override void Init()
    {
        _loadProblems.Clear();
        if (Store.HasKey(GameFileKey)) LoadData();
        else _Data = new PlayerData();
    }

    /// <summary>Reads "GameFile" into the profile and writes the document to the log.</summary>
    public void LoadData()
    {
        string text = Store.GetString(GameFileKey);
        try
        {
            var save = JsonSerializer.Deserialize<PlayerSaveData>(text, DocumentOptions) ?? throw new JsonException("the document is null");
            if (save.NullMember() is { } empty) throw new JsonException($"the member \"{empty}\" is null");
            var data = new PlayerData(save);
            if (data._CarDataList.Count == 0) throw new JsonException("the document holds no known car");
            var fixes = data.RepairRanges();
            _SaveData = save;
            _Data = data;
            Log.Info(text);
            var unknown = save.UnknownMembers();
            if (unknown.Count > 0)
                Log.Info($"the save document has members this version does not know ({string.Join(", ", unknown)}); they are kept as they are");
            if (fixes.Count > 0) KeepCorrected(text, fixes);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException
                                      or NullReferenceException or IndexOutOfRangeException)
        {
            string key = KeepBackup(text);
            string line = $"the save document in \"{GameFileKey}\" could not be read ({e.Message}); its text is kept under \"{key}\" and a new profile starts";
            Log.Error(line);
            _loadProblems.Add(line);
            _SaveData = new PlayerSaveData();
            _Data = new PlayerData();
        }
    }

    private void KeepCorrected(string text, List<string> fixes)
    {
        string key = KeepBackup(text);
        foreach (string fix in fixes) Log.Error($"save document: {fix}");
        _loadProblems.Add($"the save document in \"{GameFileKey}\" had values out of range ({string.Join("; ", fixes)}); its original text is kept under \"{key}\"");
    }

    /// <summary>Writes the profile to "GameFile", puts the store on disk, and logs the document.</summary>
    public void SaveData()
    {
        // A pause before the profile exists (the first second of start-up) must not replace a stored document.
        if (_Data == null)
        {
            Log.Info("no profile yet; nothing saved");
            return;
        }
        // A stage or car chosen on the command line is for one run: the profile's own choice is saved.
        var data = _Data;
        BattleLaunch.WithoutOverride(() => _SaveData.SetData(data));
        string text = Json.Serialize(_SaveData);
        Store.SetString(GameFileKey, text);
        Store.Save();
        Log.Info(text);
    }

    /// <summary>"gasoline/maximum" for the top bar (3 of 5 shows 3/5).</summary>
    public static string GetGasolineUIText()
    {
        var data = Instance._Data;
        return data == null ? "0/0" : $"{data._Gasoline}/{data._GasolineMax}";
    }

    // Keeps the unreadable text without overwriting an earlier, different one, and puts it on disk at once.
    private static string KeepBackup(string text)
    {
        string key = BackupKey;
        for (int n = 1; Store.HasKey(key) && Store.GetString(key) != text; n++) key = BackupKey + n;
        Store.SetString(key, text);
        Store.Save();
        return key;
    }
}

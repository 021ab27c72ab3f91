using System.Text.Json;
using Assets.Scripts.Common;

/// <summary>
/// Owns the live profile and its save document, the JSON text under "GameFile" in the key-value
/// store. The start-up object loads it once and saves it on pause, resume, quit and invisibility.
/// A document that cannot be read is kept under a backup key, logged, and a new profile starts.
/// </summary>
public class PlayerDataManager : Singleton<PlayerDataManager>
{
    public const string GameFileKey = "GameFile";
    /// <summary>Where the text of an unreadable document is kept (numbered when that key holds another text).</summary>
    public const string BackupKey = "GameFileBackup";
    /// <summary>The standard tank size.</summary>
    public const int _GasolineMax = 5;

    public PlayerData? _Data;
    public PlayerSaveData _SaveData = new();

    // Carried for the garage; read by no rule.
    public int _ModelID;
    public int _MainGunLevel = 10;
    public int _ViceGunLevel = 10;
    public bool _ViceGunState = true;

    /// <summary>Loads the stored profile, or makes a new one when the store has none.</summary>
    public override void Init()
    {
        if (Store.HasKey(GameFileKey)) LoadData();
        else _Data = new PlayerData();
    }

    /// <summary>Reads "GameFile" into the profile and writes the document to the log.</summary>
    public void LoadData()
    {
        string text = Store.GetString(GameFileKey);
        try
        {
            var save = Json.Deserialize<PlayerSaveData>(text) ?? throw new JsonException("the document is null");
            var data = new PlayerData(save);
            if (data._CarDataList.Count == 0) throw new JsonException("the document holds no known car");
            _SaveData = save;
            _Data = data;
            Log.Info(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException
                                      or NullReferenceException or IndexOutOfRangeException)
        {
            string key = KeepBackup(text);
            Log.Error($"the save document in \"{GameFileKey}\" could not be read ({e.Message}); its text is kept under \"{key}\" and a new profile starts");
            _SaveData = new PlayerSaveData();
            _Data = new PlayerData();
        }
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

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The save document: the profile's plain values and the keys of the records it refers to. The
/// JSON members are these fields, named and ordered as declared here (the document's format;
/// do not reorder). "Movey" holds the money.
/// Every member below is one the document has always had, so each is required: a document
/// without one (a damaged name, say) is not read as zero but refused. A member added in a later
/// version must not be required, so that older documents still load. Members this version does
/// not know are kept in <see cref="Unknown"/> and written back after the known ones.
/// </summary>
public class PlayerSaveData
{
    [JsonRequired] public int Movey;
    [JsonRequired] public int Diamonds;
    [JsonRequired] public int Exp;
    [JsonRequired] public int Gasoline;
    /// <summary>Due moment of the next gasoline unit in local-clock ticks (needs all 64 bits); 0 none.</summary>
    [JsonRequired] public long GasolineRecovery;
    [JsonRequired] public int Prestige;
    [JsonRequired] public int UnlockBattle;
    [JsonRequired] public int MagnetId;
    [JsonRequired] public int TreatmentId;
    [JsonRequired] public int AttackId;
    [JsonRequired] public int AccelerateId;
    [JsonRequired] public int AdditionDataId;
    [JsonRequired] public int HelicopterId;
    [JsonRequired] public int BomberId;
    [JsonRequired] public int GasolineMax;
    [JsonRequired] public int MapLevel;
    [JsonRequired] public int LevelConfigId;
    /// <summary>Keys of the level rewards still waiting, in the order they were reached.</summary>
    [JsonRequired] public List<int> RewardConfigs = new();
    [JsonRequired] public int BattleMapLevel;
    [JsonRequired] public int SelectTag;
    /// <summary>Never set; always 0 in the document.</summary>
    [JsonRequired] public int SelectCarDataId;
    [JsonRequired] public SuperWeaponSave JavelinId = new();
    [JsonRequired] public SuperWeaponSave ChainsawId = new();
    [JsonRequired] public SuperWeaponSave MissileId = new();
    [JsonRequired] public SuperWeaponSave IronId = new();
    [JsonRequired] public SuperWeaponSave FlamethrowerId = new();
    [JsonRequired] public SuperWeaponSave TeslaId = new();
    [JsonRequired] public List<PlayerSaveCarData> playerSaveCarDatas = new();
    /// <summary>Stage bests; added later, so optional, and left out while there are none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<StageRecord>? Records;
    /// <summary>The stage of the run whose prestige is kept; added later, so optional, and left out while 0 (not known).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] public int PrestigeStage;

    /// <summary>Members of a newer version's document, kept as they were read.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown;

    // Reused by every save (not members of the document: private fields are not serialised).
    private readonly List<PlayerSaveCarData> _carRecords = new();
    private List<StageRecord>? _records;

    /// <summary>Fills the record from the profile (the super-weapon objects, car records and stage list in place, reused from save to save).</summary>
    public void SetData(PlayerData data)
    {
        Movey = data._Money;
        Diamonds = data._Diamonds;
        Exp = data._Exp;
        Gasoline = data._Gasoline;
        GasolineRecovery = data._GasolineRecovery;
        Prestige = data._Prestige;
        PrestigeStage = data._PrestigeStage;
        UnlockBattle = data._UnlockBattle;
        var items = data._ItemLevelData;
        var kinds = BuffKinds.All;
        for (int i = 0; i < kinds.Count; i++) kinds[i].Save(this, items);
        GasolineMax = data._GasolineMax;
        MapLevel = data._MapLevel;
        LevelConfigId = data._LevelConfig?.level ?? 0;
        RewardConfigs ??= new List<int>();
        RewardConfigs.Clear();
        foreach (var reward in data._RewardConfig) RewardConfigs.Add(reward.level);
        BattleMapLevel = data._BattleMapLevel?.battleId ?? 0;
        SelectTag = data._SelectTag;
        var weapons = data._SuperWeaponLeveData;
        (JavelinId ??= new()).SetData(weapons._Javelin);
        (ChainsawId ??= new()).SetData(weapons._Chainsaw);
        (MissileId ??= new()).SetData(weapons._Missile);
        (IronId ??= new()).SetData(weapons._Iron);
        (FlamethrowerId ??= new()).SetData(weapons._Flamethrower);
        (TeslaId ??= new()).SetData(weapons._Tesla);
        playerSaveCarDatas ??= new List<PlayerSaveCarData>();
        playerSaveCarDatas.Clear();
        // The live cars' records are this object's own, filled again at every save (a save point
        // in a frame makes none); a record read from the document, a kept car's, is never refilled.
        var cars = data._CarDataList;
        for (int i = 0; i < cars.Count; i++)
        {
            if (i == _carRecords.Count) _carRecords.Add(new PlayerSaveCarData());
            var record = _carRecords[i];
            record.Fill(cars[i]);
            playerSaveCarDatas.Add(record);
        }
        // Cars the configuration no longer has stay in the document, so a later version that has them again finds them.
        playerSaveCarDatas.AddRange(data._KeptCars);
        Records = data._Records.ToDocument(_records ??= new List<StageRecord>());
    }

    /// <summary>The first member that holds null where the document always has a value, or null.</summary>
    public string? NullMember()
    {
        if (RewardConfigs == null) return nameof(RewardConfigs);
        if (JavelinId == null) return nameof(JavelinId);
        if (ChainsawId == null) return nameof(ChainsawId);
        if (MissileId == null) return nameof(MissileId);
        if (IronId == null) return nameof(IronId);
        if (FlamethrowerId == null) return nameof(FlamethrowerId);
        if (TeslaId == null) return nameof(TeslaId);
        if (playerSaveCarDatas == null) return nameof(playerSaveCarDatas);
        if (Records != null)
            for (int i = 0; i < Records.Count; i++)
                if (Records[i] == null) return $"{nameof(Records)}[{i}]";
        for (int i = 0; i < playerSaveCarDatas.Count; i++)
        {
            var car = playerSaveCarDatas[i];
            if (car == null) return $"{nameof(playerSaveCarDatas)}[{i}]";
            if (car.SkinList == null) return $"{nameof(playerSaveCarDatas)}[{i}].SkinList";
            for (int k = 0; k < car.SkinList.Count; k++)
                if (car.SkinList[k] == null) return $"{nameof(playerSaveCarDatas)}[{i}].SkinList[{k}]";
        }
        return null;
    }

    /// <summary>Paths of the members this version does not know, at every level of the document.</summary>
    public List<string> UnknownMembers()
    {
        var names = new List<string>();
        Add(names, "", Unknown);
        Add(names, nameof(JavelinId) + ".", JavelinId?.Unknown);
        Add(names, nameof(ChainsawId) + ".", ChainsawId?.Unknown);
        Add(names, nameof(MissileId) + ".", MissileId?.Unknown);
        Add(names, nameof(IronId) + ".", IronId?.Unknown);
        Add(names, nameof(FlamethrowerId) + ".", FlamethrowerId?.Unknown);
        Add(names, nameof(TeslaId) + ".", TeslaId?.Unknown);
        if (playerSaveCarDatas != null)
            for (int i = 0; i < playerSaveCarDatas.Count; i++)
                Add(names, $"{nameof(playerSaveCarDatas)}[{i}].", playerSaveCarDatas[i]?.Unknown);
        if (Records != null)
            for (int i = 0; i < Records.Count; i++)
                Add(names, $"{nameof(Records)}[{i}].", Records[i]?.Unknown);
        return names;
    }

    private static void Add(List<string> names, string prefix, Dictionary<string, JsonElement>? members)
    {
        if (members == null) return;
        foreach (var name in members.Keys) names.Add(prefix + name);
    }
}

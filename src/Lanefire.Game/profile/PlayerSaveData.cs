/// <summary>
/// The save document: the profile's plain values and the keys of the records it refers to. The
/// JSON members are these fields, named and ordered as declared here (the document's format;
/// do not reorder). "Movey" holds the money.
/// </summary>
public class PlayerSaveData
{
    public int Movey;
    public int Diamonds;
    public int Exp;
    public int Gasoline;
    /// <summary>Due moment of the next gasoline unit in local-clock ticks (needs all 64 bits); 0 none.</summary>
    public long GasolineRecovery;
    public int Prestige;
    public int UnlockBattle;
    public int MagnetId;
    public int TreatmentId;
    public int AttackId;
    public int AccelerateId;
    public int AdditionDataId;
    public int HelicopterId;
    public int BomberId;
    public int GasolineMax;
    public int MapLevel;
    public int LevelConfigId;
    /// <summary>Keys of the level rewards still waiting, in the order they were reached.</summary>
    public List<int> RewardConfigs = new();
    public int BattleMapLevel;
    public int SelectTag;
    /// <summary>Never set; always 0 in the document.</summary>
    public int SelectCarDataId;
    public SuperWeaponSave JavelinId = new();
    public SuperWeaponSave ChainsawId = new();
    public SuperWeaponSave MissileId = new();
    public SuperWeaponSave IronId = new();
    public SuperWeaponSave FlamethrowerId = new();
    public SuperWeaponSave TeslaId = new();
    public List<PlayerSaveCarData> playerSaveCarDatas = new();

    /// <summary>Fills the record from the profile (the super-weapon objects in place, the car list anew).</summary>
    public void SetData(PlayerData data)
    {
        Movey = data._Money;
        Diamonds = data._Diamonds;
        Exp = data._Exp;
        Gasoline = data._Gasoline;
        GasolineRecovery = data._GasolineRecovery;
        Prestige = data._Prestige;
        UnlockBattle = data._UnlockBattle;
        var items = data._ItemLevelData;
        MagnetId = items._Magnet?.iD ?? 0;
        TreatmentId = items._Treatment?.iD ?? 0;
        AttackId = items._Attack?.iD ?? 0;
        AccelerateId = items._Accelerate?.iD ?? 0;
        AdditionDataId = items._AdditionData?.iD ?? 0;
        HelicopterId = items._Helicopter?.iD ?? 0;
        BomberId = items._Bomber?.iD ?? 0;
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
        foreach (var car in data._CarDataList) playerSaveCarDatas.Add(new PlayerSaveCarData(car));
    }
}

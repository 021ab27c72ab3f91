using Assets.Scripts.Manager;
using ConfigClassExport;

/// <summary>
/// The live player profile: balances, experience and level, gasoline, stage progress, cars, buff
/// items, super weapons and the battle's drop table. It holds the configuration records it refers
/// to. Its rules are split by concern over the PlayerData.*.cs files.
/// </summary>
public partial class PlayerData
{
    private int Money;
    private int Diamonds;
    private int Exp;
    private int MapLevel;
    /// <summary>The stage the next run plays (the highest reached).</summary>
    public BattleConfig _BattleMapLevel = null!;
    public LevelConfig _LevelConfig = null!;
    /// <summary>Level rewards waiting to be collected, in the order reached.</summary>
    public List<LevelConfig> _RewardConfig;
    /// <summary>Gasoline units; purchases may take it above the maximum.</summary>
    public int _Gasoline;
    public int _GasolineMax;
    /// <summary>Prestige of the last finished run.</summary>
    public int _Prestige;
    /// <summary>The stage that run played (0: not known, as in saves from before it was kept); the menu shows that stage's best beside it.</summary>
    public int _PrestigeStage;
    public int _UnlockBattle;
    public ItemLevelData _ItemLevelData = null!;
    public SuperWeaponLeveData _SuperWeaponLeveData = null!;
    /// <summary>Index in <see cref="_CarDataList"/> of the selected car.</summary>
    public int _SelectTag;
    public List<PlayerCarData> _CarDataList;
    public List<ItemRandomWeight> _ItemDropWeight;
    /// <summary>Cars of the loaded document that the configuration does not have; saved again as they were.</summary>
    internal readonly List<PlayerSaveCarData> _KeptCars = new();
    /// <summary>Local-clock ticks at which the next gasoline unit falls due; 0 while no recovery runs.</summary>
    public long _GasolineRecovery;
    /// <summary>The same due moment as a local date-time (not saved; rebuilt from the ticks).</summary>
    public DateTime _GasolineTime;

    /// <summary>A new profile.</summary>
    public PlayerData()
    {
        _RewardConfig = new List<LevelConfig>();
        _CarDataList = new List<PlayerCarData>();
        _ItemDropWeight = new List<ItemRandomWeight>();
        // Not in the main menu at start-up, so the setters touch no display.
        _Money = 100;
        _Diamonds = 5;
        _Gasoline = 5;
        // A full tank runs no recovery: the first run starts one due five minutes later.
        _GasolineRecovery = 0;
        _GasolineTime = LocalClock.Now;
        _Prestige = 0;
        _UnlockBattle = 0;
        _ItemLevelData = new ItemLevelData();
        _GasolineMax = PlayerDataManager._GasolineMax;
        MapLevel = 1;
        _LevelConfig = ProfileConfig.Level(ProfileConfig.StartLevel);
        _BattleMapLevel = ProfileConfig.Stage(ProfileConfig.StartStage);
        _SuperWeaponLeveData = new SuperWeaponLeveData { _Owner = this };
        foreach (var car in ConfigManager.Instance.CarConfigDict.Values)
        {
            _CarDataList.Add(car.iD == ProfileConfig.StartCar ? new PlayerCarData() : new PlayerCarData(car.iD));
        }
        InitDropItem();
    }

    public int _MapLevel
    {
        get => MapLevel;
        set => MapLevel = value;
    }

    /// <summary>Kept for the garage's older flow; does nothing.</summary>
    public void SetListUpGrade()
    {
    }
}

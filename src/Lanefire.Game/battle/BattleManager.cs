using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

/// <summary>
/// The controller of one run: its state machine, the world's pace and time scale, the screen
/// lines everybody measures against, and the run's takings until they are paid into the profile.
/// </summary>
public class BattleManager : Component
{
    // Found through the scene's registry, so each engine and scene sees its own.
    public static BattleManager _this
    {
        get => SceneManagers.Find<BattleManager>()!;
        set => SceneManagers.Set(value);
    }

    public BattleState _State = BattleState.START;
    private float Speed = 1f;
    public bool _BuffState;
    public float _BuffSpeed = 1f;
    public float _AddSpeed;
    public float _EnemyHPMultiple = 1f;
    public float _EnemySpeed = 5f;

    /// <summary>The boss was destroyed while the car lay wrecked: the run is won once it is revived.</summary>
    public bool _WinAfterRevival;
    public RefreshTheCallback? _RunCallback;
    public RefreshTheCallback? _LeaveCallback;
    public float _CarPositionY;
    public float _MissileWarningY;
    public float _EnemyInitPositionY;
    public float _EnterEnemyPositionY;
    public float _EnemyChariotRoadResetY;
    public Queue<RankingListConfig?> _RankingListConfig = new();
    public BattleConfig _BattleConfig = null!;
    public BossConfig? _BossConfig;
    public RankingListConfig? _RankingEnemy;
    public Queue<int> _CombatTruckList = new();
    public BossConfig? _CombatTruck;
    private int Exp;
    private int Diamonds;
    private int TempPrestige;
    private int KillPoints;
    private int TempMoney;

    /// <summary>Slow-down floor with the finger up, and the ramps' rates per second of game time.</summary>
    public const float SlowTimeScale = 0.1f;
    public const float SpeedUpRate = 3f;
    public const float SlowDownRate = 2f;
    public const float AddSpeedRate = 0.1f;

    // The run's takings are paid once, however often the settlement is asked for.
    private bool _Settled;
    // The remaining prestige last written, so the text is only replaced when it changes.
    private float _ShownRemaining = float.NaN;
    private RankingListConfig? _ShownRival;
    // A truck or the boss on the road: its name holds the rival plate until it is gone.
    private BossConfig? _ShownFoe;

    /// <summary>The speed factor of road and enemies: base plus the run's speed-up, times the accelerate buff.</summary>
    public float _Speed
    {
        get => _BuffState ? (Speed + _AddSpeed) * _BuffSpeed : Speed + _AddSpeed;
        set => Speed = value;
    }

    public int _TempExp
    {
        get => Exp;
        set
        {
            Exp = value;
            Obtain?._Exp?.SetAnimationNumber(value);
        }
    }

    public int _TempDiamonds
    {
        get => Diamonds;
        set
        {
            Diamonds = value;
            Obtain?._Diamonds?.SetAnimationNumber(value);
        }
    }

    public int _TempPrestige
    {
        get => TempPrestige;
        set
        {
            bool changed = TempPrestige != value;
            TempPrestige = value;
            var plate = BattleUI._this?._PlayerUI;
            if (plate != null && plate._HonorText != null) plate._HonorText.SetNumber(value);
            // The ladder moves whenever the run's prestige does, past every rival it now reaches.
            if (changed) PassRivals();
        }
    }

    public int _KillPoints { get => KillPoints; set => KillPoints = value; }

    /// <summary>The stage's first-clear reward this run has earned (0 unless its win cleared the stage for the first time); paid with the takings.</summary>
    public int _StageRewardMoney;
    public int _StageRewardDiamonds;

    public int _TempMoney
    {
        get => TempMoney;
        set
        {
            TempMoney = value;
            Obtain?._Money?.SetAnimationNumber(value);
        }
    }

    private static BattleObtainUI? Obtain => BattleUI._this?._ObtainUI;

    public static BattleManager GetInstance() => _this;

    protected override void Awake()
    {
        Speed = 1f;
        _this = this;
        _EnemyHPMultiple = 1f;
        Invoke(nameof(InitBattleData), 0.1f);
    }

    protected override void Start() => SetCarPositionY();

    protected override void Update() => UpState();

    protected override void OnDestroy()
    {
        // Whatever state the run ended in, the next scene starts at full speed.
        GameTime.TimeScale = 1f;
        BattleStats.Current.Capture(this);
        BattleLaunch.Restore();
        if (_this == this) _this = null!;
    }

    /// <summary>Stores the state, then performs its entry effects; START and REBIRTH pass on to LEAVE.</summary>
    public void SetState(BattleState state)
    {
        _State = state;
        var ui = BattleUI._this;
        var map = MapControl._this;
        switch (state)
        {
            case BattleState.START:
                map?.SetMapState(MapState.STANBDY);
                SetState(BattleState.LEAVE);
                _TempPrestige = 0;
                _TempExp = 0;
                _RunStart = GameTime.Time;
                _RecordMarks = RecordMarks.None;
                _Won = false;
                _WinSeconds = 0f;
                _AddSpeed = 0f;
                break;
            case BattleState.LEAVE:
                StopFire();
                ShowDriveButton(true);
                break;
            case BattleState.RUN:
                ShowDriveButton(false);
                BattleAudioManager._this?._PlayerFire?.Play();
                break;
            case BattleState.WIN:
                // Asked before the win moves the profile on and enters its record, and before the panels show it.
                if (!_Won) TakeFirstClear();
                GameSounds.Victory();
                ui?.Win();
                if (BattlePlayer._this != null) BattlePlayer._this._EscapeState = true;
                map?.SetMapState(MapState.WIN);
                StopFire();
                PlayerDataManager.Instance._Data?.NextBattleMapLeve();
                EnemyManager.GetInstance()?.EnemyAllDeath();
                BattleStats.Current.Capture(this);
                _Won = true;
                EnterRecords();
                break;
            case BattleState.DEATH:
                GameSounds.Defeat();
                ui?.Death();
                ShowDriveButton(false);
                _AddSpeed = 0f;
                _EnemyHPMultiple = 1f;
                map?.SetMapState(MapState.DEATH);
                EnemyManager.GetInstance()?.EnemyStop();
                StopFire();
                BattleStats.Current.Capture(this);
                EnterRecords();
                break;
            case BattleState.REBIRTH:
                map?.SetMapState(MapState.REBIRTH);
                ui?.Rebirth();
                SetState(BattleState.LEAVE);
                EnemyManager.GetInstance()?.EnemyAllDeath();
                break;
            case BattleState.SETTLEMENT:
                Settle();
                break;
        }
    }

    private static void StopFire() => BattleAudioManager._this?._PlayerFire?.Stop();

    private static void ShowDriveButton(bool show)
    {
        var prompt = BattleUI._this?._DriveButton;
        if (prompt != null && prompt.ActiveSelf != show) prompt.SetActive(show);
    }

    /// <summary>Prepares the run from the chosen stage; scheduled 0.1 s after the scene starts.</summary>
    public void InitBattleData()
    {
        var stage = PlayerDataManager.Instance._Data?._BattleMapLevel;
        if (stage == null)
        {
            Log.Error("battle: no stage chosen in the profile; the run cannot start");
            return;
        }
        _BattleConfig = stage;
        BattleStats.Current.Reset();
        PlayerDataManager.Instance._Data?._Records.Reserve();
        FlashLimiter.Reset();
        var config = ConfigManager.Instance;
        _BossConfig = config.GetBossConfigDataById(stage.bossID);
        // Two ids: an inclusive range; one id: that one rival; none: no rivals.
        var ids = stage.rankingEnemyID ?? Array.Empty<int>();
        if (ids.Length > 0)
        {
            int last = ids.Length > 1 ? ids[1] : ids[0];
            for (int id = ids[0]; id <= last; id++) _RankingListConfig.Enqueue(config.GetRankingListConfigDataById(id));
        }
        if (_RankingListConfig.Count > 0) _RankingEnemy = GetRankingEnemy();
        if (stage.combatTruck != null)
            foreach (int id in stage.combatTruck) _CombatTruckList.Enqueue(id);
        EnemyManager.GetInstance()?.InitEnemyIdList();
        _CombatTruck = GetCombatTruckEnemy();
        BattlePoolManager.Instance.InitEnemyData();
        ShowRivalName();
        SetState(BattleState.START);
    }

    /// <summary>The horizontal lines of the screen in world units; once per battle scene, before the first frame.</summary>
    public void SetCarPositionY()
    {
        var cam = Camera.Main;
        if (cam == null)
        {
            Log.Error("battle: no camera to measure the screen lines with");
            return;
        }
        float h = Screen.Height;
        _CarPositionY = WorldY(cam, 0.15f * h);
        _MissileWarningY = WorldY(cam, 0.9f * h);
        float top = WorldY(cam, h);
        _EnemyInitPositionY = top + 2f;
        _EnterEnemyPositionY = top;
        _EnemyChariotRoadResetY = (top + top) * 0.3f - top;
        if (BattlePlayer._this != null) BattlePlayer._this._MovingTargetPoint = new Vector3(0f, _CarPositionY, 0f);
    }

    private static float WorldY(Camera cam, float pixelRow) => cam.ScreenToWorldPoint(new Vector2(0f, pixelRow)).Y;

    // The order inside each branch is the design's: text, speed-up, time scale, then the car's callback.
    public void UpState()
    {
        if (_WinAfterRevival && (_State == BattleState.RUN || _State == BattleState.LEAVE))
        {
            _WinAfterRevival = false;
            SetState(BattleState.WIN);
            return;
        }
        if (_State == BattleState.RUN || _State == BattleState.LEAVE)
        {
            var car = BattlePlayer._this;
            var map = MapControl._this;
            BattleStats.Current.CountFrame(car != null ? car.Node.LocalPosition.X : 0f, _State == BattleState.RUN, GameTime.TimeScale,
                car != null ? car._ShootRecord : 0f, map != null && map._MapState == MapState.ENEMY_REFRESHES);
            if (map != null) BattleStats.Current.CheckLanes(map);
        }
        switch (_State)
        {
            case BattleState.RUN:
                UpBossCarData();
                UpAddSpeed();
                if (GameTime.TimeScale < 1f)
                {
                    float t = GameTime.TimeScale + SpeedUpRate * GameTime.DeltaTime;
                    GameTime.TimeScale = t >= 1f ? 1f : t;
                }
                _RunCallback?.Invoke();
                break;
            case BattleState.LEAVE:
                UpBossCarData();
                UpAddSpeed();
                // No lower clamp: the last step may end a little below the floor.
                if (GameTime.TimeScale > SlowTimeScale) GameTime.TimeScale -= SlowDownRate * GameTime.DeltaTime;
                _LeaveCallback?.Invoke();
                break;
        }
    }

    /// <summary>The run's speed-up and the enemies' hit-point factor, each up to the stage's ceiling (tested before adding).</summary>
    public void UpAddSpeed()
    {
        if (_BattleConfig == null) return;
        float step = AddSpeedRate * GameTime.DeltaTime;
        if (_AddSpeed < _BattleConfig.timeSpeed) _AddSpeed += step;
        if (_EnemyHPMultiple < _BattleConfig.enemyHPChange) _EnemyHPMultiple += step;
    }

    /// <summary>Writes the prestige still missing to the goal on the rival plate.</summary>
    public void UpBossCarData()
    {
        if (_BattleConfig == null) return;
        float d = _BattleConfig.distance - _TempPrestige;
        if (d <= 0f) d = 0f;
        if (d == _ShownRemaining) return;
        _ShownRemaining = d;
        var plate = BattleUI._this?._EnemyUI;
        if (plate != null && plate._HonorText != null) plate._HonorText.Text = NumberTexts.Of(d);
    }

    public RankingListConfig? GetRankingEnemy() => _RankingListConfig.Count > 0 ? _RankingListConfig.Dequeue() : null;

    public BossConfig? GetCombatTruckEnemy() =>
        _CombatTruckList.Count > 0 ? ConfigManager.Instance.GetBossConfigDataById(_CombatTruckList.Dequeue()) : null;

    private void PassRivals()
    {
        RankingListConfig? before;
        do
        {
            before = _RankingEnemy;
            RefresherTopUI();
        } while (_RankingEnemy != null && !ReferenceEquals(before, _RankingEnemy));
    }

    /// <summary>Passes the current rival once the run's prestige reaches its honour value; the boss shows when none is left.</summary>
    public void RefresherTopUI()
    {
        if (_RankingEnemy == null || _RankingEnemy.honorValue - _TempPrestige > 0) return;
        MapControl._this?._RankingListConfig.Enqueue(_RankingEnemy);
        _RankingEnemy = GetRankingEnemy();
        ShowRivalName();
    }

    /// <summary>Names a truck or the boss on the rival plate while it fights; null gives the plate back to the ladder.</summary>
    public void ShowFoeName(BossConfig? foe)
    {
        _ShownFoe = foe;
        _ShownRival = null;
        var plate = BattleUI._this?._EnemyUI;
        if (foe != null)
        {
            if (plate != null && plate._NameText != null) plate._NameText.Text = foe.bossName;
            return;
        }
        ShowRivalName();
    }

    private void ShowRivalName()
    {
        var plate = BattleUI._this?._EnemyUI;
        if (plate == null || plate._NameText == null || _ShownFoe != null) return;
        if (_RankingEnemy != null)
        {
            if (ReferenceEquals(_ShownRival, _RankingEnemy)) return;
            _ShownRival = _RankingEnemy;
            plate._NameText.Text = _RankingEnemy.name;
        }
        else if (_BossConfig != null)
        {
            plate._NameText.Text = _BossConfig.bossName;
        }
    }

    /// <summary>A kill's credit: kill points and prestige both rise by <paramref name="number"/>.</summary>
    public void SetKillPoints(int number)
    {
        KillPoints += number;
        _TempPrestige = _TempPrestige + number;
    }

    private float _RunStart;

    /// <summary>Seconds of a run's road (game time) before its first one-hit hazard: no saw, strike or road block earlier.</summary>
    public const float HazardFreeSeconds = 10f;

    /// <summary>True once the run has been on the road long enough for saws, strikes and road blocks.</summary>
    public bool HazardsOpen => GameTime.Time - _RunStart >= HazardFreeSeconds;
    private float _WinSeconds;
    private bool _Won;

    /// <summary>The stage bests this run has beaten so far (the end panels mark them).</summary>
    public RecordMarks _RecordMarks;

    /// <summary>
    /// Enters the run's figures into the stage's bests; called when the run ends and again when it
    /// is paid, since a win still credits the enemies it clears. The win time is the first one taken.
    /// </summary>
    public void EnterRecords()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null || _BattleConfig == null) return;
        if (_Won && _WinSeconds <= 0f) _WinSeconds = Math.Max(GameTime.Time - _RunStart, 0.001f);
        int kills = 0;
        foreach (var pair in BattleStats.Current.KillsByKind) kills += pair.Value;
        _RecordMarks |= data._Records.Enter(_BattleConfig.battleId, _TempPrestige, kills, _WinSeconds, _Won);
    }

    /// <summary>
    /// A win that clears its stage for the first time earns the stage's listed reward, once. A run
    /// on a stage or car chosen from outside the profile keeps no progress, so it clears nothing.
    /// </summary>
    private void TakeFirstClear()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null || _BattleConfig == null || BattleLaunch.Applied || data.StageCleared(_BattleConfig)) return;
        _StageRewardMoney = Math.Max(0, _BattleConfig.rewardGold);
        _StageRewardDiamonds = Math.Max(0, _BattleConfig.rewardDiamond);
    }

    // The whole settlement happens once: the victory panel's close button and COLLECT both ask for it.
    private void Settle()
    {
        if (_Settled) return;
        _Settled = true;
        EnterRecords();
        var ui = BattleUI._this;
        ui?._WinUI?.Settlement();
        var data = PlayerDataManager.Instance._Data;
        if (data != null)
        {
            data._Money = data._Money + _TempMoney + _StageRewardMoney;
            data._Exp = data._Exp + _TempExp;
            data._Diamonds = data._Diamonds + _TempDiamonds + _StageRewardDiamonds;
            // The run's prestige replaces the stored one; the menu shows it as the last run's, beside its stage's best.
            data._Prestige = _TempPrestige;
            data._PrestigeStage = _BattleConfig?.battleId ?? 0;
        }
        ADManager.GetInstance()?.OnShowAdvertisements();
        GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
    }
}

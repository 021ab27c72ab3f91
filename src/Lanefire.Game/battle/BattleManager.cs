using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

/// <summary>
/// The controller of one run: its state machine, the world's pace and time scale, the screen
/// lines everybody measures against, and the run's takings until they are paid into the profile.
/// </summary>
public class BattleManager : Component
{
    public static BattleManager _this = null!;

    public BattleState _State = BattleState.START;
    private float Speed = 1f;
    public bool _BuffState;
    public float _BuffSpeed = 1f;
    public float _AddSpeed;
    public float _EnemyHPMultiple = 1f;
    public float _EnemySpeed = 5f;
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

    /// <summary>The speed factor of road and enemies: base plus the run's speed-up, times the accelerate buff.</summary>
    public float _Speed
    {
        get => _BuffState ? (Speed + _AddSpeed) * _BuffSpeed : Speed + _AddSpeed;
        set => Speed = value;
    }

    public int _TempExp { get => Exp; set => Exp = value; }
    public int _TempDiamonds { get => Diamonds; set => Diamonds = value; }
    public int _TempPrestige { get => TempPrestige; set => TempPrestige = value; }
    public int _KillPoints { get => KillPoints; set => KillPoints = value; }
    public int _TempMoney { get => TempMoney; set => TempMoney = value; }

    public static BattleManager GetInstance() => _this;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public void SetState(BattleState state)
    {
    }

    public void InitBattleData()
    {
    }

    public void SetCarPositionY()
    {
    }

    public void UpState()
    {
    }

    public void UpAddSpeed()
    {
    }

    public void UpBossCarData()
    {
    }

    public RankingListConfig? GetRankingEnemy() => null;

    public BossConfig? GetCombatTruckEnemy() => null;

    public void RefresherTopUI()
    {
    }

    public void SetKillPoints(int number)
    {
    }
}

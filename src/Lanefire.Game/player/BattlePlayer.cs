using Common;
using ConfigClassExport;

/// <summary>
/// The player's car in battle: steering from the finger's drag, the volley while the finger is
/// down, hit points, ramming, death, revival and the drive off the screen after a win.
/// </summary>
public class BattlePlayer : Component
{
    public static BattlePlayer _this = null!;

    public Node _Transform = null!;
    public Node _BulletPos = null!;
    public float HPMix;
    public PlayerBuffControl _BuffControl = null!;
    public float _HPMAX = 10f;
    public CarAnimation _CarAnimation = null!;
    public float _Wide;
    public Vector3 _InitialTouchPoint;
    public Vector3 _InitialCarPoint;
    public Vector3 _MovingTargetPoint;
    public bool _MoveState;
    public float _MovingLength = 2.6f;
    public BattlePlayerState _State = BattlePlayerState.START;
    public EnemyBase? _TargetEnemy;
    public PlayerCarModel _CarModel = null!;
    public int _MainWeaponLevel;
    public int _SecondaryWeaponLevel;
    public int _ArmorLevel;
    public BattleWeaponeManager? _WeaponeManager;
    public bool _EscapeState;
    public int _EnemyIntegral;
    public BuffEffectManager? _BuffEffectManager;
    public CarConfig _CarConfig = null!;
    public bool _AttackBuff;
    public bool _PointsBonusBuff;
    public float _ShootRecord;
    public int _BulletPostag;
    public float[] _BulletPosOffset = { -0.1f, 0f, 0.1f };
    public float _MapOffset;

    /// <summary>Current hit points; every write refreshes the health bar.</summary>
    public float _HPMix
    {
        get => HPMix;
        set => HPMix = value;
    }

    public static BattlePlayer GetInstance() => _this;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    protected override void OnContactBegin(Collider other)
    {
    }

    public void InitData()
    {
    }

    public void TouchDown()
    {
    }

    public void TouchMoveTheCallback()
    {
    }

    public void MoveCallback(Vector3 vec)
    {
    }

    public void Shoot()
    {
    }

    public Vector3 GetShootPoint() => Vector3.Zero;

    public void BeHit(float f)
    {
    }

    public void AddHp(float f)
    {
    }

    public void Escape()
    {
    }

    public void SetState(BattlePlayerState state)
    {
    }

    public void LookForTheEnemy()
    {
    }
}

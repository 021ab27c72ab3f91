using Common;
using ConfigClassExport;

/// <summary>
/// What the stage boss and the combat truck share: hit points from their boss record, the
/// entrance down to the 90 % line and the cruise between four stations there. Neither is pooled
/// nor listed by the enemy manager; each is an object of the battle scene started by its entrance.
/// </summary>
public abstract class EnemyBossBase : EnemyBase
{
    protected BossConfig? _BossConfig;
    public Vector3 _CombatPosition;
    public List<Vector3> _BattlePositionList = new();
    public int _MoveTag;
    private bool _BattleMoveState = true;
    private float _BattleMoveTime;

    /// <summary>Entrance and cruising speed, units per second of game time (no speed factor).</summary>
    public const float CruiseSpeed = 2f;
    public const float StationWait = 2f;
    public const float EntranceY = 7f;

    public BossConfig? Record => _BossConfig;
    public bool BattleMoveState => _BattleMoveState;

    /// <summary>On the road and not yet destroyed.</summary>
    public bool IsFighting => _GameObject != null && _GameObject.ActiveSelf && _State != EnemyState.DEATH;

    public override void OnInit()
    {
        BuildStations();
        // A scene object waits hidden for its entrance.
        _GameObject.SetActive(false);
    }

    /// <summary>Where the entrance ends and the four stations, on the session's 90 % line.</summary>
    protected void BuildStations()
    {
        float w = Session?._MissileWarningY ?? 0f;
        _CombatPosition = new Vector3(0f, w, 0f);
        _BattlePositionList.Clear();
        _BattlePositionList.Add(new Vector3(1f, w + 0.2f, 0f));
        _BattlePositionList.Add(new Vector3(0f, w, 0f));
        _BattlePositionList.Add(new Vector3(-1f, w + 0.2f, 0f));
        _BattlePositionList.Add(new Vector3(0f, w, 0f));
    }

    /// <summary>Steps 3 to 5 of an entrance: the record's hit points, a fresh start, above the screen on the centre line.</summary>
    protected void Enter(BossConfig config)
    {
        _BossConfig = config;
        // The scene is built before the session measures its screen lines: take them now if they moved.
        if (_CombatPosition.Y != (Session?._MissileWarningY ?? 0f)) BuildStations();
        _Data._HPMax = config.hP;
        _Data._HPMix = config.hP;
        SetState(EnemyState.START);
        _Transform.LocalPosition = new Vector2(0f, EntranceY);
        GameSounds.BossArrival();
        // A boss's bar shows from its arrival, full, so the fight can be followed from the first shot.
        _UI?.SetValue(1f);
    }

    public override void OnStartInit()
    {
        _MoveTag = 0;
        _BattleMoveState = false;
        _BattleMoveTime = 0f;
    }

    public override void EnterBattle()
    {
        MoveToward(_CombatPosition, CruiseSpeed * GameTime.DeltaTime);
        if (_Transform.Position.Y <= _CombatPosition.Y) SetState(EnemyState.BATTLE);
    }

    public override void BattleCallback()
    {
        if (_BattleMoveState)
        {
            var target = _BattlePositionList[_MoveTag];
            MoveToward(target, CruiseSpeed * GameTime.DeltaTime);
            if (MathF.Abs(_Transform.LocalPosition.X - target.X) < 0.1f) _BattleMoveState = false;
            return;
        }
        _BattleMoveTime += GameTime.DeltaTime;
        if (_BattleMoveTime <= StationWait) return;
        _MoveTag = _MoveTag + 1 >= _BattlePositionList.Count ? 0 : _MoveTag + 1;
        _BattleMoveTime = 0f;
        _BattleMoveState = true;
    }

    /// <summary>The explosion where it died, then out of sight; what follows is the kind's.</summary>
    public override void DeathCallback()
    {
        BulletManager._this?.ShowEnemyDeathEffect(DeathPoint, _Transform.EulerAngles());
        _GameObject.SetActive(false);
    }

    public override void DropCallback()
    {
    }

    public override void PrestigeCallback()
    {
    }
}

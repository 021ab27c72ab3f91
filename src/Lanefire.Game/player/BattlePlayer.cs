using Common;
using ConfigClassExport;

/// <summary>
/// The player's car in battle: steering from the finger's drag, the volley while the finger is
/// down, hit points, ramming, death, revival and the drive off the screen after a win.
/// </summary>
public class BattlePlayer : Component
{
    // Found through the scene's registry, so each engine and scene sees its own.
    public static BattlePlayer _this
    {
        get => SceneManagers.Find<BattlePlayer>()!;
        set => SceneManagers.Set(value);
    }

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
    /// <summary>Tints the car's body for a moment when it takes damage.</summary>
    public EnemyHitFlash? _HitFlash;

    /// <summary>Damage per slug of the main and the secondary gun (the upgrade records' value1).</summary>
    public float _MainDamage;
    public float _ViceDamage;

    /// <summary>Time between two volleys, seconds of game time.</summary>
    public const float FireInterval = 0.05f;

    /// <summary>Climb speed of the drive off the screen after a win, units per second.</summary>
    public const float EscapeSpeed = 3f;

    private bool _subscribed;

    /// <summary>Current hit points; every write refreshes the health bar.</summary>
    public float _HPMix
    {
        get => HPMix;
        set
        {
            HPMix = value;
            var ui = BattleUI._this;
            if (ui != null && ui._PlayerUI != null && ui._PlayerUI._HP != null)
                ui._PlayerUI._HP.FillAmount = HealthBarFill(HPMix, _HPMAX);
        }
    }

    /// <summary>The bar never looks empty while the car lives: 0 hit points still show 40 %.</summary>
    public const float HealthBarFloor = 0.4f;

    public static float HealthBarFill(float hp, float max) => max > 0f ? Mathf.Clamp01(hp / max * (1f - HealthBarFloor) + HealthBarFloor) : 0f;

    /// <summary>The share of hit points a fill of the bar stands for: 1 when full, 0 at the floor and below.</summary>
    public static float HealthOfBarFill(float fill) => Mathf.Clamp01((fill - HealthBarFloor) / (1f - HealthBarFloor));

    public static BattlePlayer GetInstance() => _this;

    protected override void Awake()
    {
        _EscapeState = false;
        ReadSelectedCar();
        _AttackBuff = false;
        _Wide = Screen.Width;
        _BuffControl = GetComponent<PlayerBuffControl>() ?? Node.AddComponent<PlayerBuffControl>();
        _MovingLength = 2.6f;
        _MoveState = false;
        _Transform = Node;
        if (_CarAnimation != null) _CarAnimation._Player = this;
        _this = this;
        InitData();
    }

    private void ReadSelectedCar()
    {
        var data = PlayerDataManager.Instance._Data;
        PlayerCarData? car = null;
        if (data != null && data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count) car = data._CarDataList[data._SelectTag];
        if (car == null || car._CarConfig == null)
        {
            Log.Error("battle car: no selected car in the profile; driving a bare car with 10 hit points");
            _CarConfig = new CarConfig();
            return;
        }
        _MainWeaponLevel = car.MainWeaponLevel?.leve ?? 0;
        _SecondaryWeaponLevel = car.SecondaryWeaponLevel?.leve ?? 0;
        _ArmorLevel = car.ArmorLevel?.leve ?? 0;
        _MainDamage = car.MainWeaponLevel?.value1 ?? 0f;
        _ViceDamage = car.SecondaryWeaponLevel?.value1 ?? 0f;
        _EnemyIntegral = car._CarConfig.enemyIntegral;
        _CarConfig = car._CarConfig;
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        var bm = BattleManager._this;
        if (_subscribed && bm != null)
        {
            bm._RunCallback -= TouchMoveTheCallback;
            bm._LeaveCallback -= TouchDown;
        }
        _subscribed = false;
        if (_this == this) _this = null!;
    }

    private void Subscribe()
    {
        var bm = BattleManager._this;
        if (_subscribed || bm == null) return;
        bm._RunCallback += TouchMoveTheCallback;
        bm._LeaveCallback += TouchDown;
        _subscribed = true;
    }

    protected override void Update()
    {
        if (_EscapeState)
        {
            Escape();
            return;
        }
        float x = _Transform.LocalPosition.X;
        if (x - _MovingTargetPoint.X > 0.05f) _CarAnimation?.SetAnimtionRL(CarAnimationState.LEFT);
        else if (_MovingTargetPoint.X - x > 0.05f) _CarAnimation?.SetAnimtionRL(CarAnimationState.RIGHT);
        _Transform.LocalPosition = _MovingTargetPoint.ToVector2();
        MapControl._this?.MapLateralMovement(_MapOffset);
    }

    protected override void OnContactBegin(Collider other)
    {
        var node = other.Node;
        switch (node.Layer)
        {
            case BattleLayers.ENEMY_PROJECTILE:
                var saw = node.GetComponent<EnemySawBullet>();
                saw?.Explosion();
                node.GetComponent<LinearMissile>()?.Explosion();
                if (!Accelerating) Destroyed(saw != null ? CarHitKind.SAW : CarHitKind.MISSILE);
                break;
            case BattleLayers.ROAD_BLOCK:
                node.GetComponentInParent<RoadBlockNode>()?.Explosion();
                if (!Accelerating) Destroyed(CarHitKind.ROADBLOCK);
                break;
            case BattleLayers.ENEMY:
                var enemy = node.GetComponentInParent<EnemyBase>();
                if (enemy == null) break;
                enemy.SetState(EnemyState.DEATH);
                BeHit(1f, CarHitKind.RAM);
                break;
        }
    }

    private static bool IsWrecked => BattleManager._this != null && BattleManager._this._State == BattleState.DEATH;

    private bool Accelerating => _BuffControl != null && _BuffControl._AcceleratingState;

    /// <summary>Death whatever the hit points: the run ends and the body disappears; the player object stays.</summary>
    private void Destroyed(CarHitKind by)
    {
        // A run that is won (or being paid out) is over: a stray bullet can no longer wreck it.
        var bm = BattleManager._this;
        if (bm != null && (bm._State == BattleState.WIN || bm._State == BattleState.SETTLEMENT)) return;
        // A wrecked car dies once: the other blades of one throw, or bullets still in flight, arrive
        // after the death and must not sound, record or stop the enemies again.
        if (IsWrecked) return;
        // The boss is beaten and its finale plays: the fight is won.
        if (StageFlow._this?._Finale is { Running: true }) return;
        if (bm == null && _CarAnimation != null && !_CarAnimation.Node.ActiveSelf) return;
        BattleStats.Current.LastCarHitBy = by;
        BattleStats.Current.CountCarDeath();
        bm?.SetState(BattleState.DEATH);
        _CarAnimation?.Node.SetActive(false);
    }

    /// <summary>Full hit points and the body shown: at creation and on revival (the car keeps its place).</summary>
    public void InitData()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data != null && data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count && data._CarDataList[data._SelectTag]._CarConfig != null)
            _HPMAX = data.GetCarHp();
        _HPMix = _HPMAX;
        _CarAnimation?.Node.SetActive(true);
    }

    /// <summary>Leave callback: waits for a finger, then anchors steering where it and the car are.</summary>
    public void TouchDown()
    {
        if (Input.TouchCount == 0) return;
        _InitialCarPoint = _Transform.LocalPosition3();
        _InitialTouchPoint = Input.TouchPosition.ToVector3();
        if (_CarAnimation != null) _CarAnimation._StateUP = CarAnimationState.UP;
        BattleManager._this?.SetState(BattleState.RUN);
    }

    /// <summary>Run callback: steers after the finger and fires, or drops back to waiting when it lifts.</summary>
    public void TouchMoveTheCallback()
    {
        if (Input.TouchCount == 0)
        {
            BattleManager._this?.SetState(BattleState.LEAVE);
            if (_CarAnimation != null) _CarAnimation._StateUP = CarAnimationState.DOWN;
            return;
        }
        MoveCallback(Input.TouchPosition.ToVector3());
        if (_ShootRecord < GameTime.Time) Shoot();
    }

    /// <summary>
    /// The steering law: the finger's travel as a fraction of the screen width, with a gain that
    /// grows with the travel (a quarter of the screen reaches the road's edge), from where the touch began.
    /// </summary>
    public void MoveCallback(Vector3 vec)
    {
        float wide = _Wide > 0f ? _Wide : 1f;
        float d = vec.X / wide - _InitialTouchPoint.X / wide;
        float x = d * (MathF.Abs(4f * d) + 1f) * _MovingLength + _InitialCarPoint.X;
        float y = BattleManager._this != null ? BattleManager._this._CarPositionY : _MovingTargetPoint.Y;
        _MovingTargetPoint = new Vector3(x, y, 0f);
        _MapOffset = x / BattlePosition.ROAD_WIDTH;
        if (x >= BattlePosition.ROAD_WIDTH)
        {
            _MapOffset = 1f;
            _MovingTargetPoint = new Vector3(BattlePosition.ROAD_WIDTH, y, 0f);
        }
        else if (x <= -BattlePosition.ROAD_WIDTH)
        {
            _MapOffset = -1f;
            _MovingTargetPoint = new Vector3(-BattlePosition.ROAD_WIDTH, y, 0f);
        }
    }

    /// <summary>One volley: a main bullet, and from secondary level 2 one secondary bullet per side muzzle.</summary>
    public void Shoot()
    {
        _ShootRecord = GameTime.Time + FireInterval;
        var bullets = BulletManager.GetInstance();
        if (bullets != null && _BulletPos != null) bullets.ShowPlayerBullet(GetShootPoint(), _BulletPos.EulerAngles(), PlayerBulletType.MAIN);
        if (_CarModel == null) return;
        _CarModel._MainWeapon?.FireStarter();
        // Advanced on every volley, also while the secondary gun stays silent.
        var offset = _CarModel.ViceBulletPosOffset();
        if (_SecondaryWeaponLevel < 2) return;
        _CarModel._SubWeapon?.FireStarter();
        if (bullets == null) return;
        var muzzles = _CarModel._ViceBulletPos;
        for (int i = 0; i < muzzles.Count; i++)
            bullets.ShowPlayerBullet(muzzles[i].Position3() + offset, muzzles[i].EulerAngles(), PlayerBulletType.VICE);
    }

    /// <summary>The main muzzle's world position, shifted sideways by the next offset of the cycle 0, +0.1, −0.1.</summary>
    public Vector3 GetShootPoint()
    {
        _BulletPostag = _BulletPostag + 1 > 2 ? 0 : _BulletPostag + 1;
        var p = _BulletPos != null ? _BulletPos.Position3() : _Transform.Position3();
        p.X += _BulletPosOffset[_BulletPostag];
        return p;
    }

    /// <summary>
    /// Takes damage (none while the accelerate buff runs); at 0 or below the run ends. Not refused
    /// after death, but a wrecked car is destroyed only once. <paramref name="by"/> is kept as the
    /// last hit, so a destruction names its cause.
    /// </summary>
    public void BeHit(float f, CarHitKind by = CarHitKind.NONE)
    {
        if (Accelerating) return;
        if (f > 0f)
        {
            GameSounds.CarHit();
            _HitFlash?.Flash();
            // The cause of a wreck stays the hit that wrecked it.
            if (!IsWrecked) BattleStats.Current.LastCarHitBy = by;
        }
        _HPMix -= f;
        if (_HPMix <= 0f) Destroyed(by);
    }

    /// <summary>Heals up to the maximum; a dead car is not healed.</summary>
    public void AddHp(float f)
    {
        var bm = BattleManager._this;
        if (bm != null && bm._State == BattleState.DEATH) return;
        _HPMix = MathF.Min(_HPMix + f, _HPMAX);
    }

    /// <summary>Where the drive off the top ends: out of sight at either camera distance.</summary>
    public const float EscapeStopY = 12f;

    /// <summary>
    /// One frame of the drive off the top of the screen after a win. Past the top the car waits:
    /// the end panel may stay up for as long as the player likes, and the car must not drive on for ever.
    /// </summary>
    public void Escape()
    {
        var p = _Transform.LocalPosition;
        if (p.Y >= EscapeStopY) return;
        _Transform.LocalPosition = new Vector2(p.X, MathF.Min(EscapeStopY, p.Y + EscapeSpeed * GameTime.DeltaTime));
    }

    public void SetState(BattlePlayerState state)
    {
        _State = state;
        if (state == BattlePlayerState.ACCLELRATION && BattleManager._this != null) BattleManager._this._Speed = 1f;
    }

    public void LookForTheEnemy()
    {
    }
}

using Common;
using ConfigClassExport;

/// <summary>
/// A pooled enemy vehicle: its record, hit points, overhead bar and the state machine that brings
/// it onto the road, lets it fight and ends in its death or departure. Enemy kinds override the
/// hooks, in this slot order: OnInit, OnStartInit, DeathCallback, PrestigeCallback, LeaveCallback,
/// EscapeCallback, EnterBattle, BattleCallback, OnUpdate, DropCallback.
/// </summary>
public class EnemyBase : Component
{
    /// <summary>Glide speed of entry, drive-off and escape, in units per second.</summary>
    public const float GlideSpeed = 5f;

    public Node _GameObject = null!;
    public Node _Transform = null!;
    public EnemyData _Data = new();
    public EnemyHPUI? _UI;
    public EnemyState _State = EnemyState.START;
    public EnemyConfig _EnemyConfig = null!;
    public float _Speed = 7f;
    public Vector3 _EntryPosition;
    public Vector3 _EndPosition;
    public Vector3 _UpPosition;
    public bool _IsItLocked;
    public int _EnemyId;

    private EnemyHitFlash? _Flash;
    private Vector3 _DeathPoint;
    private Vector3 _DeathAngles;

    /// <summary>The session, or null outside a battle.</summary>
    protected static BattleManager? Session => BattleManager._this;

    /// <summary>The session's speed factor (1 without a session).</summary>
    protected static float SpeedFactor => BattleManager._this?._Speed ?? 1f;

    /// <summary>Where the enemy was when its death began, kept for the explosion and the drop.</summary>
    public Vector3 DeathPoint => _DeathPoint;

    protected override void OnCloned(Component source)
    {
        // Pooled copies carry the template's hit points but must never share the record object.
        _Data = ((EnemyBase)source)._Data.Copy();
    }

    protected override void Awake()
    {
        _Speed = Session?._EnemySpeed ?? _Speed;
        _GameObject = Node;
        _Transform = Node;
        var manager = EnemyManager.GetInstance();
        if (manager != null) _EnemyId = manager.GetEid();
        _Flash = GetComponent<EnemyHitFlash>();
        BattleStats.Current.KnowKind(this);
        OnInit();
    }

    protected override void Update()
    {
        switch (_State)
        {
            case EnemyState.ENTER_BATTLE: EnterBattle(); break;
            case EnemyState.BATTLE: BattleCallback(); break;
            case EnemyState.ESCAPE: EscapeCallback(); break;
            case EnemyState.QUIT_THE_FIGHT: JudgeToDestroy(); break;
        }
        // A death or departure in this frame put the enemy back in the pool: no more work for it.
        if (!_GameObject.ActiveSelf) return;
        OnUpdate();
    }

    public void InitEnemyData(EnemyConfig record)
    {
        _EnemyConfig = record;
        _Data.HPData(record.hP * (Session?._EnemyHPMultiple ?? 1f));
    }

    public void InitPositionData(Vector3 pos)
    {
        _IsItLocked = false;
        _Transform.LocalPosition = pos.ToVector2();
        SetState(EnemyState.START);
        StagePosition();
    }

    // Entry effects run in this order; kinds rely on it (a saw arms its blades before the positions exist).
    public void SetState(EnemyState state)
    {
        // A stale reference to an enemy already back in the pool must not die or leave a second time.
        if ((state == EnemyState.DEATH || state == EnemyState.LEAVE) && !_GameObject.ActiveSelf) return;
        _State = state;
        switch (state)
        {
            case EnemyState.START:
                // Hit points follow the stage's factor as it stands when this enemy comes on the road.
                if (_EnemyConfig != null) _Data._HPMax = _EnemyConfig.hP * (Session?._EnemyHPMultiple ?? 1f);
                _Data._HPMix = _Data._HPMax;
                _UI?.InitData();
                _Flash?.ResetLook();
                _GameObject.SetActive(true);
                OnStartInit();
                _State = EnemyState.ENTER_BATTLE;
                break;
            case EnemyState.DEATH:
                _DeathPoint = _Transform.Position3();
                _DeathAngles = _Transform.EulerAngles();
                DeathCallback();
                DropCallback();
                break;
            case EnemyState.LEAVE:
                BattleStats.Current.CountLeave(this);
                LeaveCallback();
                EnemyManager.GetInstance()?.AddEnemy(this);
                break;
        }
    }

    public void StagePosition()
    {
        var p = _Transform.LocalPosition;
        float top = Session?._EnterEnemyPositionY ?? 0f;
        _EntryPosition = new Vector3(p.X, top - 0.1f, 0f);
        _EndPosition = new Vector3(p.X, -7f, 0f);
    }

    /// <summary>Moves the local position straight toward <paramref name="target"/> by at most <paramref name="step"/>.</summary>
    protected void MoveToward(Vector3 target, float step)
    {
        _Transform.LocalPosition = Mathf.MoveTowards(_Transform.LocalPosition, target.ToVector2(), step);
    }

    public void Move()
    {
        // Along the enemy's own downward axis; templates are upright, so straight down the screen.
        float step = _Speed * SpeedFactor * GameTime.DeltaTime;
        float rad = _Transform.LocalAngle * (MathF.PI / 180f);
        _Transform.LocalPosition += new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * step;
        float car = Session?._CarPositionY ?? float.NegativeInfinity;
        if (_Transform.LocalPosition.Y < car - 0.5f) SetState(EnemyState.QUIT_THE_FIGHT);
    }

    public void JudgeToDestroy()
    {
        MoveToward(_EndPosition, GlideSpeed * SpeedFactor * GameTime.DeltaTime);
        if (_Transform.LocalPosition.Y <= _EndPosition.Y + 0.1f && _State != EnemyState.DEATH) SetState(EnemyState.LEAVE);
    }

    public void BeHit(float damage)
    {
        // A hit on an enemy already back in the pool (a stale reference) changes nothing.
        if (!_GameObject.ActiveInHierarchy) return;
        var player = BattlePlayer._this;
        if (player != null && player._AttackBuff)
        {
            var attack = PlayerDataManager.Instance._Data?._ItemLevelData?._Attack;
            if (attack != null) damage = attack.value01 * damage;
        }
        _Data._HPMix -= damage;
        _UI?.SetValue(HpProportion());
        _Flash?.Flash();
        // Exactly 0 left is still alive: only a hit that goes below 0 kills.
        if (_Data._HPMix < 0f && _State != EnemyState.DEATH) SetState(EnemyState.DEATH);
    }

    public float HpProportion()
    {
        if (_Data._HPMax <= 0f) return 0f;
        float f = _Data._HPMix / _Data._HPMax;
        return f < 0f ? 0f : f;
    }

    public virtual void OnInit()
    {
    }

    public virtual void OnStartInit()
    {
    }

    public virtual void DeathCallback()
    {
        _IsItLocked = false;
        EnemyManager.GetInstance()?.AddEnemy(this);
        BattleStats.Current.CountKill(this);
        PrestigeCallback();
        BulletManager._this?.ShowEnemyDeathEffect(_DeathPoint, _DeathAngles);
        GameSounds.Explosion(large: this is EnemyBossBase);
    }

    public virtual void PrestigeCallback()
    {
        int integral = BattlePlayer._this?._EnemyIntegral ?? 1;
        Session?.SetKillPoints((_EnemyConfig?.prestige ?? 0) * integral);
    }

    public virtual void LeaveCallback()
    {
    }

    public virtual void EscapeCallback()
    {
        MoveToward(_UpPosition, GlideSpeed * GameTime.DeltaTime);
        if (_Transform.LocalPosition.Y >= _UpPosition.Y - 0.1f && _State != EnemyState.DEATH) SetState(EnemyState.LEAVE);
    }

    public virtual void EnterBattle()
    {
        MoveToward(_EntryPosition, GlideSpeed * SpeedFactor * GameTime.DeltaTime);
        if (_Transform.Position.Y <= (Session?._EnterEnemyPositionY ?? 0f)) SetState(EnemyState.BATTLE);
    }

    public virtual void BattleCallback()
    {
        Move();
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void DropCallback()
    {
        var manager = EnemyManager.GetInstance();
        if (manager == null) return;
        DropItem(manager._Random.GetItemId());
    }

    /// <summary>Leaves the pickup <paramref name="id"/> where the enemy died: a ring of coins for money, else one pickup.</summary>
    protected void DropItem(int id)
    {
        // No drop table (no profile loaded) draws nothing, quietly.
        if (id == 0) return;
        var item = Assets.Scripts.Manager.ConfigManager.Instance.GetItemConfigDataById(id);
        if (item == null) return;
        var pool = BattlePoolManager.Instance;
        if (item.itemType == 2)
        {
            pool.GetDropFall(item.number, _DeathPoint, id);
            return;
        }
        pool.GetDrop()?.Init(_DeathPoint, id);
    }
}

using Common;

/// <summary>
/// One missile of a strike: announced by its marker at the 90 % line, it falls straight down its
/// lane 1.5 s later; it tells its group when it has landed or exploded.
/// </summary>
public class LinearMissile : Component
{
    public Node _MissileWarning = null!;
    public int _Tag;
    public bool _MoveState;

    /// <summary>The group this missile reports to; set by the group.</summary>
    public MissileGroup? _Group;

    public const float TopY = 7f;
    public const float BottomY = -7f;
    public const float FallSpeed = 14f;
    public const float WarningSeconds = 1.5f;
    /// <summary>The marker blinks while it warns, so it catches the eye over a busy road.</summary>
    public const float BlinkRate = 6f;

    // A missile is counted once per launch: landing and exploding report only while it is launched.
    private bool _Launched;
    private float _WarnedAt;
    private SpriteRenderer? _WarningLook;

    protected override void Awake() => _WarningLook = _MissileWarning?.GetComponent<SpriteRenderer>();

    /// <summary>Launches after <paramref name="delay"/> s at lane x <paramref name="x"/>, above the screen.</summary>
    public void Init(float delay, float x)
    {
        _Launched = true;
        Node.LocalPosition = new Vector2(x, TopY);
        Invoke(nameof(InitCallback), delay);
    }

    /// <summary>Shows the missile and its marker straight under it on the 90 % line; the fall starts 1.5 s later.</summary>
    public void InitCallback()
    {
        if (!_Launched) return;
        Node.SetActive(true);
        _MoveState = false;
        Node.LocalPosition = new Vector2(Node.LocalPosition.X, TopY);
        if (_MissileWarning != null)
        {
            _MissileWarning.SetActive(true);
            float w = BattleManager._this?._MissileWarningY ?? 0f;
            _MissileWarning.Position = new Vector2(_MissileWarning.Position.X, w);
            _MissileWarning.LocalPosition = new Vector2(0f, _MissileWarning.LocalPosition.Y);
        }
        _WarnedAt = GameTime.Time;
        GameSounds.MissileWarning();
        Invoke(nameof(MoveStart), WarningSeconds);
    }

    public void MoveStart()
    {
        if (!_Launched || !Node.ActiveSelf) return;
        _MoveState = true;
        _MissileWarning?.SetActive(false);
        GameSounds.MissileLaunch();
    }

    protected override void Update()
    {
        if (!_MoveState)
        {
            if (_WarningLook != null) _WarningLook.Alpha = ((int)((GameTime.Time - _WarnedAt) * BlinkRate) & 1) == 0 ? 1f : 0.45f;
            return;
        }
        var session = BattleManager._this;
        if (session != null && session._State == BattleState.DEATH) return;
        float y = Node.LocalPosition.Y - FallSpeed * GameTime.DeltaTime;
        if (y >= BottomY)
        {
            Node.LocalPosition = new Vector2(Node.LocalPosition.X, y);
            return;
        }
        _MissileWarning?.SetActive(false);
        Node.LocalPosition = new Vector2(Node.LocalPosition.X, TopY);
        Node.SetActive(false);
        _MoveState = false;
        Finished();
    }

    /// <summary>Blows the missile up where it is (only if shown): the car met it, or the strike was called off.</summary>
    public void Explosion()
    {
        if (!Node.ActiveSelf) return;
        Node.SetActive(false);
        _MoveState = false;
        BulletManager.GetInstance()?.ShowEnemyDeathEffect(Node.Position3(), Node.EulerAngles());
        Finished();
    }

    /// <summary>Calls off a launch that has not shown yet.</summary>
    public void Cancel()
    {
        CancelInvoke();
        _MoveState = false;
        Node.SetActive(false);
        Finished();
    }

    public bool Launched => _Launched;

    private void Finished()
    {
        if (!_Launched) return;
        _Launched = false;
        CancelInvoke();
        _Group?.MissileFinished(this);
    }
}

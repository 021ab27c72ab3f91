using Common;

/// <summary>
/// What every enemy gun does: turns toward the car and keeps the firing timer, single shots or
/// bursts of <see cref="_ShootingNumberMax"/>. A gun says only how one shot leaves it.
/// </summary>
public abstract class EnemyGunBase : Component
{
    public float _FiringInterval = 2f;
    public float _TimeRecord;
    public EnemyGunState _GunState = EnemyGunState.SINGLR_SHOT;
    public float _ShootingInterval = 0.2f;
    public int _ShootingNumberMax = 3;
    private int _ShootingNumberMix = 0;
    private bool ShootingState = false;
    private float _ShootingRecord = 0f;
    private int _ShotsFired;

    /// <summary>Shots fired in the burst under way, whether one is, and when its next shot is due.</summary>
    internal int ShootingNumberMix => _ShootingNumberMix;
    internal bool IsShooting => ShootingState;
    internal float ShootingRecord => _ShootingRecord;

    /// <summary>Bullets this gun has fired in its life (every muzzle counts), for the run figures and tests.</summary>
    public int ShotsFired => _ShotsFired;

    /// <summary>One shot: the gun's bullets leave it.</summary>
    public abstract void Fire();

    protected void CountShot() => _ShotsFired++;

    protected override void OnEnable()
    {
        // A fresh timer each time its enemy comes onto the road: the first shot waits a full interval.
        ShootingState = false;
        _ShootingNumberMix = 0;
        _TimeRecord = GameTime.Time + _FiringInterval;
    }

    protected override void Update()
    {
        var session = BattleManager._this;
        if (session != null)
        {
            if (session._State == BattleState.DEATH) return;
            if (Node.Position.Y < session._EnemyChariotRoadResetY) return;
        }
        GunRotate();
        if (_GunState == EnemyGunState.MULTIPLE_SHOOTING) MultipleShooting();
        else SinglrShot();
    }

    public void GunRotate()
    {
        var player = BattlePlayer._this;
        if (player == null || player.Node == null) return;
        var v = player.Node.Position - Node.Position;
        float len = v.Length();
        // On top of the car there is no direction to turn to: keep the last one.
        if (len < 1e-6f) return;
        var n = v / len;
        float a = MathF.Acos(Math.Clamp(n.X, -1f, 1f)) * (180f / MathF.PI);
        if (n.Y < 0f) a = 360f - a;
        Node.Angle = a;
    }

    public void SinglrShot()
    {
        float now = GameTime.Time;
        if (_TimeRecord > now) return;
        _TimeRecord = now + _FiringInterval;
        Fire();
    }

    public void MultipleShooting()
    {
        float now = GameTime.Time;
        if (_TimeRecord <= now) ShootingState = true;
        else if (!ShootingState) return;
        if (_ShootingRecord > now) return;
        _ShootingNumberMix += 1;
        _ShootingRecord = now + _ShootingInterval;
        Fire();
        if (_ShootingNumberMix >= _ShootingNumberMax)
        {
            ShootingState = false;
            _ShootingNumberMix = 0;
            _TimeRecord = now + _FiringInterval;
        }
    }
}

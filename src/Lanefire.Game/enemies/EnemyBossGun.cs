using Common;

/// <summary>A boss's gun: turns toward the car like an enemy gun and fires from every muzzle at once, singly or in bursts.</summary>
public class EnemyBossGun : Component
{
    public const string BulletName = "EnemyBullet01";

    public float _FiringInterval = 2f;
    public float _TimeRecord;
    public List<Node> _Launch = new();
    public EnemyGunState _GunState = EnemyGunState.SINGLR_SHOT;
    public float _ShootingInterval = 0.2f;
    public int _ShootingNumberMax = 3;
    private int _ShootingNumberMix = 0;
    private bool ShootingState = false;
    private float _ShootingRecord = 0f;
    private int _ShotsFired;

    /// <summary>Bullets this gun has fired in its life (every muzzle counts).</summary>
    public int ShotsFired => _ShotsFired;

    protected override void OnEnable()
    {
        // A fresh timer each time its boss comes onto the road: the first shot waits a full interval.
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

    /// <summary>One bullet from each muzzle, in list order, along the muzzle's own direction.</summary>
    public void Fire()
    {
        var bullets = BulletManager._this;
        for (int i = 0; i < _Launch.Count; i++)
        {
            var m = _Launch[i];
            _ShotsFired++;
            bullets?.ShowBullet(m.Position3(), m.EulerAngles(), BulletName);
        }
        if (_Launch.Count > 0) GameSounds.EnemyShot();
    }

    public void GunRotate()
    {
        var player = BattlePlayer._this;
        if (player == null || player.Node == null) return;
        var v = player.Node.Position - Node.Position;
        float len = v.Length();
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

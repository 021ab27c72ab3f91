using Common;

/// <summary>
/// An enemy's turret, despite the design's name for it: it turns toward the player's car and fires
/// enemy bullets at it while the car is below. No template we ship mounts one today (the gun trucks
/// and chariots fire through <see cref="EnemyGun"/>); it is kept for the design's templates and
/// tested in <c>ShieldAndTurretTests</c>.
/// Its local x axis points at the car; the bullet leaves along <see cref="_Launch"/>'s up axis,
/// so templates turn the launch node −90° to fire down the barrel.
/// </summary>
public class PlayerGun : Component
{
    public float _FiringInterval = 2f;
    public float _TimeRecord;
    public Node? _Bullet;
    public Node _Launch = null!;

    protected override void OnEnable()
    {
        _TimeRecord = GameTime.Time + _FiringInterval;
    }

    protected override void Update()
    {
        var player = BattlePlayer._this;
        if (player == null || player.IsDestroyed) return;
        Node.Angle = AimAngle(player.Node.Position - Node.Position);
        if (_TimeRecord <= GameTime.Time)
        {
            _TimeRecord = GameTime.Time + _FiringInterval;
            Fire();
        }
    }

    /// <summary>The direction of <paramref name="v"/> in degrees, 0–360 counter-clockwise from world x.</summary>
    public static float AimAngle(Vector2 v)
    {
        float len = v.Length();
        if (!(len > 0f)) return 0f;
        float angle = MathF.Acos(Math.Clamp(v.X / len, -1f, 1f)) * Mathf.Rad2Deg;
        return v.Y < 0f ? 360f - angle : angle;
    }

    /// <summary>Fires only down at the car, and not once the run is lost.</summary>
    public void Fire()
    {
        var player = BattlePlayer._this;
        var bm = BattleManager._this;
        if (player == null || _Launch == null) return;
        if (!(player.Node.Position.Y < Node.Position.Y)) return;
        if (bm != null && bm._State == BattleState.DEATH) return;
        BulletManager.GetInstance()?.ShowBullet(_Launch.Position3(), _Launch.EulerAngles(), EnemyBullet.TemplateName);
    }
}

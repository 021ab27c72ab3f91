using Common;

/// <summary>
/// A homing missile: claims the first unclaimed enemy, turns toward it by at most
/// <see cref="_RotSpeed"/> degrees a frame, and after <see cref="_MaxLife"/> seconds goes back
/// to the pool and lets its claim go. A hit lets the claim go too; the missile flies on unseen.
/// </summary>
public class WeaponMissileBulle : BulletBase
{
    public const float Damage = 100f;

    public float _Uptimer;
    public float _RotSpeed = 90f;
    public float _CurrLife;
    public float _MaxLife = 4f;
    public EnemyBase? _Target;

    protected override void Update() => Mover();

    public override void InitDataCallback()
    {
        _RotSpeed = 90f;
        _CurrLife = 0f;
        _MaxLife = 4f;
        _Target = EnemyManager._this?.GetIsItLockedEnemy();
        ShowBullet(BulletNumber.ONE);
    }

    public void Mover()
    {
        // A target back in the pool has lost its claim with its life: let it go without touching the new one.
        if (_Target != null && (_Target.IsDestroyed || !_Target.Node.ActiveInHierarchy)) _Target = null;
        if (_Target != null && _Target._IsItLocked)
        {
            var own = Node.Position;
            var to = _Target.Node.Position;
            float wanted = MakeSureRightRotation(MathF.Atan2(to.Y - own.Y, to.X - own.X) * (180f / MathF.PI) - 90f);
            Node.Angle += TurnStep(wanted, MakeSureRightRotation(Node.Angle), _RotSpeed);
        }
        UpMove();
        _CurrLife += GameTime.DeltaTime;
        if (_CurrLife > _MaxLife)
        {
            Release();
            BulletManager.GetInstance()?.AddBullet(Node);
        }
    }

    /// <summary>
    /// The turn this frame from heading <paramref name="current"/> to <paramref name="wanted"/>
    /// (both 0–360, 0 straight up): the shorter way round, at most <paramref name="limit"/> degrees.
    /// Per frame, not per second.
    /// </summary>
    public static float TurnStep(float wanted, float current, float limit)
    {
        float diff = wanted - current;
        if (diff > 180f) diff -= 360f;
        // Wrapped on this side too, so a missile never turns the long way round.
        else if (diff < -180f) diff += 360f;
        return Math.Clamp(diff, -limit, limit);
    }

    public static float MakeSureRightRotation(float rotation) => ((rotation + 360f) % 360f + 360f) % 360f;

    public override void OnCollisionCallback(Collider contact, Node node)
    {
        WeaponHits.Hit(contact, node, Damage);
        Release();
    }

    // Lets the claim go once: a later release must not free another missile's claim on the same enemy.
    private void Release()
    {
        if (_Target != null) _Target._IsItLocked = false;
        _Target = null;
    }

    public override void OnBulletDestrpy()
    {
    }
}

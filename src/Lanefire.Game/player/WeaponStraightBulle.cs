using Common;

/// <summary>
/// A super-weapon projectile that flies straight along its up axis: its slug hits one enemy once,
/// and it goes back to the pool when it leaves the band. The javelin and the saw disc differ only
/// in their templates (look, speed, spin).
/// </summary>
public abstract class WeaponStraightBulle : BulletBase
{
    public const float Damage = 100f;

    public PlayerBulletType _BulletType = PlayerBulletType.MAIN;

    protected override void Update()
    {
        BulletDestroy();
        if (!Node.ActiveSelf) return;
        UpMove();
    }

    /// <summary>A copy whose slug hit last time comes back with it showing.</summary>
    public override void InitDataCallback() => ShowBullet(BulletNumber.ONE);

    public override void OnCollisionCallback(Collider contact, Node node) => WeaponHits.Hit(contact, node, Damage);

    public override void OnBulletDestrpy() => BulletManager.GetInstance()?.AddBullet(Node);
}

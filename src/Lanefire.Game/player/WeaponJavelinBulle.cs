using Common;

/// <summary>A thrown javelin: flies straight and fast; its slug hits one enemy once; back to the pool when it leaves the band.</summary>
public class WeaponJavelinBulle : BulletBase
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

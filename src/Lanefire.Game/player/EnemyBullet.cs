using Common;

/// <summary>An enemy's bullet: slower than the car's, and it costs the car hit points on contact.</summary>
public class EnemyBullet : BulletBase
{
    /// <summary>Hit points an enemy bullet takes from the car.</summary>
    public const float Damage = 50f;

    protected override void Start()
    {
        _Speed = 5f;
    }

    public override void OnAwake()
    {
        _Speed = 5f;
    }

    protected override void Update()
    {
        BulletDestroy();
        if (!Node.ActiveSelf) return;
        UpMove();
    }

    /// <summary>A copy that hit the car last time comes back with its slug showing again.</summary>
    public override void InitDataCallback() => ShowBullet(BulletNumber.ONE);

    public override void OnCollisionCallback(Collider contact, Node node)
    {
        if (contact.Node.Layer != BattleLayers.CAR) return;
        BattlePlayer._this?.BeHit(Damage);
        BulletManager.GetInstance()?.ShowPlayerBulletEffect(node.Position3(), node.EulerAngles());
    }

    /// <summary>Out of the band: back to the pool, so enemy bullets do not pile up over a run.</summary>
    public override void OnBulletDestrpy() => BulletManager.GetInstance()?.AddBullet(Node);
}

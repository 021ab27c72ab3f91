using Common;

/// <summary>Starts bullets and effects taken from the pool, and takes them back when they are done.</summary>
public class BulletManager : Component
{
    public Node? PlayerBulletNode;
    public static BulletManager _this = null!;
    public List<Vector3> _PlayerBulletPoint_2 = new();
    public List<Vector3> _PlayerBulletPoint_3 = new();

    public static BulletManager GetInstance() => _this;

    protected override void Awake()
    {
    }

    public void ShowPlayerBullet(Vector3 pos, Vector3 rotating, PlayerBulletType Type)
    {
    }

    public void ShowBullet(Vector3 pos, Vector3 rotating, string Name)
    {
    }

    public void ShowWeaponPlayerBullet(Vector3 pos, Vector3 rotating, PlayerBulletType Type, string Name)
    {
    }

    public void ShowPlayerBulletEffect(Vector3 pos, Vector3 rotating)
    {
    }

    public void ShowEnemyDeathEffect(Vector3 pos, Vector3 rotating)
    {
    }

    public void AddPlayerBullet(BulletBase bu)
    {
    }

    public void AddBullet(Node node)
    {
    }

    public void AddPlayerBulletEffect(EffectNode effect)
    {
    }

    public void AddEffect(EffectNode effect)
    {
    }
}

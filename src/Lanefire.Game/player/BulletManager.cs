using Common;

/// <summary>Starts bullets and effects taken from the pool, and takes them back when they are done.</summary>
public class BulletManager : Component
{
    public Node? PlayerBulletNode;
    // Found through the scene's registry, so each engine and scene sees its own.
    public static BulletManager _this
    {
        get => SceneManagers.Find<BulletManager>()!;
        set => SceneManagers.Set(value);
    }
    /// <summary>
    /// Entry i is the local offset of slug i, so the order matters: with two slugs, slug 0 sits at
    /// x 0.1 and slug 1 at -0.1.
    /// </summary>
    public List<Vector3> _PlayerBulletPoint_2 = new();
    public List<Vector3> _PlayerBulletPoint_3 = new();

    public const string PlayerBulletName = "playerBullet01";
    public const string HitSparkName = "PlayeBulletEffect";
    public const string DeathEffectName = "DeathEffect";

    public static BulletManager GetInstance() => _this;

    protected override void Awake()
    {
        _this = this;
        _PlayerBulletPoint_2.Clear();
        _PlayerBulletPoint_2.Add(new Vector3(0.1f, 0f, 0f));
        _PlayerBulletPoint_2.Add(new Vector3(-0.1f, 0f, 0f));
        _PlayerBulletPoint_3.Clear();
        _PlayerBulletPoint_3.Add(new Vector3(0.2f, 0f, 0f));
        _PlayerBulletPoint_3.Add(Vector3.Zero);
        _PlayerBulletPoint_3.Add(new Vector3(-0.2f, 0f, 0f));
        // Recorded for the host, which paces the window itself; headless runs step at their own rate.
        GameTime.TargetFrameRate = 60;
    }

    protected override void OnDestroy()
    {
        // Clears the shared instance only while it is still this one, so a manager that awoke
        // later keeps its registration.
        if (_this == this) _this = null!;
    }

    public void ShowPlayerBullet(Vector3 pos, Vector3 rotating, PlayerBulletType Type)
    {
        if (BattlePoolManager.Instance.GetBullet(PlayerBulletName) is not PlayerBullet bullet) return;
        BattleStats.Current.CountShot();
        bullet.PlayerBulletInit(pos, rotating, Type);
    }

    public void ShowBullet(Vector3 pos, Vector3 rotating, string Name)
    {
        var bullet = BattlePoolManager.Instance.GetBullet(Name);
        if (bullet == null) return;
        BattleStats.Current.CountShot();
        bullet.InitData(pos, rotating);
    }

    public void ShowWeaponPlayerBullet(Vector3 pos, Vector3 rotating, PlayerBulletType Type, string Name) => ShowBullet(pos, rotating, Name);

    public void ShowPlayerBulletEffect(Vector3 pos, Vector3 rotating) => BattlePoolManager.Instance.GetEffect(HitSparkName)?.InitData(pos, rotating);

    public void ShowEnemyDeathEffect(Vector3 pos, Vector3 rotating) => BattlePoolManager.Instance.GetEffect(DeathEffectName)?.InitData(pos, rotating);

    public void AddPlayerBullet(BulletBase bu) => AddBullet(bu.Node);

    /// <summary>Hides a bullet and hands it back; a bullet already back is left alone.</summary>
    public void AddBullet(Node node)
    {
        if (node == null || !node.ActiveSelf) return;
        BattleStats.Current.BulletGone();
        BattlePoolManager.Instance.AddObject(node);
    }

    public void AddPlayerBulletEffect(EffectNode effect) => AddEffect(effect);

    public void AddEffect(EffectNode effect)
    {
        if (effect == null || !effect.Node.ActiveSelf) return;
        BattlePoolManager.Instance.AddObject(effect.Node);
    }
}

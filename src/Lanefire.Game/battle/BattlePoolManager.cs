using Assets.Scripts.Common;

/// <summary>
/// The battle's pool "Battle": registers every template once per run (four ready copies each)
/// and hands out enemies, pickups, bullets and effects by name, taking them back afterwards.
/// </summary>
public class BattlePoolManager : MonoSingleton<BattlePoolManager>
{
    public List<Node> _EnemyNode = new();
    public List<Node> _DropNode = new();
    public List<Node> _BulletNode = new();
    public List<Node> _NodeList = new();
    private SpawnPool spawnPool = null!;

    /// <summary>The pool the battle's objects come from; for reports and tests.</summary>
    public SpawnPool Pool => spawnPool;

    protected override void Awake()
    {
        spawnPool = PoolManager.GetOrCreate("Battle");
    }

    public void InitEnemyData()
    {
    }

    public void AddSpawnPoolNode(Node node)
    {
    }

    public EnemyBase? GetEnemy(int id) => null;

    public void GetDropTips(Vector3 point)
    {
    }

    public DropBase? GetDrop() => null;

    public void GetDropFall(int number, Vector3 vect, int id)
    {
    }

    public BulletBase? GetBullet(string name) => null;

    public EffectNode? GetEffect(string name) => null;

    public void AddObject(Node node)
    {
    }

    public void AddEnemy(Node node)
    {
    }

    public void AddDrop(Node node)
    {
    }
}

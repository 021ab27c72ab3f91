/// <summary>
/// The battle's enemy registry: the run's id and weight table, spawning by weight or by id, the
/// list of enemies alive on the road, and the targeting queries of the super weapons.
/// </summary>
public class EnemyManager : Component
{
    public static EnemyManager? _this;
    public Node _GameObject = null!;
    public Node _Transform = null!;
    public List<EnemyBase> _EnemyList = new();
    public List<int> _EnemyIdList = new();
    public Dictionary<int, int> _EnemyIdWeightList = new();
    public RandomController _Random = new(6);
    public int _EidInit;
    public readonly object AddEnemyLock = new();

    public static EnemyManager? GetInstance() => _this;

    protected override void Awake()
    {
    }

    public void InitEnemyIdList()
    {
    }

    public EnemyBase? RandomEnemy1(Vector3 pos) => null;

    public EnemyBase? GetEnemy(Vector3 pos, int id) => null;

    public void AddEnemy(EnemyBase ene)
    {
    }

    public void EnemyStop()
    {
    }

    public void EnemyAllDeath()
    {
    }

    public int GetEid() => 0;

    public EnemyBase? GetIsItLockedEnemy() => null;

    public EnemyBase? GetTheNearestEnemy() => null;
}

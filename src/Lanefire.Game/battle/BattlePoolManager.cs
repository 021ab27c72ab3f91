using Assets.Scripts.Common;
using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

/// <summary>
/// The battle's pool "Battle": registers every template once per run (four ready copies, more for the busiest)
/// and hands out enemies, pickups, bullets and effects by name, taking them back afterwards.
/// </summary>
public class BattlePoolManager : MonoSingleton<BattlePoolManager>
{
    public List<Node> _EnemyNode = new();
    public List<Node> _DropNode = new();
    public List<Node> _BulletNode = new();
    public List<Node> _NodeList = new();
    private SpawnPool spawnPool = null!;

    public const string PoolName = "Battle";
    public const int Preload = 4;
    public const string DropModel = "DropModel";
    public const string FallScatteredModel = "FallScattered";
    public const string WarningModel = "Warning";
    /// <summary>The base enemies of every run, before the car's and the stage's own.</summary>

    // Spawned copies wait here until their owner places them: far above any screen.
    private static readonly Vector2 Offstage = new(0f, 100f);

    private readonly List<string> _registered = new();
    // Names already reported missing: a gun asking twenty times a second logs once.
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private AddEffect? _handBackEffect;

    /// <summary>The pool the battle's objects come from; for reports and tests.</summary>
    public SpawnPool Pool => spawnPool;

    /// <summary>Template names registered this run, in registration order.</summary>
    public IReadOnlyList<string> RegisteredNames => _registered;

    protected override void Awake()
    {
        spawnPool = PoolManager.GetOrCreate(PoolName);
    }

    /// <summary>Loads and configures the run's enemy templates, then registers every template with its ready copies.</summary>
    public void InitEnemyData()
    {
        // The effects' hand-back, made with the run rather than at the first effect in play.
        var bulletManager = BulletManager.GetInstance();
        if (bulletManager != null && (_handBackEffect == null || _handBackEffect.Target != bulletManager)) _handBackEffect = bulletManager.AddEffect;
        var config = ConfigManager.Instance;
        var ids = new List<int>(ContentKeys.BaseEnemies);
        var data = PlayerDataManager.Instance._Data;
        var car = data != null && data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count ? data.GetSelectCarData()._CarConfig : null;
        if (car?.unlockTheEnemy != null) ids.AddRange(car.unlockTheEnemy);
        var stage = BattleManager._this?._BattleConfig;
        if (stage?.enemy != null) ids.AddRange(stage.enemy);

        int firstLoaded = _EnemyNode.Count;
        foreach (int id in ids)
        {
            var record = config.GetEnemyConfigDataById(id);
            if (record == null) continue;
            if (HasEnemyModel(record.model, firstLoaded))
            {
                Log.Error($"enemy model '{record.model}' is used by two enemies of this run; enemy {id} spawns as the first one");
                continue;
            }
            var enemy = LoadMangager.LoadEnemy(EnemyPath.PATH + record.model, new Vector3(10f, 10f, 10f), Node);
            if (enemy == null) continue;
            enemy.InitEnemyData(record);
            enemy.Node.Name = record.model;
            enemy.Node.SetActive(false);
            _EnemyNode.Add(enemy.Node);
        }

        RegisterAll(_EnemyNode);
        RegisterAll(_DropNode);
        RegisterAll(_BulletNode);
        RegisterAll(_NodeList);
        ReserveEnemyFrame();
    }

    /// <summary>
    /// Every enemy and lane marker the pool holds may ride on the enemies' frame at once: its list
    /// of children gets room for them all now, rather than growing when the fifth one comes on.
    /// </summary>
    private void ReserveEnemyFrame()
    {
        var frame = EnemyFrame();
        if (frame == null) return;
        int room = frame.ChildCount + spawnPool.Account(WarningModel).Made;
        for (int i = 0; i < _EnemyNode.Count; i++) room += spawnPool.Account(_EnemyNode[i].Name).Made;
        frame.ReserveChildren(room);
    }

    private bool HasEnemyModel(string model, int from)
    {
        for (int i = from; i < _EnemyNode.Count; i++) if (_EnemyNode[i].Name == model) return true;
        return false;
    }

    private void RegisterAll(List<Node> templates)
    {
        for (int i = 0; i < templates.Count; i++) AddSpawnPoolNode(templates[i]);
    }

    /// <summary>
    /// Ready copies made when <paramref name="templateName"/> is registered. The templates that
    /// churn most start at the most seen in use at once in a long busy battle (guns at level 6,
    /// super weapons and air support, and a ten-stage campaign; see docs/performance.md), with room to spare: a copy made
    /// mid-run is a new high-water mark, and each one costs an allocation in the middle of play.
    /// </summary>
    public static int PreloadOf(string templateName) => templateName switch
    {
        BulletManager.PlayerBulletName => 112,   // 83 seen
        BulletManager.HitSparkName => 64,        // 44 seen
        FallScatteredModel => 64,                // 44 seen
        EnemyBullet.TemplateName => 16,     // 9 seen
        WeaponMissile.BulletName => 24,          // 14 seen in a ten-stage campaign with every weapon
        BulletManager.DeathEffectName => 32,     // 18 seen in the campaign, 28 in one frame of a long super-weapon battle
        WeaponElectricSaw.BulletName => 8,       // 5 seen in the campaign
        DropModel => 12,                         // 10 seen
        _ => Preload,
    };

    /// <summary>
    /// Ready copies of each of the run's enemies: the most enemies on the road at once in the
    /// busiest battles, since the draw by weight can make them all one kind (6 of one kind seen,
    /// 8 enemies at once; see docs/performance.md).
    /// </summary>
    public const int EnemyPreload = 8;

    /// <summary>Ready copies this run's pool starts with of <paramref name="templateName"/>: the enemies' own number, else <see cref="PreloadOf"/>.</summary>
    public int ReadyCopiesOf(string templateName) => HasEnemyModel(templateName, 0) ? EnemyPreload : PreloadOf(templateName);

    /// <summary>Registers <paramref name="node"/> as a template of the pool with its ready copies (<see cref="ReadyCopiesOf"/>).</summary>
    public void AddSpawnPoolNode(Node node)
    {
        if (node == null) return;
        if (spawnPool.HasTemplate(node.Name)) return;
        spawnPool.Register(node, ReadyCopiesOf(node.Name));
        if (spawnPool.HasTemplate(node.Name)) _registered.Add(node.Name);
    }

    /// <summary>An idle copy of <paramref name="name"/>, shown; null, with one error per name, when there is no such template.</summary>
    private Node? Spawn(string name, bool quiet = false, Node? parent = null)
    {
        if (!spawnPool.HasTemplate(name))
        {
            if (!quiet && _reportedMissing.Add(name)) Log.Error($"battle pool: no template named '{name}'");
            return null;
        }
        return spawnPool.Spawn(name, Offstage, 0f, parent);
    }

    /// <summary>
    /// Where enemies and their lane markers live: the enemy manager's node, which rides on the road
    /// director's and so leans with the road; the pool's own node when there is no manager.
    /// </summary>
    private static Node? EnemyFrame()
    {
        var enemies = EnemyManager._this;
        return enemies != null && !enemies.IsDestroyed ? enemies.Node : null;
    }

    public EnemyBase? GetEnemy(int id)
    {
        var record = ConfigManager.Instance.GetEnemyConfigDataById(id);
        if (record == null) return null;
        return Spawn(record.model, parent: EnemyFrame())?.GetComponent<EnemyBase>();
    }

    /// <summary>The warning marker at <paramref name="point"/> in the enemies' frame (placed here too, so it shows before its own set-up is filled in).</summary>
    public void GetDropTips(Vector3 point)
    {
        var node = Spawn(WarningModel, parent: EnemyFrame());
        if (node == null) return;
        node.LocalPosition = point.ToVector2();
        node.GetComponent<DropTips>()?.InitPoint(point);
    }

    /// <summary>A single pickup; none until pickups have their template.</summary>
    public DropBase? GetDrop() => Spawn(DropModel, quiet: true)?.GetComponent<DropBase>();

    /// <summary>A ring of <paramref name="number"/> coins around <paramref name="vect"/>, the first to its left, then round through above.</summary>
    public void GetDropFall(int number, Vector3 vect, int id)
    {
        if (!spawnPool.HasTemplate(FallScatteredModel)) return;
        for (int i = 0; i < number; i++)
        {
            float r = Rng.Range(0.6f, 0.8f);
            var coin = Spawn(FallScatteredModel)?.GetComponent<FallScattered>();
            if (coin == null) continue;
            coin.Init(vect, id);
            coin.FallInit(RingPoint(vect, i, number, r));
        }
    }

    /// <summary>Where coin <paramref name="i"/> of <paramref name="number"/> lands, <paramref name="r"/> from the centre: the first to the left, then round through above.</summary>
    public static Vector3 RingPoint(Vector3 centre, int i, int number, float r)
    {
        float a = 6.28f / number * i - 1.57f;
        return new Vector3(centre.X + r * MathF.Sin(a), centre.Y + r * MathF.Cos(a), 0f);
    }

    public BulletBase? GetBullet(string name) => Spawn(name)?.GetComponent<BulletBase>();

    /// <summary>An effect, wired to hand itself back to the pool when its pass ends (once per copy).</summary>
    public EffectNode? GetEffect(string name)
    {
        var effect = Spawn(name)?.GetComponent<EffectNode>();
        if (effect == null) return null;
        if (effect._AddEffect == null)
        {
            var bullets = BulletManager.GetInstance();
            if (bullets != null)
            {
                // One delegate for every copy: the hand-back is the same for all.
                if (_handBackEffect == null || _handBackEffect.Target != bullets) _handBackEffect = bullets.AddEffect;
                effect._AddEffect += _handBackEffect;
            }
        }
        return effect;
    }

    public void AddObject(Node node)
    {
        if (node == null) return;
        spawnPool.Despawn(node);
    }

    public void AddEnemy(Node node) => AddObject(node);

    public void AddDrop(Node node) => AddObject(node);

    /// <summary>Copies of <paramref name="templateName"/> the pool holds, idle or in use (enemies in use ride on the road, not under the pool's node).</summary>
    public int InstanceCount(string templateName)
    {
        var (_, idle, inUse) = spawnPool.Account(templateName);
        return idle + inUse;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Common;
using ConfigClassExport;
using Lanefire.Game;
using Lanefire.Game.Tests.Enemies;

namespace Lanefire.Game.Tests.Weapons;

/// <summary>
/// A headless battle for the super weapons and the air support: the enemy world (registry,
/// session lines, pool "Battle"), the bullet service, the weapon projectiles and the hit spark in
/// the pool, a bare car node for the nearest-enemy query, a profile with all six weapons unlocked
/// and a bomber record, and enemies with a 0.6 × 0.6 contact box. Frames are 1/60 s.
/// </summary>
internal sealed class WeaponWorld
{
    public const float Dt = EnemyWorld.Dt;
    public readonly EnemyWorld Enemies;
    public readonly BulletManager Bullets;
    public readonly BattlePlayer Car;
    public readonly PlayerData Profile;
    private readonly string _enemy;

    public WeaponWorld(float weaponTime = 5f, float attackInterval = 1f, float value01 = 30f, float bomberDamage = 40f)
    {
        Enemies = new EnemyWorld();
        var engine = Enemies.Engine;
        engine.Sprites.LoadManifest();
        Bullets = new Node(nameof(BulletManager)).AddComponent<BulletManager>();
        PlayerTemplates.Register(engine.Templates);
        WeaponTemplates.Register(engine.Templates);
        var pool = BattlePoolManager.Instance;
        foreach (string path in WeaponTemplates.PoolBulletPaths) pool.AddSpawnPoolNode(engine.Templates.Get(path)!);
        foreach (string path in PlayerTemplates.PoolEffectPaths) pool.AddSpawnPoolNode(engine.Templates.Get(path)!);

        Car = Enemies.Car(new Vector2(0f, -3f));
        Profile = NewProfile(weaponTime, attackInterval, value01, bomberDamage);
        _enemy = Enemies.Register(EnemyTemplate(), EnemyWorld.Record(hp: 1000f));
    }

    public SpawnPool Pool => Enemies.Pool;

    public EnemyManager Manager => Enemies.Manager;

    private static PlayerData NewProfile(float time, float interval, float value01, float bomberDamage)
    {
        var data = (PlayerData)RuntimeHelpers.GetUninitializedObject(typeof(PlayerData));
        data._ItemLevelData = (ItemLevelData)RuntimeHelpers.GetUninitializedObject(typeof(ItemLevelData));
        data._ItemLevelData._Bomber = new BuffConfig { type = 9, value01 = bomberDamage };
        var weapons = (SuperWeaponLeveData)RuntimeHelpers.GetUninitializedObject(typeof(SuperWeaponLeveData));
        weapons._WeaponUnlockList = new List<SuperWeapon>();
        for (int type = 1; type <= 6; type++)
        {
            weapons._WeaponUnlockList.Add(new SuperWeapon
            {
                _State = true,
                _BuffData = new SuperWeaponConfig { type = type, time = time, attackInterval = interval, value01 = value01 },
            });
        }
        data._SuperWeaponLeveData = weapons;
        PlayerDataManager.Instance._Data = data;
        return data;
    }

    private static Node EnemyTemplate()
    {
        var root = Node.CreateTemplate("WeaponTarget");
        root.Layer = BattleLayers.ENEMY;
        root.AddComponent<ProbeEnemy>();
        root.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.6f);
        return root;
    }

    /// <summary>An enemy standing still at <paramref name="pos"/>, listed as the registry lists it.</summary>
    public ProbeEnemy Enemy(float x, float y)
    {
        var e = Enemies.Spawn<ProbeEnemy>(_enemy, new Vector2(x, y));
        // Held where it is put: no entry glide, no drive down the road.
        e._State = EnemyState.START;
        e.Enabled = false;
        return e;
    }

    /// <summary>Hit points taken from <paramref name="e"/> so far.</summary>
    public static float Damage(EnemyBase e) => e._Data._HPMax - e._Data._HPMix;

    public void Step(int frames = 1) => Enemies.Step(frames);

    public int Spawned(string name)
    {
        int n = 0;
        var node = Pool.Node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (c.Name == name && Pool.IsSpawned(c)) n++;
        }
        return n;
    }

    /// <summary>Every live copy of a projectile in flight.</summary>
    public List<T> Flying<T>() where T : BulletBase
    {
        var list = new List<T>();
        var node = Pool.Node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (Pool.IsSpawned(c) && c.GetComponent<T>() is T b) list.Add(b);
        }
        return list;
    }

    /// <summary>Starts one projectile at <paramref name="at"/> heading <paramref name="angle"/> degrees (0 up, counter-clockwise), as the bullet service does.</summary>
    public static T Fire<T>(string name, Vector2 at, float angle = 0f) where T : BulletBase
    {
        var b = (T)BattlePoolManager.Instance.GetBullet(name)!;
        b.InitData(new Vector3(at, 0f), new Vector3(0f, 0f, angle));
        return b;
    }
}

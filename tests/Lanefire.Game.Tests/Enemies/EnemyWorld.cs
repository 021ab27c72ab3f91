using System.Numerics;
using System.Runtime.CompilerServices;
using Common;
using ConfigClassExport;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Enemies;

/// <summary>
/// A headless battle-sized world for enemy tests: the engine, the enemy registry, a session with
/// the screen lines of a 9:16 view, the battle pool, and helpers to spawn enemies the way the
/// registry does. Frames are 1/60 s.
/// </summary>
internal sealed class EnemyWorld
{
    public const float Dt = 1f / 60f;
    public readonly Engine Engine;
    public readonly EnemyManager Manager;
    public readonly BattleManager Session;
    public readonly SpawnPool Pool;
    private static int _templateSerial;

    public EnemyWorld(int seed = 7)
    {
        Engine = Engine.Start();
        Engine.SetScreenSize(1080, 1920);
        BattleLayers.Configure(Engine.Physics);
        Rng.Seed(seed);
        EnemyManager._this = null;
        Manager = new Node("EnemyManager").AddComponent<EnemyManager>();
        // Not on a node: only the values the enemies read, none of the session's own behaviour.
        Session = new BattleManager
        {
            _EnemySpeed = 5f,
            _CarPositionY = -3.98f,
            _MissileWarningY = 4.55f,
            _EnterEnemyPositionY = 5.69f,
            _EnemyChariotRoadResetY = -2.28f,
            _State = BattleState.RUN,
        };
        BattleManager._this = Session;
        BattlePlayer._this = null!;
        BulletManager._this = null!;
        Pool = BattlePoolManager.Instance.Pool;
    }

    /// <summary>The car, as a bare node holding the player component, its behaviour never started.</summary>
    public BattlePlayer Car(Vector2 position)
    {
        var node = new Node("BattlePlayer");
        node.SetActive(false);
        node.Position = position;
        var p = node.AddComponent<BattlePlayer>();
        BattlePlayer._this = p;
        return p;
    }

    public static EnemyConfig Record(float hp = 10f, int prestige = 3, int propId = 0) =>
        new() { enemyId = 10001, model = "Test", hP = hp, prestige = prestige, propID = propId, weight = 1 };

    /// <summary>Registers a shipped enemy template (or the given one) under a fresh name with its record.</summary>
    public string Register(Node template, EnemyConfig record)
    {
        template.GetComponent<EnemyBase>()!.InitEnemyData(record);
        string name = template.Name + "_" + Interlocked.Increment(ref _templateSerial);
        Pool.Register(name, template, 1);
        return name;
    }

    public string RegisterModel(string model, EnemyConfig? record = null) =>
        Register(Engine.Templates.Get(EnemyTemplates.PathOf(model)) ?? Build(model), record ?? Record());

    private Node Build(string model)
    {
        EnemyTemplates.Register(Engine.Templates);
        return Engine.Templates.Get(EnemyTemplates.PathOf(model))!;
    }

    /// <summary>A template whose enemy is a <typeparamref name="T"/>, with a bar, built in the template store.</summary>
    public Node ProbeTemplate<T>() where T : EnemyBase, new()
    {
        Node? root = null;
        Engine.Templates.Register("Test/" + typeof(T).Name, () =>
        {
            root = new Node(typeof(T).Name) { Layer = BattleLayers.ENEMY };
            root.AddComponent<T>();
            return root;
        });
        return Engine.Templates.Get("Test/" + typeof(T).Name)!;
    }

    /// <summary>Spawns from the pool and starts it at <paramref name="pos"/>, listed as the registry does.</summary>
    public T Spawn<T>(string name, Vector2 pos) where T : EnemyBase
    {
        var node = Pool.Spawn(name, pos)!;
        var e = node.GetComponent<T>()!;
        e.InitPositionData(new Vector3(pos, 0f));
        Manager._EnemyList.Add(e);
        return e;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Dt);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (or the limit), returning the frames run.</summary>
    public int StepUntil(Func<bool> done, int limit = 6000)
    {
        int n = 0;
        while (!done() && n < limit)
        {
            Engine.Step(Dt);
            n++;
        }
        return n;
    }

    /// <summary>A profile whose attack buff multiplies damage by <paramref name="value01"/>, without any configuration behind it.</summary>
    public static void AttackBuff(float value01)
    {
        var data = (PlayerData)RuntimeHelpers.GetUninitializedObject(typeof(PlayerData));
        data._ItemLevelData = (ItemLevelData)RuntimeHelpers.GetUninitializedObject(typeof(ItemLevelData));
        data._ItemLevelData._Attack = new BuffConfig { value01 = value01 };
        PlayerDataManager.Instance._Data = data;
    }
}

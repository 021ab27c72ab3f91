using System.Numerics;
using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;
using Lanefire.Game;
using Lanefire.Game.Tests.Profile;

namespace Lanefire.Game.Tests.Pickups;

/// <summary>
/// A headless battle for pickups and buffs: the fixture profile with buff records of known
/// lengths and strengths at its item levels, a bare running session, the road director (not
/// running) with the zoom, the car built as a battle builds it, and the battle pool holding the
/// pickup templates and the warning marker, with the pickup sound player. Frames are 1/60 s.
/// </summary>
internal sealed class PickupWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public static readonly Vector2 CarAt = new(0f, -3f);

    private readonly ProfileWorld _profile;
    private int _nextItem = 96001;
    public readonly Engine Engine;
    public readonly BattleManager Session;
    public readonly MapControl Map;
    public readonly CameraAnimation Zoom;
    public readonly BattlePlayer Car;
    public readonly PlayerBuffControl Buffs;
    public readonly BattlePoolManager Pool;
    public readonly ItemLevelData Levels;

    public PickupWorld(float moneyAdded = 1.9f, float carHp = 300f)
    {
        _profile = new ProfileWorld();
        Engine = Engine.Current;
        Engine.SetScreenSize(1080, 1920);
        Engine.Sprites.LoadManifest();
        var data = _profile.NewProfile();
        var car = data.GetSelectCarData();
        car._CarConfig = new CarConfig { iD = car._CarConfig.iD, model = "Car01", defense = (int)carHp, moneyAdded = moneyAdded };
        car.SkinName = "Car01";

        Levels = data._ItemLevelData;
        Levels._Attack = Buff(90001, BuffType.ATTACK, 10f, 1.5f);
        Levels._Accelerate = Buff(90002, BuffType.ACCELERATE, 3f, 2f);
        Levels._Magnet = Buff(90003, BuffType.MAGNET, 8f, 2f);
        Levels._Treatment = Buff(90004, BuffType.TREATMENT, 1f, 30f);
        Levels._AdditionData = Buff(90005, BuffType.ADDITION, 8f, 2f);
        Levels._Helicopter = Buff(90006, BuffType.HELICOPTER, 6f, 0f);
        Levels._Bomber = Buff(90007, BuffType.BOMBER, 8f, 140f);

        BattleTemplates.Register(Engine.Templates);
        PlayerTemplates.Register(Engine.Templates);
        EnemyTemplates.Register(Engine.Templates);
        PickupTemplates.Register(Engine.Templates);
        SceneBasics.Art();

        Session = new BattleManager { _State = BattleState.RUN, _CarPositionY = CarAt.Y };
        BattleManager._this = Session;

        var camNode = new Node("Main Camera");
        Zoom = camNode.AddComponent<CameraAnimation>();
        Zoom._Camera = camNode.AddComponent<Camera>();
        Zoom._Camera.OrthographicSize = 5f;
        Zoom.SetVisualAngle();

        var mapNode = new Node("MapControl");
        mapNode.SetActive(false);
        Map = mapNode.AddComponent<MapControl>();
        Map._CameraAnimation = Zoom;
        Map._MapNode = Resources.LoadTemplate(BattleTemplates.RoadTilePath)!;
        Map.Enabled = false;
        mapNode.SetActive(true);

        var world = new Node("World");
        Car = PlayerTemplates.BuildCar(world)!;
        Car._MovingTargetPoint = new Vector3(CarAt, 0f);
        Buffs = Car._BuffControl;

        Pool = BattlePoolManager.Instance;
        var warning = Resources.LoadTemplate(EnemyTemplates.WarningPath);
        if (warning != null) Pool._DropNode.Add(warning);
        PickupTemplates.AddToBattle(Pool);
        foreach (var t in Pool._DropNode) Pool.AddSpawnPoolNode(t);
        Step();
    }

    public MemoryLogSink Log => _profile.Log;

    public BattleDropAudio Audio => BattleAudioManager.GetInstance()!._DropAudio!;

    public static BuffConfig Buff(int id, BuffType type, float time, float value)
    {
        var b = new BuffConfig { iD = id, type = (int)type, buffTime = time, value01 = value, level = 1 };
        ConfigManager.Instance.BuffConfigDict[id] = b;
        return b;
    }

    /// <summary>A new item record of <paramref name="type"/>; returns its id.</summary>
    public int Item(int type, int number = 1, int value01 = 0, string sound = "Buff_Pickup", string model = "Item_Coin", int weapon = 0)
    {
        int id = _nextItem++;
        ConfigManager.Instance.ItemConfigDict[id] = new ItemConfig
        {
            itemId = id, itemType = type, number = number, value01 = value01, dropAudio = sound, model = model, superweaponType = weapon,
        };
        return id;
    }

    /// <summary>A single pickup of item <paramref name="id"/> started at <paramref name="at"/>, as an enemy leaves one.</summary>
    public DropFall Drop(int id, Vector2 at)
    {
        var drop = (DropFall)Pool.GetDrop()!;
        drop.Init(new Vector3(at, 0f), id);
        return drop;
    }

    /// <summary>The coins of a ring, in the order the pool started them.</summary>
    public List<FallScattered> Ring(int number, Vector2 at, int id)
    {
        Pool.GetDropFall(number, new Vector3(at, 0f), id);
        var coins = new List<FallScattered>();
        Pool.Pool.Node.GetComponentsInChildren(coins);
        coins.Sort(static (a, b) => a.Node.SiblingIndex.CompareTo(b.Node.SiblingIndex));
        return coins;
    }

    public int Spawned(string name)
    {
        int n = 0;
        var pool = Pool.Pool.Node;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var c = pool.GetChild(i);
            if (c.Name == name && c.ActiveSelf) n++;
        }
        return n;
    }

    public void Step(float dt = Dt) => Engine.Step(dt);

    public void Steps(int frames, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>Steps until <paramref name="done"/> or <paramref name="maxFrames"/>; the game time then.</summary>
    public float StepUntil(Func<bool> done, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Engine.Step(Dt);
        return GameTime.Time;
    }

    public void Dispose()
    {
        GameTime.TimeScale = 1f;
        BattleAudioManager._this = null;
        _profile.Dispose();
    }
}

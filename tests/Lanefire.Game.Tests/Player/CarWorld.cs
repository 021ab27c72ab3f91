using System.Numerics;
using Common;
using ConfigClassExport;
using Lanefire.Game;
using Lanefire.Game.Tests.Profile;

namespace Lanefire.Game.Tests.Player;

/// <summary>
/// A battle-sized world for the car: fresh engine on a 1080 × 1920 screen with the shipped art,
/// the fixture profile with chosen weapon levels, a session object, the bullet templates and the
/// car built as a battle builds it. Frames are stepped at a fixed rate.
/// </summary>
internal sealed class CarWorld : IDisposable
{
    public const int Width = 1080;

    private readonly ProfileWorld _profile;
    public readonly Engine Engine;
    public readonly Node World;
    public readonly BattleManager Session;
    public readonly BattlePlayer Car;
    public readonly BattlePoolManager Pool;

    public CarWorld(int mainLevel = 1, int viceLevel = 2, int armourLevel = 0, float mainDamage = 25f, float viceDamage = 10f, float carHp = 300f, bool noProfile = false)
    {
        _profile = new ProfileWorld();
        Engine = Engine.Current;
        Engine.SetScreenSize(Width, 1920);
        BattleLayers.Configure(Engine.Physics);
        Engine.Sprites.LoadManifest();
        if (!noProfile)
        {
            var data = _profile.NewProfile();
            var car = data.GetSelectCarData();
            car._CarConfig = new CarConfig { iD = car._CarConfig.iD, model = "Car01", defense = (int)carHp, enemyIntegral = 2 };
            car.SkinName = "Car01";
            car.MainWeaponLevel = new CarUpgradeConfig { leve = mainLevel, value1 = (int)mainDamage, modelName = "MGun2" };
            car.SecondaryWeaponLevel = new CarUpgradeConfig { leve = viceLevel, value1 = (int)viceDamage, modelName = "SGun2" };
            car.ArmorLevel = new CarUpgradeConfig { leve = armourLevel, value1 = 0, modelName = "Armor1" };
        }
        PlayerTemplates.Register(Engine.Templates);

        SceneBasics.Art();
        World = new Node("World");
        Session = new Node("BattleManager").AddComponent<BattleManager>();
        // The car's own rules only: no run preparation, no time-scale ramp, no callbacks from the session.
        Session.CancelInvoke();
        Session.Enabled = false;
        BattleManager._this = Session;
        GameTime.TimeScale = 1f;
        var poolNode = new Node("BattlePoolManager");
        Pool = poolNode.AddComponent<BattlePoolManager>();
        foreach (var path in PlayerTemplates.PoolBulletPaths) Pool.AddSpawnPoolNode(Engine.Templates.Get(path)!);
        foreach (var path in PlayerTemplates.PoolEffectPaths) Pool.AddSpawnPoolNode(Engine.Templates.Get(path)!);
        Car = PlayerTemplates.BuildCar(World)!;
        Step();
    }

    public MemoryLogSink Log => _profile.Log;

    /// <summary>Idle copies of a pool template.</summary>
    public int Idle(string name) => Pool.Pool.IdleCount(name);

    /// <summary>Copies of every pool template out in the world now.</summary>
    public int Out => Pool.Pool.SpawnedCount;

    public void Step(float dt = 1f / 60f) => Engine.Step(dt);

    public void Steps(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>A finger at screen x (pixels), or none.</summary>
    public void Finger(float? x) => Engine.Touch.Set(x.HasValue ? 1 : 0, new Vector2(x ?? 0f, 960f));

    public void Dispose()
    {
        GameTime.TimeScale = 1f;
        _profile.Dispose();
    }
}

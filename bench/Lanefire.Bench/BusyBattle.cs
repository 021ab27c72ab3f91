using System.Numerics;
using Assets.Scripts.Manager;
using Common;
using Lanefire.Game;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// A busy battle on the shipped content, stepped headless at 60 Hz: the game booted straight
/// into a run of a late stage with the car's guns upgraded (main and both side guns fire), the
/// finger sweeping across the road, the car shielded so the run never ends by a hit, and the
/// prestige held below the goal so it never ends by a win.
/// </summary>
public sealed class BusyBattle
{
    public const float Dt = 1f / 60f;
    private readonly Engine _engine;
    private readonly string _dir;
    private readonly bool _superWeapons;
    private int _frames;

    /// <param name="superWeapons">Keeps a super weapon, a bomber run and, once a minute, a helicopter phase going.</param>
    public BusyBattle(int stage = 10, int seed = 42, bool superWeapons = false)
    {
        _superWeapons = superWeapons;
        _dir = Directory.CreateTempSubdirectory("lanefire-bench-").FullName;
        _engine = Engine.Start();
        Store.Current = new KeyValueStore(Path.Combine(_dir, KeyValueStore.FileName));
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
        Rng.Seed(seed);
        _engine.SetScreenSize(1080, 1920);
        _engine.Sprites.LoadManifest();
        GameApp.Boot(_engine);
        string? refused = GameApp.Launch(SceneNames.Battle, stage, null);
        if (refused != null) throw new InvalidOperationException(refused);
        bool armed = false;
        while (BattleManager._this == null || BattleManager._this._BattleConfig == null)
        {
            if (!armed && PlayerDataManager.Instance._Data is { } data)
            {
                // Main gun level 6, side guns level 6: every volley fires three bullets.
                var car = data.GetSelectCarData();
                car.MainWeaponLevel = ConfigManager.Instance.GetCarUpgradeConfigDataById(20006)!;
                car.SecondaryWeaponLevel = ConfigManager.Instance.GetCarUpgradeConfigDataById(30006)!;
                if (superWeapons) SuperWeaponDriver.Unlock(data);
                armed = true;
            }
            Step(0f);
            if (_engine.Clock.Time > 10f) throw new InvalidOperationException("the battle never started");
        }
        BattlePlayer._this._BuffControl._AcceleratingState = true;
        // The waves alone: the stage's trucks, strikes and boss would bring new pool copies into
        // the measured stretch and the boss would end the run.
        var flow = MapControl._this._StageFlow;
        if (flow != null) flow.Enabled = false;
        MapControl._this._StageFlow = null;
    }

    public Engine Engine => _engine;

    /// <summary>One frame with the finger at <paramref name="fx"/> of the screen width (negative: lifted), then the draw list.</summary>
    public int Step(float fx)
    {
        _engine.Touch.Set(fx >= 0f ? 1 : 0, new Vector2(fx * 1080f, 380f));
        // Held every frame: the end of an accelerate pickup would otherwise take the shield away.
        if (BattlePlayer._this?._BuffControl is { } buffs) buffs._AcceleratingState = true;
        if (_superWeapons) SuperWeaponDriver.Keep(_frames++);
        _engine.Step(Dt);
        var session = BattleManager._this;
        if (session != null && session._BattleConfig != null && session._TempPrestige > session._BattleConfig.distance - 50)
            session._TempPrestige = 0;
        return _engine.CollectDrawList().Count;
    }

    /// <summary>
    /// Clears the road and holds back spawning for <paramref name="frames"/> frames while the car
    /// fires with the world slowed (short frames let the volleys come closest to their interval):
    /// every bullet then flies the whole band, the most that can be alive at once.
    /// </summary>
    public void FireAtEmptyRoad(int frames, ref int frame)
    {
        EnemyManager.GetInstance()?.EnemyAllDeath();
        for (int i = 0; i < frames; i++)
        {
            MapControl._this._RefreshTheRecord = GameTime.Time + 1f;
            GameTime.TimeScale = 0.2f;
            Step(Sweep(frame++));
        }
    }

    /// <summary>The sweep's finger position at <paramref name="frame"/>: across the road and back every four seconds.</summary>
    public static float Sweep(int frame) => 0.5f + 0.22f * MathF.Sin(frame * MathF.Tau / 240f);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

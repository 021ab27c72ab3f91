using System.Numerics;
using Assets.Scripts.Manager;
using Common;
using Lanefire.Game;
using Lanefire.Platform;

namespace Lanefire.DrawBench;

/// <summary>
/// A busy battle's draw list, recorded once: the game booted headless into stage 10 with the
/// guns at level 6, the car shielded, the finger sweeping for half a minute; then the world and
/// the interface of that one frame, text included.
/// </summary>
public static class RecordedFrame
{
    public static DrawList Record(Engine engine, int frames)
    {
        Boot(engine, frames);
        var live = engine.CollectDrawList();
        var copy = new DrawList
        {
            Background = live.Background,
            CameraCenter = live.CameraCenter,
            CameraHalfHeight = live.CameraHalfHeight,
            CameraHalfWidth = live.CameraHalfWidth,
        };
        foreach (ref readonly var c in live.Items) copy.Add() = c;
        return copy;
    }

    /// <summary>One more frame of the battle booted by <see cref="Boot"/> (frame number <paramref name="i"/>), and its draw list.</summary>
    public static DrawList Step(Engine engine, int i)
    {
        if (BattlePlayer._this?._BuffControl is { } buffs) buffs._AcceleratingState = true;
        float fx = 0.5f + 0.22f * MathF.Sin(i * MathF.Tau / 240f);
        engine.Touch.Set(1, new Vector2(fx * engine.ScreenWidth, 380f));
        engine.Step(1f / 60f);
        // Held below the goal: the run never ends by a win while it is drawn.
        var session = BattleManager._this;
        if (session?._BattleConfig != null && session._TempPrestige > session._BattleConfig.distance - 50) session._TempPrestige = 0;
        return engine.CollectDrawList();
    }

    /// <summary>Boots the busy battle and plays <paramref name="frames"/> frames of it.</summary>
    public static void Boot(Engine engine, int frames)
    {
        Store.Current = new KeyValueStore(Path.Combine(Directory.CreateTempSubdirectory("lanefire-drawbench-").FullName, KeyValueStore.FileName));
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
        Rng.Seed(42);
        GameApp.Boot(engine);
        string? refused = GameApp.Launch(SceneNames.Battle, 10, null);
        if (refused != null) throw new InvalidOperationException(refused);
        bool armed = false;
        for (int i = 0; i < frames; i++)
        {
            if (!armed && PlayerDataManager.Instance._Data is { } data)
            {
                var car = data.GetSelectCarData();
                car.MainWeaponLevel = ConfigManager.Instance.GetCarUpgradeConfigDataById(20006)!;
                car.SecondaryWeaponLevel = ConfigManager.Instance.GetCarUpgradeConfigDataById(30006)!;
                armed = true;
            }
            if (BattlePlayer._this?._BuffControl is { } buffs) buffs._AcceleratingState = true;
            float fx = 0.5f + 0.22f * MathF.Sin(i * MathF.Tau / 240f);
            engine.Touch.Set(i > 90 ? 1 : 0, new Vector2(fx * engine.ScreenWidth, 380f));
            engine.Step(1f / 60f);
        }
    }
}

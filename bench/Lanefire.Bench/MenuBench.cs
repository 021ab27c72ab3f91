using System.Numerics;
using BenchmarkDotNet.Attributes;
using Common;
using Lanefire.Game;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// One frame of the menus with everything that moves: the top bar's refill countdown running,
/// the map open with its strip easing between markers, a sparkle pool playing and the main menu
/// beneath. Goal: 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class MenuBench
{
    private const float Dt = 1f / 60f;
    private Engine _engine = null!;
    private string _dir = null!;
    private MapListButton _strip = null!;
    private UIEffectList _sparkles = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("lanefire-bench-").FullName;
        _engine = Engine.Start();
        Store.Current = new KeyValueStore(Path.Combine(_dir, KeyValueStore.FileName));
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
        _engine.SetScreenSize(1080, 1920);
        _engine.Sprites.LoadManifest();
        GameApp.Boot(_engine);
        while (_engine.Scenes.Active.Name != SceneNames.Main || !UIManger.HasInstance)
        {
            _engine.Step(Dt);
            if (_engine.Clock.Time > 20f) throw new InvalidOperationException("the menu never came up");
        }
        PlayerDataManager.Instance._Data!.ReduceGasoline(1); // the refill countdown runs
        UIManger.Instance._ManiUI!.MapCallback();
        _strip = _engine.Scenes.Active.FindRoot("MenuCanvas")!.FindDeep("MapListButton")!.GetComponent<MapListButton>()!;
        _sparkles = MenuEffects.Sparkles(_engine.Scenes.Active.FindRoot("MenuCanvas")!, "BenchSparkles");
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "Menu frame (map easing, countdown, sparkles; step + draw list)")]
    public int Frame()
    {
        int f = _frame++;
        // A new marker every second keeps the strip easing; a sparkle every fifth of a second.
        if (f % 60 == 0) _strip.ShowMarker(f / 60 % 10);
        if (f % 12 == 0) _sparkles.ShowEffect(new Vector3(300 + f % 500, 900, 0));
        _engine.Step(Dt);
        return _engine.CollectDrawList().Count;
    }
}

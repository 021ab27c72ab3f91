using Common;
using Lanefire.Balance.Bots;
using Lanefire.Balance.Presets;
using Lanefire.Balance.Sim;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// <c>--campaign [--runs N] [--menu-frames N] [--seed N]</c>: a whole session of play, every frame
/// watched for allocation. A profile with everything starts ten stage runs in a row from the main
/// menu's start button (the balancing simulator's headless game and sweeping bot drive them), with
/// super weapons mounted and air support called all the time, the stage's trucks, strikes and
/// boss, a wreck in each run revived by the video, the death, win and settlement panels; then the
/// menu for 3,600 frames with the top bar counting up sums over 100,000. Every frame that
/// allocates, outside the frames that load a scene, is listed (with <c>--trace</c> also the
/// allocating call stacks); exit code 1 if there is any.
/// </summary>
public static class CampaignRun
{
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (Array.IndexOf(args, "--campaign") < 0) return false;
        int runs = IntArg(args, "--runs", 10), menuFrames = IntArg(args, "--menu-frames", 3600), seed = IntArg(args, "--seed", 5);
        if (Array.IndexOf(args, "--trace") >= 0)
        {
            exitCode = AllocationTrace.RunTraced(args);
            return true;
        }
        exitCode = Run(runs, menuFrames, seed, AllocationTrace.ForThisProcess());
        return true;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : fallback;
    }

    private static int Run(int runs, int menuFrames, int seed, AllocationTrace? trace)
    {
        string document = MaxedProfile.Build(seed);
        var watch = new FrameWatch(trace);
        using var game = new HeadlessGame(seed, document) { Observer = watch };
        Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
        watch.Game = game;
        // The store on disk, as in the game: a save point pays the real atomic write, backup and fsync.
        string folder = Directory.CreateTempSubdirectory("lanefire-campaign-").FullName;
        var store = new KeyValueStore(Path.Combine(folder, "store.json"));
        store.SetString(PlayerDataManager.GameFileKey, document);
        store.Save();
        Store.Current = store;
        try { return Play(game, watch, runs, menuFrames, seed); }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static int Play(HeadlessGame game, FrameWatch watch, int runs, int menuFrames, int seed)
    {
        // The start-up scene reads the configuration and the save: a load like any other.
        watch.Phase = "start-up";
        watch.Loading = true;
        game.IntoMenu();
        watch.Loading = false;
        var player = new RunPlayer { VideoRevivals = 1 };
        var data = game.Profile!;
        SuperWeaponDriver.Unlock(data);
        for (int run = 1; run <= runs; run++)
        {
            if (data._Gasoline < 1) data.AddGasoline(data._GasolineMax - data._Gasoline);
            int stage = data._BattleMapLevel.battleId;
            watch.Phase = $"run {run} (stage {stage})";
            var main = UIManger.Instance._ManiUI ?? throw new InvalidOperationException("no main menu to start from");
            main._StartGameButton?.Click();
            game.StepUntilBattle();
            watch.BattleStarted();
            var outcome = player.PlayBattle(game, new SweeperBot(), "campaign", seed + run, out _);
            watch.Phase = $"menu after run {run}";
            Console.WriteLine($"  run {run}: stage {stage}, {outcome.End} after {outcome.Seconds:F0} s, {outcome.Deaths} wrecks, {outcome.VideoRevivals} revived, boss {(outcome.BossReached ? "reached" : "not reached")}, {outcome.Kills} kills; frames {watch.Frames}, allocating frames so far {watch.AllocatingFrames}");
        }

        // The menu with sums over 100,000 on the top bar, counting up again and again.
        watch.Phase = "menu";
        data._Money = 150_000;
        for (int i = 0; i < menuFrames; i++)
        {
            if (i % 120 == 60) data._Money += 1_234;
            game.Step();
        }
        Console.WriteLine($"  menu: {menuFrames} frames, money {data._Money}");
        return watch.Report();
    }

    /// <summary>Measures each step and the draw list after it; plays the super weapons and the one wreck a run.</summary>
    private sealed class FrameWatch : IStepObserver
    {
        private readonly AllocationTrace? _trace;
        private long _bytesBefore;
        private int _collectionsBefore;
        private int _writesBefore;
        private bool _loading;
        private bool _unprepared;
        private Scene? _scene;
        private int _battleFrame = -1;
        private readonly List<string> _found = new();
        private readonly List<(string phase, int frames, long bytes)> _byPhase = new();

        public HeadlessGame Game = null!;
        public string Phase = "start-up";
        public int Frames;
        public int AllocatingFrames;
        public long Bytes;
        public int LoadFrames;
        public int SavePoints;
        public long SavePointBytes;
        public long SavePointMost;
        public int SavePointCollections;
        /// <summary>Every frame counts as loading while set (the start-up).</summary>
        public bool Loading;

        public FrameWatch(AllocationTrace? trace) => _trace = trace;

        /// <summary>Frames after the start of the run at which the car is wrecked once (then revived by the video).</summary>
        private const int WreckAt = 45 * 60;

        public void BattleStarted() => _battleFrame = 0;

        private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

        public void BeforeStep()
        {
            var engine = Game.Engine;
            if (Frames % 30 == 0 && engine.Scenes.Active.Name == SceneNames.Battle && BattlePoolManager.HasInstance) NotePools();
            _loading = engine.Scenes.LoadPending;
            _scene = engine.Scenes.Active;
            _unprepared = BattleManager._this == null || BattleManager._this._BattleConfig == null;
            _writesBefore = Store.Current.SaveCount;
            _trace?.FrameStarts();
            _collectionsBefore = Collections();
            _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            // What pickups would do inside a frame: mount weapons, call air support, and one hit that wrecks the car.
            if (engine.Scenes.Active.Name == SceneNames.Battle && _battleFrame >= 0 && BattleManager._this?._State == BattleState.RUN)
            {
                SuperWeaponDriver.Keep(_battleFrame);
                if (_battleFrame == WreckAt) BattlePlayer._this?.BeHit(1e9f, CarHitKind.BULLET);
                _battleFrame++;
            }
        }

        // The most copies each pooled template had (sampled; a copy beyond the preload is made in play).
        private readonly Dictionary<string, (int Made, int Ready)> _poolPeaks = new();

        private void NotePools()
        {
            var pool = BattlePoolManager.Instance;
            foreach (string n in pool.RegisteredNames)
            {
                int made = pool.Pool.Account(n).Made;
                if (!_poolPeaks.TryGetValue(n, out var peak) || made > peak.Made) _poolPeaks[n] = (made, pool.ReadyCopiesOf(n));
            }
        }

        public void AfterStep()
        {
            var engine = Game.Engine;
            engine.CollectDrawList();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesBefore;
            int collections = Collections() - _collectionsBefore;
            Frames++;
            // Loading a scene, and a battle's preparing its run (pools, enemies) just after, may allocate.
            bool prepared = _unprepared && engine.Scenes.Active.Name == SceneNames.Battle && BattleManager._this?._BattleConfig != null;
            // The frame that asks for a scene, and the one that loads it.
            bool load = Loading || _loading || engine.Scenes.LoadPending || engine.Scenes.Active != _scene || prepared;
            // A frame that wrote the store file (a settlement, a purchase, a reward) is a save point, counted on its own.
            bool savePoint = !load && Store.Current.SaveCount != _writesBefore;
            bool allocated = !load && !savePoint && (bytes != 0 || collections != 0);
            _trace?.FrameEnds(keep: allocated);
            if (allocated) _trace?.Label($"{Phase}, frame {Frames}: {bytes} B");
            if (load) LoadFrames++;
            if (savePoint)
            {
                SavePoints++;
                SavePointBytes += bytes;
                SavePointCollections += collections;
                SavePointMost = Math.Max(SavePointMost, bytes);
            }
            if (!allocated) return;
            AllocatingFrames++;
            Bytes += bytes;
            if (_found.Count < 40) _found.Add($"{Phase}, frame {Frames}: {bytes} B, {collections} collections");
            if (_byPhase.Count == 0 || _byPhase[^1].phase != Phase) _byPhase.Add((Phase, 0, 0));
            var last = _byPhase[^1];
            _byPhase[^1] = (Phase, last.frames + 1, last.bytes + bytes);
        }

        public int Report()
        {
            Console.WriteLine($"campaign: {Frames} frames ({LoadFrames} loading a scene or preparing a run, left out), {AllocatingFrames} allocating frames, {Bytes} B in them");
            foreach (var (phase, frames, bytes) in _byPhase) Console.WriteLine($"  {phase}: {frames} allocating frames, {bytes} B");
            Console.WriteLine($"  save points (frames that wrote the save, set apart like scene loads): {SavePoints} frames, {SavePointBytes} B in them (at most {SavePointMost} B in one), {SavePointCollections} collections");
            Console.WriteLine("  the first ones:");
            foreach (string f in _found) Console.WriteLine("    " + f);
            var grown = new System.Text.StringBuilder();
            foreach (var kv in _poolPeaks)
                if (kv.Value.Made > kv.Value.Ready) grown.Append($" {kv.Key} {kv.Value.Made} (ready {kv.Value.Ready});");
            Console.WriteLine("  pooled templates that made copies in play:" + (grown.Length > 0 ? grown.ToString() : " none"));
            bool ok = AllocatingFrames == 0;
            Console.WriteLine(ok ? "  goal met: no frame allocated" : "  GOAL MISSED: frames allocated (see above; --trace names the call sites)");
            return ok ? 0 : 1;
        }
    }
}

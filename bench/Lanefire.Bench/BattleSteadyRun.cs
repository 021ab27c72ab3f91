using System.Diagnostics;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// <c>--battle-steady</c>: warms a busy battle up, then steps 3,600 frames (one minute of play,
/// the finger lifted for ten seconds in the middle) and prints bytes allocated, collections and
/// time per frame, with the figures of the run. Exit code 1 when a goal is missed. With
/// <c>--super-weapons</c> a super weapon, a bomber run and a helicopter phase run throughout.
/// </summary>
public static class BattleSteadyRun
{
    public const int Frames = 3600;

    /// <summary>
    /// Minutes of play before the measured one: lists, tables and pools grow to the sizes the
    /// busiest moments need (each new high-water mark grows once), then stay there.
    /// </summary>
    public const int WarmUpMinutes = 10;

    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (Array.IndexOf(args, "--battle-steady") < 0) return false;
        if (Array.IndexOf(args, "--trace") >= 0)
        {
            exitCode = AllocationTrace.RunTraced(args);
            return true;
        }
        int stage = 10;
        int at = Array.IndexOf(args, "--stage");
        if (at >= 0 && at + 1 < args.Length) stage = int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture);
        exitCode = Run(stage, Array.IndexOf(args, "--super-weapons") >= 0);
        return true;
    }

    /// <summary>The sweep, with the finger up for ten seconds in the middle of each minute: the world slows to a tenth.</summary>
    private static float Finger(int i, int frame) => i % Frames >= 1500 && i % Frames < 2100 ? -1f : BusyBattle.Sweep(frame);

    private static int Run(int stage, bool superWeapons)
    {
        // Pinned to one core the runtime never gets to compile the hot code again at its top tier.
        if (Environment.ProcessorCount < 2 && Environment.GetEnvironmentVariable("DOTNET_TC_CallCountingDelayMs") == null)
            Console.WriteLine("  warning: one processor: the hot code may stay at the first compilation tier (about 4 times slower); pin to two or more cores, or set DOTNET_TC_CallCountingDelayMs=0");
        var trace = AllocationTrace.ForThisProcess();
        var battle = new BusyBattle(stage, superWeapons: superWeapons);
        int frame = 0;
        for (int i = 0; i < WarmUpMinutes * Frames; i++) battle.Step(Finger(i, frame++));
        battle.FireAtEmptyRoad(1500, ref frame);
        var pool = BattlePoolManager.Instance;
        var warmCounts = new Dictionary<string, int>();
        foreach (string n in pool.RegisteredNames) warmCounts[n] = pool.InstanceCount(n);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        long worstTicks = 0;
        // The first frames that allocated, to find what does: kept in arrays made beforehand.
        var allocFrames = new int[8];
        var allocBytes = new long[8];
        int allocCount = 0;
        for (int i = 0; i < Frames; i++)
        {
            trace?.FrameStarts();
            long t0 = watch.ElapsedTicks;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            battle.Step(Finger(i, frame));
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            trace?.FrameEnds(keep: b > 0);
            if (b > 0) trace?.Label($"measured frame {i}: {b} B");
            frame++;
            long t = watch.ElapsedTicks - t0;
            if (t > worstTicks) worstTicks = t;
            if (b > 0 && allocCount < allocFrames.Length)
            {
                allocFrames[allocCount] = i;
                allocBytes[allocCount++] = b;
            }
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int collections = GC.CollectionCount(0) - gen0 + GC.CollectionCount(1) - gen1 + GC.CollectionCount(2) - gen2;
        double usPerFrame = watch.Elapsed.TotalMilliseconds * 1000.0 / Frames;
        double realTimeFactor = 1e6 / 60.0 / usPerFrame;
        double worstUs = worstTicks * 1e6 / Stopwatch.Frequency;

        Console.WriteLine($"busy battle, stage {stage}{(superWeapons ? ", super weapons and air support running" : "")}, {Frames} frames after {WarmUpMinutes} minutes of warm-up");
        Console.WriteLine($"  allocated: {bytes} B ({(double)bytes / Frames:F1} B/frame), collections: {collections}");
        Console.WriteLine($"  time: {usPerFrame:F1} us/frame (worst {worstUs:F0} us), {realTimeFactor:F0}x real time");
        Console.WriteLine($"  alive: {BattleStats.Current.EnemiesAlive} enemies, {BattleStats.Current.BulletsAlive} bullets; most at once: {BattleStats.Current.MaxEnemiesAlive} enemies, {BattleStats.Current.MaxBulletsAlive} bullets");
        Console.WriteLine($"  run: {BattleStats.Current.EnemiesSpawned} enemies spawned, {BattleStats.Current.BulletsFired} bullets fired, {BattleStats.Current.BulletHits} hits, pool copies beyond preload: {BattlePoolManager.Instance.Pool.CreatedBeyondPreload}");
        foreach (var kv in warmCounts)
            if (pool.InstanceCount(kv.Key) != kv.Value) Console.WriteLine($"  pool grew after the warm-up: {kv.Key} {kv.Value} -> {pool.InstanceCount(kv.Key)}");
        var copies = new System.Text.StringBuilder();
        foreach (string n in pool.RegisteredNames)
            if (pool.Pool.Account(n).Made > pool.ReadyCopiesOf(n)) copies.Append(' ').Append(n).Append(' ').Append(pool.Pool.Account(n).Made).Append(" (ready ").Append(pool.ReadyCopiesOf(n)).Append(");");
        Console.WriteLine($"  templates that made copies beyond their ready ones:{(copies.Length > 0 ? copies.ToString() : " none")}");
        for (int k = 0; k < allocCount; k++) Console.WriteLine($"  frame {allocFrames[k]} of the measured minute allocated {allocBytes[k]} B");
        Console.WriteLine($"  draw commands in the last frame: {battle.Engine.DrawList.Count}");
        battle.Dispose();
        // 16.7 µs a frame on the plain battle, 20.8 µs with super weapons and air support.
        int goal = superWeapons ? 800 : 1000;
        bool ok = bytes == 0 && collections == 0 && realTimeFactor >= goal;
        Console.WriteLine(ok ? "  goals met" : $"  GOALS MISSED (0 B, 0 collections, >= {goal}x real time)");
        return ok ? 0 : 1;
    }
}

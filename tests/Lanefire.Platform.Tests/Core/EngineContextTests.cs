/*
 * Runs two games on two threads at once and checks that the static entry points (Store, Rng, Log
 * and others) each lead to the engine of the calling thread. Play sets up one game, waits at a
 * barrier for the other, then reads everything back into a Seen for the test's thread to check
 * after joining. The second test covers a fresh Engine.Start on one thread and the handing over of
 * an engine with MakeCurrent.
 */
namespace Lanefire.Platform.Tests.Core;

/// <summary>The runtime's static front doors reach the engine of the calling thread, never another game's.</summary>
public sealed class EngineContextTests
{
    private sealed class Seen
    {
        public Engine? Engine;
        public float Draw;
        public string Stored = "";
        public string Root = "";
        public DateTime Now;
        public int Errors;
        public List<string> Lines = new();
        /// <summary>
        /// Whether the other game's pool was found: 3 - seed turns 1 into 2 and 2 into 1.
        /// </summary>
        public bool PoolFound;
    }

    // One game's start-up as a host does it, then what that game reads back.
    private static Seen Play(int seed, Barrier together)
    {
        var engine = Engine.Start();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        Rng.Seed(seed);
        Store.SetString("who", "game " + seed);
        Resources.ContentRoot = "/content/" + seed;
        // The seed serves as the day of the month, so the two clocks can be told apart by Day.
        LocalClock.Source = new ManualClock(new DateTime(2026, 1, seed, 0, 0, 0, DateTimeKind.Local));
        PoolManager.Create("pool " + seed);
        Log.Error("from game " + seed);
        together.SignalAndWait(); // both games set up before either reads
        return new Seen
        {
            Engine = Engine.Current, Draw = Rng.Value, Stored = Store.GetString("who"), Root = Resources.ContentRoot,
            Now = LocalClock.Now, Errors = Log.ErrorCount, Lines = sink.Lines.ConvertAll(l => l.Line),
            PoolFound = PoolManager.Pools.ContainsKey("pool " + (3 - seed)),
        };
    }

    [Fact]
    public void Two_games_on_two_threads_keep_their_own_store_generator_content_folder_clock_log_and_pools()
    {
        // The count must match the number of threads, or SignalAndWait would not release them as a
        // pair.
        var together = new Barrier(2);
        // Seeds 1 and 2 are used directly as indexes; slot 0 stays empty.
        var seen = new Seen[3];
        var threads = new[] { 1, 2 }.Select(seed => new Thread(() => seen[seed] = Play(seed, together))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.NotSame(seen[1].Engine, seen[2].Engine);
        for (int seed = 1; seed <= 2; seed++)
        {
            var s = seen[seed];
            // A separate generator with the same seed gives the expected first draw, so a draw
            // taken from a shared generator would show.
            Assert.Equal(new GameRandom(seed).Value, s.Draw);
            Assert.Equal("game " + seed, s.Stored);
            Assert.Equal("/content/" + seed, s.Root);
            Assert.Equal(seed, s.Now.Day);
            Assert.Equal(1, s.Errors);
            Assert.Equal(new[] { "from game " + seed }, s.Lines);
            Assert.False(s.PoolFound, "a game found the other's pool");
        }
    }

    [Fact]
    public void A_fresh_engine_starts_clean_and_work_handed_to_another_thread_takes_its_engine_along()
    {
        Store.SetString("left", "over");
        Log.Error("an earlier engine's line");
        var engine = Engine.Start();
        Assert.False(Store.HasKey("left"));
        Assert.Equal(0, Log.ErrorCount);

        Engine? there = null, bare = null;
        var t = new Thread(() =>
        {
            bare = Engine.Current; // a thread that never started one gets a bare engine of its own
            engine.MakeCurrent();
            there = Engine.Current;
        });
        t.Start();
        t.Join();
        Assert.Same(engine, there);
        Assert.NotSame(engine, bare);
        // MakeCurrent on the other thread must leave this thread's engine as it was.
        Assert.Same(engine, Engine.Current);
    }
}

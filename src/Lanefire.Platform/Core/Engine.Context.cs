namespace Lanefire.Platform;

/// <summary>
/// What the game reaches through the runtime's static front doors (<see cref="Store"/>,
/// <see cref="Rng"/>, <see cref="Resources"/>, <see cref="LocalClock"/>, <see cref="Log"/>,
/// <see cref="PoolManager"/>) belongs to the engine, not to the process: each engine of a
/// process (a test, one of the simulator's games) has its own, and a fresh engine starts clean.
/// The engine is current per thread, so a game runs on the thread that started it.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] private static Engine? _current;

    /// <summary>This thread's running engine; a bare one is made on first use so game code never meets null.</summary>
    public static Engine Current => _current ?? MakeBare();

    // Apart, so the per-frame read above stays small enough to be inlined everywhere.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static Engine MakeBare() => _current = new Engine();

    /// <summary>The engine running on this thread, or null when none was started or made here yet.</summary>
    public static Engine? CurrentOrNull => _current;

    /// <summary>Makes a fresh engine this thread's current one (hosts at start-up, tests per case).</summary>
    public static Engine Start(IAudioBackend? audioBackend = null)
    {
        _current = new Engine(audioBackend);
        return _current;
    }

    /// <summary>Makes this engine the current one of the calling thread (work handed to another thread goes on with it).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The key-value store (<see cref="Store.Current"/>): in memory until the host opens one in the data folder.</summary>
    public KeyValueStore Storage { get; set; } = new();

    /// <summary>The one generator (<see cref="Rng.Current"/>), seeded from the clock until a seed is given.</summary>
    public GameRandom Random { get; set; } = new(Environment.TickCount);

    /// <summary>Where text assets are read (<see cref="Resources.ContentRoot"/>).</summary>
    public string ContentRoot { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Where game code reads the local time (<see cref="LocalClock.Source"/>).</summary>
    public IClock WallClock { get; set; } = new SystemClock();

    /// <summary>This engine's log sinks and counts (<see cref="Log"/>).</summary>
    public readonly LogBook LogBook = new();

    /// <summary>The named pools (<see cref="PoolManager.Pools"/>).</summary>
    public readonly PoolRegistry Pools = new();
}

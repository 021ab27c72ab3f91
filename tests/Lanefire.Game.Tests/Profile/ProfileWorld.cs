using Common;

namespace Lanefire.Game.Tests.Profile;

/// <summary>
/// A clean process for one profile test: fresh engine, empty in-memory store, a manual local
/// clock, a seeded generator, the fixture configuration and a log that the test can read.
/// </summary>
internal sealed class ProfileWorld : IDisposable
{
    /// <summary>A local time whose tick count is in the 6.4 × 10^17 range of real due moments.</summary>
    public static readonly DateTime Start = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);

    public readonly MemoryLogSink Log = new();
    public readonly ManualClock Clock = new(Start);

    public ProfileWorld(bool freeHelicopter = false, string? storeFile = null, bool shippedConfig = false)
    {
        Engine.Start();
        Lanefire.Platform.Log.ClearSinks();
        Lanefire.Platform.Log.AddSink(Log);
        Store.Current = new KeyValueStore(storeFile);
        LocalClock.Source = Clock;
        Rng.Seed(12345);
        GameStateManager.ResetForTests();
        PlayerDataManager.ResetForTests();
        if (shippedConfig) Assets.Scripts.Manager.ConfigManager.Instance.Init();
        else ProfileFixture.Install(freeHelicopter);
    }

    /// <summary>A new profile made the way start-up makes it.</summary>
    public PlayerData NewProfile()
    {
        PlayerDataManager.Instance.Init();
        return PlayerDataManager.Instance._Data!;
    }

    public static void SetState(GameState state) => GameStateManager.GetInstance()._State = state;

    public bool Logged(Lanefire.Platform.Log.Level level, string fragment) =>
        Log.Lines.Exists(l => l.Level == level && l.Line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        LocalClock.Source = new SystemClock();
        Lanefire.Platform.Log.RemoveSink(Log);
        GameStateManager.ResetForTests();
        PlayerDataManager.ResetForTests();
    }
}

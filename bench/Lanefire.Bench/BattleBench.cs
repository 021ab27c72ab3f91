using BenchmarkDotNet.Attributes;

namespace Lanefire.Bench;

/// <summary>
/// One frame of the busiest battle (stage 10, both guns firing, five lanes spawning), stepped
/// headless with its draw list. Goals: 0 B allocated per frame; under 55.5 µs a frame
/// (300 times faster than real time at 60 Hz).
/// </summary>
[MemoryDiagnoser]
public class BattleBench
{
    private BusyBattle _battle = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _battle = new BusyBattle();
        // Warm-up: the pools reach their working size and every kind has been met.
        for (int i = 0; i < 3600; i++) _battle.Step(BusyBattle.Sweep(_frame++));
        _battle.FireAtEmptyRoad(1500, ref _frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    [Benchmark(Description = "Busy battle frame (step + draw list)")]
    public int Frame() => _battle.Step(BusyBattle.Sweep(_frame++));
}

namespace Lanefire.Game.Tests;

/// <summary>
/// Sizes of the stress tests: a short run by default (CI), the long run when
/// LANEFIRE_LONG_RELIABILITY=1 is set.
/// </summary>
internal static class LongRun
{
    public const string Variable = "LANEFIRE_LONG_RELIABILITY";

    /// <summary>Longest a property run may take before it counts as a hang (generous: the machine may be busy).</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(20);

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static int Pick(int ci, int longRun) => Enabled ? longRun : ci;

    /// <summary>CI replays one fixed CsCheck seed (the same cases every run); the long run draws fresh ones.</summary>
    public static string? Seed(string ci) => Enabled ? null : ci;

    /// <summary>
    /// Runs <paramref name="run"/> and fails, instead of waiting for ever, when it does not end. It
    /// runs on the test's engine, and the test's thread waits for it: a test that let go of its
    /// thread could go on after on another thread, whose engine is not its own.
    /// </summary>
    public static Task WithinHangLimit(Action run)
    {
        var engine = Engine.Current;
        var work = Task.Run(() =>
        {
            engine.MakeCurrent();
            run();
        });
        if (!((IAsyncResult)work).AsyncWaitHandle.WaitOne(HangLimit)) throw new TimeoutException($"still running after {HangLimit}");
        work.GetAwaiter().GetResult();
        return Task.CompletedTask;
    }
}

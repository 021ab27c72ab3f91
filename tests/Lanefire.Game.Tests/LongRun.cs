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

    /// <summary>Runs <paramref name="run"/> and fails, instead of waiting for ever, when it does not end.</summary>
    public static async Task WithinHangLimit(Action run) => await Task.Run(run).WaitAsync(HangLimit);
}

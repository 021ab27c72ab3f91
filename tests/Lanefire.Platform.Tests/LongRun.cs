namespace Lanefire.Platform.Tests;

/// <summary>
/// Sizes of the stress tests: a short run by default (CI), the long run when
/// LANEFIRE_LONG_RELIABILITY=1 is set.
/// </summary>
internal static class LongRun
{
    public const string Variable = "LANEFIRE_LONG_RELIABILITY";

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static int Pick(int ci, int longRun) => Enabled ? longRun : ci;

    /// <summary>CI replays one fixed CsCheck seed (the same cases every run); the long run draws fresh ones.</summary>
    public static string? Seed(string ci) => Enabled ? null : ci;
}

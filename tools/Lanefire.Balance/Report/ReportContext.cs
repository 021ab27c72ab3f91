namespace Lanefire.Balance.Report;

/// <summary>How a report's data was made, so the report can say how to make it again exactly.</summary>
/// <param name="CommandLine">The command that ran the simulation, as typed.</param>
/// <param name="BaseSeed">The seed every run's seed is derived from.</param>
/// <param name="RunsPerCell">Runs per stage × preset × policy.</param>
/// <param name="Workers">Parallel workers used (results do not depend on it; wall time does).</param>
/// <param name="WallTime">Real time the simulation took.</param>
/// <param name="Date">When the simulation finished.</param>
/// <param name="ProcessorCount">Processors of the machine that ran it.</param>
/// <param name="Commit">The source revision simulated, when known.</param>
public sealed record ReportContext(
    string CommandLine,
    int BaseSeed,
    int RunsPerCell,
    int Workers,
    TimeSpan WallTime,
    DateTimeOffset Date,
    int ProcessorCount,
    string? Commit = null);

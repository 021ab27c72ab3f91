using Lanefire.Balance.Workers;

namespace Lanefire.Balance.Sim;

/// <summary>Everything a simulation produced, in a fixed order (same options, same rows).</summary>
public sealed record SimulationResult(
    IReadOnlyList<RunOutcome> Runs,
    IReadOnlyList<CampaignStep> Campaign,
    IReadOnlyList<JobFailure> Failures,
    TimeSpan CampaignTime,
    TimeSpan RunTime);

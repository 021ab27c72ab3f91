namespace Lanefire.Balance.Workers;

/// <summary>
/// One line a worker reads: a run (stage, preset document, policy, seed) or a campaign (index,
/// last stage, policy, seed, runs per stage). <see cref="Id"/> ties the result to the job.
/// </summary>
public sealed record Job
{
    public const string RunKind = "run";
    public const string CampaignKind = "campaign";

    public int Id { get; init; }
    public string Kind { get; init; } = RunKind;
    public int Stage { get; init; }
    public string Preset { get; init; } = "";
    public string Policy { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>The save document to boot from; null: a new profile.</summary>
    public string? Document { get; init; }
    public int Campaign { get; init; }
    public int LastStage { get; init; }
    public int RunsPerStage { get; init; }
    public bool DiamondRevivals { get; init; }
    public int VideoRevivals { get; init; } = 1;
    /// <summary>Send the run's save document back with its row (tests check what the settlement paid).</summary>
    public bool ReturnDocument { get; init; }

    /// <summary>How the job reads in a message ("run stage 3 typical dodger seed 17").</summary>
    public string Describe() => Kind == CampaignKind
        ? $"campaign {Campaign} (stages 1-{LastStage}, {Policy}, seed {Seed})"
        : $"run stage {Stage} {Preset} {Policy} seed {Seed}";
}

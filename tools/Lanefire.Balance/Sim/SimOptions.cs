namespace Lanefire.Balance.Sim;

/// <summary>What one simulation plays: the command line's choices, with their defaults.</summary>
public sealed record SimOptions
{
    public IReadOnlyList<int> Stages { get; init; } = Enumerable.Range(1, 10).ToArray();
    /// <summary>Runs per cell (stage × preset × policy).</summary>
    public int Runs { get; init; } = 120;
    public IReadOnlyList<string> Presets { get; init; } = Lanefire.Balance.Presets.PresetNames.All;
    public IReadOnlyList<string> Policies { get; init; } = Array.Empty<string>();
    public int Campaigns { get; init; } = 24;
    /// <summary>The typical player's policy in the campaigns.</summary>
    public string CampaignPolicy { get; init; } = "";
    public int CampaignRunsPerStage { get; init; } = 25;
    public int Seed { get; init; } = 1;
    /// <summary>Games played at once, each in a worker process (or on a thread of this process with <see cref="Threads"/>); 0 plays them one by one on the calling thread.</summary>
    public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);
    /// <summary>Plays the workers' games on threads of this process instead of worker processes (a hung game cannot be stopped then).</summary>
    public bool Threads { get; init; }
    public bool DiamondRevivals { get; init; }
    /// <summary>Revival videos a player watches per run.</summary>
    public int VideoRevivals { get; init; } = 1;
    public string OutDir { get; init; } = Path.Combine("artifacts", "balance");
    public string ReportPath { get; init; } = Path.Combine("docs", "balance-report.md");
    public bool Report { get; init; } = true;

    /// <summary>Seed of campaign <paramref name="k"/> (apart from the runs' seeds, which count up from the base).</summary>
    public int CampaignSeed(int k) => Seed + 100_003 * (k + 1);
}

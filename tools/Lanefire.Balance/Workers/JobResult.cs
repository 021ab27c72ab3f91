namespace Lanefire.Balance.Workers;

/// <summary>
/// One line a worker writes back: a run's CSV row, or a campaign's step rows with its arrival
/// documents by stage and its last document; or the fault that stopped the job.
/// </summary>
public sealed record JobResult
{
    public int Id { get; init; }
    public bool Ok { get; init; }
    /// <summary>Why the job failed (an exception's text), null when it ran.</summary>
    public string? Fault { get; init; }
    public string? Row { get; init; }
    /// <summary>The run's save document after its settlement (runs only).</summary>
    public string? Document { get; init; }
    public string? FirstError { get; init; }
    public List<string>? Steps { get; init; }
    public Dictionary<int, string>? Arrivals { get; init; }
    public string? EndDocument { get; init; }
    public int Errors { get; init; }
}

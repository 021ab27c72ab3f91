namespace Lanefire.Balance.Workers;

/// <summary>A job no worker could finish: which one, and what happened (a fault, a dead or a hung worker).</summary>
public sealed record JobFailure(Job Job, string Reason)
{
    public override string ToString() => $"{Job.Describe()}: {Reason}";
}

namespace Lanefire.Balance.Sim;

/// <summary>Where a simulation reports how far it is (a progress bar, or nothing).</summary>
public interface ISimProgress
{
    /// <summary>A phase begins with <paramref name="total"/> jobs ("campaigns", "runs").</summary>
    void Begin(string phase, int total);

    /// <summary>One job of the phase finished (called from worker threads).</summary>
    void Done(string phase);

    /// <summary>A line a worker wrote to standard error.</summary>
    void WorkerSaid(int worker, string line);
}

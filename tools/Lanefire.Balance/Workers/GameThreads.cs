using System.Collections.Concurrent;

namespace Lanefire.Balance.Workers;

/// <summary>
/// Runs jobs on N threads of this process, one game per thread at a time. Each game starts its
/// own engine on its thread (the runtime's engine is current per thread), so the games share
/// nothing but the read-only tables of the process. A game that throws is reported as its job's
/// failure and the others carry on; a hung game cannot be stopped here (worker processes can).
/// </summary>
public sealed class GameThreads
{
    public readonly int Count;
    private readonly Action<int, string> _said;

    // Deep enough for any scene's build and teardown, like the main thread's.
    private const int StackBytes = 8 * 1024 * 1024;

    public GameThreads(int count, Action<int, string> said)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), "at least one thread");
        Count = count;
        _said = said;
    }

    /// <summary>Runs every job; <paramref name="done"/> is called (from the game threads) as each finishes or fails.</summary>
    public List<(Job Job, JobResult Result)> RunAll(IReadOnlyList<Job> jobs, Action<Job> done, List<JobFailure> failures)
    {
        var queue = new ConcurrentQueue<Job>(jobs);
        var results = new ConcurrentBag<(Job, JobResult)>();
        var failed = new ConcurrentBag<JobFailure>();
        int count = Math.Min(Count, Math.Max(1, jobs.Count));
        var threads = new Thread[count];
        for (int t = 0; t < count; t++)
        {
            int number = t + 1;
            threads[t] = new Thread(() =>
            {
                while (queue.TryDequeue(out var job))
                {
                    var result = JobRunner.Run(job);
                    if (result.FirstError != null) _said(number, $"{job.Describe()}: first error: {result.FirstError}");
                    if (result.Ok) results.Add((job, result));
                    else failed.Add(new JobFailure(job, result.Fault ?? "failed without a reason"));
                    done(job);
                }
            }, StackBytes) { IsBackground = true, Name = "game " + number };
            threads[t].Start();
        }
        foreach (var t in threads) t.Join();
        failures.AddRange(failed.OrderBy(f => f.Job.Id));
        return results.OrderBy(r => r.Item1.Id).ToList();
    }
}

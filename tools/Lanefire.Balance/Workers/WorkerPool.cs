using System.Collections.Concurrent;

namespace Lanefire.Balance.Workers;

/// <summary>
/// Runs jobs on N worker processes, one job per worker at a time. A worker that dies, hangs past
/// its job's limit or answers nonsense is stopped and replaced, and the job is tried once more on
/// the new worker; a job that fails twice (or whose game threw) is reported as a failure and the
/// others carry on.
/// </summary>
public sealed class WorkerPool
{
    public readonly int Count;
    private readonly WorkerCommand _command;
    private readonly Action<int, string> _errorLine;

    public TimeSpan RunLimit = TimeSpan.FromMinutes(3);
    public TimeSpan CampaignLimit = TimeSpan.FromMinutes(60);

    public WorkerPool(int count, WorkerCommand command, Action<int, string> errorLine)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), "at least one worker");
        Count = count;
        _command = command;
        _errorLine = errorLine;
    }

    /// <summary>Runs every job; <paramref name="done"/> is called (from worker threads) as each finishes or fails.</summary>
    public List<(Job Job, JobResult Result)> RunAll(IReadOnlyList<Job> jobs, Action<Job> done, List<JobFailure> failures)
    {
        var queue = new ConcurrentQueue<Job>(jobs);
        var results = new ConcurrentBag<(Job, JobResult)>();
        var failed = new ConcurrentBag<JobFailure>();
        int workers = Math.Min(Count, Math.Max(1, jobs.Count));
        var threads = new Thread[workers];
        int next = 0;
        for (int w = 0; w < workers; w++)
        {
            int number = w + 1;
            threads[w] = new Thread(() =>
            {
                WorkerProcess? worker = null;
                try
                {
                    while (queue.TryDequeue(out var job))
                    {
                        string reason = "";
                        JobResult? result = null;
                        for (int attempt = 0; attempt < 2 && result == null; attempt++)
                        {
                            worker ??= new WorkerProcess(Interlocked.Increment(ref next), _command, _errorLine);
                            result = worker.Do(job, job.Kind == Job.CampaignKind ? CampaignLimit : RunLimit, out reason);
                            if (result != null) break;
                            worker.Kill();
                            worker.Dispose();
                            worker = null;
                        }
                        if (result == null) failed.Add(new JobFailure(job, reason));
                        else if (!result.Ok) failed.Add(new JobFailure(job, result.Fault ?? "failed without a reason"));
                        else results.Add((job, result));
                        done(job);
                    }
                }
                catch (Exception e)
                {
                    failed.Add(new JobFailure(new Job { Id = -1, Kind = "worker" }, $"worker thread {number} stopped: {e.Message}"));
                    // Nothing else takes this thread's jobs: drain them as failures rather than hang.
                    while (queue.TryDequeue(out var left)) { failed.Add(new JobFailure(left, "not run: " + e.Message)); done(left); }
                }
                finally
                {
                    worker?.Dispose();
                }
            }) { IsBackground = true, Name = "worker " + number };
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        failures.AddRange(failed.OrderBy(f => f.Job.Id));
        return results.OrderBy(r => r.Item1.Id).ToList();
    }
}

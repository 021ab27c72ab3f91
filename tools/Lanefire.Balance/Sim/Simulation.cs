/*
 * Plays a simulation in two phases that share one id counter and one list of failures. Run sends
 * the campaigns through Execute and waits for them before it builds the run jobs, because a
 * typical run carries a save document taken from a campaign's result. Execute chooses where jobs
 * play from the options, returns the finished ones with their results and adds the rest to the
 * failures. Run then parses the rows and sorts them, so their order does not depend on which job
 * finished first.
 */
using System.Diagnostics;
using Lanefire.Balance.Presets;
using Lanefire.Balance.Workers;

namespace Lanefire.Balance.Sim;

/// <summary>
/// A whole simulation: the campaigns first (in parallel; they make the typical preset), then every
/// run of every stage × preset × policy cell, on worker processes (or threads of this process,
/// or one by one with no workers). Run i of a cell has seed = base seed + i; rows come back in a fixed order.
/// </summary>
public sealed class Simulation
{
    private readonly SimOptions _o;
    private readonly ISimProgress _progress;
    /// <summary>
    /// Read when Execute creates the worker pool, so a replacement must be set before Run. Playing
    /// on threads or with no workers ignores it.
    /// </summary>
    public WorkerCommand Command = WorkerCommand.ForThisTool();

    public Simulation(SimOptions options, ISimProgress progress)
    {
        _o = options;
        _progress = progress;
    }

    public SimulationResult Run()
    {
        var failures = new List<JobFailure>();
        var clock = Stopwatch.StartNew();

        var campaignJobs = new List<Job>();
        bool typical = _o.Presets.Contains(PresetNames.Typical);
        // Careers need to go no further than the highest stage asked for. Max throws on an empty
        // list, hence the 0.
        int lastStage = _o.Stages.Count == 0 ? 0 : _o.Stages.Max();
        int id = 0;
        for (int k = 0; k < _o.Campaigns; k++)
            campaignJobs.Add(new Job
            {
                Id = id++, Kind = Job.CampaignKind, Campaign = k, LastStage = lastStage, Policy = _o.CampaignPolicy,
                Seed = _o.CampaignSeed(k), RunsPerStage = _o.CampaignRunsPerStage, DiamondRevivals = _o.DiamondRevivals, VideoRevivals = _o.VideoRevivals,
            });
        var campaignResults = Execute("campaigns", campaignJobs, failures);
        // Keyed by campaign number so that run i picks the same career whatever order the jobs
        // finished in. Failed campaigns are absent and the others close up: if only 0 and 2
        // finished, run 1 uses campaign 2.
        var campaigns = new SortedDictionary<int, JobResult>();
        foreach (var (job, result) in campaignResults) campaigns[job.Campaign] = result;
        var steps = new List<CampaignStep>();
        foreach (var result in campaigns.Values)
            foreach (string row in result.Steps ?? new List<string>()) steps.Add(CampaignStep.Parse(row));
        var campaignTime = clock.Elapsed;
        // From here the clock measures the run phase, which includes building the maxed profile
        // and the job list.
        clock.Restart();

        // Built once from the base seed; every maxed run starts from this same document.
        string? maxed = _o.Presets.Contains(PresetNames.Maxed) ? MaxedProfile.Build(_o.Seed) : null;
        var runJobs = new List<Job>();
        // Late stages first: the longest runs start early, so no worker is left with a long tail.
        foreach (int stage in _o.Stages.OrderByDescending(s => s))
            foreach (string preset in _o.Presets)
                foreach (string policy in _o.Policies)
                    for (int i = 0; i < _o.Runs; i++)
                    {
                        string? doc = preset switch
                        {
                            PresetNames.Maxed => maxed,
                            PresetNames.Typical => TypicalDocument(campaigns, stage, i),
                            _ => null,
                        };
                        // A null document means a new profile, so letting this run through would
                        // count a fresh game as a typical one. It is recorded as a failure
                        // instead.
                        if (preset == PresetNames.Typical && doc == null)
                        {
                            failures.Add(new JobFailure(new Job { Stage = stage, Preset = preset, Policy = policy, Seed = _o.Seed + i }, "no campaign finished, so there is no typical profile"));
                            continue;
                        }
                        runJobs.Add(new Job
                        {
                            Id = id++, Kind = Job.RunKind, Stage = stage, Preset = preset, Policy = policy, Seed = _o.Seed + i,
                            Document = doc, DiamondRevivals = _o.DiamondRevivals, VideoRevivals = _o.VideoRevivals,
                        });
                    }
        var runResults = Execute("runs", runJobs, failures);
        var runs = new List<RunOutcome>(runResults.Count);
        foreach (var (_, result) in runResults) if (result.Row != null) runs.Add(RunOutcome.Parse(result.Row));
        runs.Sort(CompareRuns);
        steps.Sort((a, b) => a.Campaign != b.Campaign ? a.Campaign.CompareTo(b.Campaign) : a.Stage.CompareTo(b.Stage));
        return new SimulationResult(runs, steps, failures, campaignTime, clock.Elapsed);
    }

    /// <summary>
    /// The typical profile for run <paramref name="i"/> at <paramref name="stage"/>: campaign i mod n on
    /// arriving there; one that never got there gives the profile it ended with (stuck at its wall).
    /// </summary>
    private static string? TypicalDocument(SortedDictionary<int, JobResult> campaigns, int stage, int i)
    {
        // Null here, or a null end document below, makes the caller record a failure. With 24
        // finished campaigns, runs 0 and 24 both start from the first one.
        if (campaigns.Count == 0) return null;
        var result = campaigns.Values.ElementAt(i % campaigns.Count);
        if (result.Arrivals != null && result.Arrivals.TryGetValue(stage, out var doc)) return doc;
        return result.EndDocument;
    }

    /// <summary>
    /// Blocks until the phase is over. Progress is told of the phase even when it has no jobs.
    /// </summary>
    private List<(Job, JobResult)> Execute(string phase, List<Job> jobs, List<JobFailure> failures)
    {
        _progress.Begin(phase, jobs.Count);
        if (jobs.Count == 0) return new List<(Job, JobResult)>();
        if (_o.Workers <= 0)
        {
            var list = new List<(Job, JobResult)>();
            // The games log inside this process here and in the threads branch, so console logging
            // is turned off before any job starts. It is not turned back on afterwards.
            Log.ConsoleByDefault = false;
            foreach (var job in jobs)
            {
                var r = JobRunner.Run(job);
                // A logged error is only reported; Ok alone decides whether the job counts as
                // finished or failed.
                if (r.FirstError != null) _progress.WorkerSaid(0, $"{job.Describe()}: first error: {r.FirstError}");
                if (r.Ok) list.Add((job, r));
                else failures.Add(new JobFailure(job, r.Fault ?? "failed"));
                _progress.Done(phase);
            }
            return list;
        }
        if (_o.Threads)
        {
            Log.ConsoleByDefault = false;
            return new GameThreads(_o.Workers, _progress.WorkerSaid).RunAll(jobs, _ => _progress.Done(phase), failures);
        }
        var pool = new WorkerPool(_o.Workers, Command, _progress.WorkerSaid);
        return pool.RunAll(jobs, _ => _progress.Done(phase), failures);
    }

    /// <summary>
    /// Orders by stage, preset, policy and seed. Ordinal comparison keeps the order the same under
    /// any culture, and puts presets alphabetically: fresh, maxed, typical.
    /// </summary>
    private static int CompareRuns(RunOutcome a, RunOutcome b)
    {
        int c = a.Stage.CompareTo(b.Stage);
        if (c == 0) c = string.CompareOrdinal(a.Preset, b.Preset);
        if (c == 0) c = string.CompareOrdinal(a.Policy, b.Policy);
        if (c == 0) c = a.Seed.CompareTo(b.Seed);
        return c;
    }
}

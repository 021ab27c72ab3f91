/*
 * Runs small balance simulations end to end and checks their rows, the CSV round trip, how the
 * worker pool copes with broken workers, and the argument parser. Small supplies one set of
 * options that each run alters only in what it compares, so rows from worker processes, from
 * threads and from an in-process run can be tested for equality. Quiet takes the progress calls
 * and counts completions. xUnit builds a new instance for each test case, so each has its own
 * temporary directory, which Dispose removes.
 */
using Lanefire.Balance.Presets;
using Lanefire.Balance.Sim;
using Lanefire.Balance.Workers;

namespace Lanefire.Balance.Tests;

public sealed class SimulationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-balance-").FullName;

    public SimulationTests() => Log.ClearSinks();

    public void Dispose()
    {
        // An IOException, such as from a file still held open, leaves the directory behind instead
        // of failing a test that passed; other exceptions still surface.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private sealed class Quiet : ISimProgress
    {
        public readonly List<string> Said = new();
        public int Done;
        public void Begin(string phase, int total) { }
        public void Done1() => Interlocked.Increment(ref Done);
        /// <summary>
        /// Implemented explicitly because the field Done already takes the name in this class. It
        /// forwards to Done1, whose interlocked increment loses no count when workers finish
        /// together.
        /// </summary>
        void ISimProgress.Done(string phase) => Done1();
        public void WorkerSaid(int worker, string line) { lock (Said) Said.Add(line); }
    }

    private static SimOptions Small(int workers) => new()
    {
        Stages = new[] { 1, 2 }, Runs = 2, Presets = PresetNames.All, Policies = new[] { "sweeper" },
        Campaigns = 1, CampaignPolicy = "sweeper", CampaignRunsPerStage = 8, Seed = 11, Workers = workers,
    };

    [Fact]
    public void Two_workers_write_a_complete_row_per_run_in_a_fixed_order_and_the_same_rows_on_threads_in_processes_and_one_by_one()
    {
        var progress = new Quiet();
        var result = new Simulation(Small(workers: 2), progress).Run();

        Assert.Empty(result.Failures);
        // Two stages, three presets and two runs make 12 rows; the single campaign adds one more
        // completion, so progress counts 13.
        Assert.Equal(2 * 3 * 2, result.Runs.Count);
        Assert.Equal(2 * 3 * 2 + 1, progress.Done);
        Assert.NotEmpty(result.Campaign);
        Assert.All(result.Runs, r =>
        {
            Assert.Contains(r.End, new[] { "win", "death" });
            Assert.Equal(r.End == "win", r.Won);
            // Seed 11 with two runs per combination gives seeds 11 and 12.
            Assert.InRange(r.Seed, 11, 12);
            Assert.True(r.Money > 0 && r.Kills > 0 && r.Seconds > 0f && r.Progress > 0f);
            Assert.Equal(r.Won, r.DeathCause.Length == 0);
            Assert.Equal(0, r.Errors);
            // A fresh profile drives the first car, a maxed one the last; a career may have bought the second by stage 2.
            if (r.Preset == PresetNames.Maxed) Assert.Equal(10010, r.Car);
            else if (r.Preset == PresetNames.Fresh) Assert.Equal(10001, r.Car);
            else Assert.Contains(r.Car, new[] { 10001, 10002 });
        });
        // Stage by stage, preset by preset, seed by seed.
        var keys = result.Runs.Select(r => (r.Stage, r.Preset, r.Seed)).ToList();
        // Comparing with a sorted copy proves the rows already came in this order, whichever
        // worker finished first. Presets sort ordinally, so the culture of the machine has no say.
        Assert.Equal(keys.OrderBy(k => k.Stage).ThenBy(k => k.Preset, StringComparer.Ordinal).ThenBy(k => k.Seed).ToList(), keys);

        CsvFiles.Write(_dir, result.Runs, result.Campaign);
        // The rows hold floats, so this passes only if the text keeps enough digits to read back
        // equal values.
        Assert.Equal(result.Runs, CsvFiles.ReadRuns(Path.Combine(_dir, CsvFiles.RunsFile)));
        Assert.Equal(result.Campaign, CsvFiles.ReadCampaign(Path.Combine(_dir, CsvFiles.CampaignFile)));

        // Games on threads of one process play exactly as games in worker processes of their own.
        var threads = new Simulation(Small(workers: 2) with { Threads = true }, new Quiet()).Run();
        Assert.Empty(threads.Failures);
        Assert.Equal(result.Runs, threads.Runs);
        Assert.Equal(result.Campaign, threads.Campaign);

        // The typical stage-1 run is the campaign's profile on arrival: a new one, as fresh.
        var inProcess = new Simulation(Small(workers: 0) with { Stages = new[] { 1 }, Presets = new[] { PresetNames.Typical } }, new Quiet()).Run();
        // Two rows are compared, seeds 11 and 12: leaving out stage 2 and the other presets must
        // not change them.
        Assert.Equal(result.Runs.Where(r => r.Stage == 1 && r.Preset == PresetNames.Typical), inProcess.Runs);
    }

    [Theory]
    [InlineData("read job; exit 3", "died (exit code 3)")]
    [InlineData("read job; echo nonsense", "not a result")]
    [InlineData("read job; sleep 20", "hung")]
    public void A_worker_that_dies_hangs_or_talks_nonsense_is_reported_with_its_job_and_the_others_go_on(string script, string reason)
    {
        // A shell script plays the worker: it writes a line to stderr, reads one job and then
        // misbehaves. With one worker slot and two jobs, two completions and two failures show
        // that the pool carries on after the first loss.
        var pool = new WorkerPool(1, new WorkerCommand("/bin/sh", new[] { "-c", "echo starting >&2; " + script }), (_, _) => { })
        {
            // Far shorter than the script's 20 second sleep, so the hanging worker is given up on
            // long before it would end by itself.
            RunLimit = TimeSpan.FromSeconds(0.5),
        };
        var jobs = new[] { new Job { Id = 1, Stage = 4, Preset = "fresh", Policy = "sweeper", Seed = 9 }, new Job { Id = 2, Stage = 5, Preset = "fresh", Policy = "sweeper", Seed = 3 } };
        var failures = new List<JobFailure>();
        int done = 0;
        var results = pool.RunAll(jobs, _ => done++, failures);

        Assert.Empty(results);
        Assert.Equal(2, done);
        Assert.Equal(2, failures.Count);
        Assert.Contains("run stage 4 fresh sweeper seed 9", failures[0].ToString());
        Assert.Contains(reason, failures[0].Reason);
        if (reason != "not a result") Assert.Contains("starting", failures[0].Reason);
    }

    [Theory]
    [InlineData("--runs", "0", "below 1")]
    [InlineData("--stages", "3-1", "backwards")]
    [InlineData("--stages", "11", "no stage 11")]
    [InlineData("--presets", "lucky", "unknown name 'lucky'")]
    [InlineData("--seed", "x", "not a whole number")]
    [InlineData("--frobnicate", "1", "unknown argument")]
    public void A_bad_argument_is_refused_with_a_message_that_names_it(string name, string value, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => SimArguments.Parse(new[] { name, value }, StageCatalog.Stages(), StageCatalog.Policies()));
        Assert.Contains(message, e.Message);
        // The same arguments go through Main, which must turn the refusal into exit code 2 instead
        // of letting the exception escape.
        Assert.Equal(2, Program.Main(new[] { name, value }));
    }

    [Fact]
    public void Stages_read_as_ranges_and_lists_and_typical_needs_a_campaign()
    {
        var known = StageCatalog.Stages();
        Assert.Equal(Enumerable.Range(1, 10), known);
        // Ranges expand, the space after a comma is ignored, and the 2 already covered by 1-3 is
        // not repeated, which leaves six stages in ascending order.
        Assert.Equal(new[] { 1, 2, 3, 5, 9, 10 }, SimArguments.ParseStages("1-3, 5,9-10,2", known));
        // With no presets named, zero campaigns is refused with a message about typical; asking
        // for fresh alone makes the same count acceptable.
        var e = Assert.Throws<ArgumentException>(() => SimArguments.Parse(new[] { "--campaigns", "0" }, known, new[] { "sweeper" }));
        Assert.Contains("typical", e.Message);
        Assert.NotNull(SimArguments.Parse(new[] { "--campaigns", "0", "--presets", "fresh" }, known, new[] { "sweeper" }));
    }
}

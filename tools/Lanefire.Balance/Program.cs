/*
 * Parses the command line into options, plays the simulation behind a live progress display, then
 * writes the CSV files, the console tables and, on request, the report. Started with the worker
 * flag, the same program hands over to the worker loop and does none of this. The simulation
 * reports back through ConsoleProgress, which needs its Context before the run begins and its
 * Finish after the display has closed. The exit code is 0 for success or usage, 1 when jobs failed
 * and 2 for refused arguments.
 */
using System.Globalization;
using Lanefire.Balance.Report;
using Lanefire.Balance.Sim;
using Lanefire.Balance.Workers;
using Spectre.Console;

namespace Lanefire.Balance;

public static class Program
{
    public static int Main(string[] args)
    {
        // Only the first position counts; the flag anywhere later goes to the parser like any
        // other argument.
        if (args.Length > 0 && args[0] == WorkerProtocol.WorkerFlag) return WorkerMain.Run();
        // The game's log belongs to the runs, not to this console.
        Log.ConsoleByDefault = false;
        SimOptions? options;
        try
        {
            options = SimArguments.Parse(args, StageCatalog.Stages(), StageCatalog.Policies());
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("lanefire balance: " + e.Message);
            return 2;
        }
        // A null without an exception is no error: the usage text goes to standard output and the
        // exit code stays 0.
        if (options == null)
        {
            Console.WriteLine(SimArguments.Usage);
            return 0;
        }

        AnsiConsole.MarkupLine($"[bold]Lanefire balance[/]: stages {Markup.Escape(string.Join(",", options.Stages))}, {options.Runs} runs × presets {Markup.Escape(string.Join(",", options.Presets))} × policies {Markup.Escape(string.Join(",", options.Policies))}; {options.Campaigns} campaigns ({Markup.Escape(options.CampaignPolicy)}); seed {options.Seed}; {(options.Workers == 0 ? "one by one" : options.Workers + (options.Threads ? " threads" : " worker processes"))}");
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // Assigned inside the callback below, which Start runs to its end before returning, so it
        // is set by the time the files are written.
        SimulationResult result = null!;
        var progress = new ConsoleProgress();
        AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                // Must precede Run: Begin does nothing without a context, and its phase would get
                // no bar.
                progress.Context = ctx;
                result = new Simulation(options, progress).Run();
            });
        progress.Finish();

        // Output comes before the failure check, so a run with some failed jobs still leaves its
        // files and tables.
        CsvFiles.Write(options.OutDir, result.Runs, result.Campaign);
        SummaryTables.Show(result, options);
        AnsiConsole.MarkupLine($"Wrote [bold]{Markup.Escape(Path.Combine(options.OutDir, CsvFiles.RunsFile))}[/] ({result.Runs.Count} runs) and [bold]{Markup.Escape(Path.Combine(options.OutDir, CsvFiles.CampaignFile))}[/] ({result.Campaign.Count} campaign stages).");

        if (options.Report) WriteReport(result, options, args, wall.Elapsed);

        if (result.Failures.Count > 0)
        {
            Console.Error.WriteLine($"{result.Failures.Count} job(s) failed:");
            foreach (var f in result.Failures.Take(20)) Console.Error.WriteLine("  " + f);
            return 1;
        }
        return 0;
    }

    private static void WriteReport(SimulationResult result, SimOptions options, string[] args, TimeSpan wallTime)
    {
        var context = new ReportContext(
            "dotnet run -c Release --project tools/Lanefire.Balance --" + (args.Length > 0 ? " " + string.Join(' ', args) : ""),
            options.Seed, options.Runs, options.Workers, wallTime, DateTimeOffset.UtcNow, Environment.ProcessorCount, SourceRevision());
        BalanceReport.Write(result.Runs, result.Campaign, options.ReportPath, context);
        AnsiConsole.MarkupLine($"Wrote the report [bold]{Markup.Escape(options.ReportPath)}[/].");
    }

    /// <summary>The checked-out commit, so a report says what it measured; null outside a git checkout.</summary>
    private static string? SourceRevision()
    {
        try
        {
            using var git = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("git", "rev-parse --short HEAD")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (git == null) return null;
            // Read to the end before waiting: git could block on a full pipe while this side
            // waited for it to exit.
            string rev = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 && rev.Length > 0 ? rev : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when git can't be started, for example because it isn't installed; the report
            // then goes without a revision.
            return null;
        }
    }

    private sealed class ConsoleProgress : ISimProgress
    {
        private const int ShownWorkerLines = 20;
        public ProgressContext? Context;
        private readonly Dictionary<string, ProgressTask> _tasks = new();
        private int _workerLines;

        public void Begin(string phase, int total)
        {
            if (Context == null) return;
            // An empty phase gets a maximum of 1 and is filled at once, so it shows as complete
            // instead of stuck at zero.
            lock (_tasks) _tasks[phase] = Context.AddTask(phase, maxValue: Math.Max(1, total));
            if (total == 0) _tasks[phase].Value = 1;
        }

        public void Done(string phase)
        {
            ProgressTask? task;
            lock (_tasks) _tasks.TryGetValue(phase, out task);
            task?.Increment(1);
        }

        public void WorkerSaid(int worker, string line)
        {
            // The atomic count gives each line its own number, so concurrent workers can't push
            // the output past the limit.
            int n = Interlocked.Increment(ref _workerLines);
            if (n <= ShownWorkerLines) Console.Error.WriteLine($"[worker {worker}] {line}");
        }

        public void Finish()
        {
            // With 27 lines received, 20 were printed and this reports 7 more.
            if (_workerLines > ShownWorkerLines) Console.Error.WriteLine($"({_workerLines - ShownWorkerLines} more lines from the workers not shown)");
        }
    }
}

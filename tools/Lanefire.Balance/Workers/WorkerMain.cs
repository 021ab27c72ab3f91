namespace Lanefire.Balance.Workers;

/// <summary>
/// The worker process: reads job lines on standard input until it closes, writes one result line
/// per job on standard output. The game's log never reaches standard output (its console sink is
/// dropped and anything else written to the console goes to standard error); the first error a
/// job's game logged is written to standard error.
/// </summary>
public static class WorkerMain
{
    public static int Run()
    {
        var results = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        Console.SetOut(Console.Error);
        Log.ConsoleByDefault = false;
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            JobResult result;
            Job? job = null;
            try
            {
                job = WorkerProtocol.ReadJob(line);
                result = JobRunner.Run(job);
            }
            catch (System.Text.Json.JsonException e)
            {
                result = new JobResult { Id = -1, Fault = "a job line that is not a job: " + e.Message };
            }
            if (result.FirstError != null && job != null) Console.Error.WriteLine($"{job.Describe()}: first error: {result.FirstError}");
            if (result.Fault != null) Console.Error.WriteLine($"{job?.Describe() ?? "job"}: failed: {result.Fault}");
            results.WriteLine(WorkerProtocol.Write(result));
        }
        return 0;
    }
}

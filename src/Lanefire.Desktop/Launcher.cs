using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// Reads the command line, makes sure the data folder, log and report can be used and that no
/// other game holds the data folder, then starts the headless runner or the window.
/// </summary>
public static class Launcher
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        using var signals = QuitSignals.Install();
        var options = LaunchOptions.Parse(args);
        // A wrong option next to --help is still a wrong command line: say so rather than print help and succeed.
        if (options.Help && options.IsValid)
        {
            stdout.WriteLine($"Lanefire {AppVersion.Text}");
            stdout.WriteLine(LaunchOptions.Usage);
            return ExitCodes.Clean;
        }
        InputScript? script = null;
        if (options.IsValid && options.ScriptFile != null)
        {
            try
            {
                script = InputScript.Load(options.ScriptFile);
                foreach (string e in script.ParseErrors) options.Errors.Add($"{options.ScriptFile}: {e}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                options.Errors.Add($"cannot read the script {options.ScriptFile}: {e.Message}");
            }
            if (QuitSignals.Requested) return ExitCodes.Clean; // asked to stop before anything ran
        }
        if (options.IsValid && options.VirtualPadFile != null && !File.Exists(options.VirtualPadFile))
            options.Errors.Add($"cannot read the virtual pad file {options.VirtualPadFile}: it does not exist");
        string dataDir = options.DataDir ?? KeyValueStore.DefaultDataDirectory();
        if (options.IsValid) CheckPaths(options, dataDir);
        if (!options.IsValid)
        {
            foreach (string e in options.Errors) stderr.WriteLine($"Lanefire: {e}");
            stderr.WriteLine("Run with --help for the options.");
            return ExitCodes.BadArguments;
        }

        var taken = DataFolderLock.TryAcquire(dataDir, out var folderLock, out string? lockProblem);
        if (taken == DataFolderLock.Outcome.HeldElsewhere)
        {
            stderr.WriteLine($"Lanefire: the game is already running with the data folder {dataDir}; only one game at a time can use it.");
            return ExitCodes.AlreadyRunning;
        }
        if (taken == DataFolderLock.Outcome.Unavailable)
            stderr.WriteLine($"Lanefire: cannot lock the data folder {dataDir} ({lockProblem}); progress cannot be saved there.");
        using (folderLock)
        {
            return options.Headless ? HeadlessRunner.Run(options, script) : RunWindow(options, script);
        }
    }

    // Everything the run writes is checked before it starts: a run whose results cannot be kept is refused at once.
    private static void CheckPaths(LaunchOptions options, string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            options.Errors.Add($"cannot use the data folder {dataDir}: it cannot be created ({why})");
            return;
        }
        // A file the run writes must never be the progress it keeps: the store, its backup, the copies set aside, their folder.
        Check(options, options.ReportFile, "the run report", dataDir);
        Check(options, options.LogFile, "the log file", dataDir);
        Check(options, options.ScreenshotFile, "the screenshot", dataDir);
        Check(options, options.RecordFile, "the recording", dataDir);
    }

    private static void Check(LaunchOptions options, string? path, string what, string dataDir)
    {
        if (path == null) return;
        if (OutputPath.NamesTheStore(path, dataDir) is { } store)
            options.Errors.Add($"cannot write {what} to {path}: it is {store}, where the progress is kept");
        else if (!OutputPath.CheckWritable(path, out string? problem))
            options.Errors.Add($"cannot write {what} {path}: {problem}");
    }

    private static int RunWindow(LaunchOptions options, InputScript? script)
    {
        using var game = new LanefireGame(options, script);
        try
        {
            game.Run();
            // ExitCode is read before the finally block disposes Host; the using disposes the game
            // last.
            return game.ExitCode;
        }
        catch (Exception e) when (Refusal(e) is { } refused)
        {
            Log.Error(refused.Message);
            Console.Error.WriteLine($"Lanefire: {refused.Message}");
            return LaunchOptions.BadArgumentsExitCode;
        }
        catch (Exception e)
        {
            Log.Error($"the window stopped with an exception: {e}");
            return ExitCodes.Crashed;
        }
        finally
        {
            game.Host?.Dispose();
        }
    }

    private static LaunchRefusedException? Refusal(Exception? e)
    {
        // Walks the InnerException chain from the outside in, so a refusal wrapped in another
        // exception is still found and reported as bad arguments, not as a crash.
        for (; e != null; e = e.InnerException) if (e is LaunchRefusedException r) return r;
        return null;
    }
}

using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>Reads the command line and starts the headless runner or the window.</summary>
public static class Launcher
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Help)
        {
            stdout.WriteLine(LaunchOptions.Usage);
            return 0;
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
        }
        if (!options.IsValid)
        {
            foreach (string e in options.Errors) stderr.WriteLine($"Lanefire: {e}");
            stderr.WriteLine("Run with --help for the options.");
            return LaunchOptions.BadArgumentsExitCode;
        }
        return options.Headless ? HeadlessRunner.Run(options, script) : RunWindow(options, script);
    }

    private static int RunWindow(LaunchOptions options, InputScript? script)
    {
        using var game = new LanefireGame(options, script);
        try
        {
            game.Run();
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
            return 1;
        }
        finally
        {
            game.Host?.Dispose();
        }
    }

    private static LaunchRefusedException? Refusal(Exception? e)
    {
        for (; e != null; e = e.InnerException) if (e is LaunchRefusedException r) return r;
        return null;
    }
}

using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// Runs the game with no window and no graphics device: fixed 1/60 s steps as fast as the
/// machine allows, on a 1080 x 1920 logical screen (or the one a recording names), until --frames is reached or Ctrl+C / SIGTERM.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Returns the process exit code (see <see cref="ExitCodes"/>): 0 for a clean end, 1 when the game threw.</summary>
    public static int Run(LaunchOptions options, InputScript? script, string? contentRoot = null)
    {
        GameHost host;
        try
        {
            host = GameHost.Start(options, script, new SilentAudioBackend(),
                GameHost.HeadlessWidth, GameHost.HeadlessHeight, contentRoot);
        }
        catch (LaunchRefusedException e)
        {
            Log.Error(e.Message);
            Console.Error.WriteLine($"Lanefire: {e.Message}");
            return LaunchOptions.BadArgumentsExitCode;
        }
        catch (Exception e)
        {
            Log.Error($"start-up failed: {e}");
            return ExitCodes.Crashed;
        }
        using var owned = host;
        bool crashed = false;
        try
        {
            // No devices: a focused, visible window with nothing pressed, unless the script says otherwise.
            var devices = new DeviceFrame();
            while (!host.ShouldEnd)
            {
                devices.Keys.Clear();
                devices.ScreenWidth = host.Engine.ScreenWidth;
                devices.ScreenHeight = host.Engine.ScreenHeight;
                host.RunFrame(devices);
                // Collected although nothing draws it, so headless runs go through the same code.
                host.Engine.CollectDrawList();
            }
        }
        catch (Exception e)
        {
            crashed = true;
            Log.Error($"unhandled exception in frame {host.Frame}: {e}");
        }
        finally
        {
            host.Shutdown();
        }
        return crashed ? ExitCodes.Crashed : host.ExitCode;
    }
}

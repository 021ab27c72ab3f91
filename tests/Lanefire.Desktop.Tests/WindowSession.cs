using Lanefire.ToolKit;
using System.Diagnostics;

namespace Lanefire.Desktop.Tests;

/// <summary>What the window tests share: the built game, a free X display number, xdotool, waiting.</summary>
internal static class WindowSession
{
    public static string GameDll()
    {
        // The game built beside these tests, in the same configuration.
        string testDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string framework = Path.GetFileName(testDir);
        string config = Path.GetFileName(Path.GetDirectoryName(testDir)!);
        string? root = RepoRoot.TryFind();
        Assert.True(root != null, "cannot find the repository root above " + testDir);
        string dll = Path.Combine(root!, "src", "Lanefire.Desktop", "bin", config, framework, "Lanefire.dll");
        Assert.True(File.Exists(dll), "the game is not built: " + dll);
        return dll;
    }

    public static int FreeDisplay()
    {
        // Start at a random place so test runs side by side rarely race for one number, and take
        // numbers whose lock was left by a server that is gone (Xvfb clears such a lock itself).
        int start = Random.Shared.Next(0, 400);
        for (int i = 0; i < 400; i++)
        {
            int n = 100 + (start + i) % 400;
            string lockFile = $"/tmp/.X{n}-lock";
            if (File.Exists(lockFile) && !LockIsStale(lockFile)) continue;
            if (!File.Exists(lockFile) && File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            return n;
        }
        throw new InvalidOperationException("no free X display number between :100 and :499");
    }

    private static bool LockIsStale(string lockFile)
    {
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return false;
            return !Directory.Exists($"/proc/{pid}");
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Waits until <paramref name="server"/> itself serves the display: its lock names its process
    /// and its socket is newer than its start (a killed server leaves both files behind, and a socket
    /// left by it would pass an existence check while nothing listens yet).
    /// </summary>
    public static void WaitForServer(Process server, int display)
    {
        string lockFile = $"/tmp/.X{display}-lock", socket = $"/tmp/.X11-unix/X{display}";
        var started = server.StartTime.ToUniversalTime().AddSeconds(-1);
        WaitFor(() =>
        {
            if (server.HasExited) return true;
            try
            {
                return File.Exists(lockFile) && File.ReadAllText(lockFile).Trim() == server.Id.ToString()
                    && File.Exists(socket) && File.GetLastWriteTimeUtc(socket) >= started;
            }
            catch (IOException) { return false; }
        }, TimeSpan.FromSeconds(10), $"Xvfb did not start on :{display}");
        Assert.False(server.HasExited, $"Xvfb on :{display} exited at once (display taken?)");
        // The socket appears just before the server listens on it.
        Thread.Sleep(200);
    }

    public static string Xdo(string xdotool, int display, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(xdotool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = $":{display}";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s");
        }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output.Result;
    }

    public static void WaitFor(Func<bool> condition, TimeSpan timeout, string message)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(sw.Elapsed < timeout, message);
            Thread.Sleep(50);
        }
    }

    public static string? FindOnPath(string name)
    {
        foreach (string d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (d.Length == 0) continue;
            string f = Path.Combine(d, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

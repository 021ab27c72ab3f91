using System.Diagnostics;
using System.Text.Json;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The real window under a virtual X display, driven by xdotool: a held drag must reach the game
/// as one finger that moves (the mouse state of the window library alone freezes during a drag).
/// </summary>
public class WindowDragTests
{
    [Fact]
    public void A_mouse_drag_in_the_window_is_a_moving_touch()
    {
        string? xvfb = FindOnPath("Xvfb");
        string? xdotool = FindOnPath("xdotool");
        if (xvfb == null || xdotool == null)
        {
            Assert.False(Environment.GetEnvironmentVariable("LANEFIRE_REQUIRE_WINDOW_TEST") == "1",
                "the window test needs Xvfb and xdotool on PATH (apt-get install xvfb xdotool)");
            return;
        }

        using var dir = new TempDir();
        int display = FreeDisplay();
        using var server = Process.Start(new ProcessStartInfo(xvfb, $":{display} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        Process? game = null;
        var output = new System.Text.StringBuilder();
        try
        {
            WaitFor(() => File.Exists($"/tmp/.X11-unix/X{display}"), TimeSpan.FromSeconds(10), "Xvfb did not start");

            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (string a in new[] { GameDll(), "--frames", "400", "--report", dir.File("r.json"), "--data-dir", dir.File("data") })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = $":{display}";
            start.Environment["ALSOFT_DRIVERS"] = "null";
            game = Process.Start(start)!;
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();

            string wid = Xdo(xdotool, display, TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--name", "Lanefire").Trim().Split('\n')[0];
            Assert.False(string.IsNullOrEmpty(wid), "the game window did not appear");
            // The window shows a moment before the game loop reads its first events.
            Thread.Sleep(1000);
            Xdo(xdotool, display, TimeSpan.FromSeconds(10), "mousemove", "--window", wid, "270", "700", "mousedown", "1");
            for (int y = 650; y >= 400; y -= 50)
            {
                Thread.Sleep(60);
                Xdo(xdotool, display, TimeSpan.FromSeconds(10), "mousemove", "--window", wid, "270", y.ToString());
            }
            Thread.Sleep(200);
            Xdo(xdotool, display, TimeSpan.FromSeconds(10), "mouseup", "1");

            Assert.True(game.WaitForExit(60_000), "the game did not quit after --frames 400");
            game.WaitForExit(); // drains the output readers
            Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{output}");
            using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("r.json")));
            var r = doc.RootElement;
            Assert.True(r.GetProperty("touchFrames").GetInt32() > 0, "no frame saw the finger down");
            double drag = r.GetProperty("maxDragPixels").GetDouble();
            Assert.True(drag > 150, $"the finger moved only {drag} logical pixels during a 300 px drag");
            Assert.True(File.Exists(Path.Combine(dir.File("data"), "store.json")), "the store was not saved at quit");
        }
        finally
        {
            if (game != null && !game.HasExited) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (!server.HasExited) server.Kill();
        }
    }

    private static string GameDll()
    {
        // The game built beside these tests, in the same configuration.
        string testDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string framework = Path.GetFileName(testDir);
        string config = Path.GetFileName(Path.GetDirectoryName(testDir)!);
        var root = new DirectoryInfo(testDir);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Lanefire.slnx"))) root = root.Parent;
        Assert.True(root != null, "cannot find the repository root above " + testDir);
        string dll = Path.Combine(root!.FullName, "src", "Lanefire.Desktop", "bin", config, framework, "Lanefire.dll");
        Assert.True(File.Exists(dll), "the game is not built: " + dll);
        return dll;
    }

    private static int FreeDisplay()
    {
        for (int n = 97; n < 140; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free X display number between :97 and :139");
    }

    private static string Xdo(string xdotool, int display, TimeSpan timeout, params string[] args)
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

    private static void WaitFor(Func<bool> condition, TimeSpan timeout, string message)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(sw.Elapsed < timeout, message);
            Thread.Sleep(50);
        }
    }

    private static string? FindOnPath(string name)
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

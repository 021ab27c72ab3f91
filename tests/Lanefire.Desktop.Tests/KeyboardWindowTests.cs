using System.Diagnostics;
using System.Text.Json;
using static Lanefire.Desktop.Tests.WindowSession;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The real window under a virtual X display with a window manager (keys need a focused window):
/// a run driven by keys alone, paused with Esc in the middle, left from the pause with Q, then the
/// menus walked with Tab, Enter and Esc and full screen toggled with F11, all recorded with
/// --record, must replay headless to the same report, and the pause must not have stepped the game.
/// </summary>
public class KeyboardWindowTests
{
    [Fact]
    public void A_key_driven_run_with_a_pause_records_a_script_that_replays_headless_to_the_same_battle()
    {
        string? xvfb = FindOnPath("Xvfb");
        string? xdotool = FindOnPath("xdotool");
        string? openbox = FindOnPath("openbox");
        string? wmctrl = FindOnPath("wmctrl");
        if (xvfb == null || xdotool == null || openbox == null || wmctrl == null)
        {
            Assert.False(Environment.GetEnvironmentVariable("LANEFIRE_REQUIRE_WINDOW_TEST") == "1",
                "the keyboard window test needs Xvfb, xdotool, openbox and wmctrl on PATH (apt-get install xvfb xdotool openbox wmctrl)");
            return;
        }

        using var dir = new TempDir();
        int display = FreeDisplay();
        using var server = Process.Start(new ProcessStartInfo(xvfb, $":{display} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        Process? wm = null, game = null;
        var output = new System.Text.StringBuilder();
        try
        {
            WaitForServer(server, display);
            var wmStart = new ProcessStartInfo(openbox) { RedirectStandardOutput = true, RedirectStandardError = true };
            wmStart.Environment["DISPLAY"] = $":{display}";
            wm = Process.Start(wmStart)!;

            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { GameDll(), "--start-scene", "Battle", "--seed", "21", "--record", dir.File("rec.txt"),
                "--report", dir.File("w.json"), "--data-dir", dir.File("data") })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = $":{display}";
            start.Environment["ALSOFT_DRIVERS"] = "null";
            game = Process.Start(start)!;
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();

            var t = TimeSpan.FromSeconds(10);
            string wid = Xdo(xdotool, display, TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--name", "Lanefire").Trim().Split('\n')[0];
            Assert.False(string.IsNullOrEmpty(wid), "the game window did not appear");
            Thread.Sleep(6000);
            Xdo(xdotool, display, t, "windowactivate", "--sync", wid);
            Thread.Sleep(300);
            Xdo(xdotool, display, t, "keydown", "space");
            Thread.Sleep(800);
            Xdo(xdotool, display, t, "keydown", "Left");
            Thread.Sleep(600);
            Xdo(xdotool, display, t, "keyup", "Left", "keydown", "d");
            Thread.Sleep(900);
            Xdo(xdotool, display, t, "keyup", "d", "keyup", "space");
            Thread.Sleep(200);
            Xdo(xdotool, display, t, "key", "Escape");
            Thread.Sleep(1000);
            // Held while paused: must neither drive nor leak into the run once it resumes.
            Xdo(xdotool, display, t, "key", "Escape");
            Thread.Sleep(300);
            Xdo(xdotool, display, t, "keydown", "w");
            Thread.Sleep(1000);
            Xdo(xdotool, display, t, "keyup", "w");
            Thread.Sleep(300);
            // Out of the run by the pause's Q (it asks once more: Q again), then keys in the menus: panels opened and closed.
            Xdo(xdotool, display, t, "key", "Escape");
            Thread.Sleep(1000);
            Xdo(xdotool, display, t, "key", "q");
            Thread.Sleep(1000);
            Xdo(xdotool, display, t, "key", "q");
            Thread.Sleep(1500);
            foreach (string k in new[] { "Tab", "Tab", "Return", "Escape", "Down", "Down", "Return", "Right", "Escape", "F11", "Tab", "F11" })
            {
                Xdo(xdotool, display, t, "key", k);
                Thread.Sleep(350);
            }
            // A close request through the window manager (xdotool's windowclose destroys the window instead).
            var close = new ProcessStartInfo(wmctrl) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { "-i", "-c", wid }) close.ArgumentList.Add(a);
            close.Environment["DISPLAY"] = $":{display}";
            using (var c = Process.Start(close)!) Assert.True(c.WaitForExit(10_000), "wmctrl did not finish");

            Assert.True(game.WaitForExit(60_000), "the game did not quit on the close request");
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{output}");
        }
        finally
        {
            if (game != null && !game.HasExited) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (wm != null && !wm.HasExited) wm.Kill();
            wm?.Dispose();
            if (!server.HasExited) server.Kill();
        }

        string script = File.ReadAllText(dir.File("rec.txt"));
        Assert.StartsWith("# seed 21\n", script);
        Assert.Contains(" key down Escape\n", script);
        // Full screen and back: the screen's sizes are in the recording, so the replay lays out alike.
        Assert.True(script.Split('\n').Count(l => l.Contains(" screen ")) >= 3, script);
        Assert.Contains(" clock ", script);
        using var w = JsonDocument.Parse(File.ReadAllText(dir.File("w.json")));
        var window = w.RootElement;
        Assert.True(window.GetProperty("pausedFrames").GetInt32() > 30, $"the pause did not hold the game:\n{window}");
        int frames = window.GetProperty("frames").GetInt32();
        var battle = window.GetProperty("battle");
        double moved = battle.GetProperty("carMaxX").GetDouble() - battle.GetProperty("carMinX").GetDouble();
        Assert.True(moved > 0.2, $"the keys moved the car only {moved} units:\n{battle}\n{script}");
        // The replay's command line is the recording's last line.
        Assert.EndsWith($"replay: --headless --seed 21 --start-scene Battle --script FILE --frames {frames}\n", script);

        var replay = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "21", "--frames", $"{frames}",
            "--script", dir.File("rec.txt"), "--data-dir", dir.File("replay"), "--report", dir.File("h.json") });
        Assert.Equal(0, HeadlessRunner.Run(replay, InputScript.Load(replay.ScriptFile!)));
        Assert.Equal(File.ReadAllText(dir.File("w.json")), File.ReadAllText(dir.File("h.json")));
    }
}

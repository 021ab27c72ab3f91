/*
 * Plays a timed pad script against the real game in a window on a private X display, then replays
 * the recorded input headless. The test starts Xvfb, openbox and the game in that order, since the
 * later two need the display. The game leaves a recording and a JSON report in the temp folder;
 * the assertions read both for signs that each input arrived. Last, HeadlessRunner plays the
 * recording and its report must equal the window's.
 */
using System.Diagnostics;
using System.Text.Json;
using static Lanefire.Desktop.Tests.WindowSession;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The pad path driven for real: a game controller attached in the window's own SDL, read by
/// MonoGame's GamePad and handed to the game. The D-pad walks the menu's focus to START and A
/// presses it; in the run the right trigger drives, the stick steers and Start pauses and resumes.
/// The recording of the session replays headless to the same report.
/// </summary>
public class VirtualPadWindowTests
{
    /// <summary>
    /// The first number on a line is the frame at which the input happens. Start goes down at 800
    /// and again at 880, a pause of about 80 frames, which the test below checks as at least 60.
    /// </summary>
    private const string Pad = """
        # menu: the first press shows the focus on the first widget, Up wraps to the last (START)
        300 button Down down
        304 button Down up
        320 button Up down
        324 button Up up
        340 button A down
        344 button A up
        # the run: drive with the trigger, steer left then right, pause and resume with Start
        600 trigger 1
        640 stick -0.9
        700 stick 0.9
        760 stick 0
        800 button Start down
        804 button Start up
        880 button Start down
        884 button Start up
        900 trigger 0
        920 button A down
        1000 button A up
        """;

    [Fact]
    public void A_virtual_pad_drives_the_menu_and_a_run_through_sdl()
    {
        string? xvfb = FindOnPath("Xvfb"), openbox = FindOnPath("openbox");
        if (xvfb == null || openbox == null)
        {
            // A machine without the tools passes without testing anything, unless the environment
            // variable demands a real run.
            Assert.False(Environment.GetEnvironmentVariable("LANEFIRE_REQUIRE_WINDOW_TEST") == "1",
                "the pad window test needs Xvfb and openbox on PATH (apt-get install xvfb openbox)");
            return;
        }
        using var dir = new TempDir();
        File.WriteAllText(dir.File("pad.txt"), Pad);
        int display = FreeDisplay();
        using var server = Process.Start(new ProcessStartInfo(xvfb, $":{display} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        Process? wm = null;
        var output = new System.Text.StringBuilder();
        try
        {
            WaitForServer(server, display);
            var wmStart = new ProcessStartInfo(openbox) { RedirectStandardOutput = true, RedirectStandardError = true };
            wmStart.Environment["DISPLAY"] = $":{display}";
            wm = Process.Start(wmStart)!;
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // 1100 frames leave room after the script's last entry at 1000. The seed and frame
            // count must match those of the replay below, or the reports could not agree.
            foreach (string a in new[] { GameDll(), "--frames", "1100", "--seed", "5", "--virtual-pad", dir.File("pad.txt"),
                "--record", dir.File("rec.txt"), "--report", dir.File("w.json"), "--data-dir", dir.File("data") })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = $":{display}";
            // OpenAL Soft's null driver lets the game run where there is no sound device.
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using var game = Process.Start(start)!;
            // Both streams are drained while the game runs, since a full pipe would block it.
            // Their handlers can run on different threads, hence the lock around the shared
            // builder.
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
            // The timed wait can return before the last output lines are handled; this one also
            // waits for the redirected streams to end, so the log is complete.
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{output}");
        }
        finally
        {
            // Runs after a failed assertion as well, so no window manager or X server outlives the
            // test.
            if (wm != null && !wm.HasExited) wm.Kill();
            wm?.Dispose();
            if (!server.HasExited) server.Kill();
        }
        string log = output.ToString();
        Assert.Contains("virtual pad attached", log);
        string script = File.ReadAllText(dir.File("rec.txt"));
        // The line break after the key name makes the match exact, so a longer name with the same
        // beginning does not count.
        foreach (string key in new[] { "PadDown", "PadUp", "PadA", "PadStart" }) Assert.Contains($" key down {key}\n", script);
        Assert.Contains(" axes -0.", script);

        using var w = JsonDocument.Parse(File.ReadAllText(dir.File("w.json")));
        var r = w.RootElement;
        var battle = r.GetProperty("battle");
        Assert.True(r.GetProperty("gameState").GetString() == "BATTLE", $"the pad did not start a run from the menu:\n{r}\n{script}");
        Assert.True(r.GetProperty("pausedFrames").GetInt32() >= 60, $"Start did not hold the run:\n{r}");
        Assert.True(battle.GetProperty("bulletsFired").GetInt32() > 10, $"the trigger did not drive:\n{battle}");
        // The stick is pushed both ways, so the measure is the span between the car's outermost
        // positions, not where it ends up.
        double moved = battle.GetProperty("carMaxX").GetDouble() - battle.GetProperty("carMinX").GetDouble();
        Assert.True(moved > 0.3, $"the stick moved the car only {moved} units:\n{battle}");

        var replay = LaunchOptions.Parse(new[] { "--headless", "--seed", "5", "--frames", "1100", "--script", dir.File("rec.txt"),
            "--data-dir", dir.File("replay"), "--report", dir.File("h.json") });
        // The replay gets a data folder of its own, so it does not start from what the window run
        // saved.
        Assert.Equal(0, HeadlessRunner.Run(replay, InputScript.Load(replay.ScriptFile!)));
        Assert.Equal(File.ReadAllText(dir.File("w.json")), File.ReadAllText(dir.File("h.json")));
    }
}

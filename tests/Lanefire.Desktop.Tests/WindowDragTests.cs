/*
 * Runs the built game as a separate process on a private X display and checks what it wrote in its
 * JSON report. Both tests follow one path: find the tools, start Xvfb and wait until it serves,
 * start the game with a fixed frame count, send mouse input through xdotool, wait for the game to
 * quit, then read the report. The order matters, since the game needs a live display and the
 * report is read only after the process has ended. WindowSession supplies the helpers for
 * locating, waiting and sending input. The finally blocks stop both processes even when an
 * assertion fails halfway.
 */
using System.Diagnostics;
using System.Text.Json;
using static Lanefire.Desktop.Tests.WindowSession;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The real window under a virtual X display, driven by xdotool: a held drag must reach the game
/// as one finger that moves (the mouse state of the window library alone freezes during a drag),
/// and a battle must be playable through it.
/// </summary>
public class WindowDragTests
{
    [Fact]
    public void A_mouse_drag_in_the_window_is_a_moving_touch()
    {
        // FindOnPath gives null when no PATH folder holds the tool, and either one missing is
        // enough to leave the test early.
        string? xvfb = FindOnPath("Xvfb");
        string? xdotool = FindOnPath("xdotool");
        if (xvfb == null || xdotool == null)
        {
            // On a machine without the tools the test returns and counts as passed. Setting
            // LANEFIRE_REQUIRE_WINDOW_TEST to 1 turns that quiet pass into a failure, so a build
            // that must cover the window can't miss it unnoticed.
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
        // Declared outside the try so the finally block can reach it; it stays null if the server
        // wait throws before the game starts.
        Process? game = null;
        // Filled by the two output handlers, which may run on different threads at once, hence the
        // lock around each append. It serves only to explain a bad exit code.
        var output = new System.Text.StringBuilder();
        try
        {
            // Starting the game earlier could make it fail for want of a display, which would look
            // like a fault of the game.
            WaitForServer(server, display);

            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // The report and the data folder both lie in the temporary directory, so a run neither
            // reads nor changes a player's real store. The frame count has to outlast the waits
            // and the drag below, or xdotool would address a window that is gone.
            foreach (string a in new[] { GameDll(), "--frames", "400", "--report", dir.File("r.json"), "--data-dir", dir.File("data") })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = $":{display}";
            // Selects OpenAL Soft's null output, so the game runs on a machine without a sound
            // device.
            start.Environment["ALSOFT_DRIVERS"] = "null";
            game = Process.Start(start)!;
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();

            // With --sync xdotool itself blocks until a matching window is visible, and the 30
            // seconds bound that wait. Several matches come one per line, and the first is taken.
            string wid = Xdo(xdotool, display, TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--name", "Lanefire").Trim().Split('\n')[0];
            Assert.False(string.IsNullOrEmpty(wid), "the game window did not appear");
            // The window shows a moment before the game loop reads its first events.
            Thread.Sleep(1000);
            // One xdotool call moves the pointer and then presses, so the finger lands at (270,
            // 700) in window coordinates. The button stays down after xdotool exits, which makes
            // the later moves a held drag.
            Xdo(xdotool, display, TimeSpan.FromSeconds(10), "mousemove", "--window", wid, "270", "700", "mousedown", "1");
            // Six moves, to y = 650, 600, 550, 500, 450 and 400, carry the pointer 300 pixels up
            // from the press at 700.
            for (int y = 650; y >= 400; y -= 50)
            {
                // The pauses spread the moves over several game frames; sent at once, they could
                // be seen as a single jump.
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
            // The report measures in logical pixels while xdotool moves in window pixels, so the
            // bound asks for more than 150 rather than the full 300. A position frozen at the
            // press would give about 0.
            double drag = r.GetProperty("maxDragPixels").GetDouble();
            Assert.True(drag > 150, $"the finger moved only {drag} logical pixels during a 300 px drag");
            Assert.True(File.Exists(Path.Combine(dir.File("data"), "store.json")), "the store was not saved at quit");
        }
        finally
        {
            // After a normal run the game has already exited and only Dispose has work to do.
            // After a failed assertion it may still be running, and disposing a Process doesn't
            // end it, so it is killed with its children, before the display goes.
            if (game != null && !game.HasExited) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (!server.HasExited) server.Kill();
        }
    }

    /// <summary>
    /// Follows the same steps as the drag test but opens directly on the battle scene with a set
    /// seed, and judges the battle figures in the report instead of the touch figures.
    /// </summary>
    [Fact]
    public void A_battle_driven_through_the_window_moves_the_car_fires_and_hits()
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
            WaitForServer(server, display);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // The 1500 frames must cover the six-second wait and the whole sweep, which takes at
            // least 60 × 80 ms = 4.8 seconds plus the run time of each xdotool call.
            foreach (string a in new[] { GameDll(), "--start-scene", "Battle", "--seed", "4", "--frames", "1500", "--report", dir.File("r.json"), "--data-dir", dir.File("data") })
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
            // The start-up takes four seconds of game time before the battle loads.
            Thread.Sleep(6000);
            // Hold low on the road, sweep from side to side for a few seconds, then let go.
            Xdo(xdotool, display, TimeSpan.FromSeconds(10), "mousemove", "--window", wid, "270", "800", "mousedown", "1");
            for (int i = 0; i < 60; i++)
            {
                Thread.Sleep(80);
                // A full swing takes 30 steps, so 60 steps make two. The cast cuts towards zero:
                // at i = 5 the offset is 90 × 0.866 = 77.9, giving x = 347, and the extremes
                // reached are 181 and 359.
                int x = 270 + (int)(90 * Math.Sin(i * Math.PI / 15));
                Xdo(xdotool, display, TimeSpan.FromSeconds(10), "mousemove", "--window", wid, x.ToString(), "800");
            }
            Xdo(xdotool, display, TimeSpan.FromSeconds(10), "mouseup", "1");

            Assert.True(game.WaitForExit(120_000), "the game did not quit after --frames 1500");
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{output}");
            using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("r.json")));
            var r = doc.RootElement;
            Assert.Equal("Battle", r.GetProperty("scene").GetString());
            var b = r.GetProperty("battle");
            // The spread between the furthest right and furthest left positions counts, not the
            // final position, because the sweep ends close to where it began.
            double moved = b.GetProperty("carMaxX").GetDouble() - b.GetProperty("carMinX").GetDouble();
            Assert.True(moved > 0.3, $"the car moved only {moved} units sideways:\n{b}");
            Assert.True(b.GetProperty("bulletsFired").GetInt32() > 20, $"the car hardly fired:\n{b}");
            Assert.True(b.GetProperty("bulletHits").GetInt32() > 0, $"no bullet hit anything:\n{b}");
            // The last state is checked as well as the counts, so a battle that fired and hit but
            // did not reach LEAVE within the frame budget fails here.
            Assert.Equal("LEAVE", b.GetProperty("state").GetString());
        }
        finally
        {
            if (game != null && !game.HasExited) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (!server.HasExited) server.Kill();
        }
    }
}

using System.Diagnostics;
using static Lanefire.Desktop.Tests.WindowSession;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The window on a laptop screen: the whole frame on the work area, title bar included, and the
/// window back exactly where it was left, launch after launch.
/// </summary>
public class WindowPlacementTests
{
    private static readonly WindowFit.Rect Laptop = new(0, 0, 1280, 800);
    private static readonly WindowFit.Borders Frame = new(Top: 20, Left: 1, Bottom: 5, Right: 1);

    [Theory]
    // wanted client place (or none) → client rectangle
    [InlineData(-1, -1, 540, 960, 422, 20, 435, 775)]   // first window on 1280 x 800: shrunk, centred, title bar on the screen
    [InlineData(137, 93, 360, 640, 137, 93, 360, 640)]  // a saved place that fits is kept exactly
    [InlineData(101, 70, 435, 775, 101, 20, 435, 775)]  // one that would hang off the bottom moves up just enough
    [InlineData(-400, 900, 360, 640, 1, 155, 360, 640)] // off the screen altogether: back onto it
    [InlineData(2000, 5, 360, 640, 919, 20, 360, 640)]
    public void The_frame_lies_on_the_work_area_and_a_place_that_fits_is_kept(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        (int, int)? wanted = x < 0 && y < 0 ? null : (x, y);
        var r = WindowFit.Client(Laptop, Frame, w, h, wanted);
        Assert.Equal(new WindowFit.Rect(ex, ey, ew, eh), r);
        Assert.True(r.Y - Frame.Top >= 0 && r.Y + r.Height + Frame.Bottom <= 800 && r.X - Frame.Left >= 0 && r.X + r.Width + Frame.Right <= 1280);
        // Portrait shape kept within a pixel when shrunk.
        Assert.InRange(r.Width * 960 - r.Height * 540, -960, 960);
    }

    [Theory]
    // work area (or none) → the smallest client area a drag may leave
    [InlineData(0, 0, 405, 720)]
    [InlineData(1280, 800, 405, 720)]
    [InlineData(800, 480, 255, 455)] // a screen too small for it: the largest of the same shape that fits
    public void The_window_cannot_be_made_smaller_than_its_labels_need(int screenW, int screenH, int ew, int eh)
    {
        WindowFit.Rect? area = screenW == 0 ? null : new WindowFit.Rect(0, 0, screenW, screenH);
        Assert.Equal((ew, eh), WindowFit.Minimum(area, Frame));
    }

    [Fact]
    public void On_a_laptop_screen_the_window_opens_on_the_screen_and_comes_back_where_it_was_left()
    {
        string? xvfb = FindOnPath("Xvfb"), xdotool = FindOnPath("xdotool"), openbox = FindOnPath("openbox"), wmctrl = FindOnPath("wmctrl"),
            xwininfo = FindOnPath("xwininfo");
        if (xvfb == null || xdotool == null || openbox == null || wmctrl == null || xwininfo == null)
        {
            Assert.False(Environment.GetEnvironmentVariable("LANEFIRE_REQUIRE_WINDOW_TEST") == "1",
                "the placement window test needs Xvfb, xdotool, openbox, wmctrl and xwininfo on PATH (apt-get install xvfb xdotool openbox wmctrl x11-utils)");
            return;
        }
        using var dir = new TempDir();
        int display = FreeDisplay();
        using var server = Process.Start(new ProcessStartInfo(xvfb, $":{display} -screen 0 1280x800x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        Process? wm = null;
        try
        {
            WaitForServer(server, display);
            var wmStart = new ProcessStartInfo(openbox) { RedirectStandardOutput = true, RedirectStandardError = true };
            wmStart.Environment["DISPLAY"] = $":{display}";
            wm = Process.Start(wmStart)!;
            var places = new List<string>();
            for (int launch = 0; launch < 3; launch++)
            {
                var (client, frameTop) = Launch(xdotool, wmctrl, xwininfo, display, dir, moveTo: launch == 0 ? (120, 0) : null);
                places.Add(client);
                var n = client.Split(' ').Select(int.Parse).ToArray();
                Assert.True(frameTop >= 0 && n[1] + n[3] <= 800 - 1 && n[0] >= 0 && n[0] + n[2] <= 1280,
                    $"launch {launch}: client {client}, frame top {frameTop} is not on the 1280 x 800 screen");
            }
            // Moved (and shrunk) on the first launch: every later launch opens exactly there.
            Assert.Equal(places[1], places[2]);
            Assert.StartsWith("121 20 ", places[1]);
        }
        finally
        {
            if (wm != null && !wm.HasExited) wm.Kill();
            wm?.Dispose();
            if (!server.HasExited) server.Kill();
        }
    }

    private static (string client, int frameTop) Launch(string xdotool, string wmctrl, string xwininfo, int display, TempDir dir, (int X, int Y)? moveTo)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { GameDll(), "--data-dir", dir.File("data") }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = $":{display}";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        try
        {
            var t = TimeSpan.FromSeconds(10);
            string wid = Xdo(xdotool, display, TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--name", "Lanefire").Trim().Split('\n')[0];
            // The placer settles within a few frames of the window manager's answer.
            Thread.Sleep(3000);
            string info = Run(xwininfo, display, "-id", wid);
            string Field(string name) => info.Split('\n').First(l => l.Trim().StartsWith(name)).Split(':')[1].Trim();
            string client = $"{Field("Absolute upper-left X")} {Field("Absolute upper-left Y")} {Field("Width")} {Field("Height")}";
            string frame = Run(xwininfo, display, "-frame", "-id", wid);
            int frameTop = int.Parse(frame.Split('\n').First(l => l.Trim().StartsWith("Absolute upper-left Y")).Split(':')[1].Trim());
            if (moveTo is { } m)
            {
                // Dragged far smaller: the window stops at its smallest size (which the next launch restores).
                Xdo(xdotool, display, t, "windowsize", wid, "250", "300");
                Thread.Sleep(500);
                string small = Run(xwininfo, display, "-id", wid);
                int Size(string name) => int.Parse(small.Split('\n').First(l => l.Trim().StartsWith(name)).Split(':')[1].Trim());
                Assert.Equal((WindowFit.MinimumWidth, WindowFit.MinimumHeight), (Size("Width"), Size("Height")));
                // The frame's corner: the client lands one border and one title bar further in.
                Xdo(xdotool, display, t, "windowmove", wid, $"{m.X}", $"{m.Y}");
                Thread.Sleep(500);
            }
            Run(wmctrl, display, "-i", "-c", wid);
            Assert.True(game.WaitForExit(30_000), "the game did not quit on the close request");
            Assert.Equal(0, game.ExitCode);
            return (client, frameTop);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static string Run(string tool, int display, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = $":{display}";
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(10_000), $"{tool} did not finish");
        return output;
    }
}

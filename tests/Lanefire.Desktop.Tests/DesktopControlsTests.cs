/*
 * Checks that recorded input can be played back, along with the saved window placement and the
 * record option. One test feeds finger positions straight to the recorder and compares them frame
 * by frame after parsing. The other drives a live host with keys, stick and focus changes, writes
 * the recording, and replays it through HeadlessRunner with the same seed and scene. The two runs
 * must end in identical report files, so anything that differs between live and replayed input
 * shows up there.
 */
using System.Numerics;
using System.Text.Json;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The recorder's script and the remembered window: a session driven by keys, with a pause in
/// it, must replay headless to the same battle.
/// </summary>
public class DesktopControlsTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_recording_parses_back_to_the_same_finger_frame_by_frame()
    {
        var rec = new InputRecorder(1234);
        var fingers = new List<(int count, Vector2 at)>();
        for (int i = 0; i < 200; i++)
        {
            // The finger is down in frames 6 to 49, 70 to 119 and 140 to 189, so the recording
            // begins with no touch and holds three separate ones with gaps between them.
            int count = i % 70 < 50 && i > 5 ? 1 : 0;
            var at = new Vector2(540 + 300 * MathF.Sin(i * 0.1f), 480);
            fingers.Add((count, at));
            rec.RecordStep(count, at, 1080, 1920);
        }
        string text = rec.Text();
        Assert.StartsWith("# seed 1234\n", text);
        var script = InputScript.Parse(text);
        Assert.Empty(script.ParseErrors);
        var errors = new List<string>();
        for (int i = 0; i < fingers.Count; i++)
        {
            script.Apply(i, 1080, 1920, _ => null, errors, out int count, out var at);
            Assert.Equal(fingers[i].count, count);
            // The position only has to match while a finger is down. The small tolerance, a
            // hundredth of a pixel, leaves room for rounding in the script's text.
            if (count > 0) Assert.True(Vector2.Distance(fingers[i].at, at) < 0.01f, $"frame {i}: {at} instead of {fingers[i].at}");
        }
    }

    [Fact]
    public void A_key_driven_run_recorded_replays_headless_to_the_same_report()
    {
        using var dir = new TempDir();
        const int frames = 700;
        var first = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "77", "--frames", $"{frames}",
            "--data-dir", dir.File("a"), "--report", dir.File("a.json") });
        var host = GameHost.Start(first, null, new SilentAudioBackend(), GameHost.HeadlessWidth, GameHost.HeadlessHeight);
        var rec = new InputRecorder(77, " --start-scene Battle");
        var f = new DeviceFrame { ScreenWidth = GameHost.HeadlessWidth, ScreenHeight = GameHost.HeadlessHeight };
        bool space = false, left = false, right = false;
        using (host)
        {
            while (!host.ShouldEnd)
            {
                // Drive in bursts, steering left then right, with a pause by key and one by focus
                // loss in the middle: keys as a player would use them, as the window hands them over.
                int n = host.Frame;
                f.Keys.Clear();
                // Space is held for 110 of every 150 frames, while Left and Right take turns of
                // 150 frames each, so direction changes happen with Space down and releases happen
                // in mid-turn.
                Key(f, "Space", ref space, n % 150 < 110);
                Key(f, "Left", ref left, n % 300 < 150);
                Key(f, "Right", ref right, n % 300 >= 150);
                if (n == 400 || n == 460) f.Keys.Add(new KeyEvent("Escape", true));
                if (n == 401 || n == 461) f.Keys.Add(new KeyEvent("Escape", false));
                // Focus is away for frames 520 to 540, both included.
                f.Focused = n is < 520 or > 540;
                if (n == 560) f.Keys.Add(new KeyEvent("PadStart", true));
                if (n == 561) f.Keys.Add(new KeyEvent("PadStart", false));
                f.StickX = n is > 600 and < 650 ? InputRecorder.Axis(0.8f) : 0f;
                // Forgetting the held keys without sending releases makes Key send fresh presses
                // on the next frame for whatever should be down. At frame 541, the first with
                // focus again, 541 % 150 is 91 and 541 % 300 is 241, so Space and Right are
                // pressed anew.
                if (!f.Focused) space = left = right = false;
                // Recorded before the host runs the frame, under the number read at the top of the
                // loop, so the script holds the same input for the same frame.
                rec.Record(n, f);
                host.RunFrame(f);
            }
            host.Shutdown();
        }
        rec.WriteFile(dir.File("rec.txt"));

        // The replay lasts as many frames as were recorded, and uses its own data directory so
        // that it does not start from the profile the first run saved.
        var second = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "77", "--frames", $"{rec.Frames}",
            "--script", dir.File("rec.txt"), "--data-dir", dir.File("b"), "--report", dir.File("b.json") });
        Assert.Equal(0, HeadlessRunner.Run(second, InputScript.Load(second.ScriptFile!)));

        using var a = JsonDocument.Parse(File.ReadAllText(dir.File("a.json")));
        var battle = a.RootElement.GetProperty("battle");
        double moved = battle.GetProperty("carMaxX").GetDouble() - battle.GetProperty("carMinX").GetDouble();
        Assert.True(moved > 0.5, $"the keys moved the car only {moved} units:\n{battle}");
        Assert.True(battle.GetProperty("bulletsFired").GetInt32() > 10, $"driving by key did not fire:\n{battle}");
        // Escape at frame 400 and again at 460 spans 60 frames, so at least 59 must count as
        // paused.
        Assert.True(a.RootElement.GetProperty("pausedFrames").GetInt32() >= 59, $"the pause did not hold the run:\n{a.RootElement}");
        // Compared as text, so every reported figure must agree. The checks above come first
        // because two runs in which nothing happened would also match.
        Assert.Equal(File.ReadAllText(dir.File("a.json")), File.ReadAllText(dir.File("b.json")));
    }

    /// <summary>
    /// Turns a wanted state into key events, adding one only when it differs from the held flag,
    /// which the caller keeps between frames. Space wanted in frames 0 to 109 gives one press at 0
    /// and one release at 110.
    /// </summary>
    private static void Key(DeviceFrame f, string key, ref bool held, bool down)
    {
        if (down == held) return;
        held = down;
        f.Keys.Add(new KeyEvent(key, down));
    }

    [Theory]
    [InlineData("10 20 540 960 1", true)]
    [InlineData("-5 0 800 1200 0", true)]
    [InlineData("10 20 540", false)]
    [InlineData("10 20 50 960 0", false)]
    [InlineData("a b c d e", false)]
    [InlineData("", false)]
    public void Window_placement_reads_back_what_it_wrote_and_refuses_damage(string text, bool valid)
    {
        // Damaged text gives null, not an exception. Five whole numbers are not enough by
        // themselves: the case with 50 in third place is refused, while a negative first number is
        // accepted.
        var p = WindowPlacement.Parse(text);
        Assert.Equal(valid, p != null);
        if (p != null) Assert.Equal(p, WindowPlacement.Parse(p.Value.ToString()));
    }

    [Fact]
    public void Record_needs_the_window_and_picks_a_seed_when_none_is_given()
    {
        var o = LaunchOptions.Parse(new[] { "--record", "x.txt" });
        Assert.True(o.IsValid);
        // A seed is filled in when none is given, since a replay can only repeat the run if its
        // seed is known; a seed that is given is kept.
        Assert.NotNull(o.Seed);
        Assert.Equal(5, LaunchOptions.Parse(new[] { "--seed", "5", "--record", "x.txt" }).Seed);
        Assert.False(LaunchOptions.Parse(new[] { "--headless", "--record", "x.txt" }).IsValid);
        Assert.Contains("--record", LaunchOptions.Usage);
    }
}

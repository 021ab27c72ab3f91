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
            if (count > 0) Assert.True(Vector2.Distance(fingers[i].at, at) < 0.01f, $"frame {i}: {at} instead of {fingers[i].at}");
        }
    }

    [Fact]
    public void A_key_driven_run_recorded_replays_headless_to_the_same_battle()
    {
        using var dir = new TempDir();
        const int frames = 700;
        var first = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "77", "--frames", $"{frames}",
            "--data-dir", dir.File("a"), "--report", dir.File("a.json") });
        var host = GameHost.Start(first, null, new SilentAudioBackend(), GameHost.HeadlessWidth, GameHost.HeadlessHeight);
        var rec = new InputRecorder(77);
        var keys = host.Engine.Keys;
        using (host)
        {
            while (!host.ShouldEnd)
            {
                // Drive in bursts, steering left then right, with a pause in the middle: keys as a
                // player would use them, through the host's key events.
                int f = host.Frame;
                Key(keys, "Space", f % 150 < 110);
                Key(keys, "Left", f % 300 < 150);
                Key(keys, "Right", f % 300 >= 150);
                if (f == 400 || f == 460) keys.Press("Escape");
                if (f == 401 || f == 461) keys.Release("Escape");
                if (host.StepFrame(false, default))
                    rec.RecordStep(host.Engine.Touch.TouchCount, host.Engine.Touch.Position, host.Engine.ScreenWidth, host.Engine.ScreenHeight);
            }
            host.Shutdown();
        }
        rec.WriteFile(dir.File("rec.txt"));

        var second = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "77", "--frames", $"{rec.Steps}",
            "--script", dir.File("rec.txt"), "--data-dir", dir.File("b"), "--report", dir.File("b.json") });
        Assert.Equal(0, HeadlessRunner.Run(second, InputScript.Load(second.ScriptFile!)));

        using var a = JsonDocument.Parse(File.ReadAllText(dir.File("a.json")));
        using var b = JsonDocument.Parse(File.ReadAllText(dir.File("b.json")));
        var battle = a.RootElement.GetProperty("battle");
        double moved = battle.GetProperty("carMaxX").GetDouble() - battle.GetProperty("carMinX").GetDouble();
        Assert.True(moved > 0.5, $"the keys moved the car only {moved} units:\n{battle}");
        Assert.True(battle.GetProperty("bulletsFired").GetInt32() > 10, $"driving by key did not fire:\n{battle}");
        Assert.Equal(battle.GetRawText(), b.RootElement.GetProperty("battle").GetRawText());
        Assert.Equal(a.RootElement.GetProperty("touchFrames").GetInt32(), b.RootElement.GetProperty("touchFrames").GetInt32());
        Assert.True(a.RootElement.GetProperty("pausedFrames").GetInt32() >= 59, $"the pause did not hold the run:\n{a.RootElement}");
    }

    private static void Key(Lanefire.Platform.KeyInput keys, string key, bool down)
    {
        if (down) keys.Press(key);
        else keys.Release(key);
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
        var p = WindowPlacement.Parse(text);
        Assert.Equal(valid, p != null);
        if (p != null) Assert.Equal(p, WindowPlacement.Parse(p.Value.ToString()));
    }

    [Fact]
    public void Record_needs_the_window_and_picks_a_seed_when_none_is_given()
    {
        var o = LaunchOptions.Parse(new[] { "--record", "x.txt" });
        Assert.True(o.IsValid);
        Assert.NotNull(o.Seed);
        Assert.Equal(5, LaunchOptions.Parse(new[] { "--seed", "5", "--record", "x.txt" }).Seed);
        Assert.False(LaunchOptions.Parse(new[] { "--headless", "--record", "x.txt" }).IsValid);
        Assert.Contains("--record", LaunchOptions.Usage);
    }
}

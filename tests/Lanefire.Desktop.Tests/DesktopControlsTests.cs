/*
 * Checks the desktop input path: VirtualFinger turns held keys and a steering axis into a touch,
 * InputRecorder writes the touches as a script, and InputScript plays them back. The longest test
 * joins all three by driving a battle, recording it and replaying it headless. The rest cover the
 * saved window placement, the record option and the order in which menu focus moves. VirtualFinger
 * and MenuFocus keep state between calls, so the order of steps within a test matters.
 */
using System.Numerics;
using System.Text.Json;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// Keys and pads as a virtual finger, the recorder's script, and the remembered window: the
/// finger must go through the game's one steering law, and a recorded session must replay to
/// the same battle.
/// </summary>
public class DesktopControlsTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Held_drive_puts_the_finger_down_centred_and_steering_slides_it_within_the_screen()
    {
        var f = new VirtualFinger();
        // Steering alone does not put the finger down; the drive key has to be held.
        Assert.False(f.Step(false, 1f, false, Dt, 1000, 2000, out _));
        Assert.True(f.Step(true, 0f, false, Dt, 1000, 2000, out var at));
        // On a 1000 by 2000 screen the finger starts halfway across and a quarter of the way along
        // the height.
        Assert.Equal(new Vector2(500, 500), at);
        // Sixty steps make one second, in which full steering must carry the finger from 500 to
        // the edge at 1000. The range below leaves room for rounding.
        for (int i = 0; i < 60; i++) f.Step(true, 1f, false, Dt, 1000, 2000, out at);
        Assert.InRange(at.X, 999f, 1000f);
        // Past the edge it stays on the screen; a NaN axis (a broken pad) is no steering.
        for (int i = 0; i < 60; i++) f.Step(true, 1f, false, Dt, 1000, 2000, out at);
        Assert.Equal(1000f, at.X);
        f.Step(true, float.NaN, false, Dt, 1000, 2000, out at);
        Assert.Equal(1000f, at.X);
        // Lifting and pressing again starts from the middle: the game anchors steering at each press.
        Assert.False(f.Step(false, 0f, false, Dt, 1000, 2000, out _));
        // At that speed one step is about 8.3 units, so the finger is near 491.7 if it moves on
        // the press itself, or at 500 if not. Carrying on from the old position would give around
        // 990.
        f.Step(true, -1f, false, Dt, 1000, 2000, out at);
        Assert.InRange(at.X, 490f, 500f);
    }

    /// <summary>
    /// In the first row the press at frame 0 turns driving on, holding and letting go change
    /// nothing, and the press at frame 4 turns it off. In the second row, presses at 0, 2, 4 and 6
    /// turn it on, off, on and off.
    /// </summary>
    [Theory]
    // Held pattern per frame → finger down per frame, with tap-to-drive on.
    [InlineData("1100110", "1111000")]
    [InlineData("1010101", "1100110")]
    [InlineData("0111111", "0111111")]
    public void Tap_to_drive_toggles_on_each_press_not_on_holding(string held, string expected)
    {
        var f = new VirtualFinger();
        var got = new char[held.Length];
        for (int i = 0; i < held.Length; i++)
            got[i] = f.Step(held[i] == '1', 0f, true, Dt, 100, 100, out _) ? '1' : '0';
        Assert.Equal(expected, new string(got));
    }

    [Fact]
    public void After_a_release_a_key_still_held_does_not_drive_until_pressed_again()
    {
        var f = new VirtualFinger();
        Assert.True(f.Step(true, 0f, true, Dt, 100, 100, out _));
        // Release drops the finger but the key is still down. Driving resumes after a step that
        // sees the key up, followed by one that sees it down.
        f.Release();
        Assert.False(f.Step(true, 0f, true, Dt, 100, 100, out _));
        Assert.False(f.Step(false, 0f, true, Dt, 100, 100, out _));
        Assert.True(f.Step(true, 0f, true, Dt, 100, 100, out _));
    }

    [Fact]
    public void A_recording_parses_back_to_the_same_finger_frame_by_frame()
    {
        var rec = new InputRecorder(1234);
        var fingers = new List<(int count, Vector2 at)>();
        for (int i = 0; i < 200; i++)
        {
            // The finger is up for frames 0 to 5, down to 49, up to 69 and down again from 70, so
            // the script has to carry several presses and lifts.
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
            // The position matters just while the finger is down. The small allowance is for
            // rounding in the script's text.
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
        var finger = new VirtualFinger();
        var rec = new InputRecorder(77);
        using (host)
        {
            while (!host.ShouldEnd)
            {
                // Outside a run the finger stays up, and that frame is recorded as well, so script
                // frames keep step with the host's.
                bool down = false;
                Vector2 at = default;
                if (BattleFocus.InRun())
                {
                    // Drive in bursts, steering left then right: keys as a player would use them.
                    int f = host.Frame;
                    // Each 150 frames hold 110 of driving and 40 of rest, and the steering side
                    // changes with every such block.
                    bool drive = f % 150 < 110;
                    float steer = f % 300 < 150 ? -1f : 1f;
                    down = finger.Step(drive, steer, false, GameHost.StepSeconds, host.Engine.ScreenWidth, host.Engine.ScreenHeight, out at);
                }
                // Records the very values handed to StepFrame on the next line, with the screen
                // size they were made for.
                rec.RecordStep(down ? 1 : 0, at, host.Engine.ScreenWidth, host.Engine.ScreenHeight);
                host.StepFrame(down, at);
            }
            host.Shutdown();
        }
        rec.WriteFile(dir.File("rec.txt"));

        // The replay uses the same seed and as many frames as were recorded, even if the first run
        // ended early. Its own data directory keeps it from starting on the profile the first run
        // left.
        var second = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "77", "--frames", $"{rec.Steps}",
            "--script", dir.File("rec.txt"), "--data-dir", dir.File("b"), "--report", dir.File("b.json") });
        Assert.Equal(0, HeadlessRunner.Run(second, InputScript.Load(second.ScriptFile!)));

        using var a = JsonDocument.Parse(File.ReadAllText(dir.File("a.json")));
        using var b = JsonDocument.Parse(File.ReadAllText(dir.File("b.json")));
        var battle = a.RootElement.GetProperty("battle");
        double moved = battle.GetProperty("carMaxX").GetDouble() - battle.GetProperty("carMinX").GetDouble();
        // Two battles in which nothing happened would also match, so the car must first be shown
        // to have moved and fired.
        Assert.True(moved > 0.5, $"the keys moved the car only {moved} units:\n{battle}");
        Assert.True(battle.GetProperty("bulletsFired").GetInt32() > 10, $"driving by key did not fire:\n{battle}");
        // Comparing the raw JSON text makes every digit and the order of members count, so the
        // smallest drift between the runs shows.
        Assert.Equal(battle.GetRawText(), b.RootElement.GetProperty("battle").GetRawText());
        Assert.Equal(a.RootElement.GetProperty("touchFrames").GetInt32(), b.RootElement.GetProperty("touchFrames").GetInt32());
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
        // A negative position is accepted, as for a window on a screen to the left. A width of 50,
        // a missing number or plain words give null.
        var p = WindowPlacement.Parse(text);
        Assert.Equal(valid, p != null);
        if (p != null) Assert.Equal(p, WindowPlacement.Parse(p.Value.ToString()));
    }

    [Fact]
    public void Record_needs_the_window_and_picks_a_seed_when_none_is_given()
    {
        var o = LaunchOptions.Parse(new[] { "--record", "x.txt" });
        Assert.True(o.IsValid);
        // The replay needs the seed, so recording picks one if none was given. A given seed is
        // kept, as the next line checks.
        Assert.NotNull(o.Seed);
        Assert.Equal(5, LaunchOptions.Parse(new[] { "--seed", "5", "--record", "x.txt" }).Seed);
        Assert.False(LaunchOptions.Parse(new[] { "--headless", "--record", "x.txt" }).IsValid);
        Assert.Contains("--record", LaunchOptions.Usage);
    }

    [Fact]
    public void Menu_focus_walks_widgets_in_reading_order_and_follows_the_nearest_after_a_change()
    {
        var focus = new MenuFocus();
        // Origin bottom-left: y 800 is the top row.
        focus.SetTargets(new[] { new UiRect(300, 100, 50, 50), new UiRect(100, 800, 50, 50), new UiRect(300, 803, 50, 50) });
        // Nothing has the focus until the first move.
        Assert.Null(focus.Current);
        // The tops at 800 and 803 count as one row, so x decides and 100 comes before 300. The
        // lower row follows, and the fourth move wraps round to the first widget.
        focus.Move(1);
        Assert.Equal(100f, focus.Current!.Value.X);
        focus.Move(1);
        Assert.Equal(300f, focus.Current!.Value.X);
        Assert.Equal(803f, focus.Current!.Value.Y);
        focus.Move(1);
        Assert.Equal(100f, focus.Current!.Value.Y);
        focus.Move(1);
        Assert.Equal(800f, focus.Current!.Value.Y);
        // A panel closed and the screen changed: the focus lands on the widget nearest where it was.
        focus.SetTargets(new[] { new UiRect(0, 0, 10, 10), new UiRect(110, 790, 40, 40) });
        // The focus was at (100, 800), so the widget at (110, 790) is nearer than the one at the
        // origin, although that comes first in the list.
        Assert.Equal(110f, focus.Current!.Value.X);
    }
}

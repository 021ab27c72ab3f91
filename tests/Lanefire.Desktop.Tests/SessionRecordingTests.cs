/*
 * Checks the round trip from live input to text and back. InputRecorder takes a DeviceFrame per
 * frame plus clock readings, InputScript parses its text, and Fill then hands the frames out again
 * for comparison. The clock test does the same with two SessionClock objects, one fed by a
 * simulated wall clock and one driven by the script alone. Both replays step through the frames in
 * recording order, starting at 0.
 */
using System.Numerics;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// A recording holds every device change and every new clock reading, and a script rebuilt from it
/// gives the controls the same frames and the game the same clock, frame by frame.
/// </summary>
public class SessionRecordingTests
{
    private static readonly Func<string, Vector2?> NoWidgets = _ => null;

    [Fact]
    public void Recorded_devices_come_back_frame_by_frame_from_the_script()
    {
        var rec = new InputRecorder(5, " --start-scene Battle");
        var frames = new List<DeviceFrame>();
        for (int i = 0; i < 120; i++)
        {
            var f = new DeviceFrame { ScreenWidth = i < 60 ? 540 : 405, ScreenHeight = i < 60 ? 960 : 720 };
            f.Focused = i is < 30 or > 40;
            f.Visible = i is < 33 or > 36;
            // Presses fall on multiples of 7 and releases one frame later, the two keys taking
            // turns: Space down at 0 and up at 1, Escape down at 7 and up at 8. At frame 70 Space
            // and PadA go down together, so one frame holds two events, and their order is
            // compared too.
            if (i % 7 == 0) f.Keys.Add(new KeyEvent(i % 14 == 0 ? "Space" : "Escape", true));
            if (i % 7 == 1) f.Keys.Add(new KeyEvent(i % 14 == 1 ? "Space" : "Escape", false));
            if (i == 70) f.Keys.Add(new KeyEvent("PadA", true));
            if (i == 90) f.Keys.Add(new KeyEvent("PadA", false));
            // The comparison below is exact, so the expected axes and pointer first go through
            // Axis and AsReplayed, which give them in the form a replay returns.
            f.StickX = i is > 70 and < 90 ? InputRecorder.Axis(-0.3337f) : 0f;
            f.RightTrigger = i is > 75 and < 80 ? InputRecorder.Axis(0.7512f) : 0f;
            f.PointerDown = i is > 10 and < 25;
            f.Pointer = InputRecorder.AsReplayed(new Vector2(100 + i * 3.3f, 200 + i), f.ScreenWidth, f.ScreenHeight);
            rec.Record(i, f);
            frames.Add(f);
        }
        string text = rec.Text();
        Assert.EndsWith("replay: --headless --seed 5 --start-scene Battle --script FILE --frames 120\n", text);
        var script = InputScript.Parse(text);
        Assert.Empty(script.ParseErrors);
        Assert.Equal((540, 960), script.StartScreen);
        var errors = new List<string>();
        var got = new DeviceFrame();
        for (int i = 0; i < frames.Count; i++)
        {
            // got is reused for the whole replay, so the previous frame's key events are emptied
            // before Fill.
            got.Keys.Clear();
            script.Fill(i, got, ownScreen: true, NoWidgets, errors);
            var want = frames[i];
            Assert.Equal((want.ScreenWidth, want.ScreenHeight), (got.ScreenWidth, got.ScreenHeight));
            Assert.Equal((want.Focused, want.Visible, want.StickX, want.RightTrigger, want.PointerDown),
                (got.Focused, got.Visible, got.StickX, got.RightTrigger, got.PointerDown));
            Assert.Equal(want.Keys, got.Keys);
            if (want.PointerDown) Assert.Equal(want.Pointer, got.Pointer);
        }
        Assert.Empty(errors);
    }

    [Fact]
    public void The_session_clock_follows_frames_takes_a_new_reading_after_a_stall_and_replays_it()
    {
        var wall = new DateTime(2027, 1, 4, 3, 0, 0, DateTimeKind.Local);
        var live = new SessionClock(() => wall);
        var rec = new InputRecorder(1);
        live.Anchor(0, wall.Ticks);
        rec.Clock(0, wall.Ticks);
        var seen = new List<long>();
        for (int frame = 0; frame < 600; frame++)
        {
            // Real time runs a little fast, then stalls for 40 s at frame 300 (no focus, a slow disk).
            wall = wall.AddTicks(SessionClock.TicksPerFrame + 2000);
            if (frame == 300) wall = wall.AddSeconds(40);
            // BeginFrame gives 0 unless the clock took a new reading, and then gives that reading
            // in ticks; only those go into the recording. Without new readings, the 2000 extra
            // ticks (0.2 ms) a frame would add up to 60 ms over the first 300 frames.
            long anchored = live.BeginFrame(frame);
            if (anchored != 0) rec.Clock(frame, anchored);
            Assert.InRange(Math.Abs((wall - live.Now).Ticks), 0, SessionClock.MaxDriftTicks);
            seen.Add(live.Now.Ticks);
            rec.Record(frame, new DeviceFrame());
        }

        var script = InputScript.Parse(rec.Text());
        var replay = new SessionClock(null);
        replay.Anchor(0, script.StartClock!.Value);
        var f = new DeviceFrame();
        var errors = new List<string>();
        for (int frame = 0; frame < 600; frame++)
        {
            script.Fill(frame, f, ownScreen: false, NoWidgets, errors);
            // The reading is anchored before BeginFrame, so that Now includes it on the same frame
            // as in the live run. The replay has no wall clock to fall back on and must match to
            // the tick.
            if (f.ClockTicks != 0) replay.Anchor(frame, f.ClockTicks);
            replay.BeginFrame(frame);
            Assert.Equal(seen[frame], replay.Now.Ticks);
        }
    }

    [Theory]
    [InlineData("1 key press Space", "down or up")]
    [InlineData("1 key down", "down or up")]
    [InlineData("1 axes 1.5 0", "left stick")]
    [InlineData("1 axes 0 -0.5", "right trigger")]
    [InlineData("1 focus maybe", "on or off")]
    [InlineData("1 window on", "shown or hidden")]
    [InlineData("1 clock -5", "ticks")]
    [InlineData("1 screen 0 960", "width and a height")]
    public void Bad_device_lines_say_what_they_take(string line, string expected)
    {
        // Single also demands that a bad line gives one error, not several. An axis out of range,
        // such as 1.5, is refused and not clamped.
        var error = Assert.Single(InputScript.Parse(line).ParseErrors);
        Assert.Contains(expected, error);
    }
}

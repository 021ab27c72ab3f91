/*
 * Checks the input script in two stages: Parse turns text into events sorted by frame plus a list
 * of parse errors, and Apply plays those events frame by frame as a touch count and position.
 * Apply is called with rising frame numbers, since a finger put down in one frame stays down in
 * later ones. Widget names are resolved through a lookup function that each test supplies, so no
 * game has to run.
 */
using System.Numerics;
using Lanefire.Desktop;

namespace Lanefire.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// A lookup that finds nothing: scripts without taps do not depend on it, and a tap through it
    /// must fail.
    /// </summary>
    private static readonly Func<string, Vector2?> NoWidgets = _ => null;

    [Fact]
    public void Comments_blank_lines_and_out_of_order_frames_parse()
    {
        // The text mixes a full-line comment, an empty line, a trailing comment, a leading space
        // and a CRLF ending, each of which must parse without an error.
        var s = InputScript.Parse("# a drag\n\n20 up   # lift\n 5 down 0.5 0.25\r\n10 move 0.1 1\n7 tap Start_Button\n");
        Assert.Empty(s.ParseErrors);
        Assert.Equal(new[] { 5, 7, 10, 20 }, s.Events.Select(e => e.Frame));
        Assert.Equal(ScriptEventKind.Tap, s.Events[1].Kind);
        Assert.Equal("Start_Button", s.Events[1].Name);
        Assert.Equal(6, s.Events[1].Line);
    }

    [Theory]
    [InlineData("x down 0.5 0.5", 1, "not a frame number")]
    [InlineData("-3 up", 1, "not a frame number")]
    [InlineData("# ok\n4", 2, "missing event")]
    [InlineData("1 up\n2 jump", 2, "unknown event 'jump'")]
    [InlineData("1 down 0.5", 1, "takes two fractions")]
    [InlineData("1 move 0.5 1.5", 1, "'1.5' is not a fraction")]
    [InlineData("1 down 0,5 0.5", 1, "'0,5' is not a fraction")]
    [InlineData("\n\n1 up now", 3, "takes nothing")]
    [InlineData("1 tap", 1, "one widget name")]
    public void Bad_lines_name_their_line_number(string text, int line, string expected)
    {
        var s = InputScript.Parse(text);
        // Single also guards against one bad line producing a second, follow-on error.
        var error = Assert.Single(s.ParseErrors);
        Assert.StartsWith($"line {line}: ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Finger_follows_down_move_up_with_fractions_from_the_top_left()
    {
        var s = InputScript.Parse("2 down 0.25 0.75\n4 move 0.5 0.5\n6 up");
        var errors = new List<string>();
        var seen = new List<(int count, Vector2 pos)>();
        for (int f = 0; f < 8; f++)
        {
            s.Apply(f, 1000, 2000, NoWidgets, errors, out int count, out var pos);
            seen.Add((count, pos));
        }
        // The press shows in its own frame, 2, and the release in its own frame, 6, so the count
        // is 1 for frames 2 to 5.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 1, 0, 0 }, seen.Select(x => x.count));
        Assert.Equal(new Vector2(250, 500), seen[2].pos); // 0.75 from the top is 500 px from the bottom
        // Frame 3 has no event, so the finger stays where frame 2 put it.
        Assert.Equal(new Vector2(250, 500), seen[3].pos);
        Assert.Equal(new Vector2(500, 1000), seen[4].pos);
        Assert.Empty(errors);
    }

    [Fact]
    public void Tap_presses_at_the_widget_centre_and_releases_on_the_next_frame()
    {
        var s = InputScript.Parse("3 tap Play\n");
        var errors = new List<string>();
        Func<string, Vector2?> find = n => n == "Play" ? new Vector2(540, 300) : null;
        var counts = new int[6];
        var positions = new Vector2[6];
        for (int f = 0; f < 6; f++) s.Apply(f, 1080, 1920, find, errors, out counts[f], out positions[f]);
        // One tap line yields a single touched frame; the release in frame 4 needs no line in the
        // script.
        Assert.Equal(new[] { 0, 0, 0, 1, 0, 0 }, counts);
        Assert.Equal(new Vector2(540, 300), positions[3]);
        Assert.Empty(errors);
    }

    [Fact]
    public void Tap_on_a_missing_widget_is_an_error_with_line_and_frame_and_no_touch()
    {
        var s = InputScript.Parse("# header\n2 tap Ghost\n");
        var errors = new List<string>();
        int total = 0;
        for (int f = 0; f < 4; f++)
        {
            s.Apply(f, 1080, 1920, NoWidgets, errors, out int count, out _);
            // Summing over the frames catches a touch in any of them, not just in frame 2.
            total += count;
        }
        Assert.Equal(0, total);
        var e = Assert.Single(errors);
        Assert.Contains("line 2", e);
        Assert.Contains("frame 2", e);
        Assert.Contains("'Ghost'", e);
    }
}

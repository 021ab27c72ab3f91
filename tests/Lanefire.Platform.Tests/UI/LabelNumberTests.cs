/*
 * Checks that a Label given a number through SetNumber draws and reads as the right decimal text,
 * allocates nothing while counting, and shares no digits with a copy. Each test builds a label on
 * a canvas, sets a number and looks at the engine's draw list, the Text property or TextVersion.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.UI;

/// <summary>A counter's number is drawn from the label's own digits: any value, no string made per change.</summary>
[Collection(AllocationCounting.Name)]
public sealed class LabelNumberTests
{
    private readonly Engine _engine = Engine.Start();

    private Label MakeLabel()
    {
        var canvas = UiKit.MakeCanvas(sortOrder: 0, name: "Hud");
        return UiKit.Box(canvas.Node, "Count", Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 80f)).Node.AddComponent<Label>();
    }

    private string DrawnText()
    {
        var list = _engine.CollectDrawList();
        // Entries before WorldCount are skipped, and the first text entry after them is the
        // label's, as a test draws no other.
        for (int i = list.WorldCount; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text) return list[i].TextSpan.ToString();
        return "(none)";
    }

    /// <summary>
    /// '\0' stands for no suffix. long.MinValue has no positive counterpart in a long, so
    /// formatting that simply negates the value would fail on it.
    /// </summary>
    [Theory]
    [InlineData(0L, '\0', "0")]
    [InlineData(8192L, '\0', "8192")]
    [InlineData(123456789L, '\0', "123456789")]
    [InlineData(-42L, '\0', "-42")]
    [InlineData(2147483L, 'K', "2147483K")]
    [InlineData(long.MinValue, 'K', "-9223372036854775808K")]
    public void A_number_draws_and_reads_as_its_decimal_text(long value, char suffix, string expected)
    {
        var label = MakeLabel();
        label.SetNumber(value, suffix);
        Assert.Equal(expected, DrawnText());
        Assert.Equal(expected, label.Text);
        label.Text = "PLAIN"; // a text set afterwards replaces the number
        Assert.Equal("PLAIN", DrawnText());
    }

    [Fact]
    public void Counting_through_large_numbers_makes_no_string_and_tells_each_change()
    {
        var label = MakeLabel();
        label.SetNumber(1);
        // One number is set and drawn before measuring, so first-use allocations stay out of the
        // count.
        _engine.CollectDrawList();
        int version = label.TextVersion;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 500 different values, 100000 to 100499, so TextVersion must rise by exactly 500.
        for (int v = 100_000; v < 100_500; v++)
        {
            label.SetNumber(v);
            _engine.CollectDrawList();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(version + 500, label.TextVersion);
        label.SetNumber(100_499); // the same number again is no change
        Assert.Equal(version + 500, label.TextVersion);
    }

    [Fact]
    public void A_copy_counts_on_its_own()
    {
        var label = MakeLabel();
        label.SetNumber(5000);
        var copy = Node.Instantiate(label.Node, label.Node.Parent).GetComponent<Label>()!;
        // The copy gets a longer number, so a digit buffer shared by the two would show in the
        // first label's text.
        copy.SetNumber(77777);
        Assert.Equal("5000", label.Text);
        Assert.Equal("77777", copy.Text);
    }
}

/*
 * Checks how TopAttributeButton writes, sizes, counts up and pulses a number. The tests that need
 * a live component start an engine, hang the component on a fresh node and, where text is shown,
 * give it a Label by hand. Time moves only when a test calls Engine.Current.Step, here in
 * sixtieths of a second, so waits are counted in frames.
 */
namespace Lanefire.Game.Tests.Menus;

public sealed class CounterTests
{
    /// <summary>
    /// The limit itself still shows in full. Above it the number is divided by 1000 and cut, not
    /// rounded: 2147483647 gives 2147483K, where rounding would give 2147484K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(99999, "99999")]
    [InlineData(100000000, "100000000")]
    [InlineData(100000001, "100000K")]
    [InlineData(int.MaxValue, "2147483K")]
    public void Numbers_above_a_hundred_million_show_in_thousands(int number, string shown) =>
        Assert.Equal(shown, TopAttributeButton.GetNumber(number));

    /// <summary>
    /// Five characters fit at full size, and a longer text shrinks in proportion: eight give 50 * 5
    /// / 8 = 31.25.
    /// </summary>
    [Theory]
    [InlineData(123, 50f)]
    [InlineData(99_999, 50f)]
    [InlineData(50_000_000, 31.25f)]     // eight digits in the room of five
    [InlineData(int.MaxValue, 31.25f)]   // "2147483K"
    public void A_long_number_is_drawn_smaller_so_all_of_it_shows(int value, float size)
    {
        Engine.Start();
        var counter = new Node("Counter").AddComponent<TopAttributeButton>();
        counter._Number = new Node("Number").AddComponent<Label>();
        counter._Number.FontSize = 50f;
        // Shrinks the label first, so the next call must work from the full size: 123 has to come
        // back to 50, not stay at 31.25.
        counter.SetNumber(50_000_000);
        counter.SetNumber(value);
        Assert.Equal(size, counter._Number.FontSize, 3);
        Assert.True(counter._Number.FontSize * Math.Max(TopAttributeButton.FullSizeChars, counter._Number.Text!.Length) <= 50f * TopAttributeButton.FullSizeChars + 0.01f);
    }

    /// <summary>
    /// A step is a ninth of the distance in whole numbers: 100 / 9 gives 11, and -5 / 9 gives 0, so
    /// the text stands at 100 until the target replaces it. From 50 to -40 the ninth step already
    /// is the target.
    /// </summary>
    [Theory]
    // from, to, the nine steps shown, then the end value
    [InlineData(0, 100, new[] { 11, 22, 33, 44, 55, 66, 77, 88, 99 })]
    [InlineData(100, 95, new[] { 100, 100, 100, 100, 100, 100, 100, 100, 100 })]
    [InlineData(50, -40, new[] { 40, 30, 20, 10, 0, -10, -20, -30, -40 })]
    public void A_count_up_takes_nine_steps_a_tenth_apart_then_shows_the_target(int from, int to, int[] steps)
    {
        Engine.Start();
        var counter = new Node("Counter").AddComponent<TopAttributeButton>();
        counter._Number = new Node("Number").AddComponent<Label>();
        counter.SetNumber(from);
        counter.SetAnimationNumber(to);
        var shown = new List<string>();
        float doneAt = -1f;
        for (int frame = 1; frame <= 120; frame++)
        {
            Engine.Current.Step(1f / 60f);
            string text = counter._Number.Text!;
            // Keeps a text only when it changes, so frames between steps add nothing; the expected
            // list below is folded the same way.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            if (doneAt < 0f && counter._NumberValue == to && text == TopAttributeButton.GetNumber(to) && shown.Count >= Distinct(from, steps, to)) doneAt = frame / 60f;
        }
        var expected = new List<string>();
        foreach (int v in steps) if (expected.Count == 0 || expected[^1] != TopAttributeButton.GetNumber(v)) expected.Add(TopAttributeButton.GetNumber(v));
        if (expected[^1] != TopAttributeButton.GetNumber(to)) expected.Add(TopAttributeButton.GetNumber(to));
        Assert.Equal(expected, shown);
        Assert.InRange(doneAt, 0.8f, 0.95f); // nine steps a tenth apart, the target after the last wait
        Assert.Equal(TopAttributeButton.GetNumber(to), counter._Number.Text);
        Assert.Equal(to, counter._NumberValue);
    }

    /// <summary>
    /// Counts the texts a run shows once equal neighbours are folded: 10 for 0 to 100, 2 for 100 to
    /// 95, and 9 for 50 to -40, whose last step equals the target.
    /// </summary>
    private static int Distinct(int from, int[] steps, int to)
    {
        int n = 0;
        string? last = null;
        foreach (int v in steps)
        {
            string t = TopAttributeButton.GetNumber(v);
            if (t != last) { n++; last = t; }
        }
        return TopAttributeButton.GetNumber(to) != last ? n + 1 : n;
    }

    [Fact]
    public void Overlapping_count_ups_end_on_the_latest_target()
    {
        Engine.Start();
        var counter = new Node("Counter").AddComponent<TopAttributeButton>();
        counter._Number = new Node("Number").AddComponent<Label>();
        counter.SetAnimationNumber(90);
        // Twenty frames are a third of a second, so the count to 90 is still under way when the
        // next one starts.
        for (int i = 0; i < 20; i++) Engine.Current.Step(1f / 60f);
        counter.SetAnimationNumber(500);
        for (int i = 0; i < 120; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal("500", counter._Number.Text);
    }

    [Fact]
    public void A_pulse_shrinks_from_one_and_a_half_back_to_one_and_restarts_on_a_new_landing()
    {
        Engine.Start();
        var counter = new Node("Counter").AddComponent<TopAttributeButton>();
        GameTime.TimeScale = 0.1f; // counters ignore a slowed clock
        counter.SetZoomIn();
        Assert.Equal(1.5f, counter.Node.LocalScale.X);
        // Six frames are 0.1 s and take the scale from 1.5 to about 1.2, a rate of 3 a second. On
        // the slowed clock it would still be near 1.47.
        for (int i = 0; i < 6; i++) Engine.Current.Step(1f / 60f);
        Assert.InRange(counter.Node.LocalScale.X, 1.15f, 1.25f);
        counter.SetZoomIn();
        Assert.Equal(1.5f, counter.Node.LocalScale.X);
        // The half to lose takes ten frames at that rate; the eleventh leaves room for rounding.
        for (int i = 0; i < 11; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal(1f, counter.Node.LocalScale.X);
        Assert.False(counter._ZoomInState);
        GameTime.TimeScale = 1f;
    }
}

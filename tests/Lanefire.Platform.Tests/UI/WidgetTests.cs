/*
 * Checks toggles, sliders and scroll views by running them in a started engine and feeding it a
 * simulated touch. A test builds its widgets under the shared canvas, subscribes a list to their
 * events, then sends touches through UiKit, where a hold or a release also steps the engine one
 * frame. Assertions compare both the widget state and the exact order of logged events. Points are
 * in canvas units, which UiKit scales to screen pixels, so expected values can be worked out from
 * the rect sizes given in the test.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.UI;

/// <summary>
/// xUnit makes a new instance for each test case, so the engine, the canvas and the touch state in
/// them are not carried from one test to the next.
/// </summary>
public class WidgetTests
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine has started before the canvas is
    /// built.
    /// </summary>
    private readonly Engine _engine = Engine.Start();
    private readonly Canvas _canvas = UiKit.MakeCanvas();

    /// <summary>
    /// Builds a 100 x 100 toggle whose changes are appended to the log as name and new state.
    /// Several toggles can share one log, which lets a test check the order of reports between
    /// them.
    /// </summary>
    private Toggle MakeToggle(string name, Vector2 centre, ToggleGroup? group, List<(string, bool)> log)
    {
        var rt = UiKit.Box(_canvas.Node, name, Vector2.Zero, centre, new Vector2(100f, 100f));
        // Box puts the pivot at the given point, so a middle pivot centres the rect there: a
        // centre of (200, 200) covers 150 to 250 on both axes, clear of a neighbour at x = 400.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Node.AddComponent<Image>();
        var mark = new Node("Check");
        mark.SetParent(rt.Node, keepWorld: false);
        var t = rt.Node.AddComponent<Toggle>();
        t.Checkmark = mark;
        t.Group = group;
        // Subscribed after the checkmark and group are set, so nothing raised by that setup could
        // reach the log.
        t.OnValueChanged += (toggle, on) => log.Add((toggle.Name, on));
        return t;
    }

    [Fact]
    public void Toggles_in_a_group_report_themselves_and_their_new_state_and_one_stays_on()
    {
        var log = new List<(string, bool)>();
        var group = new Node("Tabs").AddComponent<ToggleGroup>();
        var a = MakeToggle("Cars", new Vector2(200f, 200f), group, log);
        var b = MakeToggle("Guns", new Vector2(400f, 200f), group, log);
        // Setting the property from code reports like a tap does. The other toggle was already
        // off, so it adds no entry.
        a.IsOn = true;
        Assert.Equal(new[] { ("Cars", true) }, log);

        log.Clear();
        UiKit.Tap(_engine, new Vector2(400f, 200f));
        // The order matters here: the toggle being switched off reports before the one being
        // switched on.
        Assert.Equal(new[] { ("Cars", false), ("Guns", true) }, log);
        Assert.Same(b, group.ActiveToggle);
        Assert.False(a.Checkmark!.ActiveSelf);
        Assert.True(b.Checkmark!.ActiveSelf);

        log.Clear();
        UiKit.Tap(_engine, new Vector2(400f, 200f)); // the one that is on stays on
        Assert.Empty(log);
        Assert.True(b.IsOn);

        // With switching off allowed, the same tap that was ignored above turns the active toggle
        // off and leaves the group with none.
        group.AllowSwitchOff = true;
        UiKit.Tap(_engine, new Vector2(400f, 200f));
        Assert.Equal(new[] { ("Guns", false) }, log);
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_toggle_on_its_own_flips_on_each_click_and_silent_sets_stay_silent()
    {
        var log = new List<(string, bool)>();
        var t = MakeToggle("Music", new Vector2(300f, 300f), null, log);
        UiKit.Tap(_engine, new Vector2(300f, 300f));
        UiKit.Tap(_engine, new Vector2(300f, 300f));
        // Two taps have brought the toggle back to off, so this is a real change: state and
        // checkmark follow it, while the log keeps its two entries.
        t.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { ("Music", true), ("Music", false) }, log);
        Assert.True(t.IsOn);
        Assert.True(t.Checkmark!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // the slider itself
    [InlineData(true)]  // a group above it
    public void A_slider_made_non_interactable_mid_drag_takes_no_more_of_it(bool viaGroup)
    {
        var panel = UiKit.Box(_canvas.Node, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(1080f, 1920f));
        var group = panel.Node.AddComponent<UiGroup>();
        var rt = UiKit.Box(panel.Node, "Volume", Vector2.Zero, new Vector2(540f, 600f), new Vector2(800f, 60f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Node.AddComponent<Image>();
        var s = rt.Node.AddComponent<Slider>();
        s.MaxValue = 10f;

        // The bar runs from x = 140 to 940, so 540 is halfway and gives 5 out of 10. Drag does not
        // release, so the touch is still down when the slider is disabled.
        UiKit.Drag(_engine, new Vector2(340f, 600f), new Vector2(540f, 600f), 2);
        Assert.Equal(5f, s.Value, 3);
        if (viaGroup) group.Interactable = false;
        else s.Interactable = false;
        // A live drag would read 7.5 here, (740 - 140) / 800 of 10, so an unchanged 5 shows the
        // drag was dropped.
        UiKit.Hold(_engine, new Vector2(740f, 600f));
        Assert.Equal(5f, s.Value, 3);
        // Interactable again, the same touch still does not take it back; a new press does.
        if (viaGroup) group.Interactable = true;
        else s.Interactable = true;
        UiKit.Hold(_engine, new Vector2(940f, 600f));
        Assert.Equal(5f, s.Value, 3);
        // The release ends the old touch. Without it the next hold would only continue that touch
        // and would not count as a new press.
        UiKit.Release(_engine);
        UiKit.Hold(_engine, new Vector2(940f, 600f));
        Assert.Equal(10f, s.Value, 3);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_touch_across_its_rect()
    {
        // 800 wide, left edge at x = 140.
        var rt = UiKit.Box(_canvas.Node, "Volume", Vector2.Zero, new Vector2(540f, 600f), new Vector2(800f, 60f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Node.AddComponent<Image>();
        var fill = UiKit.Box(rt.Node, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var handle = UiKit.Box(rt.Node, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(60f, 60f));
        handle.Node.AddComponent<Image>(); // pressing the handle drags the slider too
        var s = rt.Node.AddComponent<Slider>();
        s.MinValue = 0f;
        s.MaxValue = 10f;
        s.FillRect = fill;
        s.HandleRect = handle;
        var heard = new List<float>();
        // The list records reported values only, so a frame that leaves the value unchanged must
        // add nothing to it.
        s.OnValueChanged += heard.Add;

        UiKit.Hold(_engine, new Vector2(340f, 600f)); // a quarter in
        Assert.Equal(2.5f, s.Value, 3);
        // The touch is 10 units below the bar's centre line but still within its 60-unit height;
        // the value comes from x alone, (740 - 140) / 800 = 0.75.
        UiKit.Hold(_engine, new Vector2(740f, 590f));
        Assert.Equal(7.5f, s.Value, 3);
        // The slider shows its value by moving the anchors of the fill and the handle to the
        // normalized position, not the raw value of 7.5.
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        Assert.Equal(0.75f, handle.AnchorMin.X, 3);
        // The right edge is at 940, so this point and the next both clamp to 10 and together give
        // a single report.
        UiKit.Hold(_engine, new Vector2(1000f, 600f)); // past the end
        UiKit.Hold(_engine, new Vector2(1010f, 600f)); // no change, no event
        UiKit.Release(_engine);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, heard);

        // Press on the handle (now at the right end) and drag left past the start.
        UiKit.Drag(_engine, new Vector2(940f, 600f), new Vector2(-50f, 600f), 4);
        // The drag's last step is at x = -50, left of the bar's edge at 140, so the value has
        // clamped to exactly 0 before the release.
        UiKit.Release(_engine);
        Assert.Equal(0f, s.Value);
        Assert.Equal(0f, heard[^1]);
    }

    [Fact]
    public void A_key_step_moves_a_focused_slider_by_a_twentieth_reports_it_and_stops_at_the_ends()
    {
        var rt = UiKit.Box(_canvas.Node, "Volume", Vector2.Zero, new Vector2(540f, 600f), new Vector2(800f, 60f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Node.AddComponent<Image>();
        var handle = UiKit.Box(rt.Node, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(60f, 60f));
        handle.Node.AddComponent<Image>();
        var s = rt.Node.AddComponent<Slider>();
        // Starts two steps below the top of the default range, which ends at 1.
        s.SetValueWithoutNotify(0.9f);
        var heard = new List<float>();
        s.OnValueChanged += heard.Add;
        UiKit.Release(_engine);
        // SliderAt takes screen pixels, so the canvas points below are multiplied by this scale.
        float k = UiKit.Scale(_engine);

        // Focus finds the slider under its rect, whether the touch lands on the bar or the handle.
        Assert.Same(s, _engine.Ui.SliderAt(new Vector2(540f, 600f) * k));
        Assert.Null(_engine.Ui.SliderAt(new Vector2(540f, 100f) * k));
        s.Step(0.05f);
        s.Step(0.05f);
        s.Step(0.05f); // already at the top: no value change, no report
        Assert.Equal(new[] { 0.95f, 1f }, heard);
        // Twenty steps go from 1 down to 0; the other five find the slider at the bottom and
        // report nothing.
        for (int i = 0; i < 25; i++) s.Step(-0.05f);
        Assert.Equal(0f, s.Value);
        // Two reports on the way up plus twenty on the way down.
        Assert.Equal(22, heard.Count);
        Assert.Equal(0f, heard[^1]);
        // Index 2 holds the first downward step, 0.95, so index 11 holds the tenth, 0.5. The
        // tolerance absorbs rounding from repeated subtraction.
        Assert.Equal(0.5f, heard[11], 4);
    }

    /// <summary>
    /// Builds a horizontal scroll view holding one button, and logs drag and click events in one
    /// list so their order can be checked. The content is 3000 wide in a 1000-wide viewport, so the
    /// scroll range is 2000 units: moving the content 500 left gives a normalized position of 0.25.
    /// </summary>
    private (ScrollView view, RectTransform content, Button button, List<string> events) MakeScroll(bool inertia)
    {
        // Viewport 1000 x 400 from x = 40; content 3000 wide starting at the viewport's left edge.
        var vp = UiKit.Box(_canvas.Node, "Map", Vector2.Zero, new Vector2(40f, 800f), new Vector2(1000f, 400f));
        vp.Pivot = Vector2.Zero;
        vp.Node.AddComponent<Image>();
        var content = new Node("Content");
        content.SetParent(vp.Node, keepWorld: false);
        var crt = content.AddComponent<RectTransform>();
        crt.AnchorMin = Vector2.Zero;
        // The anchors span the viewport's full height, so a zero height in SizeDelta means the
        // same height as the viewport, while the width is the fixed 3000.
        crt.AnchorMax = new Vector2(0f, 1f);
        crt.Pivot = Vector2.Zero;
        crt.SizeDelta = new Vector2(3000f, 0f);
        var button = UiKit.MakeButton(content, "Stage1", new Vector2(500f, 200f), new Vector2(300f, 300f));
        var view = vp.Node.AddComponent<ScrollView>();
        view.Content = crt;
        view.Inertia = inertia;
        var events = new List<string>();
        view.OnBeginDrag += () => events.Add("begin");
        view.OnEndDrag += () => events.Add("end");
        button.OnClick += () => events.Add("click");
        return (view, crt, button, events);
    }

    [Fact]
    public void A_drag_starting_on_a_button_scrolls_the_view_and_cancels_the_click()
    {
        var (view, _, button, events) = MakeScroll(inertia: false);
        var positions = new List<float>();
        view.OnValueChanged += positions.Add;

        // Button centre is at x = 540 on the canvas. Drag 500 to the left.
        UiKit.Drag(_engine, new Vector2(540f, 1000f), new Vector2(40f, 1000f), 10);
        // The touch is still down after Drag. The scroll view has taken it over, which is why the
        // button is no longer pressed and the release brings no click.
        Assert.True(view.IsDragging);
        Assert.False(button.IsPressed);
        UiKit.Release(_engine);

        Assert.Equal(new[] { "begin", "end" }, events);
        Assert.Equal(500f / 2000f, view.NormalizedPosition, 4);
        Assert.Equal(0.25f, positions[^1], 4);

        // A small wobble stays a click (the button now shows at x = 40 … 190).
        UiKit.Drag(_engine, new Vector2(100f, 1000f), new Vector2(110f, 1005f), 2);
        // The touch moved only 10 across and 5 up, too little to begin a drag, so the release adds
        // a click and no second begin or end.
        UiKit.Release(_engine);
        Assert.Equal(new[] { "begin", "end", "click" }, events);
    }

    [Fact]
    public void The_content_stays_inside_the_viewport_and_the_position_can_be_set()
    {
        var (view, content, _, _) = MakeScroll(inertia: false);
        UiKit.Drag(_engine, new Vector2(540f, 1000f), new Vector2(1040f, 1000f), 5); // right, already at the start
        UiKit.Release(_engine);
        Assert.Equal(0f, view.NormalizedPosition);

        UiKit.Drag(_engine, new Vector2(1000f, 1000f), new Vector2(-4000f, 1000f), 5); // far past the end
        UiKit.Release(_engine);
        Assert.Equal(1f, view.NormalizedPosition, 4);
        // At the far end the content's right edge meets the viewport's right edge, 40 + 1000.
        Assert.Equal(1040f, content.GetWorldRect().Max.X, 2);

        view.NormalizedPosition = 0.5f;
        // Half of the 2000-unit range puts the content's left edge 1000 to the left of the
        // viewport's edge at 40.
        Assert.Equal(40f - 1000f, content.GetWorldRect().X, 2);
    }

    [Fact]
    public void A_flick_coasts_on_slowing_down_and_stops()
    {
        var (view, _, _, _) = MakeScroll(inertia: true);
        UiKit.Drag(_engine, new Vector2(900f, 1000f), new Vector2(600f, 1000f), 6); // 50 per frame
        UiKit.Release(_engine);
        float atRelease = view.NormalizedPosition;
        // Moving 50 units in a sixtieth of a second is about 3000 a second. Leftward motion is
        // negative, although it raises the normalized position.
        Assert.True(view.Velocity < -1000f, $"velocity {view.Velocity}");
        var seen = new List<float>();
        // Runs five seconds of frames with no touch. The position may never step back, and the
        // velocity must reach exactly zero, not just become small.
        for (int i = 0; i < 300; i++)
        {
            _engine.Step(UiKit.Frame);
            seen.Add(view.NormalizedPosition);
        }
        Assert.True(seen[0] > atRelease);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.Equal(0f, view.Velocity);
        Assert.True(seen[^1] <= 1f);
    }

    [Fact]
    public void Content_scrolled_out_of_the_viewport_is_clipped_and_cannot_be_pressed()
    {
        var (view, _, button, events) = MakeScroll(inertia: false);
        // Covers y = 150 to 450, so the tap at y = 420 lands on it, below the viewport's lower
        // edge at 800.
        var behind = UiKit.MakeButton(_canvas.Node, "Behind", new Vector2(540f, 300f), new Vector2(300f, 300f));
        behind.Node.SetSiblingIndex(0);
        behind.OnClick += () => events.Add("behind");
        // The button reaches below the viewport (its rect is 300 tall from y = 850): pressing its
        // lower part, outside the viewport, hits what is under it.
        UiKit.Tap(_engine, new Vector2(540f, 420f));
        Assert.Equal(new[] { "behind" }, events);

        // Shifts the content 2000 left, which takes the button wholly past the viewport's left
        // edge.
        view.NormalizedPosition = 1f;
        var list = _engine.CollectDrawList();
        var viewRect = view.Node.GetComponent<RectTransform>()!.GetScreenRect();
        bool sawButton = false;
        foreach (var c in list.Items)
        {
            // Draw items are matched to the button by their screen position. The flag makes the
            // test fail if none matches, since the clip check would then never run.
            if (c.Position == button.GetComponent<RectTransform>()!.GetScreenRect().Min)
            {
                sawButton = true;
                Assert.Equal(new Vector4(viewRect.X, viewRect.Y, viewRect.Width, viewRect.Height), c.Clip);
            }
        }
        Assert.True(sawButton);
        Assert.Null(_engine.Ui.FindActiveWidget("Stage1")); // its centre is out of view
    }
}

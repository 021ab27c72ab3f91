using System.Numerics;

namespace Lanefire.Platform.Tests.Core;

/// <summary>
/// Holding the world: only the nodes marked to run while held run, no clock moves, nothing comes
/// due, and the world's next step sees the touch it last saw, so a run with a pause replays the
/// same as without it. A request takes effect at the next step.
/// </summary>
public class HoldTests
{
    private readonly Engine _engine = Engine.Start();

    private sealed class Counter : Component
    {
        public int Updates, Lates, Calls, Starts;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
        protected internal override void LateUpdate() => Lates++;
        public void Tick() => Calls++;
    }

    [Fact]
    public void A_held_world_runs_only_the_marked_nodes_and_resumes_where_it_stopped()
    {
        var world = new Node("World").AddComponent<Counter>();
        var overlay = new Node("Overlay") { RunsWhileHeld = true };
        var child = new Node("Child");
        child.SetParent(overlay, keepWorld: false);
        var menu = child.AddComponent<Counter>();
        world.InvokeRepeating(nameof(Counter.Tick), 0.05f, 0.05f);
        _engine.Step(1f / 60f);
        _engine.Touch.Set(1, new Vector2(10, 10));
        _engine.Step(1f / 60f);
        // Asked between two steps (in the game: during one), the hold starts with the next step.
        _engine.RequestHold(true);
        Assert.True(_engine.HoldsNextStep);
        Assert.False(_engine.Held);
        int updates = world.Updates, lates = world.Lates, menuUpdates = menu.Updates;
        double time = _engine.Clock.Time, unscaled = _engine.Clock.UnscaledTime;
        int calls = world.Calls;

        _engine.Touch.Set(0, default);
        for (int i = 0; i < 120; i++) _engine.Step(1f / 60f);
        Assert.True(_engine.Held);
        Assert.Equal(updates, world.Updates);
        Assert.Equal(lates, world.Lates);
        Assert.Equal(calls, world.Calls);
        Assert.Equal(time, _engine.Clock.Time);
        Assert.Equal(unscaled, _engine.Clock.UnscaledTime);
        Assert.Equal(menuUpdates + 120, menu.Updates);
        // A component enabled while held starts only when the world moves again.
        var late = new Node("Late").AddComponent<Counter>();
        _engine.Step(1f / 60f);
        Assert.Equal(0, late.Starts);

        _engine.RequestHold(false);
        _engine.Touch.Set(1, new Vector2(10, 10));
        _engine.Step(1f / 60f);
        Assert.False(_engine.Held);
        Assert.Equal(updates + 1, world.Updates);
        Assert.Equal(1, late.Starts);
        // The touch held before the hold is no new press to the world.
        Assert.False(_engine.Touch.Pressed);
    }

    [Fact]
    public void Keys_press_once_per_down_and_a_spent_key_counts_only_once_released_and_pressed_again()
    {
        var keys = _engine.Keys;
        keys.Press("Left");
        keys.Press("Left"); // a repeat of a held key
        Assert.Single(keys.Pressed);
        _engine.Step(1f / 60f);
        Assert.Empty(keys.Pressed);
        Assert.True(keys.IsHeld("Left"));

        keys.SpendHeld();
        Assert.False(keys.IsHeld("Left"));
        keys.Press("Left");
        Assert.Empty(keys.Pressed);
        keys.Release("Left");
        keys.Press("Left");
        Assert.True(keys.WasPressed("Left") && keys.IsHeld("Left"));
        keys.ReleaseAll();
        Assert.False(keys.IsHeld("Left"));
        keys.SetAxes(float.NaN, 3f);
        Assert.Equal(0f, keys.StickX);
        Assert.Equal(1f, keys.RightTrigger);
    }

    [Fact]
    public void Key_focus_walks_widgets_in_reading_order_and_follows_the_nearest_after_a_change()
    {
        var focus = new KeyFocus();
        // Origin bottom-left: y 800 is the top row.
        focus.SetTargets(new[] { new UiRect(300, 100, 50, 50), new UiRect(100, 800, 50, 50), new UiRect(300, 803, 50, 50) });
        Assert.Null(focus.Current);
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
        Assert.Equal(110f, focus.Current!.Value.X);
    }
}

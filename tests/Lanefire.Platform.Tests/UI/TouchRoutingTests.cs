/*
 * Checks which widget receives a touch and when a press becomes a click. Buttons made through
 * Wired add their name to one shared list, so a test reads both the receiver and the order of
 * clicks from it. UiKit's Hold, Drag, Release and Tap drive the engine, and several tests look at
 * state between those steps. A touch belongs to whatever it began on, interface or game, until it
 * is lifted.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.UI;

public class TouchRoutingTests
{
    private readonly Engine _engine = Engine.Start();
    private readonly List<string> _clicks = new();

    /// <summary>
    /// The handler captures the name, so the list shows which button clicked even where several
    /// overlap.
    /// </summary>
    private Button Wired(Node parent, string name, Vector2 centre, Vector2 size)
    {
        var b = UiKit.MakeButton(parent, name, centre, size);
        b.OnClick += () => _clicks.Add(name);
        return b;
    }

    [Fact]
    public void The_later_sibling_on_top_takes_the_press_where_buttons_overlap()
    {
        // Under covers x 350 to 650 and Over covers x 450 to 750, so 550 lies in both and 400 only
        // in Under.
        var canvas = UiKit.MakeCanvas();
        Wired(canvas.Node, "Under", new Vector2(500f, 500f), new Vector2(300f, 300f));
        Wired(canvas.Node, "Over", new Vector2(600f, 500f), new Vector2(300f, 300f));

        UiKit.Tap(_engine, new Vector2(550f, 500f)); // both cover this point
        UiKit.Tap(_engine, new Vector2(400f, 500f)); // only the lower one

        Assert.Equal(new[] { "Over", "Under" }, _clicks);
    }

    [Fact]
    public void A_higher_sort_order_canvas_takes_the_press_whatever_the_order_they_were_made_in()
    {
        var top = UiKit.MakeCanvas(sortOrder: 5, name: "Popup");
        var bottom = UiKit.MakeCanvas(sortOrder: 0, name: "Hud");
        Wired(top.Node, "OnPopup", new Vector2(500f, 500f), new Vector2(300f, 300f));
        Wired(bottom.Node, "OnHud", new Vector2(500f, 500f), new Vector2(300f, 300f));

        UiKit.Tap(_engine, new Vector2(500f, 500f));
        // Changed after both canvases exist, so the order must be looked up at the time of the
        // press, not fixed at creation.
        top.SortOrder = -1;
        UiKit.Tap(_engine, new Vector2(500f, 500f));

        Assert.Equal(new[] { "OnPopup", "OnHud" }, _clicks);
    }

    [Fact]
    public void A_button_clicks_only_on_a_release_over_it()
    {
        var canvas = UiKit.MakeCanvas();
        var b = Wired(canvas.Node, "Go", new Vector2(500f, 500f), new Vector2(200f, 100f));

        UiKit.Hold(_engine, new Vector2(500f, 500f));
        // A small move that stays inside the button, which covers x 400 to 600 and y 450 to 550,
        // keeps it pressed. The click comes on release, so the list is still empty here.
        UiKit.Hold(_engine, new Vector2(520f, 510f));
        Assert.Empty(_clicks);
        Assert.True(b.IsPressed);
        UiKit.Release(_engine);
        Assert.Equal(new[] { "Go" }, _clicks);
        Assert.False(b.IsPressed);

        // Slid off before lifting: no click.
        UiKit.Drag(_engine, new Vector2(500f, 500f), new Vector2(900f, 500f), 3);
        UiKit.Release(_engine);
        // Pressed elsewhere and slid on: no click either.
        UiKit.Drag(_engine, new Vector2(900f, 500f), new Vector2(500f, 500f), 3);
        UiKit.Release(_engine);
        // The one entry is the click from the first press; neither of the two slides added
        // another.
        Assert.Single(_clicks);
    }

    /// <summary>
    /// Three routes to the same state: the button's own flag, a group on its node, and a group on a
    /// parent that must be inherited.
    /// </summary>
    public enum Disabling { ButtonFlag, GroupNotInteractable, GroupOnAncestor }

    [Theory]
    [InlineData(Disabling.ButtonFlag)]
    [InlineData(Disabling.GroupNotInteractable)]
    [InlineData(Disabling.GroupOnAncestor)]
    public void A_non_interactable_button_ignores_the_press_and_still_shields_what_lies_under_it(Disabling how)
    {
        var canvas = UiKit.MakeCanvas();
        Wired(canvas.Node, "Below", new Vector2(500f, 500f), new Vector2(300f, 300f));
        var panel = new Node("Panel");
        panel.SetParent(canvas.Node, keepWorld: false);
        var b = Wired(panel, "Off", new Vector2(500f, 500f), new Vector2(200f, 200f));
        switch (how)
        {
            case Disabling.ButtonFlag: b.Interactable = false; break;
            case Disabling.GroupNotInteractable: b.Node.AddComponent<UiGroup>().Interactable = false; break;
            case Disabling.GroupOnAncestor: panel.AddComponent<UiGroup>().Interactable = false; break;
        }

        UiKit.Hold(_engine, new Vector2(500f, 500f));
        // The disabled button still owns the touch, so neither the game nor the button below gets
        // it.
        Assert.True(_engine.Ui.PointerOverUi);
        Assert.False(b.IsPressed);
        UiKit.Release(_engine);
        Assert.Empty(_clicks);
        // Drawn greyed.
        var cmd = DrawOf(b.TargetImage!);
        Assert.Equal(b.DisabledTint, cmd.Color);
    }

    /// <summary>
    /// Ways to take a widget out of the touch path. ButtonDisabled is the exception: the image goes
    /// on catching touches with no button to act on them.
    /// </summary>
    public enum Hiding { NodeInactive, ImageDisabled, ButtonDisabled, GroupAlphaZero, GroupPassesRaycasts, NotRaycastTarget }

    [Theory]
    [InlineData(Hiding.NodeInactive)]
    [InlineData(Hiding.ImageDisabled)]
    [InlineData(Hiding.ButtonDisabled)]
    [InlineData(Hiding.GroupAlphaZero)]
    [InlineData(Hiding.GroupPassesRaycasts)]
    [InlineData(Hiding.NotRaycastTarget)]
    public void Touches_pass_through_hidden_widgets_to_what_is_under_them(Hiding how)
    {
        var canvas = UiKit.MakeCanvas();
        Wired(canvas.Node, "Below", new Vector2(500f, 500f), new Vector2(300f, 300f));
        // Smaller than Below and centred on the same point, so the tap is over both and reaches
        // Below only if Hidden lets it through.
        var hidden = Wired(canvas.Node, "Hidden", new Vector2(500f, 500f), new Vector2(200f, 200f));
        var n = hidden.Node;
        switch (how)
        {
            case Hiding.NodeInactive: n.SetActive(false); break;
            case Hiding.ImageDisabled: n.GetComponent<Image>()!.Enabled = false; break;
            case Hiding.ButtonDisabled: hidden.Enabled = false; break;
            case Hiding.GroupAlphaZero: n.AddComponent<UiGroup>().Alpha = 0f; break;
            case Hiding.GroupPassesRaycasts: n.AddComponent<UiGroup>().BlocksRaycasts = false; break;
            case Hiding.NotRaycastTarget: n.GetComponent<Image>()!.RaycastTarget = false; break;
        }

        UiKit.Tap(_engine, new Vector2(500f, 500f));

        // A disabled button component leaves its image catching the touch, so nothing clicks.
        Assert.Equal(how == Hiding.ButtonDisabled ? Array.Empty<string>() : new[] { "Below" }, _clicks);
    }

    [Fact]
    public void Touches_on_no_widget_fall_through_to_the_game_and_touches_that_began_on_one_do_not()
    {
        // The button covers x 920 to 1040 and y 1760 to 1880, well away from the (500, 500) used
        // as open space.
        var canvas = UiKit.MakeCanvas();
        Wired(canvas.Node, "Pause", new Vector2(980f, 1820f), new Vector2(120f, 120f));
        var seen = new List<bool>();
        var probe = new Node("Probe").AddComponent<OverUiProbe>();
        probe.Seen = seen;

        UiKit.Hold(_engine, new Vector2(500f, 500f));
        UiKit.Hold(_engine, new Vector2(980f, 1820f)); // slid onto the button: still the game's touch
        UiKit.Release(_engine);
        UiKit.Hold(_engine, new Vector2(980f, 1820f));
        UiKit.Hold(_engine, new Vector2(500f, 500f)); // slid off the button: still the interface's
        UiKit.Release(_engine);
        // A further frame with no touch at all, showing that the flag drops once the release frame
        // is over.
        UiKit.Release(_engine);

        // One entry per frame, from the seven Hold and Release calls above. The fourth is already
        // true in the frame of the press, so input is routed before Update runs. The sixth, the
        // release frame, still belongs to the interface.
        Assert.Equal(new[] { false, false, false, true, true, true, false }, seen);
        // This overload asks about a position, with no touch down, so the owner of an earlier
        // touch plays no part.
        Assert.True(_engine.Ui.IsPointerOverUi(new Vector2(980f, 1820f)));
        Assert.False(_engine.Ui.IsPointerOverUi(new Vector2(500f, 500f)));
    }

    /// <summary>
    /// Samples the flag from inside Update, as game code would see it during a frame.
    /// </summary>
    private sealed class OverUiProbe : Component
    {
        public List<bool> Seen = new();
        protected internal override void Update() => Seen.Add(Engine.Current.Ui.PointerOverUi);
    }

    /// <summary>
    /// Finds an image's command by its lower-left corner, compared exactly. It therefore suits only
    /// images drawn as plain, unturned rects, and returns the first match if two share a corner. It
    /// throws when nothing matches, so a missing image does not pass unnoticed.
    /// </summary>
    private DrawCommand DrawOf(Image image)
    {
        var list = _engine.CollectDrawList();
        var rect = image.Node.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var c in list.Items)
            if (c.Space == DrawSpace.Screen && c.Kind == DrawKind.Rect && c.Position == rect.Min) return c;
        throw new InvalidOperationException("image not drawn");
    }
}

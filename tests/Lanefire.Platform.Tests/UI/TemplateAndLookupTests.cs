/*
 * Checks that copying a node tree redirects the references inside it, and that widgets can be
 * looked up by name. The copy tests instantiate a template under a canvas, act on one copy, and
 * check that the other copy or the template is unaffected. The lookup tests compare
 * FindActiveWidget's pixel position with the layout and then feed it back as a touch, so lookup,
 * draw order and touch routing have to agree.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.UI;

public class TemplateAndLookupTests
{
    private readonly Engine _engine = Engine.Start();

    private sealed class BuyCounter : Component
    {
        public int Bought;
        public void Buy() => Bought++;
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_the_component_it_was_wired_to()
    {
        var template = Node.CreateTemplate("ShopItem");
        // A pivot at the lower-left corner makes AnchoredPosition the position of that corner,
        // which keeps the tap arithmetic below simple.
        template.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 200f)).Pivot = Vector2.Zero;
        var counter = template.AddComponent<BuyCounter>();
        var buy = UiKit.MakeButton(template, "Buy", new Vector2(100f, 50f), new Vector2(200f, 100f));
        // The handler is bound to the template's counter. Instantiate has to rebind it to the
        // counter in the new copy, or clicks on copies would count on the template.
        buy.OnClick += counter.Buy;

        var canvas = UiKit.MakeCanvas();
        var first = Node.Instantiate(template, canvas.Node);
        var second = Node.Instantiate(template, canvas.Node);
        // Moves the button's centre from (100, 50) to (500, 50). The first copy's button still
        // covers x 0 to 200, so the tap can hit only the second.
        second.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(400f, 0f);

        UiKit.Tap(_engine, new Vector2(500f, 50f)); // the second copy's button

        Assert.Equal(1, second.GetComponent<BuyCounter>()!.Bought);
        Assert.Equal(0, first.GetComponent<BuyCounter>()!.Bought);
        Assert.Equal(0, counter.Bought);
        // The copy's look acts on the copy's image, not the template's.
        Assert.Same(second.Find("Buy")!.GetComponent<Image>(), second.Find("Buy")!.GetComponent<Button>()!.TargetImage);
    }

    [Fact]
    public void A_copied_toggle_group_holds_only_its_own_toggles()
    {
        var template = Node.CreateTemplate("Tabs");
        template.AddComponent<RectTransform>().StretchFill();
        var group = template.AddComponent<ToggleGroup>();
        for (int i = 0; i < 2; i++)
        {
            var t = UiKit.Box(template, "Tab" + i, Vector2.Zero, new Vector2(100f + 200f * i, 100f), new Vector2(100f, 100f)).Node.AddComponent<Toggle>();
            t.Group = group;
        }
        var canvas = UiKit.MakeCanvas();
        var a = Node.Instantiate(template, canvas.Node);
        // Copies the copy, not the template, so the references must be redirected again from a's
        // group to b's.
        var b = Node.Instantiate(a, canvas.Node);

        b.Find("Tab0")!.GetComponent<Toggle>()!.IsOn = true;
        a.Find("Tab0")!.GetComponent<Toggle>()!.IsOn = true;
        // Turns off Tab0 in b, because the two share a group. If a and b shared one as well, this
        // would also turn off Tab0 in a, which is asserted to stay on.
        b.Find("Tab1")!.GetComponent<Toggle>()!.IsOn = true;

        Assert.True(a.Find("Tab0")!.GetComponent<Toggle>()!.IsOn);
        Assert.False(b.Find("Tab0")!.GetComponent<Toggle>()!.IsOn);
        Assert.Same(b.Find("Tab1")!.GetComponent<Toggle>(), b.GetComponent<ToggleGroup>()!.ActiveToggle);
    }

    [Fact]
    public void FindActiveWidget_gives_the_screen_centre_of_a_shown_node_and_null_otherwise()
    {
        _engine.SetScreenSize(540, 1170); // scale 0.5, canvas 1080 x 2340
        var canvas = UiKit.MakeCanvas();
        var hud = new Node("Hud");
        hud.SetParent(canvas.Node, keepWorld: false);
        var pause = UiKit.Box(hud, "Pause", Vector2.One, new Vector2(-20f, -20f), new Vector2(120f, 100f));
        var faded = UiKit.Box(hud, "Faded", Vector2.Zero, new Vector2(300f, 300f), new Vector2(100f, 100f));
        // Alpha zero counts as not shown, although the node itself stays active.
        faded.Node.AddComponent<UiGroup>().Alpha = 0f;
        var off = UiKit.Box(hud, "Off", Vector2.Zero, new Vector2(300f, 300f), new Vector2(100f, 100f));
        off.Node.SetActive(false);

        // Top-right corner: centre at (1080 - 20 - 60, 2340 - 20 - 50) canvas units, halved in pixels.
        Assert.Equal(new Vector2(500f, 1135f), _engine.Ui.FindActiveWidget("Pause"));
        Assert.Null(_engine.Ui.FindActiveWidget("Faded"));
        Assert.Null(_engine.Ui.FindActiveWidget("Off"));
        Assert.Null(_engine.Ui.FindActiveWidget("Nowhere"));
        hud.SetActive(false);
        Assert.Null(_engine.Ui.FindActiveWidget("Pause"));
        // Shown again first, so the null that follows can come only from the disabled canvas.
        hud.SetActive(true);
        canvas.Enabled = false;
        Assert.Null(_engine.Ui.FindActiveWidget("Pause"));
    }

    [Fact]
    public void FindActiveWidget_picks_the_copy_drawn_on_top_and_a_tap_there_reaches_it()
    {
        var low = UiKit.MakeCanvas(sortOrder: 0);
        var high = UiKit.MakeCanvas(sortOrder: 1);
        UiKit.MakeButton(low.Node, "Close", new Vector2(200f, 200f), new Vector2(100f, 100f));
        // Same name as the button on the lower canvas but at a different place, so the returned
        // position tells which one was picked.
        var top = UiKit.MakeButton(high.Node, "Close", new Vector2(800f, 800f), new Vector2(100f, 100f));
        int clicks = 0;
        top.OnClick += () => clicks++;

        var at = _engine.Ui.FindActiveWidget("Close");
        Assert.Equal(new Vector2(800f, 800f), at);
        // The position is used unchanged as a touch: FindActiveWidget answers in the same screen
        // pixels that Touch takes.
        _engine.Touch.Set(1, at!.Value);
        _engine.Step(UiKit.Frame);
        UiKit.Release(_engine);
        Assert.Equal(1, clicks);
    }
}

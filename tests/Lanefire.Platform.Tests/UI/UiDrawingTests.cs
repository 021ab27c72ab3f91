/*
 * Checks what the engine's draw list says about user interface widgets. The tests build small
 * canvases with UiKit in canvas units, set a few properties, then collect the list and compare its
 * screen commands with pixel values worked out by hand. Collecting is what turns the current
 * widget state into commands, so a test that changes state, such as holding a button, has to
 * collect again to see the effect. The last test looks at no commands and instead measures the
 * memory allocated by routing touches and collecting.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.UI;

/// <summary>
/// xUnit runs test classes that share a collection one after another, never in parallel with each
/// other.
/// </summary>
[Collection(AllocationCounting.Name)]
public class UiDrawingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so
    /// Engine.Start runs before any canvas is made. UiKit.MakeCanvas is not handed this engine, yet
    /// its canvases appear in this engine's list.
    /// </summary>
    private readonly Engine _engine = Engine.Start();
    private static readonly Sprite Panel = new("panel", 0, 0, 0, 64, 64, new Vector2(0.5f, 0.5f), new Vector4(16, 16, 16, 16));
    /// <summary>
    /// The 2:1 shape matters: the aspect test expects a 100 x 100 box to shrink to 100 x 50 because
    /// of it.
    /// </summary>
    private static readonly Sprite Icon = new("icon", 0, 64, 0, 32, 16, new Vector2(0.5f, 0.5f), Vector4.Zero);

    /// <summary>
    /// Collects afresh on every call. World commands fill the indices below WorldCount, so starting
    /// there leaves the screen commands in draw order, and index 0 of the result is the first
    /// widget drawn.
    /// </summary>
    private List<DrawCommand> ScreenCommands()
    {
        var list = _engine.CollectDrawList();
        var result = new List<DrawCommand>();
        for (int i = list.WorldCount; i < list.Count; i++) result.Add(list[i]);
        return result;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_depth_first_with_pixel_geometry()
    {
        // UiKit.Scale gives the same figure: min(540 / 1080, 960 / 1920) = 0.5.
        _engine.SetScreenSize(540, 960); // scale 0.5
        // Made first but given the higher sort order, so its text must still come last in the
        // list.
        var top = UiKit.MakeCanvas(sortOrder: 2, name: "Top");
        var hud = UiKit.MakeCanvas(sortOrder: 1, name: "Hud");

        var title = UiKit.Box(top.Node, "Title", Vector2.Zero, new Vector2(100f, 200f), new Vector2(400f, 80f)).Node.AddComponent<Label>();
        title.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        title.Text = "STAGE 3";
        title.FontSize = 48f;
        title.OutlineWidth = 4f;

        var back = UiKit.Box(hud.Node, "Back", Vector2.Zero, new Vector2(100f, 100f), new Vector2(600f, 200f));
        back.Pivot = Vector2.Zero;
        var backImg = back.Node.AddComponent<Image>();
        backImg.Color = new Color(1f, 0f, 0f, 0.8f);
        backImg.FillAmount = 0.5f;
        // The group's alpha multiplies into its own node's image and its children: 0.8 * 0.5 = 0.4
        // for Back, 1 * 0.5 = 0.5 for Frame.
        back.Node.AddComponent<UiGroup>().Alpha = 0.5f;
        var frame = UiKit.Box(back.Node, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f)).Node.AddComponent<Image>();
        frame.Sprite = Panel;
        frame.Type = ImageType.Sliced;
        frame.FillAmount = 0.5f; // a sliced bar gets shorter from the right instead of being cropped
        var icon = UiKit.Box(back.Node, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).Node.AddComponent<Image>();
        icon.Sprite = Icon;
        icon.PreserveAspect = true; // 2:1 sprite in a square: 100 x 50

        var cmds = ScreenCommands();

        // Back has no sprite and so becomes a plain Rect. Its children follow it in the order they
        // were added, then comes the canvas with the next sort order.
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.NineSlice, DrawKind.Sprite, DrawKind.Text }, cmds.Select(c => c.Kind));
        Assert.All(cmds, c => Assert.Equal(DrawSpace.Screen, c.Space));

        var rect = cmds[0]; // bottom-left corner, fill shortens it
        Assert.Equal(new Vector2(50f, 50f), rect.Position);
        // 600 x 200 units, half filled to 300 x 200, then scaled by 0.5.
        Assert.Equal(new Vector2(150f, 100f), rect.Size);
        Assert.Equal(0.4f, rect.Color.A, 4);

        var slice = cmds[1]; // pivot point of the shortened bar, corners scaled by the canvas
        // Back's centre is (400, 200), so the full bar spans x 250 to 550. Half filled it spans
        // 250 to 400 with its middle at 325, which is 162.5 px after scaling.
        Assert.Equal(new Vector2(162.5f, 100f), slice.Position);
        Assert.Equal(new Vector2(75f, 50f), slice.Size);
        // The size already holds the shortening, so the command carries a full fill; passing 0.5
        // on as well would apply it twice.
        Assert.Equal(1f, slice.FillAmount);
        Assert.Equal(0.5f, slice.UnitScale);
        Assert.Same(Panel, slice.Sprite);
        Assert.Equal(0.5f, slice.Color.A, 4);

        Assert.Equal(new Vector2(50f, 25f), cmds[2].Size);
        Assert.Equal(1f, cmds[2].FillAmount);

        var text = cmds[3];
        Assert.Equal("STAGE 3", text.Text);
        Assert.Equal(new Vector2(50f, 100f), text.Position);
        Assert.Equal(new Vector2(200f, 40f), text.Size);
        Assert.Equal(24f, text.FontSize);
        Assert.Equal(2f, text.OutlineWidth);
        Assert.Equal(0.5f, text.UnitScale);
        Assert.Equal(TextAlign.MiddleCenter, text.Align);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.4f, 1f, 0.4f)]   // the label's own colour fading (an animated alpha)
    [InlineData(1f, 0.5f, 0.5f)]   // its group fading
    [InlineData(0.5f, 0.5f, 0.25f)]
    public void A_label_outline_fades_with_its_text(float labelAlpha, float groupAlpha, float expected)
    {
        var canvas = UiKit.MakeCanvas();
        var box = UiKit.Box(canvas.Node, "Banner", Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 80f));
        box.Node.AddComponent<UiGroup>().Alpha = groupAlpha;
        var label = box.Node.AddComponent<Label>();
        label.Text = "BACK";
        label.OutlineWidth = 4f;
        label.Color = new Color(1f, 0.8f, 0.2f, labelAlpha);

        var text = ScreenCommands().Single(c => c.Kind == DrawKind.Text);
        Assert.Equal(expected, text.Color.A, 4);
        Assert.Equal(expected, text.OutlineColor.A, 4);
    }

    [Fact]
    public void A_scaled_and_turned_widget_draws_about_its_pivot()
    {
        var canvas = UiKit.MakeCanvas();
        var rt = UiKit.Box(canvas.Node, "Star", Vector2.Zero, new Vector2(500f, 500f), new Vector2(200f, 100f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Node.AddComponent<Image>().Sprite = Icon;
        rt.Node.LocalScale = new Vector2(1.5f, 1.5f);
        rt.Node.LocalAngle = 90f;
        var plain = UiKit.Box(canvas.Node, "Plain", Vector2.Zero, new Vector2(500f, 500f), new Vector2(200f, 100f));
        plain.Pivot = new Vector2(0.5f, 0.5f);
        plain.Node.AddComponent<Image>();
        plain.Node.LocalAngle = 90f;

        var cmds = ScreenCommands();
        var c = cmds[0];
        Assert.Equal(500f, c.Position.X, 3);
        Assert.Equal(500f, c.Position.Y, 3);
        // The node's scale goes into the size, 200 x 100 times 1.5, while the position stays at
        // the pivot.
        Assert.Equal(new Vector2(300f, 150f), c.Size);
        Assert.Equal(90f, c.Angle, 3);
        // A rect turns about its corner, so the corner is placed where turning about the centre puts it.
        Assert.Equal(DrawKind.Rect, cmds[1].Kind);
        // From the centre (500, 500) the bottom-left corner lies at (-100, -50). A quarter turn
        // anticlockwise maps (x, y) to (-y, x), giving (50, -100) and so the point (550, 400).
        Assert.Equal(550f, cmds[1].Position.X, 3);
        Assert.Equal(400f, cmds[1].Position.Y, 3);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_look_and_returns_to_normal_on_release()
    {
        var canvas = UiKit.MakeCanvas();
        var tinted = UiKit.MakeButton(canvas.Node, "Tinted", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var swapped = UiKit.MakeButton(canvas.Node, "Swapped", new Vector2(600f, 200f), new Vector2(100f, 100f));
        swapped.TargetImage!.Sprite = Panel;
        swapped.PressedSprite = Icon;

        // Hold runs a whole engine step, so the press has been handled before the commands are
        // collected.
        UiKit.Hold(_engine, new Vector2(200f, 200f));
        Assert.Equal(tinted.PressedTint, ScreenCommands()[0].Color);
        UiKit.Release(_engine);
        Assert.Equal(Color.White, ScreenCommands()[0].Color);

        UiKit.Hold(_engine, new Vector2(600f, 200f));
        Assert.Same(Icon, ScreenCommands()[1].Sprite);
        // With a pressed sprite set, the swap replaces the tint, so the colour stays white during
        // the press.
        Assert.Equal(Color.White, ScreenCommands()[1].Color);
        UiKit.Release(_engine);
        Assert.Same(Panel, ScreenCommands()[1].Sprite);
    }

    [Fact]
    public void Routing_a_drag_and_collecting_a_busy_interface_allocate_nothing_per_frame()
    {
        var canvas = UiKit.MakeCanvas();
        var vp = UiKit.Box(canvas.Node, "View", Vector2.Zero, new Vector2(540f, 900f), new Vector2(1000f, 400f));
        vp.Node.AddComponent<Image>();
        var content = UiKit.Box(vp.Node, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(4000f, 400f));
        var view = vp.Node.AddComponent<ScrollView>();
        view.Content = content;
        for (int i = 0; i < 20; i++)
        {
            var b = UiKit.MakeButton(content.Node, "B" + i, new Vector2(100f + 200f * i, 200f), new Vector2(150f, 150f));
            var l = UiKit.Box(b.Node, "L", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 40f)).Node.AddComponent<Label>();
            l.Text = "Stage";
        }
        var touch = _engine.Touch;
        // Drives input and collection directly rather than through Engine.Step, so the count
        // covers just these calls.
        void Frame(float x)
        {
            touch.Set(1, new Vector2(x, 900f));
            _engine.Ui.ProcessInput();
            touch.EndFrame();
            _engine.CollectDrawList();
        }
        // These frames move x from 900 to 860, and the measured loop goes on from 850 in the same
        // steps of 10, so the drag runs on without a jump.
        for (int i = 0; i < 5; i++) Frame(900f - 10f * i); // grow lists, start the drag

        // This counter covers the current thread alone, so work on other threads can't disturb the
        // result. Keep anything that allocates, asserts included, outside the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Frame(850f - 10f * i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves the measured frames really went through the drag path; without a drag, a zero
        // count would say little.
        Assert.True(view.IsDragging);
        Assert.Equal(0, allocated);
    }
}

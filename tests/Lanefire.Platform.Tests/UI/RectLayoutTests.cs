/*
 * Checks the layout arithmetic of RectTransform and the canvas, from anchors and pivots to pixel
 * rectangles. The canvas takes the smaller of width/1080 and height/1920 as its scale and lets the
 * other side grow. Expected rectangles are written in terms of the canvas size, so the same
 * formulas hold on the listed screens. Coordinates start at the lower left, with y pointing up.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.UI;

public class RectLayoutTests
{
    private readonly Engine _engine = Engine.Start();

    // Portrait 9:16 at two densities, a 9:19.5 phone (taller canvas) and a 3:4 tablet (wider canvas).
    public static TheoryData<int, int, float, float, float> Screens => new()
    {
        { 1080, 1920, 1f, 1080f, 1920f },
        { 540, 960, 0.5f, 1080f, 1920f },
        { 540, 1170, 0.5f, 1080f, 2340f },
        { 1536, 2048, 2048f / 1920f, 1440f, 1920f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Canvas_fits_the_reference_area_and_grows_along_the_longer_side(int w, int h, float scale, float cw, float ch)
    {
        _engine.SetScreenSize(w, h);
        var canvas = UiKit.MakeCanvas();
        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(cw, canvas.Size.X, 2);
        Assert.Equal(ch, canvas.Size.Y, 2);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_place_rects_against_the_parent_edges_on_every_screen(int w, int h, float scale, float cw, float ch)
    {
        _engine.SetScreenSize(w, h);
        var canvas = UiKit.MakeCanvas();
        var panel = new Node("Panel");
        panel.SetParent(canvas.Node, keepWorld: false);
        var panelRt = panel.AddComponent<RectTransform>().StretchFill(40f);

        // Top-right corner, 20 in from the right and 30 down from the top.
        var badge = UiKit.Box(panel, "Badge", Vector2.One, new Vector2(-20f, -30f), new Vector2(200f, 100f));
        // Left half of the panel, full height, through a node without a rect of its own.
        var group = new Node("Group");
        // Group has no RectTransform, so the anchors of Half must resolve against Panel, the
        // nearest ancestor that has one.
        group.SetParent(panel, keepWorld: false);
        var half = new Node("Half");
        half.SetParent(group, keepWorld: false);
        var halfRt = half.AddComponent<RectTransform>();
        halfRt.AnchorMin = Vector2.Zero;
        halfRt.AnchorMax = new Vector2(0.5f, 1f);
        halfRt.SizeDelta = Vector2.Zero;

        AssertRect(new UiRect(40f, 40f, cw - 80f, ch - 80f), panelRt.GetWorldRect());
        // The offsets run from the badge's own top-right corner: 40 of panel margin, 20 of offset
        // and 200 of width put its left edge at cw - 260.
        AssertRect(new UiRect(cw - 40f - 220f, ch - 40f - 130f, 200f, 100f), badge.GetWorldRect());
        AssertRect(new UiRect(40f, 40f, (cw - 80f) / 2f, ch - 80f), halfRt.GetWorldRect());
        AssertRect(new UiRect(cw - 260f, ch - 170f, 200f, 100f).Scaled(scale), badge.GetScreenRect());
        // The local rect is measured from the panel's lower-left corner, so the panel's 40 margin
        // drops out and its size, cw - 80 by ch - 80, takes the place of the canvas size.
        AssertRect(new UiRect(0f, 0f, 200f, 100f) with { X = cw - 80f - 220f, Y = ch - 80f - 130f }, badge.GetLocalRect());
    }

    [Fact]
    public void Scale_shrinks_a_widget_and_its_children_about_its_pivot()
    {
        var canvas = UiKit.MakeCanvas();
        var popup = UiKit.Box(canvas.Node, "Popup", Vector2.Zero, new Vector2(500f, 1000f), new Vector2(400f, 200f));
        popup.Pivot = new Vector2(0.5f, 0.5f);
        var title = UiKit.Box(popup.Node, "Title", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 50f));
        // Set after the title is in place, so the title's rect must follow from its parent's
        // scale. Unscaled it spans y 1050 to 1100; halved about the pivot at y 1000 that becomes
        // 1025 to 1050.
        popup.Node.LocalScale = new Vector2(0.5f, 0.5f);

        AssertRect(new UiRect(400f, 950f, 200f, 100f), popup.GetWorldRect());
        // The title hugs the popup's top edge before and after scaling.
        AssertRect(new UiRect(400f, 1025f, 200f, 25f), title.GetWorldRect());
    }

    [Fact]
    public void SetSize_keeps_stretched_anchors_and_reaches_the_asked_size()
    {
        var canvas = UiKit.MakeCanvas();
        var bar = new Node("Bar");
        bar.SetParent(canvas.Node, keepWorld: false);
        var rt = bar.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 0.5f);
        rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.SetSize(new Vector2(600f, 80f));
        Assert.Equal(new Vector2(600f, 80f), rt.Size);
        // SizeDelta is the size beyond the anchor span. Across, the anchors span the full 1080, so
        // 600 - 1080 = -480; upwards they coincide, so it is the height itself.
        Assert.Equal(new Vector2(-480f, 80f), rt.SizeDelta);
    }

    /// <summary>
    /// Compares to two decimals, because scales such as 2048/1920 are not exact in a float.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

/*
 * Checks how a camera maps between screen pixels and world units, and what the engine puts in its
 * draw list for sprites. The constructor starts an engine with a 1080 × 1920 screen and a camera
 * at (0, 2), and the tests read both through it. The draw-list tests build nodes, call
 * CollectDrawList and then check count, order, size, flip and position by index.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Core;

public class CameraAndDrawListTests
{
    private readonly Camera _cam;

    public CameraAndDrawListTests()
    {
        var e = Engine.Start();
        e.SetScreenSize(1080, 1920);
        _cam = new Node("cam") { LocalPosition = new(0, 2) }.AddComponent<Camera>();
        _cam.OrthographicSize = 5.6888885f; // 6.4 wide at 9:16
    }

    /// <summary>
    /// Half the view is 5.6888885 high and 5.6888885 × 1080 / 1920 = 3.2 wide, so pixel (0, 0) lies
    /// at x = 0 - 3.2 and y = 2 - 5.6888885 = -3.6888885.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -3.2f, -3.6888885f)]
    [InlineData(1080f, 1920f, 3.2f, 7.6888885f)]
    [InlineData(540f, 960f, 0f, 2f)]
    public void Screen_pixels_from_the_bottom_left_map_to_the_world(float sx, float sy, float wx, float wy)
    {
        var w = _cam.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, w.X, 3);
        Assert.Equal(wy, w.Y, 3);
        var back = _cam.WorldToScreenPoint(w);
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
    }

    [Fact]
    public void World_sprites_are_collected_by_sorting_order_with_their_world_transform()
    {
        var sprite = new Sprite("s", 0, 0, 0, 100, 50, new Vector2(0.5f, 0.5f), Vector4.Zero);
        var back = new Node("back") { LocalPosition = new(1, 1) }.AddComponent<SpriteRenderer>();
        back.Sprite = sprite;
        back.SortingOrder = 5;
        // The picture is 1 × 0.5 units; scale (2, -1) must give a positive size of 2 × 0.5, with
        // the negative sign moved into FlipY.
        var front = new Node("front") { LocalScale = new(2, -1) }.AddComponent<SpriteRenderer>();
        front.Sprite = sprite;
        front.SortingOrder = -1;
        var hidden = new Node("hidden").AddComponent<SpriteRenderer>();
        hidden.Sprite = sprite;
        hidden.Node.SetActive(false);

        var list = Engine.Current.CollectDrawList();
        Assert.Equal(2, list.WorldCount);
        Assert.Equal("front", Find(list, 0));
        Assert.Equal(new Vector2(2f, 0.5f), list[0].Size);
        Assert.True(list[0].FlipY);
        Assert.Equal(new Vector2(1, 1), list[1].Position);
        Assert.Equal(new Vector2(0, 2), list.CameraCenter);

        // Names an entry by its place, which works because front stays at the origin and back
        // stands at (1, 1).
        static string Find(DrawList l, int i) => l[i].Position == Vector2.Zero ? "front" : "back";
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f)]       // no size of its own: the picture's (100 × 50 at 100 a unit)
    [InlineData(3f, 0.2f, 1f, 3f, 0.2f)]     // a stretched bar or tile: the size it was given
    [InlineData(3f, 0.2f, 2f, 6f, 0.4f)]     // ... times the node's scale
    public void A_sprite_is_drawn_at_the_size_it_was_given_or_else_at_its_picture_s(float w, float h, float scale, float drawnW, float drawnH)
    {
        var r = new Node("bar") { LocalScale = new(scale, scale) }.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("s", 0, 0, 0, 100, 50, new Vector2(0.5f, 0.5f), Vector4.Zero);
        r.Size = new Vector2(w, h);
        var list = Engine.Current.CollectDrawList();
        Assert.Equal(1, list.WorldCount);
        Assert.Equal(drawnW, list[0].Size.X, 4);
        Assert.Equal(drawnH, list[0].Size.Y, 4);
    }
}

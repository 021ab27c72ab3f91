/*
 * Checks point and box queries against a few unit boxes, without running a step. Results are
 * compared as joined names, so the order of the hits is tested as well as their presence.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

public class QueryTests
{
    private readonly Engine _engine = Engine.Start();
    private readonly List<Collider> _hits = new();

    private static BoxCollider Box(string name, float x, float y, float angle = 0, int layer = 0)
    {
        var n = new Node(name) { Layer = layer, Position = new Vector2(x, y), Angle = angle };
        return n.AddComponent<BoxCollider>();
    }

    private string Names() => string.Join(",", _hits.Select(h => h.Node.Name));

    [Theory]
    [InlineData(0.5f, 0f, "a")]       // on a's edge: edges count
    [InlineData(0.51f, 0f, "")]
    [InlineData(2f, -0.2f, "b")]       // inside b, which sits below the origin
    [InlineData(2f, -1.2f, "")]
    [InlineData(-3f, 0.69f, "turned")] // within the turned box's corner reach of 0.707
    [InlineData(-3f, 0.75f, "")]
    public void A_point_hits_the_boxes_that_contain_it(float x, float y, string expected)
    {
        // Unit boxes reach 0.5 from their centre: a ends at x = 0.5, and b covers y from -1 to 0,
        // so -0.2 hits it and -1.2 misses.
        Box("a", 0, 0);
        Box("b", 2, -0.5f);
        Box("turned", -3, 0, angle: 45);
        _engine.Physics.OverlapPoint(new Vector2(x, y), _hits);
        Assert.Equal(expected, Names());
    }

    [Fact]
    public void A_box_query_respects_the_layer_mask_and_sees_where_colliders_are_now()
    {
        var enemy = Box("enemy", 0, 0, layer: 9);
        Box("pickup", 0.5f, 0, layer: 10);
        Box("far", 0, 5, layer: 9);
        _hits.Add(enemy); // the caller's list is refilled, not appended to

        // The count is 2, not 3, because the enemy put in beforehand is dropped before the hits
        // are written.
        Assert.Equal(2, _engine.Physics.OverlapBox(Vector2.Zero, new Vector2(2, 2), 0, _hits));
        Assert.Equal("enemy,pickup", Names());

        _engine.Physics.OverlapBox(Vector2.Zero, new Vector2(2, 2), 0, _hits, layerMask: 1 << 9);
        Assert.Equal("enemy", Names());

        // The enemy now covers y 3.7 to 4.7 and far starts at 4.5, so the query around 4.5 meets
        // both.
        enemy.Node.Position = new Vector2(0, 4.2f); // moved since the last step
        _engine.Physics.OverlapBox(new Vector2(0, 4.5f), new Vector2(1, 1), 45, _hits, layerMask: 1 << 9);
        Assert.Equal("enemy,far", Names());
    }
}

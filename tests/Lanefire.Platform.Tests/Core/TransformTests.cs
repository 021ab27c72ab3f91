using System.Numerics;

namespace Lanefire.Platform.Tests.Core;

public sealed class TransformTests
{
    public TransformTests() => Engine.Start();

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>What the renderer draws: the node's world scale, then its world angle, then its position.</summary>
    private static Vector2 AsDrawn(Node n, Vector2 local) =>
        Vector2.Transform(local, Matrix3x2.CreateScale(n.LossyScale) * Matrix3x2.CreateRotation(n.Angle * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(n.Position));

    [Theory]
    // parent scale x, y, parent angle, child scale x, child angle
    [InlineData(-1f, 1f, 0f, 1f, 30f)]
    [InlineData(-1f, 1f, 40f, 1f, 30f)]
    [InlineData(1f, -1f, 40f, 1f, -75f)]
    [InlineData(-2f, 2f, 15f, -1f, 30f)] // mirrored twice: the child turns the usual way round
    [InlineData(-1f, -1f, 0f, 1f, 30f)]  // both negative is a half turn, not a mirror
    [InlineData(1f, 1f, 40f, 1f, 30f)]
    public void World_angle_and_scale_draw_the_node_where_its_matrix_puts_it(float psx, float psy, float pa, float csx, float ca)
    {
        var parent = new Node("p") { LocalScale = new(psx, psy), LocalAngle = pa, LocalPosition = new(3, -1) };
        var child = new Node("c");
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new(1, 0.5f);
        child.LocalScale = new(csx, 1f);
        child.LocalAngle = ca;
        var grandchild = new Node("g");
        grandchild.SetParent(child, keepWorld: false);
        grandchild.LocalPosition = new(0.25f, 1f);
        grandchild.LocalAngle = 10f;

        foreach (var n in new[] { child, grandchild })
        {
            foreach (var p in new[] { Vector2.UnitX, Vector2.UnitY, new Vector2(0.3f, -0.7f) })
                AssertClose(n.TransformPoint(p), AsDrawn(n, p));
            AssertClose(Vector2.Normalize(n.TransformDirection(Vector2.UnitY)), n.Up);
        }

        // Setting a world angle lands on that world angle, and re-parenting keeps it.
        child.Angle = 123f;
        Assert.Equal(123f, child.Angle, 3);
        float before = grandchild.Angle;
        grandchild.SetParent(null, keepWorld: true);
        Assert.Equal(before, grandchild.Angle, 3);
    }

    [Fact]
    public void A_child_follows_every_change_of_its_parent_s_position_angle_and_scale()
    {
        var root = new Node("r");
        var mid = new Node("m");
        mid.SetParent(root, keepWorld: false);
        mid.LocalPosition = new(1, 0);
        var leaf = new Node("l");
        leaf.SetParent(mid, keepWorld: false);
        leaf.LocalPosition = new(1, 0);
        AssertClose(new(2, 0), leaf.Position);

        root.LocalPosition = new(0, 5);
        _ = mid.Position; // reading the middle one must not leave the leaf stale
        AssertClose(new(2, 5), leaf.Position);
        root.LocalAngle = 90f;
        _ = mid.Position;
        AssertClose(new(0, 7), leaf.Position);
        root.LocalScale = new(2, 2);
        _ = mid.WorldMatrix;
        AssertClose(new(0, 9), leaf.Position);
        mid.LocalScale = new(-1, 1); // the leaf now sits on the middle node's other side: back on the root
        AssertClose(new(0, 5), leaf.Position);
        Assert.Equal(90f, leaf.Angle, 3);
        Assert.Equal(new Vector2(-2, 2), leaf.LossyScale);

        // World angle and scale, once read, still follow later changes above.
        root.LocalAngle = 30f;
        Assert.Equal(30f, leaf.Angle, 3);
        leaf.LocalAngle = 10f; // under the mirrored middle node a local turn runs the other way
        Assert.Equal(20f, leaf.Angle, 3);
        root.LocalScale = new(3, 1);
        Assert.Equal(new Vector2(-3, 1), leaf.LossyScale);
    }
}

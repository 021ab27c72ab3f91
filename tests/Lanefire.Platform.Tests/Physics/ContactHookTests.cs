/*
 * Tests which contacts a node's components hear about: which of its colliders was touched, and
 * which colliders count as one body and so ignore each other. Each test builds a small hierarchy
 * with At and AddBox, hangs probes on it, steps whole frames and compares the probes' logs. The
 * number after @ in a log entry is the frame, counted from 1 on the engine started for that test.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

public class ContactHookTests
{
    private readonly Engine _engine = Engine.Start();

    private static BoxCollider AddBox(Node n, float offsetX = 0, float w = 1, float h = 1)
    {
        var box = n.AddComponent<BoxCollider>();
        box.Offset = new Vector2(offsetX, 0);
        box.Size = new Vector2(w, h);
        return box;
    }

    private static Node At(string name, float x, float y = 0, Node? parent = null)
    {
        var n = new Node(name);
        if (parent != null) n.SetParent(parent, keepWorld: false);
        // Set after parenting, so x and y are world coordinates whatever the parent's place. Set
        // before, with keepWorld off, a child given -10 under a parent at 10 would end up at 0.
        n.Position = new Vector2(x, y);
        return n;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _engine.Step(1 / 60f);
    }

    [Fact]
    public void The_two_argument_hooks_name_which_collider_of_the_node_was_touched()
    {
        // An enemy with a hull on its left and a turret on its right; a bullet touches the turret only.
        var enemy = At("enemy", 0);
        var hull = AddBox(enemy, offsetX: -1);
        var turret = AddBox(enemy, offsetX: 1, w: 0.5f, h: 0.5f);
        var self = enemy.AddComponent<SelfProbe>();
        self.Labels[hull] = "hull";
        self.Labels[turret] = "turret";
        var plain = enemy.AddComponent<ContactProbe>(); // the one-argument hooks still hear it
        // The turret spans x from 0.75 to 1.25 and the bullet from 1.25 to 1.35, so they meet edge
        // to edge, while the hull ends at -0.5.
        var bullet = At("bullet", 1.3f);
        AddBox(bullet, w: 0.1f, h: 0.1f);
        var bulletSelf = bullet.AddComponent<SelfProbe>();

        Step();
        // Jumps over to the hull in one step: the hull's pair has the lower key (the hull was added
        // first), so its Begin comes before the turret's End.
        bullet.Position = new Vector2(-1.3f, 0);
        Step();
        bullet.Position = new Vector2(5, 0);
        Step();

        Assert.Equal(new[] { "Begin:turret>bullet@1", "Begin:hull>bullet@2", "End:turret>bullet@2", "End:hull>bullet@3" }, self.Log);
        // The same four events as above, but the hull and the turret cannot be told apart here.
        Assert.Equal(new[] { "Begin:bullet@1", "Begin:bullet@2", "End:bullet@2", "End:bullet@3" }, plain.Log);
        Assert.Equal(new[] { "Begin:bullet>enemy@1", "Begin:bullet>enemy@2", "End:bullet>enemy@2", "End:bullet>enemy@3" }, bulletSelf.Log);
    }

    public enum Shape { SameNode, ParentAndChild, GrandchildThroughPlainNode, SiblingsUnderColliderParent, SiblingsUnderPlainContainer, TwoRoots }

    // A body is the topmost node with a collider at or above a collider's node.
    [Theory]
    [InlineData(Shape.SameNode, false)]
    [InlineData(Shape.ParentAndChild, false)]
    [InlineData(Shape.GrandchildThroughPlainNode, false)]
    [InlineData(Shape.SiblingsUnderColliderParent, false)]
    [InlineData(Shape.SiblingsUnderPlainContainer, true)]
    [InlineData(Shape.TwoRoots, true)]
    public void Colliders_of_one_body_never_touch_each_other(Shape shape, bool touch)
    {
        Node first, second;
        switch (shape)
        {
            case Shape.SameNode:
                // One node gets both boxes, since AddBox runs on first and on second below.
                first = second = At("a", 0);
                break;
            case Shape.ParentAndChild:
                first = At("a", 0);
                second = At("b", 0.3f, parent: first);
                break;
            case Shape.GrandchildThroughPlainNode:
                first = At("a", 0);
                // The model node between them has no collider, yet the search for the topmost
                // collider passes through it and reaches a.
                second = At("b", 0.3f, parent: At("model", 0, parent: first));
                break;
            case Shape.SiblingsUnderColliderParent:
            {
                // The parent's box lies around x = 10, about twenty units from the siblings, so it
                // joins them into one body without touching either.
                var enemy = At("enemy", 10);
                AddBox(enemy);
                first = At("a", -10, parent: enemy);
                second = At("b", -9.7f, parent: enemy);
                break;
            }
            case Shape.SiblingsUnderPlainContainer:
            {
                // No collider is added to the container, so each sibling is the top of its own
                // body and the two may touch.
                var container = At("container", 0);
                first = At("a", 0, parent: container);
                second = At("b", 0.3f, parent: container);
                break;
            }
            default:
                first = At("a", 0);
                second = At("b", 0.3f);
                break;
        }
        AddBox(first);
        AddBox(second);
        var p1 = first.AddComponent<ContactProbe>();
        // With both boxes on one node a second probe would only hear the same events, so both
        // checks read the first.
        var p2 = second == first ? p1 : second.AddComponent<ContactProbe>();
        Step(2);
        // The boxes are 1 wide and at most 0.3 apart, so they overlap in each case. Two steps then
        // give one Begin and one Stay if they may touch, and nothing if they share a body.
        Assert.Equal(touch ? 2 : 0, p1.Count("Begin") + p1.Count("Stay"));
        Assert.Equal(touch ? 2 : 0, p2.Count("Begin") + p2.Count("Stay"));
    }

    [Fact]
    public void Joining_a_body_ends_a_contact_and_leaving_it_begins_one()
    {
        var car = At("car", 0);
        AddBox(car);
        var shield = At("shield", 0.5f);
        AddBox(shield);
        var probe = car.AddComponent<ContactProbe>();
        Step();
        shield.SetParent(car); // mounted on the car: one body now
        // The boxes overlap throughout, at x = 0 and 0.5, so only the change of body can end the
        // contact. Frame 2 brings the End, and frame 3 must stay silent.
        Step(2);
        shield.SetParent(null);
        Step();
        Assert.Equal(new[] { "Begin:shield@1", "End:shield@2", "Begin:shield@4" }, probe.Log);
    }
}

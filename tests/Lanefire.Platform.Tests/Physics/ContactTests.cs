using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

public class ContactTests : ContactFixture
{
    // Touching edges count as overlap; only a positive gap separates.
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, true)]            // edges touch on x
    [InlineData(0f, 0f, 1.001f, 0f, false)]       // tiny gap
    [InlineData(0f, 0f, 0f, -1f, true)]           // edges touch on y
    [InlineData(0f, 0f, 1f, 1f, true)]            // corners touch
    [InlineData(-10.5f, -20.25f, -11.25f, -20.75f, true)] // negative coordinates
    [InlineData(-10.5f, -20.25f, -12f, -20.25f, false)]
    [InlineData(-0.25f, -0.25f, 0.25f, 0.25f, true)]      // both straddle the origin
    [InlineData(999.5f, -999.5f, 1000.4f, -1000.4f, true)] // far from the origin
    public void Axis_aligned_boxes_overlap_when_they_touch_or_intersect(float ax, float ay, float bx, float by, bool hit)
    {
        var a = Box("a", ax, ay);
        var b = Box("b", bx, by);
        Step();
        Assert.Equal(hit ? 1 : 0, Probe(a).Count("Begin"));
        Assert.Equal(hit ? 1 : 0, Probe(b).Count("Begin"));
    }

    // A unit box at the origin and a unit box turned 45° placed on the diagonal: their bounds
    // overlap for d < 1.207, but the turned box's face only reaches the corner for d < 0.854.
    [Theory]
    [InlineData(0.80f, 45f, 1f, true)]
    [InlineData(0.90f, 45f, 1f, false)]  // bounds overlap, boxes do not
    [InlineData(1.10f, 0f, 1f, false)]
    [InlineData(0.95f, 0f, 1f, true)]
    [InlineData(0.90f, 45f, 1.5f, true)] // node scale grows the box
    public void Turned_and_scaled_boxes_use_their_true_shape(float d, float angle, float scale, bool hit)
    {
        var a = Box("a", 0, 0);
        var b = Box("b", d, d, angle: angle);
        b.Node.LocalScale = new Vector2(scale, scale);
        Step();
        Assert.Equal(hit ? 1 : 0, Probe(a).Count("Begin"));
    }

    [Fact]
    public void A_box_follows_its_parents_turn_and_its_offset()
    {
        var parent = new Node("parent") { Angle = 90f };
        var child = Box("child", 0, 0, w: 4, h: 0.2f);
        child.Node.SetParent(parent, keepWorld: false);
        child.Offset = new Vector2(1.5f, 0); // local +x is world +y after the parent's turn
        var above = Box("above", 0, 1.9f, w: 0.2f, h: 0.2f);
        var right = Box("right", 1.5f, 0, w: 0.2f, h: 0.2f);
        Step();
        Assert.Equal(1, Probe(above).Count("Begin"));
        Assert.Equal(0, Probe(right).Count("Begin"));
    }

    [Fact]
    public void A_contact_begins_once_stays_every_step_and_ends_once_on_both_sides()
    {
        var a = Box("a", 0, 0);
        var extraOnA = a.Node.AddComponent<ContactProbe>();
        var b = Box("b", 5, 0);
        Step();
        b.Node.Position = new Vector2(0.5f, 0);
        Step(4);
        b.Node.Position = new Vector2(5, 0);
        Step(2);

        string[] expected = { "Begin:b@2", "Stay:b@3", "Stay:b@4", "Stay:b@5", "End:b@6" };
        Assert.Equal(expected, Probe(a).Log);
        Assert.Equal(expected, extraOnA.Log);
        Assert.Equal(new[] { "Begin:a@2", "Stay:a@3", "Stay:a@4", "Stay:a@5", "End:a@6" }, Probe(b).Log);

        b.Node.Position = new Vector2(-0.5f, 0); // a new contact begins anew
        Step();
        Assert.Equal("Begin:b@8", Probe(a).Log[^1]);
    }

    public enum Removal { Deactivate, DisableCollider, Destroy }

    [Theory]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.Destroy, false)]
    public void A_collider_that_goes_away_ends_its_contacts(Removal how, bool removedSideHearsEnd)
    {
        var a = Box("a", 0, 0);
        var b = Box("b", 0.5f, 0);
        var bProbe = Probe(b);
        Step(2);
        switch (how)
        {
            case Removal.Deactivate: b.Node.SetActive(false); break;
            case Removal.DisableCollider: b.Enabled = false; break;
            case Removal.Destroy: Node.Destroy(b.Node); break;
        }
        Step(3);
        // Asked between frames, a destroy is carried out before the next frame's step.
        Assert.Equal("End:b@3", Probe(a).Log[^1]);
        Assert.Equal(1, Probe(a).Count("End"));
        Assert.Equal(removedSideHearsEnd ? 1 : 0, bProbe.Count("End"));
    }

    [Fact]
    public void A_collider_switched_off_and_on_within_a_frame_starts_a_new_contact()
    {
        // What a pooled bullet does when it is returned and spawned again at once.
        var a = Box("a", 0, 0);
        var b = Box("b", 0.5f, 0);
        Step(2);
        b.Node.SetActive(false);
        b.Node.SetActive(true);
        Step();
        Assert.Equal(new[] { "Begin:b@1", "Stay:b@2", "End:b@3", "Begin:b@3" }, Probe(a).Log);
    }

    [Fact]
    public void The_layer_matrix_filters_pairs_both_ways_and_ends_contacts_it_turns_off()
    {
        var physics = Engine.Physics;
        Assert.True(physics.GetLayerCollision(8, 13));
        physics.SetLayerCollision(12, 8, false);
        Assert.False(physics.GetLayerCollision(8, 12));
        Assert.True(physics.GetLayerCollision(8, 9));

        var car = Box("car", 0, 0, layer: 8);
        var block = Box("block", 0.5f, 0, layer: 12);
        var enemy = Box("enemy", -0.6f, 0, layer: 9);
        Step();
        Assert.Equal(new[] { "Begin:enemy@1" }, Probe(car).Log);
        Assert.Empty(Probe(block).Log);

        physics.SetLayerCollision(9, 8, false);
        Step();
        Assert.Equal("End:enemy@2", Probe(car).Log[^1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerCollision(32, 0, true));
    }

    [Fact]
    public void Two_colliders_of_one_node_never_touch_each_other()
    {
        var a = Box("a", 0, 0);
        a.Node.AddComponent<BoxCollider>();
        Step();
        Assert.Empty(Probe(a).Log);
    }

    [Fact]
    public void A_callback_that_removes_the_other_skips_the_rest_of_its_contacts()
    {
        // The first box (lowest id) hears its pairs first and deactivates whatever it touches,
        // as a bullet returning a hit enemy to its pool would.
        var killer = Box("killer", 0, 0);
        var b = Box("b", 0.2f, 0);
        var c = Box("c", 0.4f, 0);
        Probe(killer).OnBegin = static (_, other) => other.Node.SetActive(false);
        Step();
        Assert.Equal(new[] { "Begin:b@1", "Begin:c@1" }, Probe(killer).Log);
        Assert.Empty(Probe(b).Log); // b's Begin with killer and with c were both skipped
        Assert.Empty(Probe(c).Log);
        Step();
        Assert.Equal(new[] { "Begin:b@1", "Begin:c@1", "End:b@2", "End:c@2" }, Probe(killer).Log);
    }

    [Fact]
    public void A_callback_that_destroys_the_other_still_sees_the_contact_end_next_step()
    {
        var a = Box("a", 0, 0);
        var b = Box("b", 0.5f, 0);
        Probe(b).OnBegin = static (_, other) => Node.Destroy(other.Node);
        Step(3);
        Assert.True(a.Node.IsDestroyed);
        Assert.Equal(new[] { "Begin:a@1", "End:a@2" }, Probe(b).Log);
        Assert.Equal(0, Engine.Physics.ContactCount);
    }

    [Fact]
    public void The_broad_phase_finds_exactly_the_pairs_a_full_check_finds()
    {
        // Long thin boxes, clusters and scattered boxes, moved and turned between steps, so the
        // sweep's sort order and axis both change under it.
        var rng = new GameRandom(1234);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 150; i++)
        {
            bool thin = i % 10 == 0;
            boxes.Add(Box("n" + i, rng.Range(-8f, 8f), rng.Range(-30f, 30f),
                thin ? 12f : rng.Range(0.2f, 2f), thin ? 0.1f : rng.Range(0.2f, 2f), rng.Range(0f, 360f), layer: i % 3));
        }
        Engine.Physics.SetLayerCollision(1, 2, false);
        for (int frame = 0; frame < 12; frame++)
        {
            foreach (var b in boxes)
            {
                b.Node.Position += new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f) - (frame < 6 ? 0 : 4f));
                b.Node.Angle += rng.Range(-20f, 20f);
            }
            Step();
            int expected = 0;
            for (int i = 0; i < boxes.Count; i++)
            {
                boxes[i].UpdateShape();
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    boxes[j].UpdateShape();
                    int li = boxes[i].Node.Layer, lj = boxes[j].Node.Layer;
                    if ((li == 1 && lj == 2) || (li == 2 && lj == 1)) continue;
                    if (boxes[i].Shape.Overlaps(boxes[j].Shape)) expected++;
                }
            }
            Assert.True(expected > 10, "the scene should hold plenty of contacts");
            Assert.Equal(expected, Engine.Physics.ContactCount);
        }
    }
}

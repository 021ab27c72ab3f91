using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

/// <summary>The grid's edges: cell borders, negative cells, boxes over many cells, moves across cells.</summary>
public class BroadPhaseTests : ContactFixture
{
    // Pairs placed on and around cell borders (cells are 1 unit by default), each tried in both
    // creation orders and mirrored through the origin, so every side of every border is crossed.
    [Theory]
    [InlineData(0.5f, 0.5f, 1, 1, 1.5f, 0.5f, 1, 1, 0, true)]      // edges touch exactly on the border x = 1
    [InlineData(0.5f, 0.5f, 1, 1, 1.51f, 0.5f, 1, 1, 0, false)]    // tiny gap across the border
    [InlineData(0.875f, 0.875f, 0.25f, 0.25f, 1.125f, 1.125f, 0.25f, 0.25f, 0, true)] // corners meet on a grid corner
    [InlineData(0.95f, 0.5f, 0.3f, 0.3f, 1.05f, 0.5f, 0.3f, 0.3f, 0, true)] // both straddle the border
    [InlineData(0f, 0f, 0.2f, 0.2f, 0f, 0.15f, 0.2f, 0.2f, 0, true)]  // straddling the origin's four cells
    [InlineData(-3.25f, -7f, 0.125f, 0.125f, -3.25f, -7.125f, 0.125f, 0.125f, 0, true)] // tiny boxes touching on a negative border
    [InlineData(0f, 0f, 6.4f, 0.2f, 3.1f, 0.15f, 0.2f, 0.2f, 0, true)] // a road-wide bar over seven cells
    [InlineData(0f, 0f, 200f, 0.1f, 99.9f, 0f, 0.1f, 0.1f, 0, true)] // an oversize bar reaches far
    [InlineData(0f, 0f, 200f, 0.1f, 100.1f, 0f, 0.1f, 0.1f, 0, false)]
    [InlineData(0f, 0f, 200f, 200f, 50f, 50f, 300f, 300f, 0, true)]  // two oversize boxes
    [InlineData(0f, 0f, 4f, 4f, 0f, 0f, 0.1f, 0.1f, 0, true)]      // a small box deep inside a big one
    [InlineData(0.5f, 0.5f, 1, 1, 1.3f, 1.3f, 1, 1, 45, true)]    // turned: its face reaches a's corner across the border
    [InlineData(0.5f, 0.5f, 1, 1, 1.4f, 1.4f, 1, 1, 45, false)]   // bounds overlap over the border, boxes do not
    public void Pairs_across_cell_borders_begin_exactly_once_from_either_side(
        float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, float bAngle, bool hit)
    {
        for (int variant = 0; variant < 4; variant++)
        {
            Engine.Start();
            float sign = variant >= 2 ? -1 : 1;
            BoxCollider a, b;
            if (variant % 2 == 0)
            {
                a = Box("a", sign * ax, sign * ay, aw, ah);
                b = Box("b", sign * bx, sign * by, bw, bh, bAngle);
            }
            else
            {
                b = Box("b", sign * bx, sign * by, bw, bh, bAngle);
                a = Box("a", sign * ax, sign * ay, aw, ah);
            }
            Engine.Current.Step(1 / 60f);
            Engine.Current.Step(1 / 60f);
            string label = $"variant {variant}";
            Assert.True((hit ? 1 : 0) == Probe(a).Count("Begin"), label);
            Assert.True((hit ? 1 : 0) == Probe(b).Count("Begin"), label);
            Assert.True((hit ? 1 : 0) == Probe(a).Count("Stay"), label);
            Assert.Equal(hit ? 1 : 0, Engine.Current.Physics.ContactCount);
        }
    }

    [Fact]
    public void A_box_sliding_across_cells_keeps_one_contact_until_it_leaves()
    {
        var bar = Box("bar", 0, 0, w: 8, h: 0.3f);
        var car = Box("car", -3.9f, 0, w: 0.6f, h: 0.6f);
        int frames = 0;
        for (float x = -3.9f; x <= 3.9f; x += 0.07f, frames++)
        {
            car.Node.Position = new Vector2(x, 0.3f * MathF.Sin(2 * x)); // up and down across the row border too
            Step();
        }
        car.Node.Position = new Vector2(0, 5);
        Step();
        var log = Probe(bar).Log;
        Assert.Equal(1, Probe(bar).Count("Begin"));
        Assert.Equal(1, Probe(bar).Count("End"));
        Assert.Equal(frames - 1, Probe(bar).Count("Stay"));
        Assert.StartsWith("Begin:", log[0]);
        Assert.StartsWith("End:", log[^1]);
    }

    [Fact]
    public void A_pile_of_boxes_reports_one_begin_for_every_pair()
    {
        // Eleven boxes of mixed sizes around a grid corner: every one overlaps every other.
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 11; i++)
            boxes.Add(Box("n" + i, (i % 3 - 1) * 0.3f, (i % 4 - 1.5f) * 0.2f, w: 0.8f + i * 0.3f, h: 1.2f, angle: i * 17));
        Step(3);
        Assert.Equal(11 * 10 / 2, Engine.Physics.ContactCount);
        foreach (var b in boxes)
        {
            var p = Probe(b);
            Assert.Equal(10, p.Count("Begin"));
            Assert.Equal(20, p.Count("Stay"));
            Assert.Equal(10, p.Log.Distinct().Count(l => l.StartsWith("Begin:", StringComparison.Ordinal)));
        }
    }

    public enum Teleport { AwayAndBack, IntoAnotherOverlap, AwayForOneStep }

    [Theory]
    [InlineData(Teleport.AwayAndBack, new[] { "Begin:b@1", "End:b@2", "Begin:b@3" })]
    [InlineData(Teleport.IntoAnotherOverlap, new[] { "Begin:b@1", "Stay:b@2", "Stay:b@3" })]
    [InlineData(Teleport.AwayForOneStep, new[] { "Begin:b@1", "End:b@2", "Begin:b@3" })]
    public void Begins_and_ends_pair_up_after_a_teleport(Teleport how, string[] expected)
    {
        var a = Box("a", 0, 0, w: 0.5f, h: 30);
        var b = Box("b", 0.2f, -14);
        Step();
        switch (how)
        {
            case Teleport.AwayAndBack:
                b.Node.Position = new Vector2(-40, 40);
                Step();
                b.Node.Position = new Vector2(0.2f, 14);
                Step();
                break;
            case Teleport.IntoAnotherOverlap:
                b.Node.Position = new Vector2(-0.2f, 14); // far cells, still touching a
                Step(2);
                break;
            default:
                a.Node.Position = new Vector2(1000, -1000);
                Step();
                a.Node.Position = Vector2.Zero;
                Step();
                break;
        }
        Assert.Equal(expected, Probe(a).Log);
        Assert.Equal(expected.Select(e => e.Replace(":b@", ":a@")), Probe(b).Log);
    }

    [Fact]
    public void A_box_sent_to_nowhere_ends_its_contacts_and_meets_nothing()
    {
        var a = Box("a", 0, 0);
        var b = Box("b", 0.5f, 0);
        Step();
        b.Node.Position = new Vector2(float.NaN, 0);
        Step();
        b.Node.Position = new Vector2(float.PositiveInfinity, 0);
        Step();
        Assert.Equal(new[] { "Begin:b@1", "End:b@2" }, Probe(a).Log);
        b.Node.Position = new Vector2(3e9f, -3e9f); // beyond the grid's cell range: still meets its neighbours
        a.Node.Position = new Vector2(3e9f, -3e9f);
        Step();
        Assert.Equal("Begin:b@4", Probe(a).Log[^1]);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Any_cell_size_finds_exactly_the_pairs_a_full_check_finds(float cellSize)
    {
        Engine.Physics.CellSize = cellSize;
        var rng = new GameRandom(99);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 120; i++)
        {
            bool big = i % 15 == 0;
            boxes.Add(Box("n" + i, rng.Range(-6f, 6f), rng.Range(-12f, 12f),
                big ? rng.Range(4f, 40f) : rng.Range(0.1f, 1.5f), big ? 0.2f : rng.Range(0.1f, 1.5f), i % 3 == 0 ? rng.Range(0f, 360f) : 0));
        }
        for (int frame = 0; frame < 10; frame++)
        {
            foreach (var b in boxes) b.Node.Position += new Vector2(rng.Range(-0.7f, 0.7f), rng.Range(-0.7f, 0.7f));
            Step();
            int expected = 0;
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    if (boxes[i].Shape.Overlaps(boxes[j].Shape)) expected++;
            Assert.True(expected > 20, "the scene should hold plenty of contacts");
            Assert.Equal(expected, Engine.Physics.ContactCount);
        }
    }

    [Fact]
    public void Clusters_far_apart_find_exactly_the_pairs_a_full_check_finds()
    {
        // Spread this thin, the grid hashes its cells into buckets instead of one bucket per cell;
        // boxes hopping between clusters switch between the two from step to step.
        var clusters = new[] { new Vector2(0, 0), new Vector2(5000, -2000), new Vector2(-3000, 8000) };
        var rng = new GameRandom(5);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 90; i++)
        {
            var at = clusters[i % clusters.Length] + new Vector2(rng.Range(-3f, 3f), rng.Range(-4f, 4f));
            boxes.Add(Box("n" + i, at.X, at.Y, rng.Range(0.1f, 1.5f), rng.Range(0.1f, 1.5f), i % 4 == 0 ? rng.Range(0f, 360f) : 0));
        }
        for (int frame = 0; frame < 12; frame++)
        {
            foreach (var b in boxes) b.Node.Position += new Vector2(rng.Range(-0.5f, 0.5f), rng.Range(-0.5f, 0.5f));
            // Odd frames: every cluster but the first is empty, so all boxes fit a small grid.
            var hop = boxes[rng.Range(0, boxes.Count)].Node;
            hop.Position = clusters[rng.Range(0, clusters.Length)] + new Vector2(rng.Range(-3f, 3f), rng.Range(-4f, 4f));
            if (frame % 2 == 1) foreach (var b in boxes) b.Enabled = b.Node.Position.LengthSquared() < 100f;
            else foreach (var b in boxes) b.Enabled = true;
            Step();
            int expected = 0;
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    if (boxes[i].Enabled && boxes[j].Enabled && boxes[i].Shape.Overlaps(boxes[j].Shape)) expected++;
            Assert.True(expected > 10, "the scene should hold plenty of contacts");
            Assert.Equal(expected, Engine.Physics.ContactCount);
        }
    }

    [Fact]
    public void A_cell_size_must_be_positive()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.CellSize = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.CellSize = float.NaN);
    }
}

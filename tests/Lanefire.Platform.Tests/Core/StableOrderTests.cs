/*
 * Checks that sprites are drawn and components updated in an order set by their own values and
 * creation, whatever was switched off and on in between. The drawing tests give sprites distinct
 * positions, call CollectDrawList and recognise the entries by position. The update tests let Mark
 * components write their names to a shared log during Step. The last test repeats such switching
 * and checks that the ordering work allocates no memory on the calling thread.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Core;

/// <summary>Update and draw order do not depend on what was disabled and enabled when.</summary>
[Collection(AllocationCounting.Name)]
public sealed class StableOrderTests
{
    private readonly Engine _engine = Engine.Start();
    private readonly Sprite _sprite = new("s", 0, 0, 0, 10, 10, new Vector2(0.5f, 0.5f), Vector4.Zero);

    /// <summary>
    /// Adds a visible sprite at the origin; callers that go on to read the draw list move it to a
    /// position of its own.
    /// </summary>
    private SpriteRenderer Sprite(string name, int order = 0, float depth = 0f)
    {
        var r = new Node(name).AddComponent<SpriteRenderer>();
        r.Sprite = _sprite;
        r.SortingOrder = order;
        r.Depth = depth;
        return r;
    }

    /// <summary>
    /// Gives the names in draw order. A draw-list entry is matched to its renderer by position, so
    /// two sprites in one place would each be named twice.
    /// </summary>
    private string Drawn()
    {
        var list = _engine.CollectDrawList();
        var names = new List<string>();
        for (int i = 0; i < list.WorldCount; i++)
        {
            foreach (var r in _engine.Renderers)
                if (r.Node.Position == list[i].Position) names.Add(r.Node.Name);
        }
        return string.Join(",", names);
    }

    [Theory]
    // Which sprites are hidden, then shown again, in that order; the visible ones keep their order.
    [InlineData("a", "b,c,d", "a,b,c,d")]
    [InlineData("b", "a,c,d", "a,b,c,d")]
    [InlineData("a,c", "b,d", "a,b,c,d")]
    [InlineData("d,a", "b,c", "a,b,c,d")]
    public void Hiding_and_showing_sprites_of_one_order_never_restacks_the_others(string hide, string whileHidden, string after)
    {
        var all = new Dictionary<string, SpriteRenderer>();
        float x = 0;
        foreach (var n in new[] { "a", "b", "c", "d" })
        {
            // Created in the order a to d with equal order and depth, so creation is all that
            // decides between them.
            all[n] = Sprite(n);
            all[n].Node.Position = new Vector2(x++, 0);
        }
        Assert.Equal("a,b,c,d", Drawn());
        foreach (var n in hide.Split(',')) all[n].Node.SetActive(false);
        Assert.Equal(whileHidden, Drawn());
        foreach (var n in hide.Split(',')) all[n].Node.SetActive(true);
        Assert.Equal(after, Drawn());
    }

    [Fact]
    public void Sprites_sort_on_order_then_depth_far_first_then_creation()
    {
        var specs = new (string name, int order, float depth)[]
        {
            ("top", 2, 0f), ("near", 1, -1f), ("far", 1, 5f), ("mid1", 1, 0f), ("mid2", 1, 0f), ("under", 0, -9f),
        };
        float x = 0;
        foreach (var (name, order, depth) in specs) Sprite(name, order, depth).Node.Position = new Vector2(x++, 0);
        // Order comes first, so under (0) leads and top (2) ends. Within order 1 the larger depth
        // is drawn earlier: far (5), then mid1 and mid2 (0) as created, then near (-1).
        Assert.Equal("under,far,mid1,mid2,near,top", Drawn());
    }

    [Fact]
    public void The_order_kept_from_frame_to_frame_matches_a_fresh_sort_whatever_changes_between_frames()
    {
        // Sorting orders, depths (NaN counts as 0), hidden and shown nodes, invisible sprites and
        // copies of live ones, all changing between frames: the kept order must be the full sort's.
        var rng = new Random(7);
        // Holds the hidden and disabled sprites as well, since a later change may bring them back
        // and they must then return to their place.
        var live = new List<SpriteRenderer>();
        for (int i = 0; i < 60; i++) live.Add(Sprite("s" + i, rng.Next(3), rng.Next(3) - 1));
        // Counts up for copies too, so each sprite has an x of its own by which the lists are
        // compared.
        int placed = 0;
        foreach (var r in live) r.Node.Position = new Vector2(placed++, 0);
        for (int frame = 0; frame < 40; frame++)
        {
            if (frame % 10 == 9) // now and then everything moves: more than re-sorting by insertion should take on
                foreach (var r in live) (r.SortingOrder, r.Depth) = (rng.Next(3), rng.Next(3) - 1);
            int changes = rng.Next(6);
            for (int k = 0; k < changes; k++)
            {
                var r = live[rng.Next(live.Count)];
                switch (rng.Next(6))
                {
                    case 0: r.SortingOrder = rng.Next(3); break;
                    case 1: r.Depth = rng.Next(4) == 0 ? float.NaN : rng.Next(3) - 1; break;
                    case 2: r.Node.SetActive(!r.Node.ActiveSelf); break;
                    case 3: r.Alpha = r.Alpha > 0f ? 0f : 1f; break;
                    case 4:
                        // A copy takes over order and depth, so its later Sequence has to place it
                        // behind the sprite it was made from.
                        var copy = Node.Instantiate(r.Node).GetComponent<SpriteRenderer>()!;
                        copy.Node.Position = new Vector2(placed++, 0);
                        live.Add(copy);
                        break;
                    default: r.Enabled = !r.Enabled; break;
                }
            }
            var list = _engine.CollectDrawList();
            // The full sort from scratch: order, then depth from large to small, then Sequence.
            // Sprites that are inactive, disabled or at alpha 0 must be missing from the draw
            // list.
            var expected = live.Where(r => r.Node.ActiveInHierarchy && r.Enabled && r.Alpha > 0f)
                .OrderBy(r => r.SortingOrder).ThenByDescending(r => float.IsNaN(r.Depth) ? 0f : r.Depth).ThenBy(r => r.Sequence)
                .Select(r => r.Node.Position.X);
            var drawn = new List<float>();
            for (int i = 0; i < list.WorldCount; i++) drawn.Add(list[i].Position.X);
            Assert.Equal(expected, drawn);
        }
    }

    private sealed class Mark : Component
    {
        /// <summary>
        /// Static, so it outlives a test's engine; tests clear it before the frame they want to
        /// check.
        /// </summary>
        public static readonly List<string> Log = new();
        protected internal override void Update() => Log.Add(Name);
        protected internal override void LateUpdate() => Log.Add(Name + "'");
    }

    [Fact]
    public void A_component_enabled_again_keeps_its_place_in_the_update_order()
    {
        Mark.Log.Clear();
        var a = new Node("a").AddComponent<Mark>();
        var b = new Node("b").AddComponent<Mark>();
        var c = new Node("c").AddComponent<Mark>();
        _engine.Step(0.1f);
        a.Enabled = false;
        b.Node.SetActive(false);
        _engine.Step(0.1f);
        b.Node.SetActive(true);
        a.Enabled = true;
        Mark.Log.Clear();
        _engine.Step(0.1f);
        // All Updates come before the first LateUpdate, and both passes keep creation order even
        // though b was enabled before a.
        Assert.Equal(new[] { "a", "b", "c", "a'", "b'", "c'" }, Mark.Log);
        // A copy counts as made when copied: after everything that existed before.
        var d = Node.Instantiate(a.Node).GetComponent<Mark>()!;
        d.Node.Name = "d";
        c.Enabled = false;
        c.Enabled = true;
        // Lets the copy and the re-enabled c settle in; the frame after it is the one checked.
        _engine.Step(0.1f);
        Mark.Log.Clear();
        _engine.Step(0.1f);
        Assert.Equal(new[] { "a", "b", "c", "d", "a'", "b'", "c'", "d'" }, Mark.Log);
    }

    /// <summary>
    /// An odd number of switches leaves b off and an even number leaves it on.
    /// </summary>
    [Theory]
    [InlineData(1, "a,c")]
    [InlineData(2, "a,b,c")]
    [InlineData(3, "a,c")]
    [InlineData(4, "a,b,c")]
    public void A_component_switched_off_and_on_within_one_frame_updates_once_in_its_place_or_not_at_all(int toggles, string updated)
    {
        // Each switch before the pass settles leaves a hole or a newcomer behind; none may update
        // twice, and a switched-off one must be found among the newcomers as well as in the sorted run.
        var a = new Node("a").AddComponent<Mark>();
        var b = new Node("b").AddComponent<Mark>();
        var c = new Node("c").AddComponent<Mark>();
        _engine.Step(0.1f);
        for (int i = 0; i < toggles; i++) b.Enabled = !b.Enabled;
        Mark.Log.Clear();
        _engine.Step(0.1f);
        // Drops the LateUpdate marks, which end in an apostrophe, so a double Update would show as
        // a repeated name.
        Assert.Equal(updated, string.Join(",", Mark.Log.Where(l => !l.EndsWith('\''))));
        Mark.Log.Clear();
        // A second frame shows that the first left no hole or duplicate behind.
        _engine.Step(0.1f);
        Assert.Equal(updated, string.Join(",", Mark.Log.Where(l => !l.EndsWith('\''))));
    }

    /// <summary>
    /// Takes part in the update pass without doing anything, so it adds no allocations of its own
    /// to the measurement; Mark would, by growing its log.
    /// </summary>
    private sealed class Idle : Component
    {
        protected internal override void Update() { }
    }

    [Fact]
    public void Settling_the_order_after_pooled_reenables_and_sorting_sprites_allocate_nothing()
    {
        var nodes = new List<Node>();
        for (int i = 0; i < 40; i++)
        {
            var n = new Node("n" + i);
            n.AddComponent<Idle>();
            var r = n.AddComponent<SpriteRenderer>();
            r.Sprite = _sprite;
            // Three orders spread over the nodes keep the draw order different from creation
            // order, so the sort has work to do.
            r.SortingOrder = i % 3;
            nodes.Add(n);
        }
        void Churn()
        {
            // Re-enable in reverse so every pass has strays to put back in creation order.
            for (int i = 0; i < nodes.Count; i += 2) nodes[i].SetActive(false);
            // Starts at 38, the last even index of 40, and so reaches the same 20 nodes the loop
            // above switched off.
            for (int i = nodes.Count - 2; i >= 0; i -= 2) nodes[i].SetActive(true);
            _engine.Step(0.016f);
            _engine.CollectDrawList();
        }
        Churn(); // warm up the lists
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 50; k++) Churn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

/// <summary>Colliders that go away or come back while contacts are delivered, and the order contacts arrive in.</summary>
public class ContactLifecycleTests
{
    private readonly Engine _engine = Engine.Start();

    private static BoxCollider Box(string name, float x, float y = 0)
    {
        var n = new Node(name) { Position = new Vector2(x, y) };
        n.AddComponent<BoxCollider>();
        n.AddComponent<ContactProbe>();
        return n.GetComponent<BoxCollider>()!;
    }

    private static ContactProbe Probe(Collider c) => c.Node.GetComponent<ContactProbe>()!;

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _engine.Step(1 / 60f);
    }

    [Fact]
    public void A_collider_disabled_by_an_earlier_callback_misses_its_begin_and_ends_next_step()
    {
        // Pairs (killer, b) and (c, d) begin in the same step; killer's callback switches c's
        // collider off before (c, d) is delivered.
        var killer = Box("killer", 0);
        Box("b", 0.2f);
        var c = Box("c", 5);
        var d = Box("d", 5.3f);
        Probe(killer).OnBegin = (_, _) => c.Enabled = false;
        Step();
        Assert.Empty(Probe(d).Log);
        Step();
        Assert.Empty(Probe(d).Log); // a pair that never began does not end
        c.Enabled = true;
        Step();
        Assert.Equal(new[] { "Begin:c@3" }, Probe(d).Log);
        Assert.Equal(new[] { "Begin:d@3" }, Probe(c).Log);
    }

    [Fact]
    public void A_collider_disabled_mid_step_while_in_contact_ends_next_step_on_both_sides()
    {
        var killer = Box("killer", 0);
        var b = Box("b", 5);
        var c = Box("c", 5.3f);
        var d = Box("d", 0.2f);
        Step(); // (b, c) and (killer, d) are in contact
        Probe(killer).OnStayHook = () => c.Enabled = false;
        Step(); // killer's Stay comes first and takes c away before (b, c)'s Stay
        Assert.Equal(new[] { "Begin:c@1" }, Probe(b).Log);
        Step();
        Assert.Equal(new[] { "Begin:c@1", "End:c@3" }, Probe(b).Log);
        Assert.Equal(new[] { "Begin:b@1", "End:b@3" }, Probe(c).Log); // its node is still active
        Assert.Equal(1, Probe(d).Count("Begin"));
    }

    [Fact]
    public void A_pooled_collider_returned_and_spawned_again_inside_a_callback_begins_anew_next_step()
    {
        var pool = PoolManager.Create("Battle");
        var template = Node.CreateTemplate("coin");
        template.AddComponent<BoxCollider>();
        template.AddComponent<ContactProbe>();
        pool.Register("coin", template, 1);
        var car = Box("car", 0);
        var coin = pool.Spawn("coin", new Vector2(0.3f, 0))!;
        // The car picks the coin up and the same instance comes straight back out on the car.
        Probe(car).OnBegin = (_, other) =>
        {
            if (other.Node != coin) return;
            pool.Despawn(coin);
            Assert.Same(coin, pool.Spawn("coin", new Vector2(0.4f, 0)));
        };
        Step();
        Probe(car).OnBegin = null;
        Step(2);
        Assert.Equal(new[] { "Begin:coin@1", "End:coin@2", "Begin:coin@2", "Stay:coin@3" }, Probe(car).Log);
        Assert.Equal(new[] { "Begin:car@2", "Stay:car@3" }, coin.GetComponent<ContactProbe>()!.Log);
    }

    [Fact]
    public void Contacts_arrive_in_ascending_pair_order_whatever_the_removals_did_to_the_collider_list()
    {
        var rng = new GameRandom(3);
        var boxes = new List<BoxCollider>();
        var heard = new List<(int Frame, int Lo, int Hi)>();
        for (int i = 0; i < 60; i++)
        {
            var b = Box("n" + i, rng.Range(-3f, 3f), rng.Range(-5f, 5f));
            b.Node.AddComponent<OrderProbe>().Heard = heard;
            boxes.Add(b);
        }
        for (int frame = 0; frame < 30; frame++)
        {
            for (int k = 0; k < 6; k++)
            {
                var n = boxes[rng.Range(0, boxes.Count)].Node;
                n.SetActive(false);
                n.Position = new Vector2(rng.Range(-3f, 3f), rng.Range(-5f, 5f));
                n.SetActive(true);
            }
            Step();
        }
        Assert.True(heard.Count > 300);
        for (int i = 1; i < heard.Count; i++)
        {
            var (f0, lo0, hi0) = heard[i - 1];
            var (f1, lo1, hi1) = heard[i];
            if (f0 != f1) continue;
            Assert.True(lo0 < lo1 || (lo0 == lo1 && hi0 < hi1), $"frame {f1}: ({lo0},{hi0}) heard before ({lo1},{hi1})");
        }
    }

    [Fact]
    public void A_seeded_run_replays_its_contacts_exactly()
    {
        static List<string> Run()
        {
            var engine = Engine.Start();
            var rng = new GameRandom(11);
            var log = new List<string>();
            var nodes = new List<Node>();
            for (int i = 0; i < 80; i++)
            {
                var n = new Node("n" + i) { Position = new Vector2(rng.Range(-3f, 3f), rng.Range(-7f, 7f)), Angle = rng.Range(0f, 90f) };
                n.AddComponent<BoxCollider>().Size = new Vector2(rng.Range(0.1f, 1.5f), rng.Range(0.1f, 1.5f));
                n.AddComponent<ContactProbe>();
                nodes.Add(n);
            }
            for (int frame = 0; frame < 40; frame++)
            {
                foreach (var n in nodes) n.Position += new Vector2(rng.Range(-0.3f, 0.3f), rng.Range(-0.3f, 0.3f));
                var pick = nodes[rng.Range(0, nodes.Count)];
                pick.SetActive(!pick.ActiveSelf);
                engine.Step(1 / 60f);
            }
            foreach (var n in nodes) log.AddRange(n.GetComponent<ContactProbe>()!.Log.Select(l => n.Name + ">" + l));
            return log;
        }
        var first = Run();
        Assert.True(first.Count > 500);
        Assert.Equal(first, Run());
    }

    private sealed class OrderProbe : Component
    {
        public List<(int, int, int)> Heard = null!;

        protected internal override void OnContactBegin(Collider self, Collider other) => Hear(self, other);
        protected internal override void OnContactStay(Collider self, Collider other) => Hear(self, other);

        private void Hear(Collider self, Collider other)
        {
            // Heard from the lower id's side, which is told first. Ends are left out: a collider
            // that came back has a new id, while its ended pair keeps the old one.
            if (self.ContactId < other.ContactId) Heard.Add((GameTime.FrameCount, self.ContactId, other.ContactId));
        }
    }
}

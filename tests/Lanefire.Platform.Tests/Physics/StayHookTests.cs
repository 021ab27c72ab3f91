using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

/// <summary>Stay goes only to components that override it; changes to a node's components must still be heard.</summary>
public class StayHookTests
{
    private readonly Engine _engine = Engine.Start();

    private static Node Box(string name, float x)
    {
        var n = new Node(name) { Position = new Vector2(x, 0) };
        n.AddComponent<BoxCollider>();
        return n;
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _engine.Step(1 / 60f);
    }

    /// <summary>Hears nothing: the walk skips it.</summary>
    private sealed class Deaf : Component
    {
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_added_while_in_steady_contact_hears_the_next_stay(bool fromACallback)
    {
        // (a, b) is delivered before (c, d): a's callback can add to c's node before c's Stay.
        var a = Box("a", 0);
        Box("b", 0.3f);
        var c = Box("c", 5);
        Box("d", 5.3f);
        c.AddComponent<Deaf>();
        var trigger = a.AddComponent<ContactProbe>();
        Step(2); // both pairs in steady contact, the hook lists built
        ContactProbe? late = null;
        if (fromACallback) trigger.OnStayHook = () => late ??= c.AddComponent<ContactProbe>();
        else late = c.AddComponent<ContactProbe>();
        Step();
        Assert.Equal(new[] { "Stay:d@3" }, late!.Log);
        Step();
        Assert.Equal(new[] { "Stay:d@3", "Stay:d@4" }, late.Log);
    }

    public enum Upset { ColliderDisabled, NodeDeactivated, ComponentAdded }

    [Theory]
    [InlineData(Upset.ColliderDisabled)]
    [InlineData(Upset.NodeDeactivated)]
    [InlineData(Upset.ComponentAdded)]
    public void After_an_earlier_hook_of_the_step_changed_the_world_a_later_pair_s_stay_still_reaches_both_sides(Upset upset)
    {
        // (a, b) is delivered before (c, d); a's Stay upsets a bystander, so (c, d) is delivered the careful way.
        var a = Box("a", 0);
        Box("b", 0.3f);
        var c = Box("c", 5);
        var d = Box("d", 5.3f);
        var bystander = Box("x", -20);
        var trigger = a.AddComponent<ContactProbe>();
        var heardC = c.AddComponent<ContactProbe>();
        var heardD = d.AddComponent<ContactProbe>();
        Step(2);
        bool done = false;
        trigger.OnStayHook = () =>
        {
            if (done) return;
            done = true;
            switch (upset)
            {
                case Upset.ColliderDisabled: bystander.GetComponent<BoxCollider>()!.Enabled = false; break;
                case Upset.NodeDeactivated: bystander.SetActive(false); break;
                case Upset.ComponentAdded: bystander.AddComponent<Deaf>(); break;
            }
        };
        Step();
        Assert.Equal(new[] { "Begin:d@1", "Stay:d@2", "Stay:d@3" }, heardC.Log);
        Assert.Equal(new[] { "Begin:c@1", "Stay:c@2", "Stay:c@3" }, heardD.Log);
    }

    [Fact]
    public void A_component_removed_by_an_earlier_hook_of_its_node_misses_the_stay()
    {
        var a = Box("a", 0);
        Box("b", 0.3f);
        var first = a.AddComponent<ContactProbe>();
        var second = a.AddComponent<ContactProbe>();
        Step(2);
        first.OnStayHook = () => a.RemoveComponent(second);
        Step();
        Assert.Equal(new[] { "Begin:b@1", "Stay:b@2", "Stay:b@3" }, first.Log);
        Assert.Equal(new[] { "Begin:b@1", "Stay:b@2" }, second.Log);
    }

    [Fact]
    public void A_copy_changing_its_components_never_redirects_the_source_s_stay()
    {
        var source = Box("source", 0);
        source.AddComponent<ContactProbe>();
        source.AddComponent<Deaf>();
        Box("b", 0.3f);
        Step(2); // the source's hook list is built
        var copy = Node.Instantiate(source);
        copy.Position = new Vector2(20, 0);
        Box("e", 20.3f);
        // Same number of components, the hearing one now last.
        copy.RemoveComponent(copy.GetComponent<ContactProbe>()!);
        var copyProbe = copy.AddComponent<ContactProbe>();
        Step(2);
        Assert.Equal(3, source.GetComponent<ContactProbe>()!.Count("Stay"));
        Assert.Equal(new[] { "Begin:e@3", "Stay:e@4" }, copyProbe.Log);
    }
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 0, 2 })]
    [InlineData(new[] { 1, 3 })]
    public void Stay_reaches_each_node_s_own_components_after_the_colliders_before_it_went_and_came_back(int[] leaving)
    {
        // Four pairs side by side, each node with its own probe. Taking pairs away closes up the
        // slots of the ones after them, bringing them back puts them in between again: the hearers
        // kept for each collider must move with it.
        var probes = new ContactProbe[8];
        var nodes = new Node[8];
        for (int i = 0; i < 8; i++)
        {
            nodes[i] = Box("n" + i, (i / 2) * 5 + (i % 2) * 0.3f);
            probes[i] = nodes[i].AddComponent<ContactProbe>();
        }
        Step(2);
        foreach (int pair in leaving)
        {
            nodes[2 * pair].SetActive(false);
            nodes[2 * pair + 1].SetActive(false);
        }
        Step();
        foreach (int pair in leaving)
        {
            nodes[2 * pair].SetActive(true);
            nodes[2 * pair + 1].SetActive(true);
        }
        Step(2);
        for (int i = 0; i < 8; i++)
        {
            string partner = "n" + (i ^ 1);
            Assert.All(probes[i].Log, l => Assert.Contains(":" + partner + "@", l));
            Assert.Equal(leaving.Contains(i / 2) ? 2 : 4, probes[i].Count("Stay")); // the ones that left: End, then Begin and Stay again
        }
    }
}

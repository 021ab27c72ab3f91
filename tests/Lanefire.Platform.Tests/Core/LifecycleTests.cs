/*
 * Checks how nodes and components live through an engine's frames: hook order, activation,
 * deferred destruction, world transforms and lookups in the tree. The constructor starts a new
 * engine for each test case, since xUnit builds a new instance of the class per case, and the
 * tests then drive it by hand with Engine.Current.Step. Lifecycle tests mostly attach a Recorder,
 * step a few frames and compare its log. Small private components act from inside a hook, to
 * change the tree while the engine is working through it.
 */
namespace Lanefire.Platform.Tests.Core;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;

    public LifecycleTests() => Engine.Start();

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        var r = new Node("a").AddComponent<Recorder>();
        Engine.Current.Step(Dt);
        // Off and on between two frames logs one OnDisable and OnEnable pair. The second frame
        // then logs no second Start, because Start runs once in a component's life.
        r.Node.SetActive(false);
        r.Node.SetActive(true);
        Engine.Current.Step(Dt);
        Node.Destroy(r.Node);
        Engine.Current.Step(Dt);

        Assert.Equal(new[]
        {
            "Awake", "OnEnable",
            "Start", "Update", "LateUpdate",
            "OnDisable", "OnEnable",
            "Update", "LateUpdate",
            // destroyed between frames: gone before the next frame's updates
            "OnDisable", "OnDestroy",
        }, r.Log);
        Assert.True(r.Node.IsDestroyed);
    }

    [Fact]
    public void A_component_on_an_inactive_node_waits_for_activation_to_awake()
    {
        var parent = new Node("p");
        // Only the parent is switched off. The child is inactive purely through the tree, which is
        // the case under test.
        parent.SetActive(false);
        var child = new Node("c");
        child.SetParent(parent);
        var r = child.AddComponent<Recorder>();
        Engine.Current.Step(Dt);
        Assert.Empty(r.Log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // No Step lies between the activation and this check, so Awake and OnEnable must run
        // inside SetActive itself.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Log);
        Engine.Current.Step(Dt);
        // Entries 0 and 1 are Awake and OnEnable, so index 2 is the first hook of the new frame.
        Assert.Equal("Start", r.Log[2]);
    }

    [Fact]
    public void Disabling_the_component_stops_its_updates_but_not_its_node()
    {
        var r = new Node("a").AddComponent<Recorder>();
        Engine.Current.Step(Dt);
        r.Enabled = false;
        // Drops what was logged so far, including the OnDisable that the switch-off logs at once.
        // Anything found after the next Step would then be an unwanted update.
        r.Log.Clear();
        Engine.Current.Step(Dt);
        Assert.Empty(r.Log);
        Assert.True(r.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Nodes_added_and_destroyed_inside_a_hook_are_applied_safely()
    {
        var spawner = new Node("spawner").AddComponent<SpawnOnUpdate>();
        Engine.Current.Step(Dt);
        // The node made during Update starts next frame, the one destroyed goes at frame end.
        Assert.NotNull(spawner.Spawned);
        // Looks for Update alone instead of an empty log, since Awake and OnEnable may already
        // have been logged for the new component.
        Assert.Empty(spawner.Spawned!.Log.FindAll(l => l == "Update"));
        Assert.True(spawner.Victim!.IsDestroyed);
        Engine.Current.Step(Dt);
        Assert.Contains("Update", spawner.Spawned.Log);
    }

    private sealed class SpawnOnUpdate : Component
    {
        public Recorder? Spawned;
        public Node? Victim;

        /// <summary>
        /// Made in Awake so that it exists before the first Update destroys it.
        /// </summary>
        protected internal override void Awake() => Victim = new Node("victim");

        protected internal override void Update()
        {
            // Spawned doubles as the "already done" flag, so later frames neither spawn again nor
            // destroy the victim twice.
            if (Spawned != null) return;
            Spawned = new Node("spawned").AddComponent<Recorder>();
            Node.Destroy(Victim);
            Assert.False(Victim!.IsDestroyed); // destruction waits for the end of the frame
        }
    }

    public enum Growth { ComponentOnItself, ChildOfItself, NewRootDuringSceneUnload }

    /// <summary>Adds something from its OnDestroy: what it adds must not outlive the teardown.</summary>
    private sealed class GrowOnDestroy : Component
    {
        /// <summary>
        /// Read only in OnDestroy, so a test may set it at any time before the teardown.
        /// </summary>
        public Growth How;
        public Recorder? Added;

        protected internal override void OnDestroy()
        {
            switch (How)
            {
                case Growth.ComponentOnItself: Added = Node.AddComponent<Recorder>(); break;
                case Growth.ChildOfItself:
                    // The child joins a node whose teardown is already running, so that teardown
                    // has to take in children that arrive late.
                    var kid = new Node("late child");
                    kid.SetParent(Node);
                    Added = kid.AddComponent<Recorder>();
                    break;
                default: Added = new Node("late root").AddComponent<Recorder>(); break;
            }
        }
    }

    [Theory]
    [InlineData(Growth.ComponentOnItself)]
    [InlineData(Growth.ChildOfItself)]
    [InlineData(Growth.NewRootDuringSceneUnload)]
    public void What_an_OnDestroy_hook_adds_is_torn_down_with_it(Growth how)
    {
        var scenes = Engine.Current.Scenes;
        GrowOnDestroy? g = null;
        // The scene callback hands its component out through the captured local. g stays null
        // until the load of A has been carried out, hence the Step before it is used.
        scenes.Register("A", _ => g = new Node("grower").AddComponent<GrowOnDestroy>());
        scenes.Register("B", _ => { });
        scenes.LoadAsync("A");
        Engine.Current.Step(Dt);
        g!.How = how;
        // A late root has no parent to go down with, so here the unloading of scene A destroys the
        // grower and has to catch the new root as well.
        if (how == Growth.NewRootDuringSceneUnload) scenes.LoadAsync("B");
        else Node.Destroy(g.Node);
        Engine.Current.Step(Dt);
        Engine.Current.Step(Dt);

        var added = g.Added!;
        Assert.True(added.IsDestroyed);
        // The exact list also proves that Start and Update never ran, although two frames were
        // stepped after the teardown was asked for.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, added.Log);
        Assert.Equal(0, Engine.Current.Loop.UpdateCount);
    }

    [Fact]
    public void World_transform_follows_parents_rotation_and_scale()
    {
        var parent = new Node("p") { LocalPosition = new(1, 2), LocalAngle = 90, LocalScale = new(2, 2) };
        var child = new Node("c");
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new(1, 0);
        // Scale, then turn, then move: (1, 0) doubled is (2, 0), a quarter turn makes it (0, 2),
        // and adding the parent's (1, 2) gives (1, 4).
        Assert.Equal(1f, child.Position.X, 4);
        Assert.Equal(4f, child.Position.Y, 4);
        Assert.Equal(90f, child.Angle, 4);

        child.Angle = 30; // a world angle under a parent turned by 90
        // The parent's angle is taken off the world angle: 30 - 90 = -60.
        Assert.Equal(-60f, child.LocalAngle, 4);
        child.Angle = 90;

        child.SetParent(null); // keeps its world place
        Assert.Equal(1f, child.Position.X, 4);
        Assert.Equal(4f, child.Position.Y, 4);
        // With no parent the local angle is the world angle, so the child's 0 under the parent has
        // become 90.
        Assert.Equal(90f, child.LocalAngle, 4);
    }

    public enum ParentChange { Position, Angle, Scale }

    /// <summary>
    /// The muzzle starts at (2, 0). Moving the car by (4, 2) gives (6, 2), and scaling it by 3
    /// gives (6, 0).
    /// </summary>
    [Theory]
    // what moves on the parent after the child's world place was read, the grandchild's new world place
    [InlineData(ParentChange.Position, 6f, 2f)]
    [InlineData(ParentChange.Angle, 0f, 2f)]  // a quarter turn about the parent: (2, 0) becomes (0, 2)
    [InlineData(ParentChange.Scale, 6f, 0f)]
    public void Moving_a_parent_moves_the_cached_world_place_of_every_descendant(ParentChange change, float x, float y)
    {
        var car = new Node("car");
        var gun = new Node("gun");
        gun.SetParent(car, keepWorld: false);
        gun.LocalPosition = new(1, 0);
        var muzzle = new Node("muzzle");
        muzzle.SetParent(gun, keepWorld: false);
        muzzle.LocalPosition = new(1, 0);
        // This read matters: without a cached place there would be nothing stale for the change
        // below to expose.
        Assert.Equal(new System.Numerics.Vector2(2, 0), muzzle.Position); // caches the whole line

        switch (change)
        {
            case ParentChange.Position: car.LocalPosition = new(4, 2); break;
            case ParentChange.Angle: car.LocalAngle = 90; break;
            case ParentChange.Scale: car.LocalScale = new(3, 3); break;
        }

        Assert.Equal(x, muzzle.Position.X, 4);
        Assert.Equal(y, muzzle.Position.Y, 4);
        // The gun sits at (1, 0) under the car, so the car's own transform gives the expected
        // place. This checks the middle node as well as the end of the line.
        var gunExpected = car.TransformPoint(new(1, 0));
        Assert.Equal(gunExpected.X, gun.Position.X, 4);
        Assert.Equal(gunExpected.Y, gun.Position.Y, 4);
    }

    [Fact]
    public void World_scale_multiplies_down_the_tree_and_keeps_through_a_reparent()
    {
        var body = new Node("body") { LocalScale = new(2, 3) };
        var turret = new Node("turret");
        turret.SetParent(body, keepWorld: false);
        turret.LocalScale = new(0.5f, 2);
        var barrel = new Node("barrel");
        barrel.SetParent(turret, keepWorld: false);
        barrel.LocalScale = new(4, 0.5f);

        // Scales multiply per axis: (2 * 0.5, 3 * 2) = (1, 6) for the turret, then (1 * 4, 6 *
        // 0.5) = (4, 3) for the barrel.
        Assert.Equal(new System.Numerics.Vector2(1, 6), turret.LossyScale);
        Assert.Equal(new System.Numerics.Vector2(4, 3), barrel.LossyScale);
        Assert.Equal(4f, barrel.TransformDirection(new(1, 0)).X, 4); // the matrix agrees

        barrel.SetParent(null); // keeps its world size as its own scale
        Assert.Equal(new System.Numerics.Vector2(4, 3), barrel.LocalScale);
    }

    [Theory]
    [InlineData(false, 0)] // inactive through its parent: nothing, as the single lookup says
    [InlineData(true, 1)]
    public void Lookups_below_an_inactive_parent_agree(bool includeInactive, int expected)
    {
        var parent = new Node("p");
        parent.SetActive(false);
        var child = new Node("c");
        child.SetParent(parent);
        child.AddComponent<Recorder>();
        var found = new List<Recorder>();
        child.GetComponentsInChildren(found, includeInactive);
        Assert.Equal(expected, found.Count);
        // The list lookup and the single lookup must agree, so the expected count of 0 or 1 is
        // read here as "found or not".
        Assert.Equal(expected == 1, child.GetComponentInChildren<Recorder>(includeInactive) != null);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var a = new Node("a");
        var b = new Node("b");
        b.SetParent(a);
        // a is already b's parent, so this move would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    private sealed class Remover : Component
    {
        public Component? Victim;
        protected internal override void OnEnable()
        {
            // Runs while the node is still working through its components, which is what makes the
            // removal awkward.
            if (Victim != null) Node.RemoveComponent(Victim);
        }
    }

    [Theory]
    [InlineData(0)] // the hook removes the component before it
    [InlineData(2)] // or the one after it
    public void Activation_reaches_every_component_when_a_hook_removes_another(int victim)
    {
        var node = new Node("n");
        // Switched off first so that all four components wait and are then woken in one
        // activation, with the remover second in line. It also leaves time to set Victim before
        // OnEnable reads it.
        node.SetActive(false);
        var first = node.AddComponent<Recorder>();
        var remover = node.AddComponent<Remover>();
        var third = node.AddComponent<Recorder>();
        var last = node.AddComponent<Recorder>();
        // Removing the first component moves the later ones down a place, so a plain walk by index
        // would skip the third. Removing the third tests the same for the last one.
        remover.Victim = victim == 0 ? first : third;
        node.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, last.Log);
        var survivor = victim == 0 ? third : first;
        Assert.Equal(new[] { "Awake", "OnEnable" }, survivor.Log);
        Assert.True(remover.Victim.IsDestroyed);
    }

    private sealed class Ticks : Component
    {
        public int Count;
        protected internal override void Update() => Count++;
    }

    [Fact]
    public void Switching_off_a_component_kept_from_an_earlier_engine_leaves_the_running_engine_alone()
    {
        var stale = new List<Ticks>();
        // Three old components against six new ones: if a switch-off went by a place remembered
        // from the old engine, it would hit a live component here.
        for (int i = 0; i < 3; i++) stale.Add(new Node("old" + i).AddComponent<Ticks>());
        Engine.Current.Step(Dt);

        Engine.Start();
        var live = new List<Ticks>();
        for (int i = 0; i < 6; i++) live.Add(new Node("new" + i).AddComponent<Ticks>());
        Engine.Current.Step(Dt);
        // A reference that outlived its engine (a static left from an earlier run) is switched off.
        foreach (var t in stale) t.Node.SetActive(false);
        Engine.Current.Step(Dt);

        // One update for each of the two steps since the second Engine.Start. A live component
        // dropped by mistake would stop at 1.
        foreach (var t in live) Assert.Equal(2, t.Count);
    }
}

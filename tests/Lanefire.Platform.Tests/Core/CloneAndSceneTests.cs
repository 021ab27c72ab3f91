/*
 * Checks copying of node templates, scene loading and the template library. Loads are requested
 * with LoadAsync and take effect in the next Step, so the scene tests register builders, request a
 * load, step once and then look at what is active, destroyed or kept. Template tests build a
 * subtree that must stay dormant until Node.Instantiate makes a live copy of it. The tests work on
 * Engine.Current, which the constructor sets.
 */
namespace Lanefire.Platform.Tests.Core;

public class CloneAndSceneTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so scenes and templates registered by one test are
    /// not there for the next.
    /// </summary>
    public CloneAndSceneTests() => Engine.Start();

    /// <summary>
    /// Holds one field for each kind of state a copy has to treat in its own way: a plain value,
    /// references into the subtree, a reference to itself, one that leads outside, a list and a
    /// delegate.
    /// </summary>
    private sealed class Turret : Component
    {
        public float Damage;
        public Node? Barrel;
        public Turret? Partner;
        public Node? Outside;
        public List<Node> Parts = new();
        public Action? Fired;
        public int AwakeCount;
        public int Shots;

        protected internal override void Awake() => AwakeCount++;
        public void Shoot() => Shots++;
    }

    /// <summary>
    /// Builds a root with one child and a Turret whose references point at that child, at itself
    /// and at the given outside node. The child gets a layer and an offset of its own, so a copy
    /// that loses them shows up.
    /// </summary>
    private static Node BuildTemplate(Node outside)
    {
        var root = Node.CreateTemplate("Tank");
        var barrel = new Node("Barrel");
        barrel.SetParent(root, keepWorld: false);
        barrel.LocalPosition = new(0, 0.5f);
        barrel.Layer = 9;
        var t = root.AddComponent<Turret>();
        t.Damage = 12.5f;
        t.Barrel = barrel;
        t.Partner = t;
        t.Outside = outside;
        t.Parts.Add(barrel);
        // The delegate is bound to the template's own Turret; a copy that took it over unchanged
        // would count its shots on the template.
        t.Fired += t.Shoot;
        return root;
    }

    [Fact]
    public void A_copy_carries_configured_state_and_points_at_its_own_subtree()
    {
        var outside = new Node("outside");
        var template = BuildTemplate(outside);
        var tt = template.GetComponent<Turret>()!;
        Assert.Equal(0, tt.AwakeCount); // templates never run

        var copy = Node.Instantiate(template);
        var t = copy.GetComponent<Turret>()!;
        Assert.Equal(12.5f, t.Damage);
        Assert.Equal(1, t.AwakeCount);
        // References into the copied subtree must be moved to the copy's nodes, while the one to
        // the outside node stays as it was.
        Assert.Same(copy.Find("Barrel"), t.Barrel);
        Assert.Equal(9, t.Barrel!.Layer);
        Assert.Equal(0.5f, t.Barrel.LocalPosition.Y);
        Assert.Same(t, t.Partner);
        Assert.Same(outside, t.Outside);
        // A shared list would let a change to one tank's parts show up in the template and its
        // other copies, so the copy needs its own list with its own barrel in it.
        Assert.NotSame(tt.Parts, t.Parts);
        Assert.Same(t.Barrel, t.Parts[0]);

        t.Fired!();
        Assert.Equal(1, t.Shots);
        Assert.Equal(0, tt.Shots);
    }

    [Fact]
    public void Loading_a_scene_completes_next_frame_and_destroys_the_old_one_but_not_persistent_nodes()
    {
        var scenes = Engine.Current.Scenes;
        Recorder? inA = null;
        scenes.Register("A", _ => inA = new Node("a").AddComponent<Recorder>());
        scenes.Register("B", _ => new Node("b"));
        var load = scenes.LoadAsync("A");
        // The request alone builds nothing; the scene is switched in the Step that follows.
        Assert.False(load.IsDone);
        Engine.Current.Step(0.016f);
        Assert.True(load.IsDone);
        Assert.Equal("A", scenes.Active.Name);

        var keeper = new Node("keeper").AddComponent<Recorder>();
        // Without this mark the keeper would belong to scene A and go down with it.
        scenes.MarkPersistent(keeper.Node);
        scenes.LoadAsync("B");
        // Until the next Step, scene A remains active even though B has been asked for.
        Assert.Equal("A", scenes.Active.Name);
        Engine.Current.Step(0.016f);
        Assert.Equal("B", scenes.Active.Name);
        Assert.True(inA!.IsDestroyed);
        Assert.Contains("OnDestroy", inA.Log);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, scenes.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void A_load_replaced_by_a_later_request_still_completes()
    {
        var scenes = Engine.Current.Scenes;
        scenes.Register("A", _ => { });
        scenes.Register("B", _ => { });
        // Both requests come before a Step, so the second takes the place of the first and B is
        // the scene that ends up active.
        var first = scenes.LoadAsync("A");
        var second = scenes.LoadAsync("B");
        Engine.Current.Step(0.016f);
        Assert.Equal("B", scenes.Active.Name);
        Assert.True(second.IsDone);
        Assert.True(first.IsDone); // code waiting on it must not wait forever
    }

    [Fact]
    public void Marking_a_child_persistent_keeps_that_child_only()
    {
        var scenes = Engine.Current.Scenes;
        scenes.Register("B", _ => { });
        var level = new Node("level") { LocalPosition = new(3, 0) };
        var music = new Node("music");
        music.SetParent(level, keepWorld: false);
        music.LocalPosition = new(1, 0);
        // Marking the child takes it out of its parent, which stays in the old scene and is
        // destroyed with it.
        scenes.MarkPersistent(music);
        scenes.LoadAsync("B");
        Engine.Current.Step(0.016f);
        Assert.True(level.IsDestroyed);
        Assert.False(music.IsDestroyed);
        Assert.Null(music.Parent);
        // The child keeps its world position when it loses its parent: 3 from the level plus its
        // own 1 makes 4.
        Assert.Equal(4f, music.Position.X, 4);
    }

    [Fact]
    public void The_loaded_event_reports_each_finished_load_after_its_builder_ran()
    {
        var scenes = Engine.Current.Scenes;
        var seen = new List<string>();
        scenes.Register("A", _ => seen.Add("built A"));
        scenes.Register("B", _ => seen.Add("built B"));
        // Records whether the reported scene is already the active one at the moment the handler
        // runs, not merely after the Step.
        scenes.Loaded += s => seen.Add($"loaded {s.Name} active={ReferenceEquals(s, scenes.Active)}");

        scenes.LoadAsync("A");
        Engine.Current.Step(0.016f);
        Engine.Current.Step(0.016f); // no second event without a second load
        scenes.LoadAsync("B");
        Engine.Current.Step(0.016f);

        Assert.Equal(new[] { "built A", "loaded A active=True", "built B", "loaded B active=True" }, seen);
    }

    [Fact]
    public void A_persistent_node_takes_its_whole_subtree_along()
    {
        var scenes = Engine.Current.Scenes;
        scenes.Register("B", _ => { });
        scenes.Register("C", _ => { });
        var music = new Node("music");
        var track = new Node("track");
        track.SetParent(music, keepWorld: false);
        var fader = new Node("fader");
        fader.SetParent(track, keepWorld: false);

        scenes.MarkPersistent(music);
        Assert.True(music.Scene.IsPersistent);
        // The mark reaches the grandchild too: music, track and fader all have to share one scene
        // object.
        Assert.All(new[] { track, fader }, n => Assert.Same(music.Scene, n.Scene));

        scenes.LoadAsync("B");
        Engine.Current.Step(0.016f);
        // Taken out of the persistent node later, a child still survives the next load.
        fader.SetParent(null);
        scenes.LoadAsync("C");
        Engine.Current.Step(0.016f);
        Assert.False(track.IsDestroyed);
        Assert.False(fader.IsDestroyed);
    }

    [Fact]
    public void Templates_are_built_once_by_path()
    {
        int builds = 0;
        // Counting inside the builder shows whether the second Get reuses the first result; an
        // unregistered path gives null instead of an exception.
        Engine.Current.Templates.Register("Battle/Enemy/X", () => { builds++; return Node.CreateTemplate("X"); });
        var a = Engine.Current.Templates.Get("Battle/Enemy/X");
        var b = Engine.Current.Templates.Get("Battle/Enemy/X");
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        Assert.Null(Engine.Current.Templates.Get("Battle/Enemy/Missing"));
        Assert.False(a!.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_never_runs_not_even_a_part_given_a_component_before_it_was_attached()
    {
        Engine.Current.Templates.Register("Battle/Enemy/Y", static () =>
        {
            // The part starts as an ordinary node outside the template, so its component may
            // already be waiting to run when SetParent moves it under the root. Attaching has to
            // withdraw it.
            var part = new Node("part");
            part.AddComponent<Recorder>();
            var root = Node.CreateTemplate("Y");
            part.SetParent(root, keepWorld: false);
            return root;
        });
        // Taken before Get runs the builder, so a part left behind among the active scene's roots
        // would raise the count.
        int roots = Engine.Current.Scenes.Active.Roots.Count;
        var template = Engine.Current.Templates.Get("Battle/Enemy/Y")!;
        // Two frames give a leftover registration the chance to run and write to the log.
        Engine.Current.Step(0.016f);
        Engine.Current.Step(0.016f);
        Assert.Empty(template.FindDeep("part")!.GetComponent<Recorder>()!.Log);
        Assert.Equal(roots, Engine.Current.Scenes.Active.Roots.Count);
        Assert.Null(Engine.Current.Scenes.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void After_a_load_the_new_scene_is_live_the_old_one_is_not_and_objects_are_found_in_either_kept_scene()
    {
        var scenes = Engine.Current.Scenes;
        Recorder? inB = null;
        scenes.Register("A", _ => { });
        // The builder hands out its component, so the search below can be checked against that
        // exact object.
        scenes.Register("B", _ => inB = new Node("b").AddComponent<Recorder>());
        scenes.LoadAsync("A");
        Engine.Current.Step(0.016f);
        // Keeps hold of scene A, as scenes.Active will point to B after the next load.
        var a = scenes.Active;
        var keeper = new Node("keeper");
        scenes.MarkPersistent(keeper);
        Assert.True(a.IsLive);

        scenes.LoadAsync("B");
        Engine.Current.Step(0.016f);
        Assert.False(a.IsLive, "a scene that was left still passes for live");
        Assert.True(scenes.Active.IsLive);
        Assert.True(keeper.Scene.IsLive);
        // Only the new scene holds one: it is found there.
        Assert.Same(inB, scenes.FindObjectOfType<Recorder>());
        // One kept across loads as well: the persistent one comes first.
        var kept = keeper.AddComponent<Recorder>();
        Assert.Same(kept, scenes.FindObjectOfType<Recorder>());
    }
}

/*
 * Tests the life of pooled copies: preloading, spawning, returning, growing past the preload, and
 * dying with a node or a scene. PoolManager finds pools by name, and a SpawnPool hands out copies
 * of registered templates, calling the IPoolable hooks on each spawn and return. Shot counts those
 * hooks, while Reentrant calls back into the pool from inside them. Misuse is checked through the
 * log, which a memory sink captures. xUnit builds a new instance of the class for each test, so
 * each one gets its own engine and sink.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Pooling;

public sealed class PoolTests : IDisposable
{
    private readonly Engine _engine = Engine.Start();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Log is static and outlives the test, so Dispose must take the sink out again or it would go
    /// on collecting messages from later tests.
    /// </summary>
    public PoolTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    private sealed class Shot : Component, IPoolable
    {
        public float Damage;
        public int Awakes, Spawns, Despawns;
        /// <summary>
        /// Read inside the hook itself, to prove that the copy is already active by the time
        /// OnSpawned runs.
        /// </summary>
        public bool ActiveWhenSpawned;

        protected internal override void Awake() => Awakes++;

        public void OnSpawned()
        {
            Spawns++;
            ActiveWhenSpawned = Node.ActiveInHierarchy;
        }

        public void OnDespawned() => Despawns++;
    }

    /// <summary>
    /// Builds a two-level template: the root's Shot has Damage 7, and the child "Slug" has a Shot
    /// of its own, so tests can check the hooks on both levels.
    /// </summary>
    private static Node ShotTemplate()
    {
        var t = Node.CreateTemplate("ShotTemplate");
        t.AddComponent<Shot>().Damage = 7;
        var slug = Node.CreateTemplate("Slug");
        slug.SetParent(t, keepWorld: false);
        slug.AddComponent<Shot>(); // hooks reach the whole subtree
        return t;
    }

    /// <summary>
    /// Looks at direct children of the pool's node only, so a copy spawned under another parent is
    /// not found here.
    /// </summary>
    private static List<Node> Copies(SpawnPool pool, string name) => pool.Node.Children.Where(c => c.Name == name).ToList();

    [Fact]
    public void Registering_makes_the_preload_as_idle_copies_that_have_not_run_yet()
    {
        var pool = PoolManager.Create("Battle");
        // The registered name differs from the template's own name, and the copies carry the
        // registered one; that is how Copies finds them.
        pool.Register("playerBullet01", ShotTemplate(), 4);

        var copies = Copies(pool, "playerBullet01");
        Assert.Equal(4, copies.Count);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        // Idle copies are made inactive, so Awake waits for the first spawn instead of running
        // during the preload.
        Assert.All(copies, c => Assert.Equal(0, c.GetComponent<Shot>()!.Awakes));
        Assert.Equal(4, pool.IdleCount("playerBullet01"));
        Assert.Equal(0, pool.SpawnedCount);
        Assert.Same(pool, PoolManager.Pools["Battle"]);
    }

    [Fact]
    public void Spawning_reuses_an_idle_copy_places_it_and_runs_the_reset_hooks()
    {
        var pool = PoolManager.Create("Battle");
        pool.Register("playerBullet01", ShotTemplate(), 1);
        // The holder stands away from the origin, so a spawn that let the parent's offset leak
        // into the copy's position would fail the check below.
        var holder = new Node("holder") { Position = new Vector2(10, 0) };

        var first = pool.Spawn("playerBullet01", new Vector2(1, 2), 30f, holder)!;
        var shot = first.GetComponent<Shot>()!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(holder, first.Parent);
        Assert.Equal(new Vector2(1, 2), first.Position);
        Assert.Equal(30f, first.Angle, 3);
        Assert.Equal(7, shot.Damage); // the template's configured state
        Assert.Equal((1, 1, true), (shot.Awakes, shot.Spawns, shot.ActiveWhenSpawned));
        Assert.True(pool.IsSpawned(first));

        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Node, first.Parent);
        Assert.False(pool.IsSpawned(first));
        Assert.Equal(1, shot.Despawns);
        Assert.Equal(1, first.Find("Slug")!.GetComponent<Shot>()!.Despawns);

        // No parent is given this time, so the copy must sit under the pool's node and not return
        // to its earlier holder.
        var again = pool.Spawn("playerBullet01", Vector2.Zero)!;
        Assert.Same(first, again);
        Assert.Same(pool.Node, again.Parent);
        // Awake belongs to the copy and stays at 1, while OnSpawned belongs to each life and goes
        // to 2.
        Assert.Equal((1, 2), (shot.Awakes, shot.Spawns));
        Assert.Equal(0, pool.CreatedBeyondPreload);
    }

    [Fact]
    public void A_copy_can_be_returned_again_in_each_of_its_lives()
    {
        var pool = PoolManager.Create("Battle");
        pool.Register("playerBullet01", ShotTemplate(), 1);

        // A returned mark left over from the first life would make the second return look like a
        // double one and log "twice".
        for (int life = 0; life < 3; life++)
        {
            var n = pool.Spawn("playerBullet01", Vector2.Zero)!;
            pool.Despawn(n);
            Assert.False(n.ActiveSelf);
        }

        Assert.False(_log.Contains("twice"));
        Assert.Equal(0, pool.CreatedBeyondPreload); // the one copy served every wave
        Assert.Equal(1, pool.IdleCount("playerBullet01"));
        Assert.Equal(0, pool.SpawnedCount);
        Assert.Equal(3, Copies(pool, "playerBullet01")[0].GetComponent<Shot>()!.Despawns);
    }

    [Fact]
    public void Asking_twice_for_a_pool_by_name_gives_the_same_registered_pool()
    {
        var first = PoolManager.GetOrCreate("Battle");
        var second = PoolManager.GetOrCreate("Battle");
        Assert.Same(first, second);
        Assert.Same(first, PoolManager.Pools["Battle"]);
        Assert.Equal(1, PoolManager.Pools.Count);
    }

    [Fact]
    public void A_copy_destroyed_while_spawned_is_no_longer_counted()
    {
        var pool = PoolManager.Create("Battle");
        pool.Register("DeathEffect", ShotTemplate(), 2);
        var kept = pool.Spawn("DeathEffect", Vector2.Zero)!;
        var lost = pool.Spawn("DeathEffect", Vector2.Zero)!;

        Node.Destroy(lost);
        // The destroy is carried out during the step, so the counts are checked only after it.
        _engine.Step(1 / 60f);

        Assert.Equal(1, pool.SpawnedCount);
        Assert.False(pool.IsSpawned(lost));
        Assert.True(pool.IsSpawned(kept));
        pool.Despawn(lost); // a late return of the dead copy must not make it idle
        // Both preloaded copies were taken, so the idle count was 0 before this return and has to
        // stay there.
        Assert.Equal(0, pool.IdleCount("DeathEffect"));
    }

    [Fact]
    public void Reset_hooks_reach_children_that_are_switched_off()
    {
        var pool = PoolManager.Create("Battle");
        var t = ShotTemplate();
        // Switched off before registering, so each copy is made with its child inactive.
        t.Find("Slug")!.SetActive(false); // a part shown only later in the copy's life
        pool.Register("playerBullet01", t, 1);

        var n = pool.Spawn("playerBullet01", Vector2.Zero)!;
        var slug = n.Find("Slug")!.GetComponent<Shot>()!;
        Assert.Equal(1, slug.Spawns);
        pool.Despawn(n);
        Assert.Equal(1, slug.Despawns);
    }

    [Fact]
    public void The_shared_hook_list_is_emptied_after_every_spawn_and_return()
    {
        var pool = PoolManager.Create("Battle");
        // The pool makes the copies itself, so a test hands them their pool and spawn budget
        // through static fields. They keep their values between tests and must be set before the
        // first spawn.
        Reentrant.Pool = pool;
        Reentrant.SpawnMore = 1;
        var shell = Node.CreateTemplate("Shell");
        shell.AddComponent<Reentrant>();
        // Registered without a name, the template goes by its node's name, "Shell".
        pool.Register(shell, 1);
        pool.Register("playerBullet01", ShotTemplate(), 1);

        var n = pool.Spawn("playerBullet01", Vector2.Zero)!;
        Assert.Equal(0, pool.PendingHookCount);
        pool.Spawn("Shell", Vector2.Zero); // its hook spawns one more inside the pass
        Assert.Equal(0, pool.PendingHookCount);
        pool.Despawn(n);
        Assert.Equal(0, pool.PendingHookCount);
    }

    [Fact]
    public void A_pool_grows_only_while_every_copy_is_in_use()
    {
        var pool = PoolManager.Create("Battle");
        pool.Register("DeathEffect", ShotTemplate(), 2);
        var taken = new List<Node>();
        // Two spawns use up the preload and the third has to create a copy, which makes
        // CreatedBeyondPreload 1.
        for (int i = 0; i < 3; i++) taken.Add(pool.Spawn("DeathEffect", Vector2.Zero)!);
        Assert.Equal(3, taken.Distinct().Count());
        Assert.Equal(1, pool.CreatedBeyondPreload);
        Assert.Equal(3, pool.SpawnedCount);
        Assert.All(taken, n => Assert.Equal("DeathEffect", n.Name));

        foreach (var n in taken) pool.Despawn(n);
        // Three copies are idle by now, so a second round of three creates nothing more.
        for (int i = 0; i < 3; i++) pool.Spawn("DeathEffect", Vector2.Zero);
        Assert.Equal(1, pool.CreatedBeyondPreload);
        Assert.Equal(3, Copies(pool, "DeathEffect").Count);
    }

    [Fact]
    public void Mistakes_log_an_error_and_change_nothing()
    {
        var pool = PoolManager.Create("Battle");
        pool.Register("DropModel", ShotTemplate(), 1);
        var n = pool.Spawn("DropModel", Vector2.Zero)!;
        pool.Despawn(n);
        var shot = n.GetComponent<Shot>()!;

        // The second return must stop before the hooks, so Despawns stays at 1 as well as the idle
        // count.
        pool.Despawn(n);
        Assert.True(_log.Contains("'DropModel' was returned to pool 'Battle' twice"));
        Assert.Equal(1, shot.Despawns);
        Assert.Equal(1, pool.IdleCount("DropModel")); // not idle twice

        pool.Despawn(new Node("stranger"));
        Assert.True(_log.Contains("'stranger' does not belong to pool 'Battle'"));

        Assert.Null(pool.Spawn("Nope", Vector2.Zero));
        Assert.True(_log.Contains("pool 'Battle' has no template 'Nope'"));

        // Creating a pool under a taken name logs an error but still hands back the existing pool.
        Assert.Same(pool, PoolManager.Create("Battle"));
        Assert.True(_log.Contains("pool 'Battle' already exists"));
    }

    /// <summary>Reset hooks that call back into the pool: spawning more, or returning itself again.</summary>
    private sealed class Reentrant : Component, IPoolable
    {
        public static SpawnPool? Pool;
        public static int SpawnMore;
        public int Spawns, Despawns;

        public void OnSpawned()
        {
            Spawns++;
            // The budget drops on each call, including the one that ends the chain. Starting at 2,
            // the first and second hooks spawn one more each, and the third sees 0, spawns nothing
            // and leaves -1.
            if (SpawnMore-- > 0) Pool!.Spawn("Shell", Vector2.Zero);
        }

        public void OnDespawned()
        {
            Despawns++;
            // Returns the copy while its return is still under way. This ends only because the
            // pool already treats the copy as returned when the hook runs; otherwise the two calls
            // would recurse without end.
            Pool!.Despawn(Node);
        }
    }

    [Fact]
    public void Hooks_that_spawn_or_return_again_leave_the_pool_consistent()
    {
        var pool = PoolManager.Create("Battle");
        Reentrant.Pool = pool;
        Reentrant.SpawnMore = 2;
        var t = Node.CreateTemplate("Shell");
        t.AddComponent<Reentrant>();
        pool.Register(t, 1);

        var first = pool.Spawn("Shell", Vector2.Zero)!;
        Assert.Equal(3, pool.SpawnedCount); // each spawn's hook spawned one more, twice over
        Assert.Equal(1, first.GetComponent<Reentrant>()!.Spawns);

        pool.Despawn(first); // its hook returns it once more: an error, not a second return
        Assert.True(_log.Contains("'Shell' was returned to pool 'Battle' twice"));
        Assert.Equal(1, first.GetComponent<Reentrant>()!.Despawns);
        Assert.Equal(1, pool.IdleCount("Shell"));
        Assert.False(first.ActiveSelf);
        Reentrant.SpawnMore = 0;
        var again = pool.Spawn("Shell", Vector2.Zero);
        Assert.Same(first, again);
        // The two nested copies are still spawned and first was the only idle one, so this spawn
        // must give a different node. Had the double return listed first twice, it would come out
        // again here.
        Assert.NotSame(again, pool.Spawn("Shell", Vector2.Zero));
    }

    [Fact]
    public void A_pool_dies_with_its_scene_and_the_next_scene_makes_a_fresh_one()
    {
        var scenes = _engine.Scenes;
        scenes.Register("Battle", _ => { });
        scenes.Register("Main", _ => { });
        scenes.LoadAsync("Battle");
        // LoadAsync only asks for the scene; the step makes the change, so the pool must be
        // created after it to belong to "Battle".
        _engine.Step(1 / 60f);

        var old = PoolManager.GetOrCreate("Battle");
        old.Register("Warning", ShotTemplate(), 2);
        // Spawned without a parent, the copy hangs under the pool's node and is destroyed along
        // with it.
        var spawned = old.Spawn("Warning", Vector2.Zero)!;

        scenes.LoadAsync("Main");
        _engine.Step(1 / 60f);
        Assert.False(old.IsAlive);
        Assert.True(spawned.IsDestroyed);
        Assert.False(PoolManager.Pools.ContainsKey("Battle"));
        Assert.Null(old.Spawn("Warning", Vector2.Zero));

        scenes.LoadAsync("Battle");
        _engine.Step(1 / 60f);
        var fresh = PoolManager.GetOrCreate("Battle");
        Assert.NotSame(old, fresh);
        Assert.Same(scenes.Active, fresh.Node.Scene);
        // The new pool shares only its name with the old one, so its template is registered again
        // before spawning.
        fresh.Register("Warning", ShotTemplate(), 1);
        Assert.NotNull(fresh.Spawn("Warning", Vector2.Zero));
    }

    [Fact]
    public void A_pooled_collider_ends_its_contact_when_returned_and_begins_anew_when_spawned()
    {
        var pool = PoolManager.Create("Battle");
        var template = Node.CreateTemplate("EnemyBullet01");
        template.AddComponent<BoxCollider>();
        pool.Register("EnemyBullet01", template, 1);
        var target = new Node("target");
        target.AddComponent<BoxCollider>();
        var probe = target.AddComponent<Physics.ContactProbe>();

        // Two unit boxes half a unit apart overlap, so the first step begins a contact.
        var bullet = pool.Spawn("EnemyBullet01", new Vector2(0.5f, 0))!;
        _engine.Step(1 / 60f);
        pool.Despawn(bullet);
        _engine.Step(1 / 60f);
        pool.Spawn("EnemyBullet01", new Vector2(-0.5f, 0));
        _engine.Step(1 / 60f);
        // The preload is 1, so the same copy serves both lives, yet its second touch is logged as
        // a Begin and not a Stay.
        Assert.Equal(new[] { "Begin:EnemyBullet01@1", "End:EnemyBullet01@2", "Begin:EnemyBullet01@3" }, probe.Log);
    }
}

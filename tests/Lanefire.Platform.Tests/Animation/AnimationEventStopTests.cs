using System.Numerics;

namespace Lanefire.Platform.Tests.Animation;

/// <summary>An event that switches its animator's node off ends that frame's events.</summary>
public sealed class AnimationEventStopTests
{
    private readonly Engine _engine = Engine.Start();

    private sealed class Effect : Component
    {
        public static SpawnPool? Pool;
        public bool ByPool;
        public int Ends, Pings;

        private void End()
        {
            Ends++;
            if (ByPool) Pool!.Despawn(Node);
            else Node.SetActive(false);
        }

        private void Ping() => Pings++;
    }

    private static AnimatorController Controller()
    {
        // Every event lies inside one long frame: End first, then the ones it must cut off.
        var clip = new AnimationClip("burst", 0.5f).AddEvent(0.1f, "End").AddEvent(0.1f, "Ping").AddEvent(0.2f, "Ping");
        var c = new AnimatorController("burst");
        c.AddState("Burst", clip);
        return c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a pooled effect returning itself
    public void Events_after_the_one_that_deactivated_the_node_do_not_fire(bool byPool)
    {
        var t = Node.CreateTemplate("Boom");
        t.AddComponent<Animator>().Controller = Controller();
        t.AddComponent<Effect>().ByPool = byPool;
        Effect.Pool = PoolManager.Create("Battle");
        Effect.Pool.Register("Boom", t, 1);
        var node = byPool ? Effect.Pool.Spawn("Boom", Vector2.Zero)! : Node.Instantiate(t);
        var fx = node.GetComponent<Effect>()!;

        _engine.Step(0.25f);
        Assert.Equal((1, 0), (fx.Ends, fx.Pings));
        for (int i = 0; i < 4; i++) _engine.Step(0.25f);
        Assert.Equal((1, 0), (fx.Ends, fx.Pings)); // idle: nothing more

        // Shown again, it plays from the start.
        if (byPool) Assert.Same(node, Effect.Pool.Spawn("Boom", Vector2.Zero));
        else node.SetActive(true);
        _engine.Step(0.25f);
        Assert.Equal((2, 0), (fx.Ends, fx.Pings));
    }
}

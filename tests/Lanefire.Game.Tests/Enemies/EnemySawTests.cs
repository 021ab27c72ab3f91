/*
 * Times saw enemies from stopping to throwing to escaping, and follows their blades out and back
 * to the mount. A one-blade saw keeps its blade in _Buttle, visible from the start; the
 * three-blade model uses _ButtleList, whose blades stay hidden until thrown. StepUntil looks at
 * conditions only between frames, so measured times may run up to one frame late and the ranges
 * allow for that.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Enemies;

public class EnemySawTests
{
    [Fact]
    public void A_saw_throws_1_5_seconds_after_stopping_at_the_90_percent_line_and_escapes_at_2_5()
    {
        var w = new EnemyWorld();
        var saw = w.Spawn<EnemySaw>(w.RegisterModel("EnemySaw01"), new Vector2(0.26f, 7));
        var blade = saw._Buttle!;
        Assert.True(saw._SingleShot);
        Assert.True(blade.Node.ActiveInHierarchy);

        // Waits 1 s where it spawned.
        w.Step(55);
        Assert.Equal(7f, saw.Node.Position.Y);

        // Both timings start from the first frame on which the saw is in BATTLE and at or below
        // the 4.55 line.
        w.StepUntil(() => saw._State == EnemyState.BATTLE && saw.Node.Position.Y <= w.Session._MissileWarningY);
        float stopped = GameTime.Time;
        float stopY = saw.Node.Position.Y;
        // The throw has to be awaited before the escape: it comes a second earlier, and its time
        // is read from the clock on the frame where it is noticed.
        w.StepUntil(() => blade._Launch);
        float thrown = GameTime.Time - stopped;
        w.StepUntil(() => saw._State != EnemyState.BATTLE);
        float escaped = GameTime.Time - stopped;

        // An event due at 1.5 s may only be seen on the following frame, so up to about 1.517 s is
        // accepted.
        const float frame = EnemyWorld.Dt + 1e-4f;
        Assert.InRange(thrown, 1.5f - 1e-3f, 1.5f + frame);
        Assert.InRange(escaped, 2.5f - 1e-3f, 2.5f + frame);
        Assert.Equal(EnemyState.ESCAPE, saw._State);
        Assert.Equal(stopY, saw.Node.Position.Y, 4);
        // The blade flies on in the container, straight down its lane.
        Assert.NotSame(saw.Node, blade.Node.Parent?.Parent);
        Assert.Equal(0.26f, blade.Node.Position.X, 4);

        w.StepUntil(() => saw._State == EnemyState.LEAVE);
        Assert.Equal(EnemyState.LEAVE, saw._State);
        Assert.DoesNotContain(saw, w.Manager._EnemyList);
    }

    [Fact]
    public void A_multi_blade_saw_throws_its_blades_0_2_seconds_apart()
    {
        var w = new EnemyWorld();
        var saw = w.Spawn<EnemySaw>(w.RegisterModel("EnemySaw02"), new Vector2(-0.78f, 7));
        Assert.False(saw._SingleShot);
        Assert.Equal(3, saw._ButtleList.Count);
        Assert.All(saw._ButtleList, b => Assert.False(b.Node.ActiveSelf));
        var launched = new float[3];
        // The condition doubles as a recorder: StepUntil calls it before each frame, and it notes
        // the time at which each blade is first seen launched. Zero means not launched yet, and
        // the run ends once the third blade has a time.
        w.StepUntil(() =>
        {
            for (int i = 0; i < 3; i++)
                if (launched[i] == 0f && saw._ButtleList[i]._Launch) launched[i] = GameTime.Time;
            return launched[2] != 0f;
        });
        Assert.InRange(launched[1] - launched[0], 0.2f - 1e-4f, 0.2f + EnemyWorld.Dt + 1e-4f);
        // Measured from the first blade, not the second, so that one frame of lateness per gap
        // cannot add up: 2 × 0.2 s plus at most one frame.
        Assert.InRange(launched[2] - launched[0], 0.4f - 1e-4f, 0.4f + EnemyWorld.Dt + 1e-4f);
        Assert.All(saw._ButtleList, b => Assert.True(b.Node.ActiveSelf));
    }

    [Fact]
    public void A_blade_falls_ever_faster_and_goes_back_to_its_mount_below_minus_20()
    {
        var w = new EnemyWorld();
        var saw = w.Spawn<EnemySaw>(w.RegisterModel("EnemySaw01"), new Vector2(0, 4));
        var blade = saw._Buttle!;
        w.Step();
        // Launches the blade directly, without waiting for the saw to reach its line and count
        // down.
        blade.OpenLaunch();
        float y0 = blade.Node.Position.Y;
        // Integrating 8 × (1 + t) over the first second gives 8 + 4 = 12.
        w.Step(60);
        // Speed 8 × (1 + t): about 12 units in the first second.
        Assert.InRange(y0 - blade.Node.Position.Y, 11.5f, 12.5f);
        // Falling 24 units, from about 4 to -20, solves 8t + 4t² = 24, so t is about 1.65 s, or 99
        // frames, well under the limit.
        w.StepUntil(() => !blade.Node.ActiveSelf, 600);
        Assert.False(blade.Node.ActiveSelf);
        // The flag stays set after the return, so it does not tell whether a blade is still in
        // flight; the node's active state does.
        Assert.True(blade._Launch);
        Assert.Same(blade._LaunchPoint, blade.Node.Parent);
    }

    [Fact]
    public void A_saw_killed_before_it_throws_takes_its_blades_with_it_and_rearms_them_on_return()
    {
        var w = new EnemyWorld();
        string name = w.RegisterModel("EnemySaw02");
        var saw = w.Spawn<EnemySaw>(name, new Vector2(0, 7));
        w.Step(30);
        saw.SetState(EnemyState.DEATH);
        Assert.All(saw._ButtleList, b => Assert.Same(b._LaunchPoint, b.Node.Parent));
        Assert.All(saw._ButtleList, b => Assert.False(b._Launch));
        // Remove does nothing if the death has already taken the saw off the list, and the active
        // check below keeps a node that is already back from being despawned twice.
        w.Manager._EnemyList.Remove(saw);
        if (saw.Node.ActiveSelf) w.Pool.Despawn(saw.Node);
        var again = w.Spawn<EnemySaw>(name, new Vector2(0, 7));
        Assert.All(again._ButtleList, b => Assert.False(b.Node.ActiveSelf));
    }
}

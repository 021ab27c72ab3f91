/*
 * Checks the gunship and the bomber on a bare weapon world, without a full battle. Build creates
 * both from their templates and steps once; the tests then start a phase, a run or a single blast
 * by hand and step the world, reading node visibility, flash positions and the damage enemies have
 * taken.
 */
using System.Numerics;
using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Weapons;

public class AirSupportTests
{
    private static Node Build(WeaponWorld w)
    {
        var world = new Node("World");
        WeaponTemplates.BuildAirSupport(world);
        w.Step();
        return world;
    }

    [Fact]
    public void The_gunship_and_the_bomber_start_hidden()
    {
        var w = new WeaponWorld();
        var world = Build(w);
        Assert.False(world.Find("Helicopter")!.ActiveSelf);
        Assert.False(world.Find("Bomber")!.ActiveSelf);
        Assert.NotNull(HelicopterControl.Instance._Effect);
        Assert.NotNull(BattleBomber.GetInstance());
    }

    [Fact]
    public void Gunfire_flashes_take_turns_every_0_05_s_inside_the_box_ahead_of_the_gunship()
    {
        var w = new WeaponWorld();
        Build(w);
        var heli = HelicopterControl.Instance;
        // The counter is compared with its earlier value, and two calls to InitHelicopter in a row
        // must raise it by only one.
        int phases = BattleStats.Current.HelicopterPhases;
        heli.InitHelicopter();
        heli.InitHelicopter();
        Assert.Equal(phases + 1, BattleStats.Current.HelicopterPhases);
        Assert.True(heli.Node.ActiveSelf);
        var fx = heli._Effect!;
        Assert.Equal(AirSupportBuilder.GunfireFlashes, fx._Effect.Count);
        var last = new Vector2[fx._Effect.Count];
        var moves = new int[fx._Effect.Count];
        for (int i = 0; i < last.Length; i++) last[i] = fx._Effect[i].LocalPosition;

        w.Step();
        Assert.NotEqual(last[0], fx._Effect[0].LocalPosition);
        Assert.True(fx._Effect[0].ActiveSelf);
        // One step has already run, so the loop starts at 1. Each pass reads the positions before
        // stepping, which makes 239 samples.
        for (int frame = 1; frame < 240; frame++)
        {
            for (int i = 0; i < last.Length; i++)
            {
                var p = fx._Effect[i].LocalPosition;
                Assert.InRange(p.X, -HelicopterEffect.HalfWidth, HelicopterEffect.HalfWidth);
                Assert.InRange(p.Y, 0f, HelicopterEffect.Reach);
                // A flash is counted by its change of place. About 80 flashes in 4 s shared by
                // four nodes is 20 each, and 17 to 22 leaves room for frame rounding.
                if (p != last[i]) moves[i]++;
                last[i] = p;
            }
            w.Step();
        }
        // 4 s: a flash every 0.05 s (at 60 frames a second, every third frame), shared by four.
        foreach (int m in moves) Assert.InRange(m, 17, 22);

        heli.HideHelicopter();
        Assert.False(heli.Node.ActiveSelf);
    }

    [Fact]
    public void The_bomber_blasts_its_points_in_order_one_a_frame_and_is_hidden_after_8_s()
    {
        var w = new WeaponWorld();
        Build(w);
        var bomber = BattleBomber.GetInstance()!;
        var points = bomber._Effect!._EffectList;
        var blastFrame = new int[points.Count];
        // -1 marks a point that has not blasted yet, since 0 is a valid frame. Only the first
        // sighting is stored, because a blast stays visible for many frames.
        Array.Fill(blastFrame, -1);
        bomber.InitBomber();
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            w.Step();
            for (int i = 0; i < points.Count; i++)
                if (blastFrame[i] < 0 && points[i].Node.ActiveSelf) blastFrame[i] = frame;
        }
        for (int i = 0; i < points.Count; i++) Assert.True(blastFrame[i] >= 0, $"point {i} blasted");
        Assert.True(blastFrame[0] * WeaponWorld.Dt >= BattleBomberNode.BombingDelay);
        // Strictly later, so two points going off in the same frame would fail as well.
        for (int i = 1; i < points.Count; i++) Assert.True(blastFrame[i] > blastFrame[i - 1], $"point {i} after point {i - 1}");
        Assert.False(bomber.Node.ActiveSelf);
    }

    [Fact]
    public void A_new_run_starts_once_the_last_one_was_hidden()
    {
        var w = new WeaponWorld();
        Build(w);
        var bomber = BattleBomber.GetInstance()!;
        bomber.InitBomber();
        // Nine seconds outlast the 8 s run, so the bomber is idle before it is started again.
        w.Step(60 * 9);
        Assert.False(bomber.Running);
        bomber.InitBomber();
        Assert.True(bomber.Running);
        w.Step(60);
        Assert.True(bomber._Effect!._EffectList[0].Node.ActiveSelf, "the second run bombs again");
    }

    [Fact]
    public void A_blast_hurts_each_enemy_once_per_contact_by_the_bomber_record()
    {
        var w = new WeaponWorld(bomberDamage: 40f);
        Build(w);
        var bomber = BattleBomber.GetInstance()!;
        // The node is switched on directly instead of through InitBomber, so the test chooses
        // which blast goes off and when.
        bomber.Node.SetActive(true);
        var blast = bomber._Effect!._EffectList[3];
        var inside = w.Enemy(blast.Node.Position.X, blast.Node.Position.Y);
        var dead = w.Enemy(blast.Node.Position.X + 0.3f, blast.Node.Position.Y);
        dead._State = EnemyState.DEATH;
        blast.BlastEffect();
        w.Step(30);
        // After 30 steps inside the blast the damage is still a single 40, so staying in contact
        // does not hurt again.
        Assert.Equal(40f, WeaponWorld.Damage(inside));
        Assert.Equal(0f, WeaponWorld.Damage(dead));

        // One that drives in later is hit once when it touches; one that leaves and comes back, again.
        var late = w.Enemy(blast.Node.Position.X + 3f, blast.Node.Position.Y);
        w.Step(5);
        // Moved from 3 units away to well inside the blast, which counts as a new contact.
        late.Node.Position = blast.Node.Position + new Vector2(-0.2f, 0.2f);
        w.Step(20);
        Assert.Equal(40f, WeaponWorld.Damage(late));
        // Two steps outside let the contact end, so coming back adds a second hit: 40 + 40 = 80.
        late.Node.Position += new Vector2(3f, 0f);
        w.Step(2);
        late.Node.Position -= new Vector2(3f, 0f);
        w.Step(2);
        Assert.Equal(80f, WeaponWorld.Damage(late));
        Assert.Equal(40f, WeaponWorld.Damage(inside));

        // Gone after 1.5 s, and hurting nobody any more.
        w.Step((int)(1.5f / WeaponWorld.Dt));
        Assert.False(blast.Node.ActiveSelf);
    }
}

/*
 * Plays EffectNode, HideEffect and BulletRotation frame by frame in a CarWorld and checks their
 * timing, depth and template contents. Effect builds a node whose end-of-pass callback is
 * Returned, InitData starts a pass, and Changes steps the world while noting when the sprite
 * switches. Returned logs game times in _returned, so a test that plays a second pass has to clear
 * that list first.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Player;

public sealed class EffectTests : IDisposable
{
    private readonly CarWorld _w = new();
    private readonly List<float> _returned = new();

    public void Dispose()
    {
        // The time scale is static, so a slowed value left behind would carry over into whichever
        // test runs next.
        GameTime.TimeScale = 1f;
        _w.Dispose();
    }

    /// <summary>
    /// Plays the pool's part at the end of a pass: it notes the game time and switches the node
    /// off. A second pass on the same copy relies on InitData alone to get it running again.
    /// </summary>
    private void Returned(EffectNode e)
    {
        _returned.Add(GameTime.Time);
        e.Node.SetActive(false);
    }

    private EffectNode Effect(int frames, float endTime, bool loop = false)
    {
        var n = new Node("Fx");
        n.SetParent(_w.World, keepWorld: false);
        var fx = n.AddComponent<EffectNode>();
        fx._Sprite = n.AddComponent<SpriteRenderer>();
        for (int i = 0; i < frames; i++) fx._SpriteList.Add(Sprites.Get("DeathEffect_" + i)!);
        fx._EndTime = endTime;
        fx._Lop = loop;
        fx._AddEffect = Returned;
        return fx;
    }

    /// <summary>Steps in small frames and returns the game times at which the shown frame changed.</summary>
    private List<float> Changes(EffectNode fx, float seconds, float dt = 0.001f)
    {
        var changes = new List<float>();
        // The sprite showing at the call is the baseline, so the opening frame is not counted: a
        // pass of four frames gives three changes.
        var shown = fx._Sprite.Sprite;
        float start = GameTime.Time;
        // Times are read after each step, so a change is logged up to one step late and the loop
        // can overrun by one step.
        while (GameTime.Time - start < seconds)
        {
            _w.Step(dt);
            if (fx._Sprite.Sprite != shown)
            {
                shown = fx._Sprite.Sprite;
                changes.Add(GameTime.Time - start);
            }
        }
        return changes;
    }

    [Fact]
    public void Four_frames_in_point_three_seconds_change_every_seventy_five_milliseconds_then_go_back()
    {
        var fx = Effect(4, 0.3f);
        fx._Sprite.Sprite = Sprites.Get("DeathEffect_7"); // left over from a previous pass
        fx.InitData(Vector3.Zero, Vector3.Zero);
        // A pass opens on its first frame, not on whatever the last one showed.
        Assert.Equal("DeathEffect_0", fx._Sprite.Sprite!.Name);
        float start = GameTime.Time;
        var changes = Changes(fx, 0.35f);
        Assert.Equal(3, changes.Count);
        // 0.3 s over 4 frames is 0.075 s each, so changes fall at 0.075, 0.15 and 0.225. The
        // boundary at 0.3 ends the pass instead of switching the sprite.
        for (int i = 0; i < 3; i++) Assert.Equal(0.075f * (i + 1), changes[i], 2);
        Assert.Single(_returned);
        Assert.Equal(0.3f, _returned[0] - start, 2);
        Assert.False(fx._State);

        // The same copy again: a full fresh pass.
        _returned.Clear();
        fx.InitData(Vector3.Zero, Vector3.Zero);
        start = GameTime.Time;
        Assert.Equal("DeathEffect_0", fx._Sprite.Sprite!.Name);
        Assert.Equal(3, Changes(fx, 0.35f).Count);
        Assert.Equal(0.3f, _returned[0] - start, 2);
    }

    [Fact]
    public void A_looping_effect_wraps_and_never_goes_back()
    {
        var fx = Effect(4, 0.25f, loop: true);
        fx.InitData(Vector3.Zero, Vector3.Zero);
        // Each frame lasts 0.25 / 4 = 0.0625 s, exactly 16 steps of 1/256 s. The 16th change falls
        // at 1.0 s and a 17th would need 1.0625 s, so 1.01 s leaves room on both sides.
        var changes = Changes(fx, 1.01f, dt: 1f / 256f);
        Assert.Equal(16, changes.Count);
        Assert.Empty(_returned);
        Assert.True(fx._State);
    }

    [Fact]
    public void A_slowed_world_slows_the_effect_with_it()
    {
        var fx = Effect(4, 0.25f);
        GameTime.TimeScale = 0.1f;
        fx.InitData(Vector3.Zero, Vector3.Zero);
        // At a tenth of the speed, 0.25 s of game time takes 2.5 s of unscaled time. The 5 s limit
        // ends the loop if the callback never comes.
        float realStart = GameTime.UnscaledTime;
        while (_returned.Count == 0 && GameTime.UnscaledTime - realStart < 5f) _w.Step(1f / 64f);
        Assert.InRange(GameTime.UnscaledTime - realStart, 2.45f, 2.6f);
    }

    [Fact]
    public void Each_pass_gets_a_depth_from_its_z_plus_a_whole_jitter_below_a_hundred()
    {
        var fx = Effect(4, 0.3f);
        var seen = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            fx.InitData(new Vector3(1f, 2f, 5f), new Vector3(0f, 0f, 30f));
            // The z passed in is 5, so the rest is the jitter: a depth of 42 would mean a jitter
            // of 37.
            float jitter = fx._Depth - 5f;
            Assert.InRange(jitter, 0f, 99f);
            Assert.Equal(MathF.Floor(jitter), jitter);
            Assert.Equal(fx._Depth, fx._Sprite.Depth);
            seen.Add(jitter);
        }
        // 200 even draws from 100 values would give about 87 different ones, so 50 is a loose
        // bound that still catches a stuck jitter.
        Assert.True(seen.Count > 50);
        Assert.Equal(new Vector2(1f, 2f), fx.Node.Position);
        Assert.Equal(30f, fx.Node.Angle, 3);
    }

    [Fact]
    public void The_explosion_and_the_spark_templates_carry_their_frames_and_parts()
    {
        var death = _w.Engine.Templates.Get(BulletPath.DEATH_Effect)!;
        var fx = death.GetComponent<EffectNode>()!;
        Assert.Equal("DeathEffect", death.Name);
        Assert.Equal(8, fx._SpriteList.Count);
        Assert.NotNull(death.Find("Flash"));
        Assert.NotNull(death.Find("Smoke0"));
        Assert.NotNull(death.Find("Debris0"));
        Assert.NotNull(death.GetComponent<Animator>());
        var spark = _w.Engine.Templates.Get(BulletPath.PLAYER_BULLET_EFFECT)!;
        Assert.Equal("PlayeBulletEffect", spark.Name);
        Assert.Equal(6, spark.GetComponent<EffectNode>()!._SpriteList.Count);
    }

    [Fact]
    public void A_hide_effect_hides_its_object_after_its_time_each_time_it_appears()
    {
        var n = new Node("Marker");
        // The node stays off while it is put together, so HideEffect first appears with its time
        // already set.
        n.SetActive(false);
        n.SetParent(_w.World, keepWorld: false);
        n.AddComponent<HideEffect>()._HideTime = 0.5f;
        n.SetActive(true);
        // At 60 frames a second, 29 steps are 0.48 s, just short of the limit, and two more make
        // 0.52 s.
        _w.Steps(29);
        Assert.True(n.ActiveSelf);
        _w.Steps(2);
        Assert.False(n.ActiveSelf);
        // The time must start again from zero: 20 steps (0.33 s) still show the node and 32 (0.53
        // s) do not. A timer left over from the first showing would hide it at once.
        n.SetActive(true);
        _w.Steps(20);
        Assert.True(n.ActiveSelf);
        _w.Steps(12);
        Assert.False(n.ActiveSelf);
    }

    [Fact]
    public void A_spinning_projectile_turns_1280_degrees_a_second_of_game_time()
    {
        var n = new Node("Blade");
        n.SetParent(_w.World, keepWorld: false);
        n.AddComponent<BulletRotation>();
        _w.Step(1f / 64f);
        float start = n.LocalAngle;
        // 16 steps of 1/64 s are 0.25 s, and 0.25 × 1280 = 320 degrees.
        _w.Steps(16, 1f / 64f);
        Assert.Equal(320f, n.LocalAngle - start, 2);
    }
}

using System.Numerics;
using Assets.Scripts.Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Feedback;

/// <summary>A battle made as busy as it gets: bursts of explosions and bomb runs, driving and slowing down.</summary>
public sealed class FlashLimitTests
{
    private const int Frames = 1200; // 20 s at 60 Hz

    private static (FlashFrames Frames, int Refused, float Peak) BusyBattle(bool reduceFlashes, bool limited = true)
    {
        using var run = new BattleRun(seed: 11).IntoBattle();
        FlashLimiter.Enabled = limited;
        run.Invincible = true;
        PlayerPreferences.ReduceFlashes = reduceFlashes;
        var frames = new FlashFrames();
        float peak = 0f;
        for (int f = 0; f < Frames; f++)
        {
            // Two seconds driving, one second let go (slow motion), round and round.
            run.Finger(f % 180 < 120 ? 0.5f + 0.3f * MathF.Sin(f * 0.05f) : null);
            var cam = Camera.Main!;
            // A burst of explosions spread over the view, more in some frames than others.
            int burst = f % 7 == 0 ? 14 : 2;
            for (int i = 0; i < burst; i++)
            {
                float x = cam.Center.X + cam.HalfWidth * 0.9f * MathF.Sin(f * 1.7f + i * 2.3f);
                float y = cam.Center.Y + cam.HalfHeight * 0.9f * MathF.Cos(f * 0.9f + i * 1.1f);
                BulletManager._this!.ShowEnemyDeathEffect(new Vector3(x, y, 0f), Vector3.Zero);
            }
            if (f % 50 == 0) BattleBomber.GetInstance()?.InitBomber();
            run.Step();
            var list = run.Engine.CollectDrawList();
            frames.Record(list);
            peak = MathF.Max(peak, frames.Shares[^1]);
        }
        FlashLimiter.Enabled = true;
        return (frames, FlashLimiter.Refused, peak);
    }

    [Fact]
    public void No_large_part_of_the_view_flashes_more_than_three_times_in_any_second_of_a_busy_battle()
    {
        // Left alone, the same battle flashes far too often.
        var (free, _, _) = BusyBattle(reduceFlashes: false, limited: false);
        Assert.True(free.MostWithin(60) > 3, $"the unlimited battle flashed only {free.MostWithin(60)} times a second at most");

        var (frames, refused, peak) = BusyBattle(reduceFlashes: false);
        Assert.True(refused > 100, $"only {refused} flashes refused");
        Assert.True(frames.MostWithin(60) <= 3, $"{frames.MostWithin(60)} large flashes within one second");
        // The pops still show, just never a large part of the view at once too often.
        Assert.True(peak > 0.1f, $"peak share {peak}");
    }

    [Fact]
    public void Reduce_flashes_keeps_every_white_pop_off()
    {
        var (frames, _, peak) = BusyBattle(reduceFlashes: true);
        Assert.Empty(frames.FlashFramesAt);
        Assert.Equal(0f, peak);
    }
}

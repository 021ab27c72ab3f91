using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>
/// Whole runs on the shipped content at the portrait window's shape: every thrown blade and every
/// missile that reaches the car's line was announced on its lane at least 0.7 s of game time before,
/// and none of them comes in the run's opening seconds.
/// </summary>
public sealed class HazardNoticeRunTests
{
    private const float Notice = 0.7f;

    [Theory]
    // Stage 3's saw thrower is rare in the draw: a seed whose run meets its blades.
    [InlineData(3, 3)]
    [InlineData(4, 11)]
    [InlineData(6, 11)]
    [InlineData(10, 11)]
    public void Every_blade_and_missile_reaching_the_car_line_was_announced_in_time_and_none_came_in_the_opening(int stage, int seed)
    {
        using var run = new BattleRun(seed, 540, 960);
        run.IntoBattle(stage);
        // Untouchable, so the run lasts; the finger sweeps so the car fires and meets what comes.
        run.Invincible = true;
        float start = GameTime.Time;
        var session = run.Session;
        float line = session._CarPositionY + 1f;
        var flow = run.Map._StageFlow!;

        var litSince = new Dictionary<EnemySaw, float>();
        var crossed = new HashSet<Component>();
        var warnedAt = new Dictionary<LinearMissile, float>();
        var blades = new List<EnemySawBullet>();
        int blades0 = 0, missiles0 = 0;
        float worst = float.PositiveInfinity;
        string? fault = null;

        for (int f = 0; f < 60 * 240 && session._State != BattleState.WIN && fault == null; f++)
        {
            run.Finger(0.5f + 0.2f * MathF.Sin(GameTime.FrameCount % 240 / 240f * MathF.Tau));
            run.Step();
            float now = GameTime.Time;
            foreach (var e in run.Enemies._EnemyList)
            {
                if (e is not EnemySaw saw || !saw.Node.ActiveInHierarchy) continue;
                bool lit = saw._LaneGlow != null && saw._LaneGlow.Node.ActiveInHierarchy;
                if (!lit) litSince.Remove(saw);
                else litSince.TryAdd(saw, now);
                blades.Clear();
                if (saw._SingleShot) blades.Add(saw._Buttle!);
                else blades.AddRange(saw._ButtleList);
                foreach (var b in blades)
                {
                    if (!(b._Launch && b.Node.ActiveSelf && b.Node.Position.Y <= line)) { crossed.Remove(b); continue; }
                    if (!crossed.Add(b)) continue;
                    blades0++;
                    // The glow holds from the saw's stop until it leaves; a blade still falling after that was announced by it.
                    float? since = litSince.TryGetValue(saw, out float s) ? s : null;
                    if (since == null && saw._State != EnemyState.BATTLE) continue;
                    if (since == null) fault = $"a blade reached the car line at {now - start:F2} s with its lane dark";
                    else worst = MathF.Min(worst, now - since.Value);
                    if (now - start < BattleManager.HazardFreeSeconds) fault = $"a blade came {now - start:F2} s into the run";
                }
            }
            foreach (var m in flow._MissileGroup!._MissileList)
            {
                // A missile put away (landed, exploded, called off) starts its next launch unannounced.
                if (!m.Node.ActiveSelf) warnedAt.Remove(m);
                if (m._MissileWarning.ActiveInHierarchy) warnedAt.TryAdd(m, now);
                if (!(m._MoveState && m.Node.Position.Y <= line)) { crossed.Remove(m); continue; }
                if (!crossed.Add(m)) continue;
                missiles0++;
                if (!warnedAt.Remove(m, out float w)) fault = $"a missile reached the car line at {now - start:F2} s unannounced";
                else worst = MathF.Min(worst, now - w);
                if (now - start < BattleManager.HazardFreeSeconds) fault = $"a missile came {now - start:F2} s into the run";
            }
        }
        Assert.Null(fault);
        Assert.True(blades0 + missiles0 > 0, "the run met no blade or missile: the test watched nothing");
        Assert.True(worst >= Notice, $"a hazard was announced only {worst:F2} s before it reached the car line");
    }
}

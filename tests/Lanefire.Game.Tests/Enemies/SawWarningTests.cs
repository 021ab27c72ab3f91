using Assets.Scripts.Manager;
using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Enemies;

/// <summary>A saw's throw is announced by its glowing lane in time to leave it.</summary>
public sealed class SawWarningTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(3, "EnemySaw01")]
    [InlineData(6, "EnemySaw02")]
    public void The_lane_glows_from_the_saws_stop_at_least_seven_tenths_of_a_second_before_a_blade_reaches_the_car(int stage, string model)
    {
        _run.IntoBattle(stage).WavesOnly();
        _run.Invincible = true;
        _run.Map.Enabled = false;
        // The finger down keeps the world at full pace; the car in the middle shoots past a saw in the lane beside the edge.
        _run.Finger(0.5f);
        int id = _run.Session._BattleConfig.enemy.First(e => ConfigManager.Instance.GetEnemyConfigDataById(e)!.model == model);
        var saw = (EnemySaw)_run.Enemies.GetEnemy(_run.Map._Lanes[4].Position, id)!;
        var glow = saw._LaneGlow!.Node;
        Assert.False(glow.ActiveSelf);

        float? glowAt = null, bladeAt = null;
        var blades = saw._SingleShot ? new List<EnemySawBullet> { saw._Buttle! } : saw._ButtleList;
        float carY = _run.Session._CarPositionY;
        for (int f = 0; f < 60 * 12 && bladeAt == null; f++)
        {
            _run.Step();
            if (glowAt == null && glow.ActiveSelf) glowAt = GameTime.Time;
            foreach (var b in blades)
                if (b._Launch && b.Node.ActiveSelf && b.Node.Position.Y <= carY + 1f) bladeAt ??= GameTime.Time;
        }
        Assert.NotNull(glowAt);
        Assert.NotNull(bladeAt);
        Assert.True(bladeAt - glowAt >= 0.7f, $"the glow came {bladeAt - glowAt:F2} s before the blade");
        Assert.True(glow.ActiveSelf, "the lane still glows while the blade falls");
        // Once the saw leaves its firing height the glow goes.
        for (int f = 0; f < 60 * 3 && saw._State == EnemyState.BATTLE; f++) _run.Step();
        Assert.False(glow.ActiveSelf);
    }
}

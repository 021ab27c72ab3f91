using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>The helicopter phase clears the road of a strike or a road block under way and keeps the road until it ends.</summary>
public sealed class HelicopterPhaseTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(MapState.MISSILE_TIME)]
    [InlineData(MapState.ROADBLOCK)]
    public void A_phase_cleared_away_by_the_helicopter_does_not_end_the_helicopter_phase(MapState interrupted)
    {
        _run.IntoBattle(2);
        _run.Invincible = true;
        _run.Finger(0.5f);
        _run.Step();
        var map = _run.Map;
        map.SetMapState(interrupted);
        if (interrupted == MapState.MISSILE_TIME) map._StageFlow!._MissileGroup!.InitData();
        _run.Steps(30);
        Assert.Equal(interrupted, map._MapState);

        map._MapBuff = _run.Profile._ItemLevelData._Helicopter;
        map.SetMapState(MapState.HELICOPTER);
        var gunship = HelicopterControl.Instance.Node;
        int phaseFrames = (int)(map._MapBuff.buffTime * 60f) - 2;
        for (int f = 0; f < phaseFrames; f++)
        {
            _run.Step();
            // The strike's missiles fly off and the block's pieces come back meanwhile: neither may hand the road back.
            Assert.True(map._MapState == MapState.HELICOPTER, $"frame {f}: the road went to {map._MapState} during the helicopter phase");
        }
        Assert.True(gunship.ActiveSelf);

        _run.Steps(60);
        Assert.NotEqual(MapState.HELICOPTER, map._MapState);
        Assert.False(gunship.ActiveSelf);
    }
}

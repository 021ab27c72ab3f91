/*
 * Drives a full battle into the helicopter phase and checks what it does to whatever held the road
 * before. Each test enters stage 2 through the shared BattleRun, makes the car invincible, sets
 * the map's buff record, switches the map state and then steps frame by frame. The fixture is
 * disposed after each test.
 */
using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>The helicopter phase clears the road of a strike or a road block under way and keeps the road until it ends.</summary>
public sealed class HelicopterPhaseTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_helicopter_phase_clears_the_road_sends_only_its_own_enemy_and_keeps_the_road_earning()
    {
        _run.IntoBattle(2).WavesOnly();
        _run.Invincible = true;
        _run.Finger(0.5f);
        // The guard caps the wait at 3000 steps, so a stage that never spawns two enemies fails
        // the next assertion instead of hanging.
        int guard = 0;
        while (_run.Enemies._EnemyList.Count < 2 && ++guard < 3000) _run.Step();
        Assert.True(_run.Enemies._EnemyList.Count >= 2);
        var map = _run.Map;

        map._MapBuff = _run.Profile._ItemLevelData._Helicopter;
        map.SetMapState(MapState.HELICOPTER);
        // No step has run since the state change, so the road must be emptied inside SetMapState
        // itself.
        Assert.Empty(_run.Enemies._EnemyList);

        var s = _run.Session;
        int spawned = BattleStats.Current.EnemiesSpawned, prestige = s._TempPrestige, kills = s._KillPoints;
        float travelled = 0f;
        // Two frames short of the full phase, so rounding cannot carry the loop past its end: a
        // buffTime of 10 s would give 598 frames.
        int frames = (int)(map._MapBuff.buffTime * 60f) - 2;
        var tile = map._MapList[0];
        for (int f = 0; f < frames; f++)
        {
            float y = tile.LocalPosition.Y;
            _run.Step();
            float down = y - tile.LocalPosition.Y;
            travelled += down >= 0f ? down : down + MapControl.TileHeight * MapControl.TileCount; // a tile sent back to the top
            // This passes on an empty list, which is why the spawn count is checked after the
            // loop.
            Assert.All(_run.Enemies._EnemyList, e => Assert.Equal(ContentKeys.HelicopterPhaseEnemy, e._EnemyConfig.enemyId));
        }
        Assert.Equal(MapState.HELICOPTER, map._MapState);
        Assert.True(BattleStats.Current.EnemiesSpawned - spawned >= 5, $"{BattleStats.Current.EnemiesSpawned - spawned} enemies in the phase");
        // The road runs on at the car's pace and its mileage still pays.
        Assert.True(travelled > map._MapBuff.buffTime * map._Speed * 0.9f, $"the road moved {travelled}");
        // Prestige gained less kill points gained leaves the part earned by driving.
        Assert.True(s._TempPrestige - prestige - (s._KillPoints - kills) > 0);
    }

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

        // The loop stopped two frames early, so 60 more steps end about 58 frames past the phase's
        // nominal length.
        _run.Steps(60);
        Assert.NotEqual(MapState.HELICOPTER, map._MapState);
        Assert.False(gunship.ActiveSelf);
    }
}

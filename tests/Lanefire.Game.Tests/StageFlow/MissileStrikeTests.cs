/*
 * Checks missile strikes at two levels: the built patterns as plain arithmetic, and the missile
 * group inside a running battle. The battle tests mostly go through StrikeWith, which swaps in one
 * known pattern and starts the strike, then step the run and read the missiles, the map state and
 * the group's launch count.
 */
using System.Numerics;
using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>Missile strikes: the patterns leave the car a way out, the warning comes in time, salvos and the strike's end.</summary>
public sealed class MissileStrikeTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Half extents in world units. Car and missile touch sideways when their centres are closer
    /// than 0.565 + 0.112 = 0.677, and lengthwise when closer than 1.085 + 0.315 = 1.4.
    /// </summary>
    private const float CarHalfWidth = 1.13f / 2f;
    private const float CarHalfHeight = 2.17f / 2f;
    private const float MissileHalfWidth = 0.28f * 0.8f / 2f;
    private const float MissileHalfHeight = 0.7f * 0.9f / 2f;

    public static TheoryData<int> PatternIndexes()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < MissilePatterns.Build().Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(PatternIndexes))]
    public void No_pattern_takes_all_five_lanes_and_missiles_passing_the_car_together_leave_it_room(int index)
    {
        var p = MissilePatterns.Build()[index];
        // A second salvo that is listed is also fired (the group only fires it when the flag says so).
        Assert.Equal(p._Missile2.Count > 0, p._MissileSpacingState);
        // Flattens both salvos into launch times counted from the strike's start. With an interval
        // of 0.3 and a spacing of 1, the second missile of salvo two launches at 1.3 s.
        var launches = new List<(float At, int Lane)>();
        for (int i = 0; i < p._Missile1.Count; i++) launches.Add((p._MissileInterval * i, p._Missile1[i]));
        if (p._MissileSpacingState)
            for (int i = 0; i < p._Missile2.Count; i++) launches.Add((p._MissileSpacing + p._MissileInterval * i, p._Missile2[i]));
        Assert.True(launches.Select(l => l.Lane).Distinct().Count() < 5, "a pattern targets all five lanes");
        Assert.All(launches, l => Assert.InRange(l.Lane, 0, 4));

        // Every missile crosses the car's line the same time after its launch; those whose crossings
        // overlap must leave one car position in [-1.3, 1.3] that none of them touches.
        float window = 2f * (CarHalfHeight + MissileHalfHeight) / LinearMissile.FallSpeed;
        // Each launch is taken in turn as the centre of a group. The window is the time a missile
        // needs to fall 2.8 units, twice the 1.4 at which the two bodies first touch.
        foreach (var a in launches)
        {
            var together = launches.Where(b => MathF.Abs(b.At - a.At) < window).ToList();
            bool room = false;
            // Counting in whole hundredths keeps both ends, -1.3 and 1.3, in the search without
            // float drift. One free position ends it.
            for (int c = -130; c <= 130 && !room; c++)
            {
                float x = c / 100f;
                // A missile at x -0.26 rules out car centres between -0.937 and 0.417, so the car
                // must fit to one side of that band for every missile in the group.
                room = together.All(m => MathF.Abs(MissileGroup.LaneX(m.Lane) - x) >= CarHalfWidth + MissileHalfWidth);
            }
            Assert.True(room, $"pattern {index}: no room at {a.At} s");
        }
    }

    [Fact]
    public void The_group_has_missiles_for_the_longest_pattern()
    {
        _run.IntoBattle(2);
        var group = _run.Map._StageFlow!._MissileGroup!;
        Assert.True(group._MissileList.Count >= MissilePatterns.MostMissiles);
        Assert.All(group._MissileList, m => Assert.Equal(BattleLayers.ENEMY_PROJECTILE, m.Node.Layer));
        Assert.False(group.Node.ActiveSelf);
    }

    /// <summary>
    /// Starts a strike whose pattern is known. The list is cut down to one entry so the group has
    /// nothing else to pick, and the map enters MISSILE_TIME before InitData launches. No step runs
    /// after the launch, so callers can take the current time as the strike's start.
    /// </summary>
    private MissileGroup StrikeWith(MissileCombination pattern)
    {
        _run.IntoBattle(2);
        // Early in the run: the stage's own events are still far off.
        var group = _run.Map._StageFlow!._MissileGroup!;
        _run.Finger(0.5f);
        _run.Step();
        group._MissileCombinationList = new List<MissileCombination> { pattern };
        _run.Map.SetMapState(MapState.MISSILE_TIME);
        group.InitData();
        return group;
    }

    [Fact]
    public void Warnings_show_on_the_ninety_percent_line_in_launch_order_and_each_missile_falls_one_and_a_half_seconds_later()
    {
        var group = StrikeWith(new MissileCombination { _Missile1 = new() { 0, 2, 4 }, _MissileInterval = 0.3f });
        float start = GameTime.Time;
        float w = _run.Session._MissileWarningY;
        var warnedAt = new float?[3];
        var fellAt = new float?[3];
        // The last warning is due at 0.6 s and its fall at 2.1 s, so 2.5 s covers all three
        // missiles.
        while (GameTime.Time - start < 2.5f)
        {
            _run.Step();
            for (int i = 0; i < 3; i++)
            {
                var m = group._MissileList[i];
                // Only the first frame that shows the warning is recorded, and the position checks
                // run on that same frame. Index i matches launch order, since the group uses its
                // missiles from the front of the list.
                if (warnedAt[i] == null && m._MissileWarning.ActiveInHierarchy)
                {
                    warnedAt[i] = GameTime.Time - start;
                    Assert.Equal(w, m._MissileWarning.Position.Y, 3);
                    Assert.Equal(0f, m._MissileWarning.LocalPosition.X);
                    Assert.Equal(new[] { -1.3f, -0.26f, 0.78f }[i], m.Node.LocalPosition.X, 3);
                }
                if (fellAt[i] == null && m._MoveState)
                {
                    fellAt[i] = GameTime.Time - start;
                    Assert.False(m._MissileWarning.ActiveSelf);
                }
            }
        }
        for (int i = 0; i < 3; i++)
        {
            // Times are sampled once a step, so a warning may be seen up to two and a half frames
            // late: the third must show between 0.599 and about 0.642 s.
            Assert.InRange(warnedAt[i]!.Value, 0.3f * i - 0.001f, 0.3f * i + 2.5f / 60f);
            // If a warning or fall was never seen, the null value throws here and fails the test.
            Assert.InRange(fellAt[i]!.Value - warnedAt[i]!.Value, 1.5f - 1f / 60f, 1.5f + 1f / 60f);
        }
    }

    [Fact]
    public void A_strike_that_lands_puts_its_missiles_back_and_returns_the_road_to_its_waves()
    {
        var group = StrikeWith(new MissileCombination { _Missile1 = new() { 0 }, _Missile2 = new() { 4 }, _MissileSpacing = 1f, _MissileSpacingState = true });
        _run.Car._BuffControl._AcceleratingState = true;
        // At x 0 the car is clear of both lanes used, whose centres at -1.3 and 0.78 are each more
        // than 0.677 away.
        _run.Car._MovingTargetPoint = new Vector3(0f, _run.Session._CarPositionY, 0f);
        int guard = 0;
        while (_run.Map._MapState == MapState.MISSILE_TIME && ++guard < 600) _run.Step();
        Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);
        Assert.False(group.Node.ActiveSelf);
        Assert.False(group.IsActive);
        Assert.All(group._MissileList, m => Assert.False(m.Node.ActiveSelf));
        // Missiles must be back at the top as well as hidden, because the next strike reuses the
        // same objects.
        Assert.All(group._MissileList, m => Assert.Equal(LinearMissile.TopY, m.Node.LocalPosition.Y));
        // Both salvos came: missiles 0 and 1 were used.
        Assert.Equal(2, group._Tag);
    }

    [Fact]
    public void A_missile_that_meets_the_car_explodes_and_wrecks_it()
    {
        var group = StrikeWith(new MissileCombination { _Missile1 = new() { 2 } });
        _run.Finger(0.5f);
        int guard = 0;
        while (_run.Session._State != BattleState.DEATH && ++guard < 600) _run.Step();
        Assert.Equal(BattleState.DEATH, _run.Session._State);
        // The loop stops on the step that reports DEATH, so the missile has to be hidden by the
        // time that step ends.
        Assert.False(group._MissileList[0].Node.ActiveSelf);
        Assert.True(group._MissileList[0].Node.LocalPosition.Y > LinearMissile.BottomY);
    }

    [Fact]
    public void A_second_salvo_due_while_the_car_is_wrecked_does_not_come_and_the_revival_clears_the_strike()
    {
        var group = StrikeWith(new MissileCombination { _Missile1 = new() { 0 }, _Missile2 = new() { 3 }, _MissileSpacing = 1f, _MissileSpacingState = true });
        // Ten steps are about 0.17 s: the first salvo is launched and the second, due at 1 s, is
        // not. The 120 steps after the wreck then run well past that time.
        _run.Steps(10);
        _run.Session.SetState(BattleState.DEATH);
        _run.Steps(120);
        Assert.Equal(1, group._Tag);
        Assert.Equal(MapState.DEATH, _run.Map._MapState);
        _run.Session.SetState(BattleState.REBIRTH);
        // Checked with no step in between, so the change to REBIRTH must itself clear the strike
        // and hand the road back.
        Assert.False(group.Node.ActiveSelf);
        Assert.All(group._MissileList, m => Assert.False(m.Node.ActiveSelf));
        Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);
        // More than three seconds of play, enough for a leftover timer from the cancelled strike
        // to show a missile again.
        _run.Steps(200);
        Assert.All(group._MissileList, m => Assert.False(m.Node.ActiveInHierarchy));
    }

    [Fact]
    public void A_second_start_during_a_strike_leaves_its_missiles_alone()
    {
        var group = StrikeWith(new MissileCombination { _Missile1 = new() { 0, 4 } });
        // Half a second in, both missiles are launched and still within their 1.5 s of warning.
        _run.Steps(30);
        float y = group._MissileList[0].Node.LocalPosition.Y;
        group.InitData();
        // A repeated InitData must neither take more missiles nor count another strike: the launch
        // count stays at 2 and the statistics at 1.
        Assert.Equal(2, group._Tag);
        Assert.Equal(1, BattleStats.Current.MissileStrikes);
        _run.Car._BuffControl._AcceleratingState = true;
        int guard = 0;
        while (_run.Map._MapState == MapState.MISSILE_TIME && ++guard < 600) _run.Step();
        Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);
        Assert.True(y >= LinearMissile.BottomY);
    }
}

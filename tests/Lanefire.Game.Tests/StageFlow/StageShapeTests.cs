/*
 * Checks the event list StageShape.Build makes from a stage's config: which kinds come, at what
 * share of the goal and in what order. One test feeds it small hand-made configs and compares the
 * whole list as text. The other runs the stages of the shipped Config.json through it and checks
 * only counts and order, so it allows for any number of trucks.
 */
using Assets.Scripts.Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>When a stage's trucks, strikes and boss come, as shares of its prestige goal.</summary>
public sealed class StageShapeTests
{
    /// <summary>
    /// Gives the trucks the ids 1 to n; with 0 trucks the array is empty and no truck event is
    /// expected.
    /// </summary>
    private static List<StageEvent> Shape(int stage, int trucks, bool boss)
    {
        var config = new BattleConfig { battleId = stage, combatTruck = Enumerable.Range(1, trucks).ToArray() };
        var events = new List<StageEvent>();
        StageShape.Build(config, boss, events);
        return events;
    }

    [Theory]
    // stage, trucks, boss, expected events as "kind@share"
    [InlineData(1, 1, true, "CombatTruck@0.4 Boss@0.85")]
    [InlineData(1, 0, true, "Boss@0.85")]
    [InlineData(2, 2, true, "CombatTruck@0.267 MissileStrike@0.3 CombatTruck@0.533 MissileStrike@0.6 Boss@0.85")]
    [InlineData(5, 3, true, "CombatTruck@0.2 MissileStrike@0.3 CombatTruck@0.4 MissileStrike@0.6 CombatTruck@0.6 Boss@0.85")]
    [InlineData(3, 2, false, "CombatTruck@0.267 MissileStrike@0.3 CombatTruck@0.533 MissileStrike@0.6")]
    public void Trucks_come_at_four_fifths_k_over_n_plus_one_strikes_from_stage_two_at_three_and_six_tenths_and_the_boss_last(
        int stage, int trucks, bool boss, string expected)
    {
        // Shares are rounded to three places so they can be compared as text: the first of two
        // trucks comes at 0.8 × 1 / 3, written 0.267.
        var got = string.Join(" ", Shape(stage, trucks, boss).Select(e => $"{e.Kind}@{MathF.Round(e.At, 3)}"));
        // Equal shares keep trucks before strikes (stage 5: the third truck and the second strike at 0.6).
        Assert.Equal(expected.Replace("MissileStrike@0.6 CombatTruck@0.6", "CombatTruck@0.6 MissileStrike@0.6"), got);
    }

    [Fact]
    public void Every_shipped_stage_meets_all_its_trucks_before_its_boss()
    {
        var config = Json.Deserialize<ConfigData>(File.ReadAllText(Path.Combine(Resources.ContentRoot, "ConfigAsset", "LocalConfig", "Config.json")))!;
        foreach (var stage in config.BattleConfigList)
        {
            var events = new List<StageEvent>();
            StageShape.Build(stage, true, events);
            Assert.Equal(stage.combatTruck.Length, events.Count(e => e.Kind == StageEventKind.CombatTruck));
            Assert.Equal(StageEventKind.Boss, events[^1].Kind);
            Assert.Equal(stage.battleId >= 2 ? 2 : 0, events.Count(e => e.Kind == StageEventKind.MissileStrike));
            // Equal shares are allowed, since a truck and a strike can both fall on 0.6.
            for (int i = 1; i < events.Count; i++) Assert.True(events[i - 1].At <= events[i].At);
        }
    }
}

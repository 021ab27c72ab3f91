/*
 * Checks the timetable that StageShape.Build writes into a list, each event placed at a share of
 * the stage's prestige goal. One test compares made-up stages with exact timetables; the others
 * read the shipped config and check the order in which hazards are introduced and that each
 * stage's events are complete and sorted.
 */
using Assets.Scripts.Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>When a stage's trucks, strikes and boss come, as shares of its prestige goal.</summary>
public sealed class StageShapeTests
{
    private static List<StageEvent> Shape(int stage, int trucks, bool boss)
    {
        // Only the number of truck ids matters to the expected results; zero trucks gives an empty
        // array.
        var config = new BattleConfig { battleId = stage, combatTruck = Enumerable.Range(1, trucks).ToArray() };
        var events = new List<StageEvent>();
        StageShape.Build(config, boss, events);
        return events;
    }

    [Theory]
    // stage, trucks, boss, expected events as "kind@share"
    [InlineData(1, 1, true, "CombatTruck@0.4 Boss@0.85")]
    [InlineData(1, 0, true, "Boss@0.85")]
    [InlineData(3, 2, true, "CombatTruck@0.267 CombatTruck@0.533 Boss@0.85")]
    [InlineData(4, 2, true, "CombatTruck@0.267 MissileStrike@0.3 CombatTruck@0.533 MissileStrike@0.6 Boss@0.85")]
    [InlineData(4, 1, true, "MissileStrike@0.3 CombatTruck@0.4 MissileStrike@0.6 Boss@0.85")] // a strike before the first truck
    [InlineData(5, 3, true, "CombatTruck@0.2 MissileStrike@0.3 CombatTruck@0.4 MissileStrike@0.6 CombatTruck@0.6 Boss@0.85")]
    [InlineData(6, 2, false, "CombatTruck@0.267 MissileStrike@0.3 CombatTruck@0.533 MissileStrike@0.6")]
    public void Trucks_come_at_four_fifths_k_over_n_plus_one_strikes_from_stage_four_at_three_and_six_tenths_and_the_boss_last(
        int stage, int trucks, bool boss, string expected)
    {
        // Rounding to three places makes the shares comparable as text: with two trucks the first
        // comes at 0.8 * 1 / 3, printed as 0.267.
        var got = string.Join(" ", Shape(stage, trucks, boss).Select(e => $"{e.Kind}@{MathF.Round(e.At, 3)}"));
        // Equal shares keep trucks before strikes (stage 5: the third truck and the second strike at 0.6).
        Assert.Equal(expected.Replace("MissileStrike@0.6 CombatTruck@0.6", "CombatTruck@0.6 MissileStrike@0.6"), got);
    }

    private static ConfigData ShippedConfig() =>
        Json.Deserialize<ConfigData>(File.ReadAllText(Path.Combine(Resources.ContentRoot, "ConfigAsset", "LocalConfig", "Config.json")))!;

    [Fact]
    public void Each_one_hit_hazard_first_comes_alone_in_a_stage_of_its_own_and_later_stages_combine_them()
    {
        var config = ShippedConfig();
        var sawModels = new HashSet<string> { "EnemySaw01", "EnemySaw02" };
        var hazards = new List<string>();
        // Sorted by battleId because the assertions below go by position, not by id.
        foreach (var stage in config.BattleConfigList.OrderBy(s => s.battleId))
        {
            // Kinds are added in a fixed order, blocks, saws, strikes, so the joined text can be
            // compared directly. A stage with none gives an empty string.
            var kinds = new List<string>();
            if (stage.roadBlock.Length > 0) kinds.Add("blocks");
            // An enemy id without a config record makes First throw, so a broken reference fails
            // the test too.
            if (stage.enemy.Any(id => sawModels.Contains(config.EnemyConfigList.First(e => e.enemyId == id).model))) kinds.Add("saws");
            if (stage.battleId >= StageShape.FirstStageWithStrikes) kinds.Add("strikes");
            hazards.Add(string.Join("+", kinds));
        }
        Assert.Equal(new[] { "", "blocks", "saws", "strikes" }, hazards.Take(4));
        Assert.All(hazards.Skip(4), h => Assert.Equal("blocks+saws+strikes", h));
    }

    [Fact]
    public void Every_shipped_stage_meets_all_its_trucks_before_its_boss()
    {
        var config = ShippedConfig();
        foreach (var stage in config.BattleConfigList)
        {
            var events = new List<StageEvent>();
            StageShape.Build(stage, true, events);
            Assert.Equal(stage.combatTruck.Length, events.Count(e => e.Kind == StageEventKind.CombatTruck));
            Assert.Equal(StageEventKind.Boss, events[^1].Kind);
            Assert.Equal(stage.battleId >= StageShape.FirstStageWithStrikes ? 2 : 0, events.Count(e => e.Kind == StageEventKind.MissileStrike));
            // Equal shares are allowed, as a truck and a strike can both fall at 0.6.
            for (int i = 1; i < events.Count; i++) Assert.True(events[i - 1].At <= events[i].At);
        }
    }
}

/*
 * Checks the stage table, the bosses and the rivals of the ranking ladder. CheckStages first
 * settles the keys and the order of the stages, then goes through every stage record and resolves
 * its ids against the enemy, boss and rival maps of the context. CheckRivalRange and
 * CheckRoadBlocks do the two longer parts of a stage. The upper limits of the same fields are left
 * to CheckRanges.
 */
using ConfigClassExport;

// Stages, bosses and rivals.
public static partial class ConfigValidator
{
    private static void CheckStages(ValidationContext c)
    {
        // Counts records, not distinct keys. Keys 1, 2, 4 give n = 3, so 3 is reported missing and
        // 4 outside the range; with keys 1, 2, 2 the 3 is missing as well.
        int n = c.Stages.Count;
        if (n < 2) Add(c, $"BattleConfig: the map needs at least two stages, has {n}");
        // The map's n-th button shows stage n: keys are exactly 1 … n.
        for (int k = 1; k <= n; k++)
            if (!c.Battle.ContainsKey(k)) Add(c, $"BattleConfig: stage keys must run 1 … {n} without gaps; {k} is missing");
        foreach (var s in c.Stages)
            if (s.battleId < 1 || s.battleId > n) Add(c, $"BattleConfig {s.battleId}: key is outside 1 … {n}");

        var chain = Walk(c, c.Battle, 1, static s => s.battleId, static s => s.nextBattle, "BattleConfig", "nextBattle");
        for (int i = 0; i < chain.Count; i++)
        {
            var s = chain[i];
            // With five stages, stage 4 must link to 5 and stage 5 to 0, which ends the walk.
            int expected = s.battleId == n ? 0 : s.battleId + 1;
            if (s.nextBattle != expected)
                Add(c, $"BattleConfig {s.battleId}: nextBattle is {s.nextBattle}, expected {expected} (stages are played in map order)");
            // Equal distances are a fault too: each stage must be strictly longer than the one
            // before it on the chain.
            if (i > 0 && s.distance <= chain[i - 1].distance)
                Add(c, $"BattleConfig {s.battleId}: distance {s.distance} does not grow from stage {chain[i - 1].battleId} ({chain[i - 1].distance})");
        }

        // Uses the full list, so stages the chain never reaches are checked as well.
        foreach (var s in c.Stages)
        {
            string at = $"BattleConfig {s.battleId}";
            if (string.IsNullOrWhiteSpace(s.battleName)) Add(c, $"{at}: battleName is empty");
            if (s.enemy == null) Add(c, $"{at}: enemy is missing");
            else foreach (int id in s.enemy)
                    if (!c.Enemy.ContainsKey(id)) Add(c, $"{at}: enemy {id} does not exist in EnemyConfig");
            CheckRivalRange(c, s, at);
            if (!(s.distance > 0)) Add(c, $"{at}: distance must be positive, is {s.distance}");
            // No value stands for "no boss": a bossID of 0 is reported unless a boss has that key.
            if (!c.Boss.ContainsKey(s.bossID)) Add(c, $"{at}: bossID {s.bossID} does not exist in BossConfig");
            // These ids are looked up among the bosses, not among the enemies.
            if (s.combatTruck == null) Add(c, $"{at}: combatTruck is missing");
            else foreach (int id in s.combatTruck)
                    if (!c.Boss.ContainsKey(id)) Add(c, $"{at}: combatTruck {id} does not exist in BossConfig");
            if (s.rewardDiamond < 0) Add(c, $"{at}: rewardDiamond is negative");
            if (s.rewardGold < 0) Add(c, $"{at}: rewardGold is negative");
            if (!(s.timeSpeed >= 0)) Add(c, $"{at}: timeSpeed must not be negative, is {s.timeSpeed}");
            if (s.enemyHPChange < 1) Add(c, $"{at}: enemyHPChange must be at least 1, is {s.enemyHPChange}");
            CheckRoadBlocks(c, s, at);
            c.Sprite(at, "roadMapping", s.roadMapping);
        }
    }

    private static void CheckRivalRange(ValidationContext c, BattleConfig s, string at)
    {
        var range = s.rankingEnemyID;
        if (range == null || range.Length != 2)
        {
            Add(c, $"{at}: rankingEnemyID must hold exactly two values [first, last], has {range?.Length ?? 0}");
            return;
        }
        // first > last is an empty ladder on purpose; otherwise every rival of the range must exist,
        // or the ladder stops at the hole for the rest of the run.
        // A range wider than the whole table cannot be complete; walking it could take billions of steps.
        if (range[0] <= range[1] && (long)range[1] - range[0] >= c.Rivals.Count)
        {
            // A range holds last - first + 1 ids, so 1 … 10 against 9 rivals gives a difference of
            // 9 and is caught. Returning here keeps the loop below no longer than the rival table.
            Add(c, $"{at}: rankingEnemyID range {range[0]} … {range[1]} holds more rivals than RankingListConfig has ({c.Rivals.Count})");
            return;
        }
        // Starts below zero so that a first rival with honorValue 0 passes.
        int last = -1;
        for (int id = range[0]; id <= range[1]; id++)
        {
            if (!c.Ranking.TryGetValue(id, out var rival))
            {
                Add(c, $"{at}: rankingEnemyID range {range[0]} … {range[1]} includes {id}, which does not exist in RankingListConfig");
                // Leaves last alone, so the next rival is compared with the last one that exists.
                continue;
            }
            if (rival.honorValue < last) Add(c, $"{at}: rival {id} needs less prestige ({rival.honorValue}) than the one before it ({last})");
            // Equal values pass. For 100, 80, 90 only the 80 is reported, since 90 is then
            // compared with 80.
            last = rival.honorValue;
        }
    }

    private static void CheckRoadBlocks(ValidationContext c, BattleConfig s, string at)
    {
        if (s.roadBlock == null)
        {
            Add(c, $"{at}: roadBlock is missing");
            return;
        }
        // Holds just the valid names met so far; an unknown name listed twice gives the same line
        // twice, which Add keeps once.
        var seen = new HashSet<string>();
        foreach (var name in s.roadBlock)
        {
            if (!RoadBlockTemplates.Contains(name)) Add(c, $"{at}: roadBlock '{name}' is not a road-block template");
            else if (!seen.Add(name)) Add(c, $"{at}: roadBlock '{name}' is listed twice");
        }
    }

    private static void CheckBosses(ValidationContext c)
    {
        foreach (var b in c.Bosses)
        {
            string at = $"BossConfig {b.bossId}";
            if (string.IsNullOrWhiteSpace(b.bossName)) Add(c, $"{at}: bossName is empty");
            if (!(b.hP > 0)) Add(c, $"{at}: hP must be positive, is {b.hP}");
            c.Sprite(at, "model", b.model);
        }
    }

    private static void CheckRivals(ValidationContext c)
    {
        // Tests the sign alone; the order of rivals depends on each stage's range and is checked
        // in CheckRivalRange.
        foreach (var r in c.Rivals)
            if (r.honorValue < 0) Add(c, $"RankingListConfig {r.iD}: honorValue is negative");
    }
}

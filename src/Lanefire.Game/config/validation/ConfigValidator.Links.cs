/*
 * Looks up the keys that records hold for other records and reports the ones that match nothing.
 * CheckLinks goes through whole record lists rather than following chains, so a record no chain
 * reaches is checked too. Link does each lookup and adds a message when the key is missing. Apart
 * from armsID, a single key of 0 means no link and is skipped before the call.
 */
using ConfigClassExport;

// Every key one record names in another table must exist there, wherever the record sits.
public static partial class ConfigValidator
{
    private static void CheckLinks(ValidationContext c)
    {
        // A nonzero arms with armsID 0 is still looked up, so key 0 must then exist in ArmsConfig.
        foreach (var e in c.Enemies)
            if (e.armsID != 0 || e.arms != 0) Link(c, c.Arm, $"EnemyConfig {e.enemyId}", "armsID", e.armsID, "ArmsConfig");
        foreach (var i in c.Items)
            if (i.buffId != 0) Link(c, c.Buff, $"ItemConfig {i.itemId}", "buffId", i.buffId, "BuffConfig");
        foreach (var b in c.Buffs)
        {
            if (b.dropID != 0) Link(c, c.Item, $"BuffConfig {b.iD}", "dropID", b.dropID, "ItemConfig");
            if (b.nextId != 0) Link(c, c.Buff, $"BuffConfig {b.iD}", "nextId", b.nextId, "BuffConfig");
        }
        foreach (var car in c.Cars)
            if (car.unlockTheNextCar != 0) Link(c, c.Car, $"CarConfig {car.iD}", "unlockTheNextCar", car.unlockTheNextCar, "CarConfig");
        foreach (var u in c.Upgrades)
            if (u.nextId != 0) Link(c, c.Upgrade, $"CarUpgradeConfig {u.iD}", "nextId", u.nextId, "CarUpgradeConfig");
        foreach (var w in c.Weapons)
            if (w.nextId != 0) Link(c, c.Weapon, $"SuperWeaponConfig {w.iD}", "nextId", w.nextId, "SuperWeaponConfig");
        foreach (var l in c.Levels)
            if (l.nextLevel != 0) Link(c, c.Level, $"LevelConfig {l.level}", "nextLevel", l.nextLevel, "LevelConfig");
        foreach (var s in c.Stages)
            if (s.nextBattle != 0) Link(c, c.Battle, $"BattleConfig {s.battleId}", "nextBattle", s.nextBattle, "BattleConfig");
        foreach (var g in c.Groups)
        {
            string at = $"ItemGroupConfig {g.iD}";
            if (g.groupID == null || g.groupID.Length == 0)
            {
                Add(c, $"{at}: groupID is empty (the group has nothing to draw)");
                continue;
            }
            // Unlike the single keys above, a 0 in groupID is not skipped.
            foreach (int id in g.groupID) Link(c, c.Item, at, "groupID", id, "ItemConfig");
        }
    }

    /// <summary>
    /// Works on any table keyed by int; it only reports and never changes the table.
    /// </summary>
    private static void Link<T>(ValidationContext c, Dictionary<int, T> table, string at, string field, int key, string tableName)
    {
        if (!table.ContainsKey(key)) Add(c, $"{at}: {field} {key} does not exist in {tableName}");
    }
}

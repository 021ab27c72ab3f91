namespace ConfigClassExport;

/// <summary>
/// The sensible range of every number of every configuration record, and the table each id
/// names: the validator checks each record against this list, and a test makes sure every numeric
/// field of the record types is in it. A value outside its range, or an id its table lacks, is a
/// fault of the configuration. Tighter rules of the design (chains, counts per stage, unlock
/// orders) are the validator's own; this list says what any value of the field must be.
/// </summary>
public static class RecordRanges
{
    /// <summary>Largest price, reward, amount, threshold or health (the validator's own cap).</summary>
    public const double Amount = 10_000_000;

    /// <summary>Largest speed, duration or factor.</summary>
    public const double Magnitude = 100_000;

    /// <summary>Largest list a record holds, and largest small count or level number.</summary>
    public const int Count = 256;

    /// <summary>Largest weight of a draw (weights are multiplied by a draw of 0 … 99 in 32 bits).</summary>
    public const int Weight = 21_691_754;

    /// <summary>The key field of each table, by the table's record name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Keys = new Dictionary<string, string>
    {
        ["ArmsConfig"] = "armsId", ["BattleConfig"] = "battleId", ["BossConfig"] = "bossId", ["BuffConfig"] = "iD",
        ["CarConfig"] = "iD", ["CarUpgradeConfig"] = "iD", ["CarUpgradeLeve"] = "iD", ["EnemyConfig"] = "enemyId",
        ["ItemConfig"] = "itemId", ["ItemGroupConfig"] = "iD", ["LevelConfig"] = "level", ["RankingListConfig"] = "iD",
        ["ShopConfig"] = "itemID", ["SuperWeaponConfig"] = "iD",
    };

    /// <summary>
    /// One field's rule: its value (each item, for a list) lies in <see cref="Min"/> … <see cref="Max"/>
    /// (above <see cref="Min"/> when <see cref="AboveMin"/>); a list holds <see cref="MinItems"/> …
    /// <see cref="Count"/> items; with <see cref="Names"/> each nonzero value (each value when
    /// <see cref="ZeroIsNone"/> is false) is a key of that table.
    /// </summary>
    public sealed record Rule(string Table, string Field, double Min, double Max, bool AboveMin = false,
        string? Names = null, bool ZeroIsNone = true, int MinItems = 0);

    private static Rule Key(string table, int min = 1) => new(table, Keys[table], min, Amount);
    private static Rule Span(string table, string field, double min, double max) => new(table, field, min, max);
    private static Rule Above0(string table, string field, double max) => new(table, field, 0, max, AboveMin: true);
    private static Rule Id(string table, string field, string names, bool zeroIsNone = true) =>
        new(table, field, zeroIsNone ? 0 : 1, Amount, Names: names, ZeroIsNone: zeroIsNone);
    private static Rule Ids(string table, string field, string names, int minItems = 0) =>
        new(table, field, 1, Amount, Names: names, ZeroIsNone: false, MinItems: minItems);

    public static readonly Rule[] All =
    {
        Key("ArmsConfig"), Span("ArmsConfig", "type", 1, 3), Span("ArmsConfig", "level", 1, Count), Above0("ArmsConfig", "attackPower", Amount),

        Key("BattleConfig"), Ids("BattleConfig", "enemy", "EnemyConfig", minItems: 1), Ids("BattleConfig", "rankingEnemyID", "RankingListConfig"),
        Above0("BattleConfig", "distance", Amount), Id("BattleConfig", "bossID", "BossConfig", zeroIsNone: false),
        Span("BattleConfig", "rewardDiamond", 0, Amount), Span("BattleConfig", "rewardGold", 0, Amount),
        Id("BattleConfig", "nextBattle", "BattleConfig"), Ids("BattleConfig", "combatTruck", "BossConfig"),
        Span("BattleConfig", "timeSpeed", 0, Magnitude), Span("BattleConfig", "enemyHPChange", 1, Amount),

        Key("BossConfig"), Above0("BossConfig", "hP", Amount), Span("BossConfig", "honor", 0, Amount),

        Key("BuffConfig"), Span("BuffConfig", "level", 0, Count), Span("BuffConfig", "type", 1, 9), Above0("BuffConfig", "buffTime", Magnitude),
        Span("BuffConfig", "value01", 0, Amount), Span("BuffConfig", "value02", 0, Amount), Span("BuffConfig", "coexist", 0, 1),
        Span("BuffConfig", "priority", 0, Count), Id("BuffConfig", "nextId", "BuffConfig"), Span("BuffConfig", "price", 0, Amount),
        Id("BuffConfig", "dropID", "ItemConfig"), Span("BuffConfig", "unlockLevel", 0, Count),

        Key("CarConfig"), Span("CarConfig", "defense", 1, Amount), Span("CarConfig", "integralAddition", 0, Magnitude),
        Span("CarConfig", "moneyAdded", 0, Magnitude), Ids("CarConfig", "unlockTheEnemy", "EnemyConfig"),
        Id("CarConfig", "unlockTheNextCar", "CarConfig"), Span("CarConfig", "leve", 0, Count), Span("CarConfig", "weaponPrice", 1, Amount),
        Span("CarConfig", "price", 0, Amount), Span("CarConfig", "enemyIntegral", 0, Amount),

        Key("CarUpgradeConfig"), Span("CarUpgradeConfig", "type", 1, 3), Span("CarUpgradeConfig", "price", 0, Amount),
        Id("CarUpgradeConfig", "nextId", "CarUpgradeConfig"), Span("CarUpgradeConfig", "leve", 0, Count),
        Span("CarUpgradeConfig", "value1", 0, Amount), Span("CarUpgradeConfig", "moneyType", 0, 1),

        Key("CarUpgradeLeve"), Span("CarUpgradeLeve", "type", 1, 3), Span("CarUpgradeLeve", "price", 0, Amount),

        Key("EnemyConfig"), Above0("EnemyConfig", "hP", Amount), Span("EnemyConfig", "arms", 0, 1), Id("EnemyConfig", "armsID", "ArmsConfig"),
        Span("EnemyConfig", "propType", 0, 1), Id("EnemyConfig", "propID", "ItemConfig"), Span("EnemyConfig", "exp", 0, Amount),
        Span("EnemyConfig", "prestige", 0, Amount), Above0("EnemyConfig", "speed", Magnitude), Span("EnemyConfig", "weight", 0, Weight),

        Key("ItemConfig"), Span("ItemConfig", "itemType", 1, 12), Span("ItemConfig", "number", 0, Amount), Span("ItemConfig", "time", 0, Magnitude),
        Span("ItemConfig", "value01", 0, Amount), Span("ItemConfig", "superweaponType", 0, 6), Id("ItemConfig", "buffId", "BuffConfig"),
        Span("ItemConfig", "weight", 0, Weight),

        Key("ItemGroupConfig"), Ids("ItemGroupConfig", "groupID", "ItemConfig", minItems: 1), Span("ItemGroupConfig", "probability", 0, Weight),
        Span("ItemGroupConfig", "groupProbability", 1, Weight), Span("ItemGroupConfig", "number", 1, Count),

        Key("LevelConfig", min: 0), Span("LevelConfig", "type", 1, 3), Span("LevelConfig", "reward", 0, Amount), Span("LevelConfig", "exp", 1, Amount),
        Id("LevelConfig", "unlockedVehicle", "CarConfig"), Id("LevelConfig", "nextLevel", "LevelConfig"), Id("LevelConfig", "unlockedItem", "BuffConfig"),

        Key("RankingListConfig"), Span("RankingListConfig", "honorValue", 0, Amount),

        Key("ShopConfig"), Span("ShopConfig", "type", 1, 5), Span("ShopConfig", "currencyType", 0, 2), Span("ShopConfig", "number", 1, Amount),
        Span("ShopConfig", "price", 0, Amount),

        Key("SuperWeaponConfig"), Span("SuperWeaponConfig", "level", 0, Count), Span("SuperWeaponConfig", "type", 1, 6),
        Above0("SuperWeaponConfig", "time", Magnitude), Span("SuperWeaponConfig", "value01", 0, Amount), Span("SuperWeaponConfig", "value02", 0, Amount),
        Span("SuperWeaponConfig", "priority", 0, Count), Id("SuperWeaponConfig", "nextId", "SuperWeaponConfig"),
        Span("SuperWeaponConfig", "price", 0, Amount), Span("SuperWeaponConfig", "unlockLeve", 0, 10),
        Above0("SuperWeaponConfig", "attackInterval", Magnitude),
    };
}

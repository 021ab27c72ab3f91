using ConfigClassExport;

/// <summary>
/// Checks a configuration against everything the game relies on: the keys the code names, the
/// chains it follows, the shape of the stage, car, enemy and pickup records, and the content
/// rules of our own design (ten cars, levels that unlock them, growing stages). Every fault is one
/// readable line naming the table, the key and the field; an empty list means the content is sound.
/// </summary>
public static partial class ConfigValidator
{
    /// <summary>Weights are multiplied by a draw of 0 … 99 in 32-bit arithmetic.</summary>
    public const int MaxWeight = 21_691_754;

    /// <summary>The level every buff item, car upgrade and super weapon tops out at.</summary>
    public const int TopLevel = 15;

    public static IReadOnlyList<string> Validate(ConfigData data, Func<string, bool>? spriteExists = null, Func<string, bool>? soundExists = null)
    {
        if (data == null) return new[] { "ConfigData: the configuration is missing" };
        var c = new ValidationContext(data, spriteExists, soundExists);
        CheckReferencedKeys(c);
        CheckStages(c);
        CheckBosses(c);
        CheckEnemies(c);
        CheckCars(c);
        CheckRuns(c);
        CheckItems(c);
        CheckBuffChains(c);
        CheckUpgradeChains(c);
        CheckSuperWeapons(c);
        CheckLevels(c);
        CheckShop(c);
        CheckRivals(c);
        CheckLinks(c);
        CheckRanges(c);
        CheckFieldRanges(c);
        return c.Lines;
    }

    private static void CheckReferencedKeys(ValidationContext c)
    {
        Need(c, c.Level, "LevelConfig", 0, "the start level of a new profile");
        Need(c, c.Battle, "BattleConfig", 1, "the first stage");
        Need(c, c.Car, "CarConfig", 10001, "the starting car");
        foreach (var (key, what) in UpgradeChains) Need(c, c.Upgrade, "CarUpgradeConfig", key, $"the start of the {what} chain");
        foreach (var kind in BuffKinds.All) Need(c, c.Buff, "BuffConfig", kind.ChainStart, $"the start of the {kind.Name} item");
        Need(c, c.Item, "ItemConfig", ContentKeys.HelicopterItem, "the helicopter pickup");
        Need(c, c.Item, "ItemConfig", ContentKeys.BomberItem, "the bomber pickup");
        Need(c, c.Item, "ItemConfig", EnemyTemplateCatalog.SpecialDropItem, "the special-drop enemy's pickup");
        foreach (var (key, type) in WeaponChains) Need(c, c.Weapon, "SuperWeaponConfig", key, $"the start of the {type} chain");
        foreach (int key in ContentKeys.BaseEnemies) Need(c, c.Enemy, "EnemyConfig", key, "a base enemy of every battle");
        foreach (var offers in new[] { ContentKeys.MoneyOffers, ContentKeys.DiamondOffers, ContentKeys.GasolineOffers })
            foreach (int key in offers) Need(c, c.Shop, "ShopConfig", key, "an offer of the shop");
    }

    private static void Need<T>(ValidationContext c, Dictionary<int, T> map, string table, int key, string why)
    {
        if (!map.ContainsKey(key)) Add(c, $"{table}: key {key} is missing ({why})");
    }

    private static void Add(ValidationContext c, string line) => c.Add(line);

    /// <summary>
    /// Follows a chain from <paramref name="start"/> until a 0 link, a missing key or a loop, and
    /// returns the records met in order. <paramref name="stop"/> ends the walk early at a record
    /// the game never moves past.
    /// </summary>
    private static List<T> Walk<T>(ValidationContext c, Dictionary<int, T> map, int start, Func<T, int> key, Func<T, int> next,
        string table, string field, Func<T, bool>? stop = null)
    {
        var chain = new List<T>();
        var visited = new HashSet<int>();
        if (!map.TryGetValue(start, out var record)) return chain;
        while (true)
        {
            chain.Add(record);
            visited.Add(key(record));
            if (stop != null && stop(record)) return chain;
            int n = next(record);
            if (n == 0) return chain;
            if (visited.Contains(n))
            {
                Add(c, $"{table} {key(record)}: {field} {n} leads back into its own chain");
                return chain;
            }
            if (!map.TryGetValue(n, out record!))
            {
                Add(c, $"{table} {key(chain[^1])}: {field} {n} does not exist");
                return chain;
            }
        }
    }
}

/*
 * Turns the raw arrays of a configuration into the lists and maps that the checks read, and
 * gathers their messages. The constructor first filters each array through Records and then builds
 * the maps from those lists through Index. Both report faults as they go, so Lines may already
 * hold entries before the first check runs. Checks then add their own through Add, Sprite and
 * Sound, and Validate hands back Lines as the result.
 */
using ConfigClassExport;

/// <summary>
/// The tables of one configuration as key maps (the first record of a duplicated key wins, as in
/// the manager), plus the growing list of violations and the optional image and sound checks.
/// </summary>
internal sealed class ValidationContext
{
    /// <summary>
    /// In order of discovery. This and the set below are created before the constructor body runs,
    /// which matters because Records and Index already add lines there.
    /// </summary>
    public readonly List<string> Lines = new();
    /// <summary>
    /// Compares whole lines exactly, so two messages about one fault merge only when their text is
    /// identical.
    /// </summary>
    private readonly HashSet<string> _seen = new();
    /// <summary>
    /// When null, only empty names are reported; the same holds for the sound check.
    /// </summary>
    private readonly Func<string, bool>? _spriteExists;
    private readonly Func<string, bool>? _soundExists;

    public readonly ConfigData Data;
    /// <summary>
    /// The maps hold the same record objects as the lists below, but can be smaller: a record with
    /// a repeated key is in its list and not in its map.
    /// </summary>
    public readonly Dictionary<int, BattleConfig> Battle;
    public readonly Dictionary<int, BossConfig> Boss;
    public readonly Dictionary<int, EnemyConfig> Enemy;
    public readonly Dictionary<int, ItemConfig> Item;
    public readonly Dictionary<int, CarConfig> Car;
    public readonly Dictionary<int, BuffConfig> Buff;
    public readonly Dictionary<int, CarUpgradeConfig> Upgrade;
    public readonly Dictionary<int, ShopConfig> Shop;
    public readonly Dictionary<int, RankingListConfig> Ranking;
    public readonly Dictionary<int, SuperWeaponConfig> Weapon;
    public readonly Dictionary<int, LevelConfig> Level;
    public readonly Dictionary<int, ArmsConfig> Arm;
    public readonly Dictionary<int, ItemGroupConfig> Group;

    // The non-null records of each table, in array order.
    public readonly List<BattleConfig> Stages;
    public readonly List<BossConfig> Bosses;
    public readonly List<EnemyConfig> Enemies;
    public readonly List<ItemConfig> Items;
    public readonly List<CarConfig> Cars;
    public readonly List<BuffConfig> Buffs;
    public readonly List<CarUpgradeConfig> Upgrades;
    public readonly List<ShopConfig> Offers;
    public readonly List<RankingListConfig> Rivals;
    public readonly List<SuperWeaponConfig> Weapons;
    public readonly List<LevelConfig> Levels;
    public readonly List<ArmsConfig> Arms;
    public readonly List<ItemGroupConfig> Groups;

    /// <summary>
    /// The data must not be null; Validate returns early in that case. Single tables may be null.
    /// </summary>
    public ValidationContext(ConfigData data, Func<string, bool>? spriteExists, Func<string, bool>? soundExists)
    {
        Data = data;
        _spriteExists = spriteExists;
        _soundExists = soundExists;
        // The lists have to come before the maps, since Index reads a key from each record and
        // would fail on a null one.
        Stages = Records(data.BattleConfigList, nameof(ConfigData.BattleConfigList));
        Bosses = Records(data.BossConfigList, nameof(ConfigData.BossConfigList));
        Enemies = Records(data.EnemyConfigList, nameof(ConfigData.EnemyConfigList));
        Items = Records(data.ItemConfigList, nameof(ConfigData.ItemConfigList));
        Cars = Records(data.CarConfigList, nameof(ConfigData.CarConfigList));
        Buffs = Records(data.BuffConfigList, nameof(ConfigData.BuffConfigList));
        Upgrades = Records(data.CarUpgradeConfigList, nameof(ConfigData.CarUpgradeConfigList));
        Offers = Records(data.ShopConfigList, nameof(ConfigData.ShopConfigList));
        Rivals = Records(data.RankingListConfigList, nameof(ConfigData.RankingListConfigList));
        Weapons = Records(data.SuperWeaponConfigList, nameof(ConfigData.SuperWeaponConfigList));
        Levels = Records(data.LevelConfigList, nameof(ConfigData.LevelConfigList));
        Arms = Records(data.ArmsConfigList, nameof(ConfigData.ArmsConfigList));
        Groups = Records(data.ItemGroupConfigList, nameof(ConfigData.ItemGroupConfigList));
        // The result is dropped: this call only reports a missing table or empty records, and no
        // list or map is kept for it.
        Records(data.CarUpgradeLeveList, nameof(ConfigData.CarUpgradeLeveList));

        Battle = Index(Stages, static r => r.battleId, "BattleConfig");
        Boss = Index(Bosses, static r => r.bossId, "BossConfig");
        Arm = Index(Arms, static r => r.armsId, "ArmsConfig");
        Enemy = Index(Enemies, static r => r.enemyId, "EnemyConfig");
        Item = Index(Items, static r => r.itemId, "ItemConfig");
        Group = Index(Groups, static r => r.iD, "ItemGroupConfig");
        Car = Index(Cars, static r => r.iD, "CarConfig");
        Buff = Index(Buffs, static r => r.iD, "BuffConfig");
        Upgrade = Index(Upgrades, static r => r.iD, "CarUpgradeConfig");
        Shop = Index(Offers, static r => r.itemID, "ShopConfig");
        Ranking = Index(Rivals, static r => r.iD, "RankingListConfig");
        Weapon = Index(Weapons, static r => r.iD, "SuperWeaponConfig");
        Level = Index(Levels, static r => r.level, "LevelConfig");
    }

    /// <summary>Adds a violation once (the same fault found along two paths is listed once).</summary>
    public void Add(string line)
    {
        if (_seen.Add(line)) Lines.Add(line);
    }

    /// <summary>Checks an image name: never empty; in the sprite manifest when a check is plugged in.</summary>
    public void Sprite(string where, string field, string? name)
    {
        // A name of spaces only is not empty here and goes on to the plugged-in check, if there is
        // one.
        if (string.IsNullOrEmpty(name)) Add($"{where}: {field} is empty");
        else if (_spriteExists != null && !_spriteExists(name)) Add($"{where}: {field} '{name}' is not a sprite of the atlas");
    }

    /// <summary>Checks a sound name: never empty; a clip under Content/Audio when a check is plugged in.</summary>
    public void Sound(string where, string field, string? name)
    {
        if (string.IsNullOrEmpty(name)) Add($"{where}: {field} is empty");
        else if (_soundExists != null && !_soundExists(name)) Add($"{where}: {field} '{name}' is not a sound clip");
    }

    /// <summary>
    /// Copies the non-null records in array order. A missing table gives an empty list, not null,
    /// so the later checks still run and report the keys they need as missing.
    /// </summary>
    private List<T> Records<T>(T[]? table, string name) where T : class
    {
        var list = new List<T>();
        if (table == null)
        {
            Add($"ConfigData: {name} is missing");
            return list;
        }
        for (int i = 0; i < table.Length; i++)
        {
            // Uses the array position, not the list position: with a null in the middle of three
            // records the message says [1] and the list has two entries.
            if (table[i] == null) Add($"ConfigData: {name}[{i}] is an empty record");
            else list.Add(table[i]);
        }
        return list;
    }

    /// <summary>
    /// Checks that loop over a list see each duplicate, while chain walks and key lookups go
    /// through the map and see only the first.
    /// </summary>
    private Dictionary<int, T> Index<T>(List<T> records, Func<T, int> key, string table)
    {
        var map = new Dictionary<int, T>();
        foreach (var r in records)
        {
            int k = key(r);
            // TryAdd leaves the first record in place. Three records with key 7 fail twice with
            // the same text, which Add lists once.
            if (!map.TryAdd(k, r)) Add($"{table} {k}: the key is used by more than one record; each key must name one record");
        }
        return map;
    }
}

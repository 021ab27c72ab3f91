/*
 * Breaks generated content one rule at a time and expects ConfigValidator to name the fault; the
 * file in the default content root and the unbroken generated data must pass. The last two tests
 * take the longer way through ConfigManager: UseAsset writes a text to a temporary folder and
 * moves Resources.ContentRoot there, then Init reads it and leaves its findings in
 * LastValidationErrors. The constructor and Dispose reset the manager, and Dispose restores the
 * root, since both are shared by the whole process.
 */
using Assets.Scripts.Common;
using Assets.Scripts.Manager;
using ConfigClassExport;
using Lanefire.ConfigForge;

namespace Lanefire.Game.Tests.Config;

/// <summary>
/// The checker's reference, presence and range rules: each broken configuration is refused with a
/// line naming the table, the key and the field, and the shipped content passes them all.
/// </summary>
public sealed class ContentRangeCheckTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Also the way to the shipped file in the test that reads it directly, besides being the value
    /// Dispose restores.
    /// </summary>
    private readonly string _defaultRoot = Resources.ContentRoot;
    /// <summary>
    /// Stays null in tests that work on data in memory; Dispose then has no folder to delete.
    /// </summary>
    private string? _tempRoot;

    public ContentRangeCheckTests()
    {
        Log.ClearSinks();
        Log.AddSink(_log);
        Singleton<ConfigManager>.ResetForTests();
    }

    public void Dispose()
    {
        // Restored before the delete, so that the static root does not point at a removed folder.
        Resources.ContentRoot = _defaultRoot;
        Singleton<ConfigManager>.ResetForTests();
        if (_tempRoot != null) Directory.Delete(_tempRoot, recursive: true);
    }

    /// <summary>
    /// Applies one change to all records of a table. The rows use it to show that a rule does not
    /// stop at the first record: speed 0 is looked for on enemy 10001, speed -1 on enemy 10002.
    /// </summary>
    private static void Every<T>(T[] table, Action<T> change)
    {
        foreach (var r in table) change(r);
    }

    /// <summary>
    /// Throws when no record matches, so a row cannot pass over an edit that changed nothing.
    /// </summary>
    private static T Key<T>(T[] table, Func<T, bool> match) => table.First(match);

    /// <summary>
    /// Numbers behind some rows: item group 1 has two groupID entries, so one probability is too
    /// few and a number of 3 is too many. An array of zeros as long as groupID keeps the count
    /// right, so the sum is what fails. Price 9,000,000 times weaponPrice 4 gives 36,000,000. The
    /// range 0 … 2147483647 holds 2,147,483,648 keys, one more than an int can count. NaN makes
    /// every ordered comparison false, so a test for "0 or less" would let it through; infinity is
    /// above 0 and needs the upper limit.
    /// </summary>
    public static TheoryData<string, Action<ConfigData>, string> Broken => new()
    {
        { "enemy speed 0", d => Every(d.EnemyConfigList, e => e.speed = 0), "EnemyConfig 10001: speed must be above 0" },
        { "enemy speed -1", d => Every(d.EnemyConfigList, e => e.speed = -1), "EnemyConfig 10002: speed must be above 0" },
        { "enemy speed infinite", d => d.EnemyConfigList[0].speed = float.PositiveInfinity, "speed must be above 0 and at most" },
        { "every group probability 0", d => Every(d.ItemGroupConfigList, g => g.probability = new int[g.groupID.Length]),
            "ItemGroupConfig 1: probability adds up to 0" },
        { "group probability count", d => d.ItemGroupConfigList[0].probability = new[] { 5 }, "ItemGroupConfig 1: probability must hold one value per groupID entry (2), has 1" },
        { "group never drawn", d => d.ItemGroupConfigList[1].groupProbability = 0, "ItemGroupConfig 2: groupProbability must be positive" },
        { "group draws more than it has", d => d.ItemGroupConfigList[0].number = 3, "ItemGroupConfig 1: number must be 1 … 2" },
        { "group names an unknown item", d => d.ItemGroupConfigList[0].groupID[1] = 4242, "ItemGroupConfig 1: groupID 4242 does not exist in ItemConfig" },
        { "armsID unknown", d => Every(d.EnemyConfigList, e => { e.arms = 1; e.armsID = 77; }), "EnemyConfig 10001: armsID 77 does not exist in ArmsConfig" },
        { "buffId unknown", d => d.ItemConfigList[0].buffId = 31337, "buffId 31337 does not exist in BuffConfig" },
        { "dropID unknown", d => d.BuffConfigList[0].dropID = 31337, "dropID 31337 does not exist in ItemConfig" },
        { "next car unknown", d => Key(d.CarConfigList, c => c.iD == 10003).unlockTheNextCar = 99, "CarConfig 10003: unlockTheNextCar 99 does not exist in CarConfig" },
        { "link off every chain", d => d.SuperWeaponConfigList[^1].nextId = 9999, "nextId 9999 does not exist in SuperWeaponConfig" },
        { "ArmsConfigList missing", d => d.ArmsConfigList = null!, "ConfigData: ArmsConfigList is missing" },
        { "ItemGroupConfigList missing", d => d.ItemGroupConfigList = null!, "ConfigData: ItemGroupConfigList is missing" },
        { "first level's experience at int.MaxValue", d => Key(d.LevelConfigList, l => l.level == 0).exp = int.MaxValue,
            $"LevelConfig 0: exp {int.MaxValue} is more than" },
        { "shop amount past any balance", d => d.ShopConfigList[0].number = int.MaxValue, "ShopConfig 101: number 2147483647 is more than" },
        { "coins past memory", d => Key(d.ItemConfigList, i => i.itemType == 2).number = 50_000_000, "scatters more coins than" },
        { "buff duration 0", d => d.BuffConfigList[^1].buffTime = 0, "buffTime must be above 0" },
        { "weapon interval 0", d => d.SuperWeaponConfigList[^1].attackInterval = 0, "attackInterval must be above 0" },
        { "weapon time NaN", d => d.SuperWeaponConfigList[^1].time = float.NaN, "time must be above 0" },
        { "boss health infinite", d => d.BossConfigList[0].hP = float.PositiveInfinity, "BossConfig 1001: hP must be at most" },
        { "upgrade price overflow with the car factor", d => d.CarUpgradeConfigList[1].price = 9_000_000, "weaponPrice 4 makes an upgrade cost 36000000" },
        { "rival range spanning all ints", d => Key(d.BattleConfigList, s => s.battleId == 1).rankingEnemyID = new[] { 0, int.MaxValue },
            "BattleConfig 1: rankingEnemyID range 0 … 2147483647 holds more rivals than RankingListConfig has" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_configuration_is_refused_naming_table_key_and_field(string what, Action<ConfigData> breakIt, string expected)
    {
        var data = Forge.BuildData();
        breakIt(data);

        var problems = ConfigValidator.Validate(data);

        // Searches inside the line, not at its start, because some rows edit the first or last
        // record by position and leave table and key out of the expected text, as in "buffTime
        // must be above 0".
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{what}: no line contains '{expected}'; got:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void The_shipped_configuration_passes_every_check()
    {
        // Reads the file itself rather than going through the manager, so a fault in it shows up
        // as a validator line and not as a load error.
        var shipped = Json.Deserialize<ConfigData>(File.ReadAllText(Path.Combine(_defaultRoot, "ConfigAsset", "LocalConfig", "Config.json")))!;
        Assert.Empty(ConfigValidator.Validate(shipped));
        Assert.Empty(ConfigValidator.Validate(Forge.BuildData()));
    }

    private void UseAsset(string text)
    {
        // One call per test: a second would overwrite the path, and Dispose would leave the first
        // folder behind.
        _tempRoot = Path.Combine(Path.GetTempPath(), "lanefire-range-" + Guid.NewGuid().ToString("N"));
        string dir = Path.Combine(_tempRoot, "ConfigAsset", "LocalConfig");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Config.json"), text);
        Resources.ContentRoot = _tempRoot;
    }

    [Fact]
    public void A_table_the_file_leaves_out_is_named_as_missing()
    {
        string text = Json.Serialize(Forge.BuildData());
        // Removing the property drops its name from the text. That differs from the rows above,
        // which set the table to null in memory, yet both must end in the same message.
        var doc = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        doc.Remove("ArmsConfigList");
        doc.Remove("ItemGroupConfigList");
        UseAsset(doc.ToJsonString());

        // Init has to come after UseAsset, because it reads from wherever the root points at that
        // moment.
        ConfigManager.Instance.Init();

        var faults = ConfigManager.Instance.LastValidationErrors;
        Assert.Contains("ConfigData: ArmsConfigList is missing", faults);
        Assert.Contains("ConfigData: ItemGroupConfigList is missing", faults);
    }

    [Theory]
    [InlineData("{\"ArmsConfigList\": [\n  {\"armsId\": 1,\n   \"attackPower\": \"strong\"}]}", "line 3", "$.ArmsConfigList[0].attackPower", "could not be converted")]
    [InlineData("{\"ArmsConfigList\": [\n  {\"armsId\": 1,,}]}", "line 2", null, "invalid start of a property name")]
    [InlineData("{\"ArmsConfigList\": [", "line 1", null, "")]
    public void An_unreadable_file_is_named_with_its_position_and_cause_in_readable_english(string text, string line, string? path, string cause)
    {
        UseAsset(text);

        ConfigManager.Instance.Init();

        string fault = Assert.Single(ConfigManager.Instance.LastValidationErrors);
        // The expected path is built from _tempRoot after UseAsset has set it; the fault must give
        // the full path, not just the file name.
        Assert.StartsWith($"The game data file {Path.Combine(_tempRoot!, "ConfigAsset", "LocalConfig", "Config.json")} cannot be read: ", fault);
        Assert.Contains(line, fault);
        if (path != null) Assert.Contains(path, fault);
        Assert.Contains(cause, fault);
        // System.Text.Json ends its messages with "LineNumber: …"; finding none of it shows that
        // the position was put into the game's own words.
        Assert.DoesNotContain("LineNumber:", fault);
        // Covers the fault alone. The fixed text in front of it in the log line is Chinese and
        // lies above this limit.
        Assert.All(fault, ch => Assert.True(ch < 0x2E80, $"'{ch}' is outside what the bundled font draws"));
        // The game's own log line stays, with the detail in the same line.
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line == ConfigManager.LoadErrorMessage + " " + fault);
    }
}

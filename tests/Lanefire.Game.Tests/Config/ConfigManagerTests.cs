/*
 * Runs ConfigManager.Init on shipped and on damaged content and checks what it leaves behind: the
 * indexes, LastValidationErrors and the log. Content comes from the default root unless a test
 * calls UseAsset, which has to happen before the Init that should read it. The manager, the log
 * sinks and Resources.ContentRoot are static state, so the constructor and Dispose reset the
 * manager around each test and Dispose puts the root back.
 */
using Assets.Scripts.Common;
using Assets.Scripts.Manager;
using ConfigClassExport;
using Lanefire.ConfigForge;

namespace Lanefire.Game.Tests.Config;

public sealed class ConfigManagerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Read when the object is built, before UseAsset can move the root, so Dispose has the right
    /// value to restore.
    /// </summary>
    private readonly string _defaultRoot = Resources.ContentRoot;
    private string? _tempRoot;

    public ConfigManagerTests()
    {
        // Sinks outlive a test because the log is static; clearing them first leaves this test's
        // memory sink as the one that records.
        Log.ClearSinks();
        Log.AddSink(_log);
        Singleton<ConfigManager>.ResetForTests();
    }

    public void Dispose()
    {
        // The root goes back before the folder is deleted, otherwise later tests would look for
        // content in a folder that is gone.
        Resources.ContentRoot = _defaultRoot;
        Singleton<ConfigManager>.ResetForTests();
        // Null means the test ran on the shipped content and made no folder.
        if (_tempRoot != null) Directory.Delete(_tempRoot, recursive: true);
    }

    /// <summary>Points the resource loader at a content folder holding only this configuration text (null: no file).</summary>
    private void UseAsset(string? text, bool latin1 = false)
    {
        // The GUID keeps the folders of different cases apart. Call this once per test: the field
        // holds one path, and Dispose deletes that one.
        _tempRoot = Path.Combine(Path.GetTempPath(), "lanefire-config-" + Guid.NewGuid().ToString("N"));
        string dir = Path.Combine(_tempRoot, "ConfigAsset", "LocalConfig");
        Directory.CreateDirectory(dir);
        // UTF-8 is written without a byte order mark. With latin1 the character U+00FF becomes the
        // single byte 0xFF, which cannot occur in UTF-8; the UTF-8 encoder would have written the
        // valid pair C3 BF.
        if (text != null) File.WriteAllText(Path.Combine(dir, "Config.json"), text, latin1 ? System.Text.Encoding.Latin1 : new System.Text.UTF8Encoding(false));
        Resources.ContentRoot = _tempRoot;
    }

    /// <summary>
    /// The results of the two overloads are compared position by position, so a table added to one
    /// must be added at the same place in the other.
    /// </summary>
    private static int[] Counts(ConfigManager m) => new[]
    {
        m.BattleConfigDict.Count, m.BossConfigDict.Count, m.ArmsConfigDict.Count, m.EnemyConfigDict.Count,
        m.ItemConfigDict.Count, m.ItemGroupConfigDict.Count, m.CarConfigDict.Count, m.BuffConfigDict.Count,
        m.CarUpgradeConfigDict.Count, m.ShopConfigDict.Count, m.RankingListConfigDict.Count,
        m.SuperWeaponConfigDict.Count, m.LevelConfigDict.Count,
    };

    /// <summary>
    /// Array lengths include records with a repeated key, so they equal the dictionary counts just
    /// when the keys of a table are unique.
    /// </summary>
    private static int[] Counts(ConfigData d) => new[]
    {
        d.BattleConfigList.Length, d.BossConfigList.Length, d.ArmsConfigList.Length, d.EnemyConfigList.Length,
        d.ItemConfigList.Length, d.ItemGroupConfigList.Length, d.CarConfigList.Length, d.BuffConfigList.Length,
        d.CarUpgradeConfigList.Length, d.ShopConfigList.Length, d.RankingListConfigList.Length,
        d.SuperWeaponConfigList.Length, d.LevelConfigList.Length,
    };

    [Fact]
    public void Shipped_content_fills_every_index_in_asset_order_and_passes_the_validator()
    {
        // Reads the same asset without the manager, which gives an expected value that does not
        // depend on how Init builds its indexes.
        var shipped = Json.Deserialize<ConfigData>(Resources.LoadText(Define.LocalConfigAssetNames)!)!;
        var m = ConfigManager.Instance;
        m.Init();

        Assert.Empty(m.LastValidationErrors);
        Assert.DoesNotContain(_log.Lines, l => l.Level == Log.Level.Error);
        Assert.Equal(Counts(shipped), Counts(m));
        // Equal counts alone would also hold if both sides were empty, so each table must have at
        // least one record.
        Assert.All(Counts(m), n => Assert.True(n > 0));
        // Compares sequences rather than sets: walking the dictionary must give the records in the
        // order of the asset.
        Assert.Equal(shipped.CarConfigList.Select(c => c.iD), m.CarConfigDict.Values.Select(c => c.iD));
        Assert.Equal(shipped.ItemConfigList.Select(i => i.itemId), m.ItemConfigDict.Values.Select(i => i.itemId));
        // Level 0 is a real record, so a key of zero must not be taken for a missing one.
        Assert.Equal(0, m.GetLevelConfigDataById(0)!.level);

        // A second Init reloads the same content rather than adding to it.
        m.Init();
        Assert.Equal(Counts(shipped), Counts(m));
        Assert.Empty(m.LastValidationErrors);
    }

    [Theory]
    [InlineData("battle", 0)]
    [InlineData("car", 10000)]
    [InlineData("level", -1)]
    public void A_missing_key_is_logged_by_its_digits_and_yields_nothing(string table, int key)
    {
        var m = ConfigManager.Instance;
        m.Init();
        // The switch's last arm serves "level" and any other name, so a new table in the rows
        // needs its own arm here.
        object? record = table switch
        {
            "battle" => m.GetBattleConfigDataById(key),
            "car" => m.GetCarConfigDataById(key),
            _ => m.GetLevelConfigDataById(key),
        };
        Assert.Null(record);
        // The digits include the sign: for level -1 the logged text starts with "key:-1".
        Assert.Contains((Log.Level.Error, $"key:{key}不存在！！"), _log.Lines);
    }

    /// <summary>
    /// Rows with one value leave latin1 at false. The null row still creates the content folder, so
    /// what is missing there is the file and not the path to it.
    /// </summary>
    [Theory]
    [InlineData(null)]            // no asset at all
    [InlineData("{\"BattleConfigList\": [")] // cut off
    [InlineData("[1, 2, 3]")]     // not a ConfigData
    [InlineData("null")]
    [InlineData("{\"CarConfigList\": [{\"iD\": \"ten\"}]}")] // a value of the wrong type
    [InlineData("{\"CarConfigList\": [{\"iD\": f\"Y {\n}]}")]   // the parser quotes a line break: once a fault of two lines
    [InlineData("{\"CarConfigList\": [{\"model\": \"\\ud800\"}]}")] // an escaped lone surrogate: refused as unreadable
    [InlineData("{\"Car\u00ffList\": [], \"CarConfigList\": []}", true)] // a name not in UTF-8 (latin-1): once an escaping exception
    public void A_missing_or_unreadable_asset_logs_the_load_error_and_leaves_every_index_empty(string? text, bool latin1 = false)
    {
        UseAsset(text, latin1);
        var m = ConfigManager.Instance;
        m.Init();

        // The load error's own line, with the detail in that same line; the fault shown is readable English.
        string fault = Assert.Single(m.LastValidationErrors);
        Assert.StartsWith("The game data file ", fault);
        Assert.DoesNotContain('\n', fault);
        Assert.Contains("Config.json", fault);
        Assert.Contains((Log.Level.Error, ConfigManager.LoadErrorMessage + " " + fault), _log.Lines);
        Assert.All(Counts(m), n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_failed_reload_empties_indexes_filled_by_an_earlier_load()
    {
        var m = ConfigManager.Instance;
        // Loads the shipped content, since the root has not been moved yet; the same instance then
        // meets the bad file, with no reset between, so a record left in an index could come just
        // from this first load.
        m.Init();
        Assert.NotEmpty(m.CarConfigDict);
        UseAsset("not json");
        m.Init();
        Assert.All(Counts(m), n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_duplicate_key_keeps_the_first_record_names_table_and_key_and_loads_every_other_table()
    {
        var data = Forge.BuildData();
        // Copied through JSON so that changing the key leaves the fourth car itself untouched. The
        // copy has that car's data under key 10001, so the model read back later shows which of
        // the two records was kept.
        var impostor = Json.Deserialize<CarConfig>(Json.Serialize(data.CarConfigList[3]))!;
        impostor.iD = 10001;
        data.CarConfigList = data.CarConfigList.Append(impostor).ToArray();
        // An unchanged copy is enough for a duplicate: levels start at 0, so index 5 is level 5
        // and key 5 now occurs twice.
        var level = Json.Deserialize<LevelConfig>(Json.Serialize(data.LevelConfigList[5]))!;
        data.LevelConfigList = data.LevelConfigList.Append(level).ToArray();
        UseAsset(Json.Serialize(data));

        var m = ConfigManager.Instance;
        m.Init();

        // The log names the table by its list, CarConfigList, while the validator's lines below
        // use the record type and key, as in "CarConfig 10001:".
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line.Contains("CarConfigList") && l.Line.Contains("10001"));
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line.Contains("LevelConfigList") && l.Line.Contains("key 5"));
        Assert.Equal("Car01", m.GetCarConfigDataById(10001)!.model);
        // The appended record counts in the array but not in the index, hence one less.
        Assert.Equal(data.CarConfigList.Length - 1, m.CarConfigDict.Count);
        // Tables loaded after the faulty one are complete: no half-filled configuration.
        Assert.Equal(data.BuffConfigList.Length, m.BuffConfigDict.Count);
        Assert.Equal(data.SuperWeaponConfigList.Length, m.SuperWeaponConfigDict.Count);
        Assert.Equal(data.LevelConfigList.Length - 1, m.LevelConfigDict.Count);
        // And the start-up check sees the fault.
        Assert.Contains(m.LastValidationErrors, e => e.StartsWith("CarConfig 10001:") && e.Contains("more than one record"));
        Assert.Contains(m.LastValidationErrors, e => e.StartsWith("LevelConfig 5:") && e.Contains("more than one record"));
    }

    [Fact]
    public void Content_faults_are_kept_for_the_start_up_screen_and_logged_one_line_each()
    {
        var data = Forge.BuildData();
        // One fault in each of two tables. The exact count below also requires that neither edit
        // sets off a second rule.
        data.CarConfigList[2].unlockTheEnemy = Array.Empty<int>();
        data.BattleConfigList[1].rankingEnemyID = new[] { 201 };
        UseAsset(Json.Serialize(data));

        var m = ConfigManager.Instance;
        m.Init();

        Assert.Equal(2, m.LastValidationErrors.Count);
        foreach (var e in m.LastValidationErrors) Assert.Contains((Log.Level.Error, "config: " + e), _log.Lines);
        // The content still loads: the fault is reported, not turned into an empty game.
        Assert.Equal(data.CarConfigList.Length, m.CarConfigDict.Count);
    }
}

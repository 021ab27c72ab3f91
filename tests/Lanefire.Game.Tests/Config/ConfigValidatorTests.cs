/*
 * Tests ConfigValidator.Validate directly on data in memory, without ConfigManager or a
 * configuration file. A test takes a configuration from Forge.BuildData(), breaks it in place and
 * looks for the expected text among the returned problems; unbroken data must return none. The
 * edits rely on BuildData giving a fresh copy at each call, or one case would spoil the next.
 * Sprite and sound names are judged through predicates passed in by the caller, so most tests here
 * leave them out.
 */
using ConfigClassExport;
using Lanefire.ConfigForge;

namespace Lanefire.Game.Tests.Config;

public class ConfigValidatorTests
{
    /// <summary>
    /// First throws when nothing matches, so a case whose record has left the content fails at the
    /// edit. The records are classes, so assigning to a field of the result changes the table
    /// itself.
    /// </summary>
    private static T Find<T>(T[] table, Func<T, bool> match) => table.First(match);

    [Fact]
    public void Shipped_content_uses_only_sprites_of_the_atlas_and_sounds_of_the_audio_folder()
    {
        // Removes sinks that other tests may have left in the static log before the catalog is
        // loaded.
        Log.ClearSinks();
        var catalog = new SpriteCatalog();
        Assert.True(catalog.LoadManifest());
        string audio = Path.Combine(Resources.ContentRoot, "Audio");
        // A clip name is the file name without its extension: "Heal" stands for Audio/Heal.wav
        // under the content root.
        bool Sound(string name) => File.Exists(Path.Combine(audio, name + ".wav"));

        // Passing both predicates switches on the name checks, which ties the generated data to
        // the files in the content folder.
        var problems = ConfigValidator.Validate(Forge.BuildData(), catalog.Has, Sound);

        Assert.Empty(problems);
    }

    /// <summary>
    /// A row is a label, an edit and the start of the line it must cause. Positions count from 0
    /// but keys do not: CarConfigList[2] is car 10003 and BattleConfigList[1] is stage 2. A next
    /// link of 0 ends a chain, so clearing it on buff 10055 stops the magnet chain at level 10
    /// instead of 15. Some rules join two tables: enemy 20051 belongs to stage 5, and giving it to
    /// car 10002 as well makes a line that names both. Rows that change content keys or order need
    /// their expected text changed too.
    /// </summary>
    public static TheoryData<string, Action<ConfigData>, string> Faults => new()
    {
        { "broken buff chain", d => Find(d.BuffConfigList, b => b.iD == 10020).nextId = 99999,
            "BuffConfig 10020: nextId 99999 does not exist" },
        { "buff chain short of 15", d => Find(d.BuffConfigList, b => b.iD == 10055).nextId = 0,
            "BuffConfig 10055: the magnet chain ends at level 10" },
        { "starting car removed", d => d.CarConfigList = d.CarConfigList.Where(c => c.iD != 10001).ToArray(),
            "CarConfig: key 10001 is missing" },
        { "starting car not first", d => (d.CarConfigList[0], d.CarConfigList[1]) = (d.CarConfigList[1], d.CarConfigList[0]),
            "CarConfig: the first record must be the starting car 10001" },
        { "car without enemies", d => d.CarConfigList[2].unlockTheEnemy = Array.Empty<int>(),
            "CarConfig 10003: unlockTheEnemy is empty" },
        { "car no level unlocks", d => Find(d.LevelConfigList, l => l.level == 9).unlockedVehicle = 0,
            "CarConfig 10004: no player level unlocks it" },
        { "rival range of one", d => d.BattleConfigList[1].rankingEnemyID = new[] { 201 },
            "BattleConfig 2: rankingEnemyID must hold exactly two values [first, last], has 1" },
        { "rival range with a hole", d => d.RankingListConfigList = d.RankingListConfigList.Where(r => r.iD != 303).ToArray(),
            "BattleConfig 3: rankingEnemyID range 301 … 305 includes 303, which does not exist" },
        { "super-weapon pickup without its type", d => Find(d.ItemConfigList, i => i.itemId == 50031).value01 = 0,
            "ItemConfig 50031: value01 must be the super weapon's type (1 … 6), is 0" },
        { "pickup kind missing", d => d.ItemConfigList = d.ItemConfigList.Where(i => i.itemType != 7).ToArray(),
            "ItemConfig: no pickup of kind 7 (treatment)" },
        { "stage lists a base enemy", d => d.BattleConfigList[3].enemy = d.BattleConfigList[3].enemy.Append(10003).ToArray(),
            "BattleConfig 4: enemy lists enemy 10003 twice, or it is one of the base enemies" },
        { "stage and car share an enemy", d => d.CarConfigList[1].unlockTheEnemy = new[] { 30002, 20051 },
            "BattleConfig 5 with CarConfig 10002: enemy 20051 is both a stage enemy and a car enemy" },
        { "two enemies of one run share a template", d => Find(d.EnemyConfigList, e => e.enemyId == 30002).model = "EnemyTruck03",
            "BattleConfig 1 with CarConfig 10001: enemies 20011 and 30002 share the template EnemyTruck03 in one run" },
        { "unknown enemy template", d => Find(d.EnemyConfigList, e => e.enemyId == 10002).model = "EnemyTruk02",
            "EnemyConfig 10002: model 'EnemyTruk02' is not an enemy template" },
        { "helicopter-phase enemy is no helicopter", d => Find(d.EnemyConfigList, e => e.enemyId == 10006).model = "EnemyTruck04",
            "EnemyConfig 10006: model 'EnemyTruck04' is a Plain template; the helicopter phase needs a helicopter enemy" },
        { "experience enemy drops nothing", d => Find(d.EnemyConfigList, e => e.enemyId == 30002).propID = 0,
            "EnemyConfig 30002: propID 0 does not exist in ItemConfig" },
        { "upgrade chain short of 15", d => Find(d.CarUpgradeConfigList, u => u.iD == 20010).nextId = 0,
            "CarUpgradeConfig 20010: the main weapon chain ends at leve 10" },
        { "level chain loops", d => Find(d.LevelConfigList, l => l.level == 20).nextLevel = 5,
            "LevelConfig 20: nextLevel 5 leads back into its own chain" },
        { "super weapon short of level 10", d => Find(d.SuperWeaponConfigList, w => w.iD == 245).nextId = 0,
            "SuperWeaponConfig 245: the FLAMETHROWER chain reaches upgrade level 9" },
        { "helicopter starts unlocked", d => Find(d.BuffConfigList, b => b.iD == 10106).unlockLevel = 0,
            "BuffConfig 10106: unlockLevel must be positive" },
        { "bomber unlocked twice", d => Find(d.LevelConfigList, l => l.level == 12).unlockedItem = 10122,
            "LevelConfig 12: unlockedItem 10122 repeats the unlock of level 8" },
        { "stage missing from the map", d => d.BattleConfigList = d.BattleConfigList.Where(s => s.battleId != 5).ToArray(),
            "BattleConfig 4: nextBattle 5 does not exist" },
        { "unknown road block", d => d.BattleConfigList[0].roadBlock = new[] { "RoadBlock01", "RoadBlock99" },
            "BattleConfig 1: roadBlock 'RoadBlock99' is not a road-block template" },
        { "duplicate shop key", d => d.ShopConfigList = d.ShopConfigList.Append(new ShopConfig { itemID = 101, type = 1, number = 1, price = 1 }).ToArray(),
            "ShopConfig 101: the key is used by more than one record" },
        { "table missing", d => d.BossConfigList = null!,
            "ConfigData: BossConfigList is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named_with_its_table_key_and_field(string fault, Action<ConfigData> breakIt, string expected)
    {
        var data = Forge.BuildData();
        // The edit may replace a whole array or set it to null, so it works on the ConfigData
        // object and the validator must see that same object.
        breakIt(data);

        var problems = ConfigValidator.Validate(data);

        // One line with the expected start is enough, because a single edit may break several
        // rules at once. On failure the message prints the full list, which shows how the wording
        // or the key differs.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{fault}: expected a line starting \"{expected}\", got:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void Every_fault_of_a_broken_copy_is_listed_together()
    {
        var data = Forge.BuildData();
        // The three faults lie in different tables, so a validator that stopped at the first one
        // would fail this test.
        data.CarConfigList[4].unlockTheEnemy = Array.Empty<int>();
        Find(data.ItemConfigList, i => i.itemId == 50010).itemType = 9;
        // Three values break the rule on the number of values, whatever rivals the keys name.
        data.BattleConfigList[6].rankingEnemyID = new[] { 701, 703, 705 };

        var problems = ConfigValidator.Validate(data);

        // These look for line starts and set no total, so further lines caused by the same edits
        // are allowed.
        Assert.Contains(problems, p => p.StartsWith("CarConfig 10005: unlockTheEnemy is empty"));
        Assert.Contains(problems, p => p.StartsWith("ItemConfig 50010: itemType must be 8"));
        Assert.Contains(problems, p => p.StartsWith("BattleConfig 7: rankingEnemyID must hold exactly two values"));
    }

    [Fact]
    public void Image_and_sound_names_are_checked_only_through_the_given_predicates()
    {
        var data = Forge.BuildData();
        // Without predicates the same data passes, which is the baseline: the problems found below
        // come from the names alone.
        Assert.Empty(ConfigValidator.Validate(data));

        // Each predicate turns down a single name and accepts all others, so a problem can be
        // traced to that name.
        var problems = ConfigValidator.Validate(data, name => name != "Car03_Skin2", name => name != "Heal");

        // Contains on a list compares whole elements, so the complete line must match here, not
        // just its start.
        Assert.Contains("CarConfig 10003: skin 'Car03_Skin2' is not a sprite of the atlas", problems);
        Assert.Contains("ItemConfig 50009: dropAudio 'Heal' is not a sound clip", problems);
        // The total shows that no other name was reported, and that each rejected name gave one
        // line.
        Assert.Equal(2, problems.Count);
    }
}

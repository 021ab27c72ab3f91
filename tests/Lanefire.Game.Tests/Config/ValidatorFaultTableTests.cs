/*
 * Runs ConfigValidator.Validate over altered copies of the data from Forge.BuildData and checks
 * the lines it returns. Two tables drive it: Faults pairs a change with the line it must bring
 * out, Edges holds changes that must bring out none, and a theory walks each table. The changes
 * are delegates, so nothing is altered until the theory calls them on its own copy. Small lookups
 * fetch a record by key, and a write to that record lands in the copy under test. Expected lines
 * quote shipped numbers, so editing the content can mean editing rows here.
 */
using ConfigClassExport;
using Lanefire.ConfigForge;

namespace Lanefire.Game.Tests.Config;

/// <summary>
/// One broken copy of the shipped content per fault the validator can report, grouped as the
/// validator checks them; each names the line it must produce. The cases of ConfigValidatorTests
/// are not repeated here.
/// </summary>
public class ValidatorFaultTableTests
{
    /// <summary>
    /// First returns the record held in the list, not a copy, so a write through the result changes
    /// d itself. A key the table lacks throws InvalidOperationException, which fails the row before
    /// the validator has seen the change. Look a stage up before its key moves: once stage 10 has
    /// become 12, Stage(d, 10) finds nothing. The same holds for the lookups below.
    /// </summary>
    private static BattleConfig Stage(ConfigData d, int id) => d.BattleConfigList.First(s => s.battleId == id);
    /// <summary>
    /// Stages point at this table from two fields, bossID and the combatTruck list, so an unknown
    /// id in either is reported against BossConfig. The rows use 9 and 7 as unknown ids, which
    /// therefore must stay unused as boss keys.
    /// </summary>
    private static BossConfig Boss(ConfigData d, int id) => d.BossConfigList.First(b => b.bossId == id);
    /// <summary>
    /// Key 10001 also exists among the cars and the car upgrades, so the helper chosen, not the
    /// number, decides which record a row alters. Enemies 20021 and 20022 both appear in stage 2;
    /// giving the second the model EnemyGunTruck02, which the first already has, makes them clash
    /// in one run.
    /// </summary>
    private static EnemyConfig Enemy(ConfigData d, int id) => d.EnemyConfigList.First(e => e.enemyId == id);
    /// <summary>
    /// Dropping car 10010 takes the table from ten cars to nine, and the fault is then about the
    /// table's size, with no car named. Rows that spoil one field keep the count intact and are
    /// reported on the car. For 10002 the look Car02 is already the standard one, so listing it
    /// under skin counts as a repeat.
    /// </summary>
    private static CarConfig Car(ConfigData d, int id) => d.CarConfigList.First(c => c.iD == id);
    /// <summary>
    /// One table holds the armour, main weapon and secondary weapon chains, linked by nextId.
    /// Upgrade 10002 has leve 1 and value1 32, so setting its successor 10003 to leve 5 skips a
    /// step, and setting that one's value1 to 1 shrinks the bonus. Pointing 10003 at 20005 puts
    /// 20005 into two chains, and the fault is reported on 20005, not on the record that was
    /// changed.
    /// </summary>
    private static CarUpgradeConfig Upgrade(ConfigData d, int id) => d.CarUpgradeConfigList.First(u => u.iD == id);
    /// <summary>
    /// The lookup goes by itemId, while some rules go by itemType or value01. Hence three rows
    /// about the bomber: removing 50020 loses the key, removing the records of kind 12 loses the
    /// kind, and turning 50020 into kind 3 keeps the key but gives it the wrong kind.
    /// </summary>
    private static ItemConfig Item(ConfigData d, int id) => d.ItemConfigList.First(i => i.itemId == id);
    /// <summary>
    /// The lower limit of value01 depends on the chain: as a damage or speed factor 0.5 is already
    /// refused, while as pull radius, healing or bomb damage the rows use 0. The helicopter's lock
    /// is kept in two tables: buff 10106 carries an unlockLevel, and level 4 names 10106 as its
    /// unlockedItem. Both sides must change together; setting unlockLevel to 5 alone makes them
    /// disagree.
    /// </summary>
    private static BuffConfig Buff(ConfigData d, int id) => d.BuffConfigList.First(b => b.iD == id);
    /// <summary>
    /// An upgrade level of a weapon may be completed only where the record's level is a multiple of
    /// 5. One row therefore clears unlockLeve on weapon 5 and sets it to 1 on weapon 6: the count
    /// still goes from 0 to 1 without a skip, but it now does so at level 6, and that is what gets
    /// reported.
    /// </summary>
    private static SuperWeaponConfig Weapon(ConfigData d, int id) => d.SuperWeaponConfigList.First(w => w.iD == id);
    /// <summary>
    /// The key is the level number itself, and nextLevel must name the number after it, starting
    /// from 0. Being in the table is not enough: the appended level 99 has a valid kind and a
    /// positive exp, yet it is reported because the chain from 0 does not lead to it.
    /// </summary>
    private static LevelConfig Level(ConfigData d, int id) => d.LevelConfigList.First(l => l.level == id);
    /// <summary>
    /// The price rule depends on the offer: 201 is tested with a negative price, while 101 costs
    /// diamonds and is refused at 0 as well. Kind 3 lies between valid kinds without being one, so
    /// a plain range of 1 … 5 lets it through and it needs a row of its own.
    /// </summary>
    private static ShopConfig Offer(ConfigData d, int id) => d.ShopConfigList.First(o => o.itemID == id);
    /// <summary>
    /// Stage 1 owns rivals 101 to 105, and the prestige needed may not fall along that range. Rival
    /// 102 needs 180, so putting 103 at 60 breaks the ladder, and the fault is reported on the
    /// stage that owns the range. A negative prestige is reported on the rival itself.
    /// </summary>
    private static RankingListConfig Rival(ConfigData d, int id) => d.RankingListConfigList.First(r => r.iD == id);

    /// <summary>
    /// A row holds a label for the failure message, the change, and the start of the line that must
    /// come back; the tail of a message may be left off. One change can cause several faults while
    /// a row names one: turning stage 10 into 12 leaves 10 missing and puts 12 off the map, so two
    /// rows share it. Rows that alter a list inside a record assign a new array, since built copies
    /// may share the old one. MaxWeight + 1 is expected as 21691755, which pins MaxWeight at
    /// 21691754.
    /// </summary>
    public static TheoryData<string, Action<ConfigData>, string> Faults => new()
    {
        // ---- keys the code names -------------------------------------------------------------
        { "start level removed", d => d.LevelConfigList = d.LevelConfigList.Where(l => l.level != 0).ToArray(),
            "LevelConfig: key 0 is missing (the start level of a new profile)" },
        { "first stage removed", d => d.BattleConfigList = d.BattleConfigList.Where(s => s.battleId != 1).ToArray(),
            "BattleConfig: key 1 is missing (the first stage)" },
        { "main weapon chain start removed", d => d.CarUpgradeConfigList = d.CarUpgradeConfigList.Where(u => u.iD != 20001).ToArray(),
            "CarUpgradeConfig: key 20001 is missing (the start of the main weapon chain)" },
        { "magnet start removed", d => d.BuffConfigList = d.BuffConfigList.Where(b => b.iD != 10046).ToArray(),
            "BuffConfig: key 10046 is missing (the start of the magnet item)" },
        { "helicopter pickup removed", d => d.ItemConfigList = d.ItemConfigList.Where(i => i.itemId != 50010).ToArray(),
            "ItemConfig: key 50010 is missing (the helicopter pickup)" },
        { "bomber pickup removed", d => d.ItemConfigList = d.ItemConfigList.Where(i => i.itemId != 50020).ToArray(),
            "ItemConfig: key 50020 is missing (the bomber pickup)" },
        { "special drop removed", d => d.ItemConfigList = d.ItemConfigList.Where(i => i.itemId != 50013).ToArray(),
            "ItemConfig: key 50013 is missing (the special-drop enemy's pickup)" },
        { "iron ball chain start removed", d => d.SuperWeaponConfigList = d.SuperWeaponConfigList.Where(w => w.iD != 151).ToArray(),
            "SuperWeaponConfig: key 151 is missing (the start of the IRON chain)" },
        { "base enemy removed", d => d.EnemyConfigList = d.EnemyConfigList.Where(e => e.enemyId != 10004).ToArray(),
            "EnemyConfig: key 10004 is missing (a base enemy of every battle)" },

        // ---- tables and records ----------------------------------------------------------------
        { "empty record", d => d.ShopConfigList[0] = null!,
            "ConfigData: ShopConfigList[0] is an empty record" },
        { "level table missing", d => d.LevelConfigList = null!,
            "ConfigData: LevelConfigList is missing" },

        // ---- stages ----------------------------------------------------------------------------
        { "a single stage", d => d.BattleConfigList = d.BattleConfigList.Take(1).ToArray(),
            "BattleConfig: the map needs at least two stages, has 1" },
        { "stage key with a gap", d => Stage(d, 5).battleId = 11,
            "BattleConfig: stage keys must run 1 … 10 without gaps; 5 is missing" },
        { "stage key off the map", d => Stage(d, 10).battleId = 12,
            "BattleConfig 12: key is outside 1 … 10" },
        { "last stage key moved", d => Stage(d, 10).battleId = 12,
            "BattleConfig: stage keys must run 1 … 10 without gaps; 10 is missing" },
        { "stage as long as the one before", d => Stage(d, 3).distance = Stage(d, 2).distance,
            "BattleConfig 3: distance 680 does not grow from stage 2 (680)" },
        { "last rival of a range missing", d => d.RankingListConfigList = d.RankingListConfigList.Where(r => r.iD != 105).ToArray(),
            "BattleConfig 1: rankingEnemyID range 101 … 105 includes 105, which does not exist in RankingListConfig" },
        { "stage skipped", d => Stage(d, 2).nextBattle = 4,
            "BattleConfig 2: nextBattle is 4, expected 3" },
        { "stage shorter than the one before", d => Stage(d, 3).distance = 550,
            "BattleConfig 3: distance 550 does not grow from stage 2 (680)" },
        { "stage without a name", d => Stage(d, 1).battleName = " ",
            "BattleConfig 1: battleName is empty" },
        { "stage enemies missing", d => Stage(d, 2).enemy = null!,
            "BattleConfig 2: enemy is missing" },
        { "stage enemy unknown", d => Stage(d, 2).enemy = new[] { 20021, 99999 },
            "BattleConfig 2: enemy 99999 does not exist in EnemyConfig" },
        { "rival ladder going down", d => Rival(d, 103).honorValue = 60,
            "BattleConfig 1: rival 103 needs less prestige (60) than the one before it (180)" },
        { "stage of no length", d => Stage(d, 1).distance = 0,
            "BattleConfig 1: distance must be positive" },
        { "stage boss unknown", d => Stage(d, 1).bossID = 9,
            "BattleConfig 1: bossID 9 does not exist in BossConfig" },
        { "combat trucks missing", d => Stage(d, 1).combatTruck = null!,
            "BattleConfig 1: combatTruck is missing" },
        { "combat truck unknown", d => Stage(d, 1).combatTruck = new[] { 7 },
            "BattleConfig 1: combatTruck 7 does not exist in BossConfig" },
        { "diamond reward negative", d => Stage(d, 1).rewardDiamond = -1,
            "BattleConfig 1: rewardDiamond is negative" },
        { "gold reward negative", d => Stage(d, 1).rewardGold = -1,
            "BattleConfig 1: rewardGold is negative" },
        { "slow-down negative", d => Stage(d, 1).timeSpeed = -1,
            "BattleConfig 1: timeSpeed must not be negative" },
        { "enemies weakened", d => Stage(d, 1).enemyHPChange = 0,
            "BattleConfig 1: enemyHPChange must be at least 1, is 0" },
        { "road blocks missing", d => Stage(d, 1).roadBlock = null!,
            "BattleConfig 1: roadBlock is missing" },
        { "road block twice", d => Stage(d, 1).roadBlock = new[] { "RoadBlock01", "RoadBlock01" },
            "BattleConfig 1: roadBlock 'RoadBlock01' is listed twice" },
        { "roadside art missing", d => Stage(d, 1).roadMapping = "",
            "BattleConfig 1: roadMapping is empty" },

        // ---- bosses and rivals -------------------------------------------------------------------
        { "boss without a name", d => Boss(d, 1001).bossName = "",
            "BossConfig 1001: bossName is empty" },
        { "boss without hit points", d => Boss(d, 1001).hP = 0,
            "BossConfig 1001: hP must be positive, is 0" },
        { "boss without art", d => Boss(d, 1001).model = "",
            "BossConfig 1001: model is empty" },
        { "rival prestige negative", d => Rival(d, 101).honorValue = -1,
            "RankingListConfig 101: honorValue is negative" },

        // ---- enemies and run line-ups ------------------------------------------------------------
        { "enemy without hit points", d => Enemy(d, 10001).hP = 0,
            "EnemyConfig 10001: hP must be positive, is 0" },
        { "enemy never spawns", d => Enemy(d, 10001).weight = 0,
            "EnemyConfig 10001: weight must be positive" },
        { "enemy weight overflows", d => Enemy(d, 10001).weight = ConfigValidator.MaxWeight + 1,
            "EnemyConfig 10001: weight 21691755 overflows the spawn draw" },
        { "enemy prestige negative", d => Enemy(d, 10001).prestige = -1,
            "EnemyConfig 10001: prestige is negative" },
        { "enemy drops an unknown pickup", d => Enemy(d, 10001).propID = 99,
            "EnemyConfig 10001: propID 99 does not exist in ItemConfig" },
        { "car lists a base enemy", d => Car(d, 10001).unlockTheEnemy = new[] { 30002, 10001 },
            "CarConfig 10001: unlockTheEnemy lists enemy 10001 twice, or it is one of the base enemies" },
        { "two stage enemies share a template", d => Enemy(d, 20022).model = "EnemyGunTruck02",
            "BattleConfig 2: enemy: enemies 20021 and 20022 share the template EnemyGunTruck02 in one run" },

        // ---- cars ------------------------------------------------------------------------------
        { "a car short of the garage", d => d.CarConfigList = d.CarConfigList.Where(c => c.iD != 10010).ToArray(),
            "CarConfig: the garage shows 10 cars, the table has 9" },
        { "car without art", d => Car(d, 10002).model = "",
            "CarConfig 10002: model is empty" },
        { "car without plate", d => Car(d, 10002).licensePlate = "",
            "CarConfig 10002: licensePlate is empty" },
        { "car looks missing", d => Car(d, 10002).skin = null!,
            "CarConfig 10002: skin is missing" },
        { "car look repeats the standard one", d => Car(d, 10002).skin = new[] { "Car02" },
            "CarConfig 10002: skin 'Car02' is listed twice or repeats the standard look" },
        { "car without defence", d => Car(d, 10002).defense = 0,
            "CarConfig 10002: defense must be positive, is 0" },
        { "car scores nothing", d => Car(d, 10002).integralAddition = 0,
            "CarConfig 10002: integralAddition must be positive, is 0" },
        { "car money factor below 1", d => Car(d, 10002).moneyAdded = 0.5f,
            "CarConfig 10002: moneyAdded must be at least 1" },
        { "car weapons free", d => Car(d, 10002).weaponPrice = 0,
            "CarConfig 10002: weaponPrice must be at least 1, is 0" },
        { "car price negative", d => Car(d, 10002).price = -1,
            "CarConfig 10002: price is negative" },
        { "car enemy score negative", d => Car(d, 10002).enemyIntegral = -1,
            "CarConfig 10002: enemyIntegral is negative" },
        { "car enemy unknown", d => Car(d, 10002).unlockTheEnemy = new[] { 99999 },
            "CarConfig 10002: unlockTheEnemy 99999 does not exist in EnemyConfig" },
        { "locked car without a description", d => Car(d, 10002).describe = "",
            "CarConfig 10002: describe is empty" },

        // ---- car upgrade chains ------------------------------------------------------------------
        { "armour chain runs into the main weapon chain", d => Upgrade(d, 10003).nextId = 20005,
            "CarUpgradeConfig 20005: belongs to the armour chain and to the main weapon chain" },
        { "armour level skipped", d => Upgrade(d, 10003).leve = 5,
            "CarUpgradeConfig 10003: leve 5 does not follow leve 1 of the armour chain" },
        { "armour bonus shrinks", d => Upgrade(d, 10003).value1 = 1,
            "CarUpgradeConfig 10003: value1 1 is lower than the level before (32)" },
        { "upgrade for free", d => Upgrade(d, 10002).price = 0,
            "CarUpgradeConfig 10002: price must be positive below leve 15, is 0" },
        { "armour paid in diamonds", d => Upgrade(d, 10002).moneyType = 1,
            "CarUpgradeConfig 10002: moneyType must be 0 on the armour chain" },
        { "armour bonus negative", d => Upgrade(d, 10001).value1 = -1,
            "CarUpgradeConfig 10001: value1 (armour hit points) is negative" },
        { "main gun without damage", d => Upgrade(d, 20001).value1 = 0,
            "CarUpgradeConfig 20001: value1 (main weapon damage) must be positive" },
        { "secondary gun without damage", d => Upgrade(d, 30002).value1 = 0,
            "CarUpgradeConfig 30002: value1 (secondary weapon damage) must be positive from leve 2" },
        { "upgrade without art", d => Upgrade(d, 10002).modelName = "",
            "CarUpgradeConfig 10002: modelName is empty" },
        { "upgrade chain starts below 0", d => Upgrade(d, 30000).leve = -1,
            "CarUpgradeConfig 30000: leve is negative" },

        // ---- pickups -----------------------------------------------------------------------------
        { "pickup of no kind", d => Item(d, 50004).itemType = 13,
            "ItemConfig 50004: itemType 13 is not a pickup kind (1 … 12)" },
        { "pickup weight negative", d => Item(d, 50001).weight = -1,
            "ItemConfig 50001: weight is negative" },
        { "pickup weight overflows", d => Item(d, 50001).weight = ConfigValidator.MaxWeight + 1,
            "ItemConfig 50001: weight 21691755 overflows the drop draw" },
        { "unlocked pickup never drops", d => Item(d, 50010).weight = 0,
            "ItemConfig 50010: weight must be positive for a helicopter pickup" },
        { "coins without coins", d => Item(d, 50001).number = 0,
            "ItemConfig 50001: number (coins scattered) must be positive for a money pickup" },
        { "coins worth nothing", d => Item(d, 50001).value01 = 0,
            "ItemConfig 50001: value01 (money per coin) must be positive for a money pickup" },
        { "weapon pickup of another weapon", d => Item(d, 50031).superweaponType = 2,
            "ItemConfig 50031: superweaponType 2 must equal value01 1" },
        { "diamond pickup of no diamonds", d => Item(d, 50003).number = 0,
            "ItemConfig 50003: number (diamonds) must be positive for a diamond pickup" },
        { "pickup without art", d => Item(d, 50001).model = "",
            "ItemConfig 50001: model is empty" },
        { "pickup without sound", d => Item(d, 50001).dropAudio = "",
            "ItemConfig 50001: dropAudio is empty" },
        { "no bomber pickup kind", d => d.ItemConfigList = d.ItemConfigList.Where(i => i.itemType != 12).ToArray(),
            "ItemConfig: no pickup of kind 12 (bomber)" },
        { "no iron ball pickup", d => d.ItemConfigList = d.ItemConfigList.Where(i => i.itemId != 50034).ToArray(),
            "ItemConfig: no super-weapon pickup for IRON (value01 4)" },
        { "nothing in the default drop table", d => { foreach (var i in d.ItemConfigList) if (i.itemType is not (8 or 10 or 12)) i.weight = 0; },
            "ItemConfig: the default drop table has no pickup with a positive weight" },
        { "helicopter pickup of another kind", d => Item(d, 50010).itemType = 3,
            "ItemConfig 50010: itemType must be 8 (helicopter), is 3" },
        { "bomber pickup of another kind", d => Item(d, 50020).itemType = 3,
            "ItemConfig 50020: itemType must be 12 (bomber), is 3" },

        // ---- shop ----------------------------------------------------------------------------------
        { "offer of no kind", d => Offer(d, 101).type = 3,
            "ShopConfig 101: type 3 is not an offer kind (1, 2, 4 or 5)" },
        { "offer of nothing", d => Offer(d, 101).number = 0,
            "ShopConfig 101: number must be positive, is 0" },
        { "offer price negative", d => Offer(d, 201).price = -1,
            "ShopConfig 201: price is negative" },
        { "diamond offer for free", d => Offer(d, 101).price = 0,
            "ShopConfig 101: price must be positive (the offer costs diamonds)" },
        { "no tank offers", d => d.ShopConfigList = d.ShopConfigList.Where(o => o.type != 5).ToArray(),
            "ShopConfig: no offer of type 5" },

        // ---- buff item chains ------------------------------------------------------------------
        { "buff of another type in a chain", d => Buff(d, 10047).type = 5,
            "BuffConfig 10047: type 5 in the magnet chain, expected 4 (MAGNET)" },
        { "buff level skipped", d => Buff(d, 10047).level = 5,
            "BuffConfig 10047: level 5 does not follow level 1 of the magnet chain" },
        { "buff level for free", d => Buff(d, 10047).price = 0,
            "BuffConfig 10047: price must be positive below level 15, is 0" },
        { "buff that never lasts", d => Buff(d, 10047).buffTime = 0,
            "BuffConfig 10047: buffTime must be positive, is 0" },
        { "attack that weakens", d => Buff(d, 10016).value01 = 0.5f,
            "BuffConfig 10016: value01 (damage factor) must be at least 1" },
        { "boost that slows", d => Buff(d, 10031).value01 = 0.5f,
            "BuffConfig 10031: value01 (speed factor) must be at least 1" },
        { "magnet that pulls nothing", d => Buff(d, 10046).value01 = 0,
            "BuffConfig 10046: value01 (pull radius) must be positive, is 0" },
        { "treatment that heals nothing", d => Buff(d, 10076).value01 = 0,
            "BuffConfig 10076: value01 (hit points healed) must be positive, is 0" },
        { "bomber that hurts nothing", d => Buff(d, 10123).value01 = 0,
            "BuffConfig 10123: value01 (bomb damage) must be positive, is 0" },
        { "helicopter locked again after its start", d => Buff(d, 10107).unlockLevel = 3,
            "BuffConfig 10107: unlockLevel must be 0 after the start of the helicopter chain" },
        { "helicopter start leads nowhere", d => Buff(d, 10106).nextId = 0,
            "BuffConfig 10106: nextId is 0; reaching the unlocking level moves the helicopter to its successor" },
        { "no level unlocks the helicopter", d => Level(d, 4).unlockedItem = 0,
            "BuffConfig 10106: no player level unlocks the helicopter (LevelConfig.unlockedItem 10106)" },
        { "helicopter unlocked on the start level", d => { Level(d, 4).unlockedItem = 0; Level(d, 0).unlockedItem = 10106; },
            "LevelConfig 0: unlockedItem 10106 never applies on the start level" },
        { "helicopter lock and unlock disagree", d => Buff(d, 10106).unlockLevel = 5,
            "BuffConfig 10106: unlockLevel 5 differs from level 4, which unlocks it" },
        { "level unlocks an item that cannot be unlocked", d => Level(d, 5).unlockedItem = 10046,
            "LevelConfig 5: unlockedItem 10046 has no effect (only 10106 and 10122 unlock items)" },

        // ---- super weapons ---------------------------------------------------------------------
        { "weapon of another type in a chain", d => Weapon(d, 2).type = 2,
            "SuperWeaponConfig 2: type 2 in the JAVELIN chain, expected 1" },
        { "weapon level going back", d => Weapon(d, 3).level = 2,
            "SuperWeaponConfig 3: level 2 does not grow from 2" },
        { "weapon that never lasts", d => Weapon(d, 2).time = 0,
            "SuperWeaponConfig 2: time must be positive, is 0" },
        { "weapon that never fires", d => Weapon(d, 2).attackInterval = 0,
            "SuperWeaponConfig 2: attackInterval must be positive, is 0" },
        { "iron ball without damage", d => Weapon(d, 151).value01 = 0,
            "SuperWeaponConfig 151: value01 (damage per hit) must be positive, is 0" },
        { "weapon price negative", d => Weapon(d, 2).price = -1,
            "SuperWeaponConfig 2: price is negative" },
        { "weapon upgrade level skipped", d => Weapon(d, 10).unlockLeve = 3,
            "SuperWeaponConfig 10: unlockLeve 3 does not follow 1" },
        { "weapon level completed off the stage rhythm", d => { Weapon(d, 5).unlockLeve = 0; Weapon(d, 6).unlockLeve = 1; },
            "SuperWeaponConfig 6: completes upgrade level 1 but its level 6 is not a multiple of 5" },

        // ---- player levels ---------------------------------------------------------------------
        { "level off the chain", d => d.LevelConfigList = d.LevelConfigList.Append(new LevelConfig { level = 99, type = 3, exp = 1 }).ToArray(),
            "LevelConfig 99: not on the level chain from 0" },
        { "level skipped", d => Level(d, 2).nextLevel = 4,
            "LevelConfig 2: nextLevel is 4, expected 3" },
        { "level without a threshold", d => Level(d, 1).exp = 0,
            "LevelConfig 1: exp must be positive, is 0" },
        { "reward of no kind", d => Level(d, 1).type = 4,
            "LevelConfig 1: type 4 is not a reward kind (1 money, 2 diamonds, 3 none)" },
        { "money reward of nothing", d => Level(d, 1).reward = 0,
            "LevelConfig 1: reward must be positive for a type 1 reward" },
        { "level unlocks an unknown car", d => Level(d, 3).unlockedVehicle = 99,
            "LevelConfig 3: unlockedVehicle 99 does not exist in CarConfig" },
    };

    /// <summary>
    /// MemberData needs a public static member and passes a row's three values as the arguments.
    /// The method compares before and after: the line must be absent from the unbroken data and
    /// present once the change is made, so a fault that was there already cannot pass for one the
    /// row caused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_broken_copy_reports_its_fault(string fault, Action<ConfigData> breakIt, string expected)
    {
        // The change is made in place, so data shared between rows would carry the damage of one
        // into the next and make the result depend on their order.
        var data = Forge.BuildData();
        // A failure here comes before the change, so it speaks of the shipped content, or of an
        // expected text so short that it fits another line, and not of the rule under test.
        Assert.DoesNotContain(ConfigValidator.Validate(data), p => p.StartsWith(expected, StringComparison.Ordinal));
        // The change may null a whole table, blank one entry or remove records. The validator has
        // to describe such data in its lines; an exception from it would fail the row.
        breakIt(data);

        var problems = ConfigValidator.Validate(data);

        // One matching line is enough and further ones are allowed, because a change can break
        // several rules. Printing the whole list tells a rule that stayed silent from one whose
        // line is worded differently. The ordinal comparison makes letter case and signs such as …
        // count.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{fault}: expected a line starting \"{expected}\", got:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// Counterparts to rows of Faults, set to the last value a rule lets through: MaxWeight passes
    /// where one more overflows, price 0 passes for super weapon 2 where -1 is refused, and factor
    /// 1 passes where 0.5 is refused. The limit can depend on the record: weight 0 is accepted for
    /// pickup 50001 but refused for the helicopter pickup 50010. Rival 102 may equal 101, as the
    /// ladder must not fall but need not rise, whereas equal stage distances are refused. When a
    /// limit moves, look at both tables.
    /// </summary>
    public static TheoryData<string, Action<ConfigData>> Edges => new()
    {
        { "no prestige for an enemy", d => Enemy(d, 10001).prestige = 0 },
        { "the heaviest enemy weight", d => Enemy(d, 10001).weight = ConfigValidator.MaxWeight },
        { "the heaviest pickup weight", d => Item(d, 50001).weight = ConfigValidator.MaxWeight },
        { "a pickup that never drops by default", d => Item(d, 50001).weight = 0 },
        { "a stage paying no diamonds and no gold", d => { Stage(d, 1).rewardDiamond = 0; Stage(d, 1).rewardGold = 0; } },
        { "a stage that does not slow the world", d => Stage(d, 1).timeSpeed = 0 },
        { "rivals of equal prestige", d => Rival(d, 102).honorValue = Rival(d, 101).honorValue },
        { "a rival of no prestige", d => { Rival(d, 101).honorValue = 0; } },
        { "a car scoring nothing for enemies", d => Car(d, 10002).enemyIntegral = 0 },
        { "a free super-weapon step", d => Weapon(d, 2).price = 0 },
        { "attack and boost of factor 1", d => { Buff(d, 10016).value01 = 1; Buff(d, 10031).value01 = 1; } },
    };

    /// <summary>
    /// Catches rules that are too strict, which the fault rows cannot notice. If the check on enemy
    /// prestige refused 0 along with -1, the row for -1 would still pass and the one for 0 here
    /// would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void Values_at_the_edge_of_a_rule_are_accepted(string edge, Action<ConfigData> setIt)
    {
        var data = Forge.BuildData();
        setIt(data);

        // The data is not validated before the change, so a fault in the shipped content itself
        // fails the rows here together. In that case look at the content before the rules.
        var problems = ConfigValidator.Validate(data);

        // No line at all may come back, not just none about the changed field, so the value has to
        // suit the other rules too. Pickup 50001 at weight 0 passes only because other pickups
        // keep a positive weight in the default drop table.
        Assert.True(problems.Count == 0, $"{edge}: expected no fault, got:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// A missing configuration is reported as a line, like other faults, and not by an exception,
    /// so whoever prints the list needs no separate case for it.
    /// </summary>
    [Fact]
    public void No_configuration_at_all_is_one_fault()
    {
        // Compares the whole list, so a second line or a different wording fails. The checks on
        // tables and records must therefore not be reached when there is no data; null! only
        // quiets the compiler's nullable check.
        Assert.Equal(new[] { "ConfigData: the configuration is missing" }, ConfigValidator.Validate(null!));
    }
}

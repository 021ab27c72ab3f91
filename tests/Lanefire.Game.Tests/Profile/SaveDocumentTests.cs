/*
 * Pins the save document as exact text and as a round trip. The usual path is NewProfile,
 * SaveData, ResetForTests and Init, with the document in Store as the link between the old profile
 * and the loaded one; some tests edit or plant the text before Init. They cover the members a new
 * profile writes, a restart from disk, refused documents and their backups, experience and keys
 * settled while loading, and repeated saves. Weapon, PlayProfile and DropTable build or compare
 * the test data.
 */
using Common;

namespace Lanefire.Game.Tests.Profile;

public sealed class SaveDocumentTests : IDisposable
{
    private readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The text of one super weapon in a new profile: name and start key vary, the other four
    /// members are false or zero.
    /// </summary>
    private static string Weapon(string name, int key) =>
        "\"" + name + "\":{\"BuffDataId\":" + key + ",\"State\":false,\"StageLeveMix\":0,\"Unlocklevel\":0,\"Leve\":0}";

    /// <summary>
    /// Compares the whole string, so a renamed, moved or added member fails here. The names, odd
    /// spellings included, are the stored format: documents already written hold them, and loading
    /// refuses one that lacks Movey.
    /// </summary>
    [Fact]
    public void A_new_profile_writes_the_document_member_for_member()
    {
        _world.NewProfile();
        PlayerDataManager.Instance.SaveData();

        // Of the three cars 10001 alone starts unlocked and owned. Stage records do not appear,
        // since a new profile has none.
        string expected =
            "{\"Movey\":100,\"Diamonds\":5,\"Exp\":0,\"Gasoline\":5,\"GasolineRecovery\":0,\"Prestige\":0,\"UnlockBattle\":0," +
            "\"MagnetId\":10046,\"TreatmentId\":10076,\"AttackId\":10016,\"AccelerateId\":10031,\"AdditionDataId\":10061," +
            "\"HelicopterId\":10106,\"BomberId\":10122,\"GasolineMax\":5,\"MapLevel\":1,\"LevelConfigId\":0,\"RewardConfigs\":[]," +
            "\"BattleMapLevel\":1,\"SelectTag\":0,\"SelectCarDataId\":0," +
            Weapon("JavelinId", 1) + "," + Weapon("ChainsawId", 51) + "," + Weapon("MissileId", 101) + "," +
            Weapon("IronId", 151) + "," + Weapon("FlamethrowerId", 201) + "," + Weapon("TeslaId", 251) + "," +
            "\"playerSaveCarDatas\":[" +
            "{\"Id\":10001,\"CarConfigId\":10001,\"MainWeaponLevelId\":20001,\"SecondaryWeaponLevelId\":30000,\"ArmorLevelId\":10001," +
            "\"SkinId\":0,\"SkinName\":\"car_01\",\"SkinHave\":0,\"SkinList\":[\"car_01\"],\"Unlock\":true,\"HaveState\":true}," +
            "{\"Id\":10002,\"CarConfigId\":10002,\"MainWeaponLevelId\":20001,\"SecondaryWeaponLevelId\":30000,\"ArmorLevelId\":10001," +
            "\"SkinId\":0,\"SkinName\":\"car_02\",\"SkinHave\":0,\"SkinList\":[\"car_02\"],\"Unlock\":false,\"HaveState\":false}," +
            "{\"Id\":10003,\"CarConfigId\":10003,\"MainWeaponLevelId\":20001,\"SecondaryWeaponLevelId\":30000,\"ArmorLevelId\":10001," +
            "\"SkinId\":0,\"SkinName\":\"car_03\",\"SkinHave\":0,\"SkinList\":[\"car_03\"],\"Unlock\":false,\"HaveState\":false}]}";
        string written = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.Equal(expected, written);
        Assert.True(_world.Logged(Log.Level.Info, expected)); // the document goes to the log as well
    }

    /// <summary>
    /// A null name must still appear as a member with the value null instead of being left out,
    /// which keeps the shape of a car entry the same.
    /// </summary>
    [Fact]
    public void An_absent_skin_name_is_written_as_null()
    {
        var data = _world.NewProfile();
        data._CarDataList[1].SkinName = null;
        PlayerDataManager.Instance.SaveData();
        Assert.Contains("\"SkinName\":null", Store.GetString(PlayerDataManager.GameFileKey));
    }

    /// <summary>
    /// Saves to a real file, discards manager and store, and loads from disk. Equal text after a
    /// second save shows that no stored value was lost or altered on the way in; the drop table is
    /// not part of the text and is compared separately.
    /// </summary>
    [Fact]
    public void A_saved_profile_survives_a_restart_of_the_process_with_every_value()
    {
        // A directory named with a fresh Guid keeps parallel or aborted runs from reading each
        // other's store.
        string dir = Path.Combine(Path.GetTempPath(), "lanefire-profile-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, KeyValueStore.FileName);
        try
        {
            // Has to come before the save, so that the document goes to this file and not to the
            // store that was current before.
            Store.Current = new KeyValueStore(file);
            var data = _world.NewProfile();
            PlayProfile(data);
            // Read after PlayProfile, where ReduceGasoline takes fuel from a full tank and so sets
            // the recovery moment; a new profile holds 0.
            long dueTicks = data._GasolineRecovery;
            PlayerDataManager.Instance.SaveData();
            string before = Store.GetString(PlayerDataManager.GameFileKey);
            var dropsBefore = DropTable(data);

            // A new process: nothing in memory, only the store file on disk.
            PlayerDataManager.ResetForTests();
            // A second KeyValueStore on the same path can know no more than what the first had put
            // on disk.
            Store.Current = new KeyValueStore(file);
            PlayerDataManager.Instance.Init();
            var loaded = PlayerDataManager.Instance._Data!;

            Assert.Equal(dueTicks, loaded._GasolineRecovery);
            Assert.Equal(dueTicks, loaded._GasolineTime.Ticks);
            Assert.Equal(new[] { 1, 2 }, loaded._RewardConfig.ConvertAll(r => r.level));
            // BuyCar(10002) also made that car the selected one, and the selection must survive
            // the restart.
            Assert.Equal(10002, loaded.GetSelectCarData().Id);
            Assert.Equal(dropsBefore, DropTable(loaded));
            PlayerDataManager.Instance.SaveData();
            Assert.Equal(before, Store.GetString(PlayerDataManager.GameFileKey));
            Assert.Contains("\"GasolineRecovery\":" + dueTicks + ",", before);
        }
        finally
        {
            // Runs after a failed assertion too; the check covers a failure before the directory
            // was made.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    // Touches every saved value away from its new-profile default.
    private static void PlayProfile(PlayerData data)
    {
        data._Money = 98765;
        data._Diamonds = 4321;
        // Level 0 takes 100 and level 1 takes 200, so 350 - 100 - 200 = 50. This stands before
        // BuyCar, as level 2 is what unlocks car 10002.
        data._Exp = 350; // 0 → 1 → 2, both rewards waiting, 50 left
        data.ReduceGasoline(2);
        data._Prestige = 777;
        data._UnlockBattle = 3;
        data._MapLevel = 4;
        data.NextBattleMapLeve();
        // An upgrade reports whether it took place. One that did not would leave the start key, so
        // the asserts make sure the round trip has a changed key to carry.
        Assert.True(data.UpItemLeve(BuffType.MAGNET));
        Assert.True(data.UpItemLeve(BuffType.TREATMENT));
        data.BuyCar(10002);
        data.CarUpgrade(1, null);
        data.CarUpgrade(2, null);
        data.CarUpgrade(2, null);
        data.CarUpgrade(3, null);
        // The purchase has already moved the selection, so the look is bought for and put on car
        // 10002.
        var car = data.GetSelectCarData();
        car.BuySkin();
        car.SkinReplacement();
        for (int i = 0; i < 4; i++) data.LuckySuperWeaponCallback();
        Assert.True(data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, null));
        Assert.True(data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, null));
    }

    // The rebuilt table lists the same pickups; its order follows the rebuild, not the history.
    private static List<(int, int)> DropTable(PlayerData data)
    {
        // Copies the entries to tuples, which compare by value and sort by id, then weight.
        // Repeats stay in, so an entry that the rebuild adds twice makes the lists differ.
        var table = data._ItemDropWeight.ConvertAll(e => (e.Id, e.Weight));
        table.Sort();
        return table;
    }

    /// <summary>
    /// The rows are bad in different ways: text that is no JSON object, members of the wrong type,
    /// numbers past int (2147483647) or long (9223372036854775807), and car lists without a usable
    /// car. The short texts also lack other members, so the test asks for the outcome alone and not
    /// for a reason.
    /// </summary>
    [Theory]
    [InlineData("{\"Movey\":12")]                           // cut off mid-write
    [InlineData("not a document")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Movey\":\"lots\"}")]                    // valid JSON, wrong types from here on
    [InlineData("{\"GasolineRecovery\":1.5}")]
    [InlineData("{\"Movey\":99999999999}")]              // past the 32-bit range
    [InlineData("{\"GasolineRecovery\":99999999999999999999}")]
    [InlineData("{\"RewardConfigs\":{}}")]
    [InlineData("{\"JavelinId\":7}")]
    [InlineData("{\"Movey\":5,\"playerSaveCarDatas\":[]}")] // no car to drive
    [InlineData("{\"playerSaveCarDatas\":[{\"CarConfigId\":99999}]}")]
    public void An_unreadable_document_is_kept_and_a_new_profile_starts(string bad)
    {
        Store.SetString(PlayerDataManager.GameFileKey, bad);

        PlayerDataManager.Instance.Init();

        var data = PlayerDataManager.Instance._Data!;
        // This is the new profile's 100, not the 5 or 12 that some rows hold.
        Assert.Equal(100, data._Money);
        Assert.Equal(10001, data.GetSelectCarData().Id);
        Assert.Equal(bad, Store.GetString(PlayerDataManager.BackupKey));
        // The error has to name the backup key, in quotes, so that a reader of the log can find
        // the text that was set aside.
        Assert.True(_world.Logged(Log.Level.Error, "\"" + PlayerDataManager.BackupKey + "\""));

        // The next save replaces the bad document; the backup stays.
        PlayerDataManager.Instance.SaveData();
        Assert.StartsWith("{\"Movey\":100,", Store.GetString(PlayerDataManager.GameFileKey));
        Assert.Equal(bad, Store.GetString(PlayerDataManager.BackupKey));
    }

    /// <summary>
    /// With BackupKey taken, the next refused text goes under the same key with 1 appended, and the
    /// older text stays as it was.
    /// </summary>
    [Fact]
    public void A_second_bad_document_does_not_overwrite_the_first_backup()
    {
        Store.SetString(PlayerDataManager.BackupKey, "older bad text");
        Store.SetString(PlayerDataManager.GameFileKey, "newer bad text");

        PlayerDataManager.Instance.Init();

        Assert.Equal("older bad text", Store.GetString(PlayerDataManager.BackupKey));
        Assert.Equal("newer bad text", Store.GetString(PlayerDataManager.BackupKey + "1"));
    }

    /// <summary>
    /// Order matters while loading: stored reward 1 goes in first, then level 1 with 250 experience
    /// passes its threshold of 200, which gives level 2, 50 left and reward 2. Settling the
    /// experience before the rewards would give 2, 1.
    /// </summary>
    [Fact]
    public void Loading_levels_up_a_stored_experience_after_the_stored_rewards()
    {
        _world.NewProfile();
        PlayerDataManager.Instance.SaveData();
        // Replace does nothing when its text is missing; the level check below would then fail on
        // level 0.
        string doc = Store.GetString(PlayerDataManager.GameFileKey)
            .Replace("\"Exp\":0,", "\"Exp\":250,")
            .Replace("\"LevelConfigId\":0,\"RewardConfigs\":[]", "\"LevelConfigId\":1,\"RewardConfigs\":[1]");
        PlayerDataManager.ResetForTests();
        Store.SetString(PlayerDataManager.GameFileKey, doc);

        PlayerDataManager.Instance.Init();

        var data = PlayerDataManager.Instance._Data!;
        Assert.Equal(2, data._LevelConfig.level);
        Assert.Equal(50, data._Exp);
        Assert.Equal(new[] { 1, 2 }, data._RewardConfig.ConvertAll(r => r.level));
        // Level 2's unlocks reach the loaded cars and the rebuilt drop table, once.
        Assert.True(data.GetCarData(10002)!.Unlock);
        // One step above 10106, the helicopter key of a new profile.
        Assert.Equal(10107, data._ItemLevelData._Helicopter.iD);
        // Single fails on a missing entry as well as on a doubled one.
        Assert.Single(data._ItemDropWeight, e => e.Id == 50010);
    }

    /// <summary>
    /// On the top level the assignment takes off one threshold: 1200 - 500 = 700. Loading must put
    /// the 700 back without counting it as newly earned, since 700 - 500 would leave 200.
    /// </summary>
    [Fact]
    public void A_top_level_profile_keeps_its_experience_across_restarts()
    {
        var data = _world.NewProfile();
        data._Exp = 1500;
        data._Exp = 1200; // on the top level (threshold 500): 700 stays
        PlayerDataManager.Instance.SaveData();

        for (int restart = 0; restart < 2; restart++)
        {
            PlayerDataManager.ResetForTests();
            PlayerDataManager.Instance.Init();
        }

        Assert.Equal(700, PlayerDataManager.Instance._Data!._Exp);
    }

    /// <summary>
    /// 4242 names no item, so the magnet falls back to 10046, the key a new profile starts with.
    /// </summary>
    [Fact]
    public void A_stored_key_the_configuration_lost_falls_back_to_the_start_record()
    {
        _world.NewProfile();
        PlayerDataManager.Instance.SaveData();
        string doc = Store.GetString(PlayerDataManager.GameFileKey).Replace("\"MagnetId\":10046", "\"MagnetId\":4242");
        PlayerDataManager.ResetForTests();
        Store.SetString(PlayerDataManager.GameFileKey, doc);

        PlayerDataManager.Instance.Init();

        Assert.Equal(10046, PlayerDataManager.Instance._Data!._ItemLevelData._Magnet.iD);
        // The logged text says that key 4242 does not exist.
        Assert.True(_world.Logged(Log.Level.Error, "key:4242不存在！！"));
    }

    /// <summary>
    /// With no profile in memory there is nothing to write; writing anyway would cover the player's
    /// stored progress.
    /// </summary>
    [Fact]
    public void Saving_before_a_profile_exists_keeps_the_stored_document()
    {
        Store.SetString(PlayerDataManager.GameFileKey, "{\"Movey\":1}");
        PlayerDataManager.Instance.SaveData();
        Assert.Equal("{\"Movey\":1}", Store.GetString(PlayerDataManager.GameFileKey));
    }

    /// <summary>
    /// Reused records could carry values over from an earlier save. The look list therefore goes
    /// from one entry to two and back to one, and after each change the stored text must equal what
    /// a newly made record gives.
    /// </summary>
    [Fact]
    public void Each_save_writes_the_profile_as_it_is_now_though_its_records_are_reused()
    {
        _world.NewProfile();
        var manager = PlayerDataManager.Instance;
        var data = manager._Data!;
        manager.SaveData();
        string first = Store.GetString(PlayerDataManager.GameFileKey);

        // Between saves: a skin bought, a stage record, money; then one skin fewer again.
        data._CarDataList[0]._SkinList.Add("car_01_gold");
        data._Records.Enter(2, 300, 40, 61.5f, true);
        data._Money += 250;
        manager.SaveData();
        string second = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.Equal(Fresh(data), second);
        Assert.NotEqual(first, second);
        Assert.Contains("\"car_01_gold\"", second);
        // Index 1 is car_01_gold, added behind car_01. Shrinking is the case in which a reused
        // list could keep a stale tail.
        data._CarDataList[0]._SkinList.RemoveAt(1);
        manager.SaveData();
        Assert.Equal(Fresh(data), Store.GetString(PlayerDataManager.GameFileKey));
        Assert.DoesNotContain("car_01_gold", Store.GetString(PlayerDataManager.GameFileKey));

        // Nothing can be left over here: the record is new at each call and is filled once before
        // it is serialized.
        static string Fresh(PlayerData data)
        {
            var record = new PlayerSaveData();
            record.SetData(data);
            return Json.Serialize(record);
        }
    }
}

/*
 * Checks what loading does with a save document that is damaged, newer or out of range. The tests
 * take a genuine document from SavedDocument, change it, mostly through Once, put it under
 * GameFileKey and call Init, then read the outcome from the profile, BackupKey, LoadProblems and
 * the log. Three outcomes are told apart: a missing required member refuses the whole document and
 * starts a new profile, a bad value is corrected in the loaded profile, and an unknown member or
 * car is carried into the next save. Manager and store are reached statically, so the order reset,
 * store, Init matters.
 */
namespace Lanefire.Game.Tests.Profile;

/// <summary>Damaged, newer and out-of-range save documents: refused or corrected aloud, never silently read as zero.</summary>
public sealed class SaveDocumentSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so a case
    /// gets a world of its own and Dispose ends it.
    /// </summary>
    private readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The document a new profile writes, as the next start would read it.
    private string SavedDocument()
    {
        // A profile must exist first: SaveData without one leaves the store as it was, and there
        // would be no text to read.
        _world.NewProfile();
        PlayerDataManager.Instance.SaveData();
        string doc = Store.GetString(PlayerDataManager.GameFileKey);
        // Drops the profile in memory, so that the next Init starts from the stored text.
        PlayerDataManager.ResetForTests();
        return doc;
    }

    /// <summary>
    /// Replaces the first ordinal match and leaves later ones alone. "SkinId":0 stands in all three
    /// cars, so editing it changes car 10001; "Leve":0} stands in six super weapons, so editing it
    /// changes JavelinId.
    /// </summary>
    private static string Once(string doc, string from, string to)
    {
        int at = doc.IndexOf(from, StringComparison.Ordinal);
        // Without this stop a fragment that does not match would leave the index at -1, and the
        // slices would fail with an error that does not name the fragment.
        Assert.True(at >= 0, $"'{from}' is not in the document");
        return doc[..at] + to + doc[(at + from.Length)..];
    }

    /// <summary>
    /// Each row breaks one required member by renaming, removing, nulling or doubling it, at the
    /// top level, in a car or in a super weapon. The last argument is text that the one load
    /// problem and an error in the log must both contain, so the report points at the spot.
    /// </summary>
    [Theory]
    [InlineData("\"Movey\":100", "\"Moxey\":100", "Movey")]                 // one damaged byte in a top-level name
    [InlineData("\"Diamonds\":5,", "", "Diamonds")]                         // a member gone
    [InlineData("\"CarConfigId\":10001", "\"CarConfiqId\":10001", "CarConfigId")] // inside a car
    [InlineData("\"BuffDataId\":1,", "\"BuffDataIb\":1,", "BuffDataId")]   // inside a super weapon
    [InlineData("\"JavelinId\":{\"BuffDataId\":1,\"State\":false,\"StageLeveMix\":0,\"Unlocklevel\":0,\"Leve\":0}", "\"JavelinId\":null", "JavelinId")]
    [InlineData("\"SkinList\":[\"car_01\"]", "\"SkinList\":null", "SkinList")]
    [InlineData("\"RewardConfigs\":[]", "\"RewardConfigs\":null", "RewardConfigs")]
    [InlineData("\"Movey\":100,", "\"Movey\":100,\"Movey\":7,", "Duplicate")]
    public void A_document_missing_a_member_it_must_hold_is_kept_aside_not_read_as_zero(string from, string to, string named)
    {
        string bad = Once(SavedDocument(), from, to);
        Store.SetString(PlayerDataManager.GameFileKey, bad);

        PlayerDataManager.Instance.Init();

        // The backup must equal the text as stored, damage included, so refusing a document loses
        // nothing of it.
        Assert.Equal(bad, Store.GetString(PlayerDataManager.BackupKey));
        string problem = Assert.Single(PlayerDataManager.Instance.LoadProblems);
        Assert.Contains(named, problem);
        Assert.True(_world.Logged(Log.Level.Error, named));
        // The Movey rows make this telling: reading the renamed member as zero would give 0, and
        // letting the second of two Moveys win would give 7.
        Assert.Equal(100, PlayerDataManager.Instance._Data!._Money); // a new profile, said so
    }

    /// <summary>
    /// Adds unknown members at three depths and expects them back where they stood. Changing the
    /// money before saving shows that the text is written from the profile, with the unknown
    /// members joined in, and not echoed from the store.
    /// </summary>
    [Fact]
    public void Members_a_newer_version_added_survive_loading_and_saving_and_are_logged_once()
    {
        string doc = SavedDocument();
        doc = Once(doc, "\"playerSaveCarDatas\":[", "\"CloudSync\":{\"id\":7,\"at\":[1,2]},\"playerSaveCarDatas\":[");
        // Car 10001 is the one car with HaveState true, so the match falls in entry 0 and the
        // logged path reads playerSaveCarDatas[0].
        doc = Once(doc, "\"HaveState\":true}", "\"HaveState\":true,\"Paint\":\"red\"}");
        doc = Once(doc, "\"Leve\":0}", "\"Leve\":0,\"Glow\":true}");
        Store.SetString(PlayerDataManager.GameFileKey, doc);

        PlayerDataManager.Instance.Init();
        Assert.Empty(PlayerDataManager.Instance.LoadProblems);
        PlayerDataManager.Instance._Data!._Money = 4242;
        PlayerDataManager.Instance.SaveData();
        // The second save checks that the first does not use up the unknown members and that
        // saving adds no further log line.
        PlayerDataManager.Instance.SaveData();

        string saved = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.Contains("\"CloudSync\":{\"id\":7,\"at\":[1,2]}", saved);
        Assert.Contains("\"HaveState\":true,\"Paint\":\"red\"}", saved);
        Assert.Contains("\"Leve\":0,\"Glow\":true}", saved);
        Assert.StartsWith("{\"Movey\":4242,", saved);
        // The names are not in document order: JavelinId stands before CloudSync in the text but
        // after it in the message.
        Assert.Single(_world.Log.Lines, l => l.Line.Contains("does not know (CloudSync, JavelinId.Glow, playerSaveCarDatas[0].Paint)"));
    }

    /// <summary>
    /// Car 777 has no configuration, so it cannot join the list of cars in play, yet its entry must
    /// return to the saved text character for character.
    /// </summary>
    [Fact]
    public void A_car_the_configuration_no_longer_has_is_kept_for_the_next_save()
    {
        string doc = SavedDocument();
        // The members stand in the order the writer uses, since the last assertion looks for this
        // whole string in the saved text.
        string lost = "{\"Id\":777,\"CarConfigId\":777,\"MainWeaponLevelId\":20003,\"SecondaryWeaponLevelId\":30000,\"ArmorLevelId\":10001," +
                      "\"SkinId\":0,\"SkinName\":\"car_x\",\"SkinHave\":0,\"SkinList\":[\"car_x\"],\"Unlock\":true,\"HaveState\":true}";
        doc = Once(doc, "\"playerSaveCarDatas\":[", "\"playerSaveCarDatas\":[" + lost + ",");
        Store.SetString(PlayerDataManager.GameFileKey, doc);

        PlayerDataManager.Instance.Init();
        // Four entries were stored and three are known: 10001, 10002 and 10003.
        Assert.Equal(3, PlayerDataManager.Instance._Data!._CarDataList.Count);
        PlayerDataManager.Instance.SaveData();

        Assert.Contains(lost, Store.GetString(PlayerDataManager.GameFileKey));
    }

    /// <summary>
    /// Differs from the case of one unknown car: with no known car left there is nothing to select,
    /// so the document is refused as a whole.
    /// </summary>
    [Fact]
    public void A_document_whose_cars_are_all_unknown_is_kept_aside_and_a_new_profile_starts_with_a_car()
    {
        // Every car of the document names a car the configuration does not have.
        string good = SavedDocument();
        // Requiring Id directly before CarConfigId keeps SkinId and the weapon keys out of the
        // match; all three cars become 777 in one pass.
        string bad = System.Text.RegularExpressions.Regex.Replace(good, "\"Id\":\\d+,\"CarConfigId\":\\d+", "\"Id\":777,\"CarConfigId\":777");
        // Guards the pattern: if it matched nothing, the sound document would be tested instead.
        Assert.NotEqual(good, bad);
        Store.SetString(PlayerDataManager.GameFileKey, bad);

        PlayerDataManager.Instance.Init();

        Assert.Equal(bad, Store.GetString(PlayerDataManager.BackupKey));
        Assert.Contains("no known car", Assert.Single(PlayerDataManager.Instance.LoadProblems));
        var data = PlayerDataManager.Instance._Data!;
        Assert.NotEmpty(data._CarDataList);
        Assert.True(data.GetSelectCarData().HaveState);
        Assert.Equal(100, data._Money); // a new profile, said so
    }

    /// <summary>
    /// Each row changes one spot and names text that must stand in exactly one error line and in
    /// the single load problem. Some rows use a valid key in the wrong place: 10046 is the start of
    /// MagnetId, not AttackId, and 51 that of ChainsawId, not JavelinId. SelectTag 1 points at car
    /// 10002, which a new profile does not own, and reward 1 is not reached because LevelConfigId
    /// is still 0.
    /// </summary>
    [Theory]
    [InlineData("\"Movey\":100", "\"Movey\":-5", "money -5")]
    [InlineData("\"Diamonds\":5", "\"Diamonds\":-1", "diamonds -1")]
    [InlineData("\"Exp\":0", "\"Exp\":-300", "experience -300")]
    [InlineData("\"Gasoline\":5", "\"Gasoline\":-2147483648", "gasoline -2147483648")]
    [InlineData("\"GasolineMax\":5", "\"GasolineMax\":0", "gasoline maximum 0")]
    [InlineData("\"GasolineMax\":5", "\"GasolineMax\":-3", "gasoline maximum -3")]
    [InlineData("\"GasolineRecovery\":0", "\"GasolineRecovery\":-1", "recovery moment -1")]
    [InlineData("\"Unlock\":true,\"HaveState\":true", "\"Unlock\":true,\"HaveState\":false", "no car was owned")]
    [InlineData("\"SelectTag\":0", "\"SelectTag\":1", "not an owned car")]
    [InlineData("\"SkinId\":0", "\"SkinId\":9", "look 9")]
    // Keys that name no record of their table, or a record of another chain, fall back aloud.
    [InlineData("\"AttackId\":10016", "\"AttackId\":-1", "AttackId -1 is not in the configuration")]
    [InlineData("\"AttackId\":10016", "\"AttackId\":10046", "AttackId 10046 is a level of another item")]
    [InlineData("\"LevelConfigId\":0", "\"LevelConfigId\":99999", "LevelConfigId 99999")]
    [InlineData("\"BattleMapLevel\":1", "\"BattleMapLevel\":99", "BattleMapLevel 99")]
    [InlineData("\"SelectTag\":0", "\"SelectTag\":-1", "SelectTag -1")]
    [InlineData("\"BuffDataId\":1,", "\"BuffDataId\":51,", "JavelinId.BuffDataId 51 is a step of another super weapon")]
    [InlineData("\"MainWeaponLevelId\":20001", "\"MainWeaponLevelId\":-1", "car 10001 MainWeaponLevelId -1")]
    [InlineData("\"RewardConfigs\":[]", "\"RewardConfigs\":[4242]", "not in the configuration dropped")]
    [InlineData("\"RewardConfigs\":[]", "\"RewardConfigs\":[1]", "levels not reached yet")]
    // Values past what play can reach are brought into range.
    [InlineData("\"Gasoline\":5", "\"Gasoline\":1000000", "gasoline 1000000 is more than")]
    [InlineData("\"GasolineMax\":5", "\"GasolineMax\":2147483647", "gasoline maximum 2147483647 is more than")]
    [InlineData("\"StageLeveMix\":0", "\"StageLeveMix\":7", "StageLeveMix 7")]
    [InlineData("\"Unlocklevel\":0", "\"Unlocklevel\":11", "Unlocklevel 11")]
    [InlineData("\"Leve\":0}", "\"Leve\":-3}", "Leve -3")]
    [InlineData("\"SkinName\":\"car_01\"", "\"SkinName\":\"car_0l\"", "the look in use \"car_0l\"")]
    [InlineData("\"SkinList\":[\"car_01\"]", "\"SkinList\":[\"car_01\",\"car_01\"]", "the looks [car_01, car_01]")]
    [InlineData("\"Id\":10002,\"CarConfigId\":10002", "\"Id\":10001,\"CarConfigId\":10001", "car 10001 is listed twice")]
    [InlineData("\"Id\":10002,\"CarConfigId\":10002", "\"Id\":10002,\"CarConfigId\":14002", "car 10002: CarConfigId 14002 is not in the configuration")]
    public void Out_of_range_values_are_corrected_each_logged_and_the_original_text_kept(string from, string to, string correction)
    {
        string bad = Once(SavedDocument(), from, to);
        Store.SetString(PlayerDataManager.GameFileKey, bad);

        PlayerDataManager.Instance.Init();
        var data = PlayerDataManager.Instance._Data!;

        // These ranges are asked of all rows, whichever value was changed, so a correction that
        // upsets a neighbouring value fails too.
        Assert.True(data._Money >= 0 && data._Diamonds >= 0 && data._Exp >= 0 && data._Gasoline >= 0);
        Assert.True(data._GasolineMax > 0);
        Assert.True(data.GetSelectCarData().HaveState);
        // The number also serves as the ticks of a time, and DateTime accepts nothing outside 0 to
        // MaxValue.Ticks.
        Assert.InRange(data._GasolineRecovery, 0, DateTime.MaxValue.Ticks);
        Assert.Single(_world.Log.Lines, l => l.Level == Log.Level.Error && l.Line.Contains(correction));
        Assert.InRange(data._Gasoline, 0, PlayerData.MaxGasoline);
        Assert.InRange(data._GasolineMax, 1, PlayerData.MaxGasolineMax);
        // Matters for the row that turns car 10002 into a second 10001: the ids must be distinct
        // after loading.
        Assert.Equal(data._CarDataList.Count, data._CarDataList.Select(c => c.Id).Distinct().Count());
        Assert.Contains(correction, Assert.Single(PlayerDataManager.Instance.LoadProblems));
        // The corrected profile stays in play and its next save covers the stored document, so the
        // uncorrected text has to be in the backup by then.
        Assert.Equal(bad, Store.GetString(PlayerDataManager.BackupKey));
        // The corrected profile goes on normally and its next save is in range: it loads without a word.
        PlayerDataManager.Instance.SaveData();
        PlayerDataManager.ResetForTests();
        PlayerDataManager.Instance.Init();
        Assert.Empty(PlayerDataManager.Instance.LoadProblems);
    }

    /// <summary>
    /// The list holds 10,000 ones and two twos, 10,002 entries; keeping one of each drops 10,002 -
    /// 2 = 10,000, the number in the message.
    /// </summary>
    [Fact]
    public void Rewards_listed_many_times_wait_once_each()
    {
        // Level 2 makes rewards 1 and 2 both reached, so the repetition is the one thing left to
        // report.
        string bad = Once(Once(SavedDocument(), "\"LevelConfigId\":0", "\"LevelConfigId\":2"), "\"RewardConfigs\":[]",
            "\"RewardConfigs\":[" + string.Join(",", Enumerable.Repeat("1", 10_000)) + ",2,2]");
        Store.SetString(PlayerDataManager.GameFileKey, bad);

        PlayerDataManager.Instance.Init();

        Assert.Equal(new[] { 1, 2 }, PlayerDataManager.Instance._Data!._RewardConfig.ConvertAll(r => r.level));
        Assert.Contains("10000 repeated reward(s) dropped", Assert.Single(PlayerDataManager.Instance.LoadProblems));
        Assert.Equal(bad, Store.GetString(PlayerDataManager.BackupKey));
    }

    /// <summary>
    /// The control for the tests above: with no edit there is no problem and no backup, so what
    /// they find comes from their own change.
    /// </summary>
    [Fact]
    public void A_sound_document_loads_without_problems_or_a_backup()
    {
        Store.SetString(PlayerDataManager.GameFileKey, SavedDocument());
        PlayerDataManager.Instance.Init();
        Assert.Empty(PlayerDataManager.Instance.LoadProblems);
        Assert.False(Store.HasKey(PlayerDataManager.BackupKey));
    }
}

/*
 * Tests stage records in three places: StageRecords.Enter, which compares a run with the stored
 * best, raises what it beats and returns the marks; the save document, where records are an
 * optional member; and StageRecordText, which turns them into text. The document tests go through
 * Store with SaveData, ResetForTests and Init. Absent data follows one rule there: what is not
 * known is left out and the old text stays identical, while a record entry that is present must be
 * complete.
 */
namespace Lanefire.Game.Tests.Profile;

/// <summary>Stage bests: what beats a record, and how they travel in the save document.</summary>
public sealed class StageRecordTests : IDisposable
{
    private readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Prestige and kills must be higher than the record and a win time lower. In the third row 50
    /// and 5 fall short, but 59.5 beats 60.
    /// </summary>
    [Theory]
    //      prestige kills seconds won   → marks against a record of 100 prestige, 10 kills, 60 s
    [InlineData(101, 10, 70f, true, RecordMarks.Prestige)]
    [InlineData(100, 11, 60f, true, RecordMarks.Kills)]              // ties are no record
    [InlineData(50, 5, 59.5f, true, RecordMarks.FastestWin)]
    [InlineData(500, 50, 10f, false, RecordMarks.Prestige | RecordMarks.Kills)] // a loss never sets a win time
    [InlineData(100, 10, 0f, true, RecordMarks.None)]                // no measured time is no win time
    [InlineData(100, 10, float.NaN, true, RecordMarks.None)]
    public void A_run_beats_only_what_it_exceeds(int prestige, int kills, float seconds, bool won, RecordMarks expected)
    {
        var records = new StageRecords();
        // Sets the record to beat; the marks of this first entry are not looked at.
        records.Enter(3, 100, 10, 60f, true);
        Assert.Equal(expected, records.Enter(3, prestige, kills, seconds, won));
        var r = records.Get(3)!;
        Assert.Equal(Math.Max(100, prestige), r.BestPrestige);
        Assert.Equal(Math.Max(10, kills), r.MostKills);
        // Without the FastestWin mark the 60 stays, which in the NaN row shows that the unmeasured
        // time was not stored.
        Assert.Equal((expected & RecordMarks.FastestWin) != 0 ? seconds : 60f, r.FastestWin);
    }

    /// <summary>
    /// FastestWin 0 means not won yet and is no time to beat. So a win in 90 s after the loss earns
    /// the mark, although 90 is more than 0.
    /// </summary>
    [Fact]
    public void A_first_loss_sets_prestige_and_kills_and_leaves_the_stage_unwon_and_other_stages_alone()
    {
        var records = new StageRecords();
        Assert.Equal(RecordMarks.Prestige | RecordMarks.Kills, records.Enter(2, 40, 4, 33f, false));
        Assert.Equal(0f, records.Get(2)!.FastestWin);
        // Get gives null for a stage that has no run.
        Assert.Null(records.Get(1));
        Assert.Equal(RecordMarks.FastestWin, records.Enter(2, 1, 1, 90f, true)); // any first win is the fastest
        Assert.Equal(RecordMarks.None, records.Enter(2, 0, 0, 0f, false));
        // The three runs on stage 2 share one entry.
        Assert.Equal(1, records.Count);
    }

    /// <summary>
    /// Compares the text before and after a load: an empty set of records must add no member to it,
    /// not even an empty list.
    /// </summary>
    [Fact]
    public void A_document_from_before_records_loads_without_problems_and_writes_none_until_a_run_ends()
    {
        var data = _world.NewProfile();
        PlayerDataManager.Instance.SaveData();
        string old = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.DoesNotContain("Records", old);
        PlayerDataManager.ResetForTests();

        Store.SetString(PlayerDataManager.GameFileKey, old);
        PlayerDataManager.Instance.Init();
        Assert.Empty(PlayerDataManager.Instance.LoadProblems);
        Assert.Equal(0, PlayerDataManager.Instance._Data!._Records.Count);
        PlayerDataManager.Instance.SaveData();
        Assert.Equal(old, Store.GetString(PlayerDataManager.GameFileKey));
    }

    /// <summary>
    /// Stage 0 stands for not known and is left out of the text, while 3 is written and read back.
    /// Loading the old text afterwards must give 0 again, with nothing left of the 3, and must save
    /// to the same text.
    /// </summary>
    [Fact]
    public void The_last_run_s_stage_is_written_once_known_and_a_document_without_it_loads_as_not_known()
    {
        var data = _world.NewProfile();
        PlayerDataManager.Instance.SaveData();
        string old = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.DoesNotContain("PrestigeStage", old);

        data._PrestigeStage = 3;
        PlayerDataManager.Instance.SaveData();
        string doc = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.Contains("\"PrestigeStage\":3", doc);
        PlayerDataManager.ResetForTests();
        Store.SetString(PlayerDataManager.GameFileKey, doc);
        PlayerDataManager.Instance.Init();
        Assert.Empty(PlayerDataManager.Instance.LoadProblems);
        Assert.Equal(3, PlayerDataManager.Instance._Data!._PrestigeStage);

        PlayerDataManager.ResetForTests();
        Store.SetString(PlayerDataManager.GameFileKey, old);
        PlayerDataManager.Instance.Init();
        Assert.Equal(0, PlayerDataManager.Instance._Data!._PrestigeStage);
        PlayerDataManager.Instance.SaveData();
        Assert.Equal(old, Store.GetString(PlayerDataManager.GameFileKey));
    }

    /// <summary>
    /// Stage 2 is entered first, yet the text lists stage 1 first, and Records closes the document.
    /// 61.25 is exact in binary, so it is written without stray digits.
    /// </summary>
    [Fact]
    public void Records_survive_a_save_and_a_load_with_a_newer_versions_members_kept()
    {
        var data = _world.NewProfile();
        data._Records.Enter(2, 300, 25, 0f, false);
        data._Records.Enter(1, 120, 12, 61.25f, true);
        PlayerDataManager.Instance.SaveData();
        string doc = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.EndsWith(",\"Records\":[{\"Stage\":1,\"BestPrestige\":120,\"MostKills\":12,\"FastestWin\":61.25}," +
                        "{\"Stage\":2,\"BestPrestige\":300,\"MostKills\":25,\"FastestWin\":0}]}", doc);
        // Matches the entry of stage 2 alone, since that of stage 1 ends in 61.25}.
        doc = doc.Replace("\"FastestWin\":0}", "\"FastestWin\":0,\"Ghost\":7}");
        PlayerDataManager.ResetForTests();

        Store.SetString(PlayerDataManager.GameFileKey, doc);
        PlayerDataManager.Instance.Init();
        Assert.Empty(PlayerDataManager.Instance.LoadProblems);
        var loaded = PlayerDataManager.Instance._Data!._Records;
        Assert.Equal(61.25f, loaded.Get(1)!.FastestWin);
        Assert.Equal(25, loaded.Get(2)!.MostKills);
        PlayerDataManager.Instance.SaveData();
        Assert.Equal(doc, Store.GetString(PlayerDataManager.GameFileKey));
    }

    [Fact]
    public void A_damaged_record_entry_is_refused_like_any_other_member()
    {
        var data = _world.NewProfile();
        data._Records.Enter(1, 5, 1, 0f, false);
        PlayerDataManager.Instance.SaveData();
        string bad = Store.GetString(PlayerDataManager.GameFileKey).Replace("\"MostKills\":1", "\"MostKilIs\":1");
        PlayerDataManager.ResetForTests();
        Store.SetString(PlayerDataManager.GameFileKey, bad);
        PlayerDataManager.Instance.Init();
        Assert.Contains("MostKills", Assert.Single(PlayerDataManager.Instance.LoadProblems));
        Assert.Equal(bad, Store.GetString(PlayerDataManager.BackupKey));
    }

    /// <summary>
    /// Rounding comes before the split into minutes and seconds: 59.01 becomes 60 and then 1:00,
    /// where splitting first would give 0:60.
    /// </summary>
    [Theory]
    [InlineData(65f, "1:05")]
    [InlineData(59.01f, "1:00")]
    [InlineData(0.2f, "0:01")]
    public void Win_times_read_as_minutes_and_seconds_rounded_up(float seconds, string text) =>
        Assert.Equal(text, StageRecordText.Clock(seconds));

    /// <summary>
    /// A win time of 0 leaves out the WIN part, as in the first row; 65 adds it as 1:05.
    /// </summary>
    [Theory]
    // A narrow final "1" closes up a plain space: an en space keeps "41 KILLS" two words.
    [InlineData(41, 0f, "BEST 387  ·  41\u2002KILLS")]
    [InlineData(40, 65f, "BEST 387  ·  40 KILLS  ·  WIN 1:05")]
    public void The_map_s_record_line_keeps_the_kills_apart_from_their_word(int kills, float win, string text) =>
        Assert.Equal(text, StageRecordText.Of(new StageRecord { Stage = 1, BestPrestige = 387, MostKills = kills, FastestWin = win }));
}

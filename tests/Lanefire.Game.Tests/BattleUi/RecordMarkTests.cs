using Common;

namespace Lanefire.Game.Tests.BattleUi;

/// <summary>A run's bests reach the profile and the end panels mark them.</summary>
public sealed class RecordMarkTests : IDisposable
{
    private readonly EndScreenRun _r = new();

    public void Dispose() => _r.Dispose();

    [Fact]
    public void A_first_win_sets_all_three_bests_and_the_victory_panel_says_new_record_once()
    {
        _r.Run.Steps(120);
        var s = _r.Session;
        int stage = s._BattleConfig.battleId;
        s.SetKillPoints(40);
        BattleStats.Current.KillsByKind["Enemy"] = 6;
        s.SetState(BattleState.WIN);
        var r = _r.Profile._Records.Get(stage)!;
        Assert.Equal(s._TempPrestige, r.BestPrestige);
        Assert.True(r.MostKills >= 6);
        Assert.InRange(r.FastestWin, 0.1f, 2.1f); // two seconds of real time, in game seconds: slow motion counts slower
        _r.Run.Step(); // the panel follows the session's marks from its next frame
        Assert.True(_r.Ui._WinUI._RecordMark!.Node.ActiveSelf);
        AssertCentred(_r.Ui._WinUI._RecordMark);
        // The settlement folds under it without a mark of its own.
        _r.Wait(BattleHudAnimations.SettlementAfterWin + 0.2f);
        Assert.True(_r.Ui._SettlementUI.Node.ActiveSelf);
        Assert.False(_r.Ui._SettlementUI._RecordMark!.Node.ActiveSelf);
        Assert.True(_r.Ui._WinUI._RecordMark.Node.ActiveSelf);
    }

    [Fact]
    public void A_lost_run_that_beats_a_best_is_marked_on_the_settlement_panel_under_its_header()
    {
        _r.Run.Steps(120);
        _r.Session.SetKillPoints(40);
        _r.Die();
        _r.Death._NoThanks!.Click();
        _r.Run.Step();
        Assert.NotEqual(RecordMarks.None, _r.Session._RecordMarks);
        Assert.True(_r.Ui._SettlementUI._RecordMark!.Node.ActiveSelf);
        AssertCentred(_r.Ui._SettlementUI._RecordMark);
    }

    // The mark sits in the middle of its panel, under the header.
    private static void AssertCentred(Label mark)
    {
        var box = mark.Node.Parent!.GetComponent<RectTransform>()!.GetWorldRect();
        var r = mark.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.Equal(box.Center.X, r.Center.X, 1);
        Assert.Equal(TextAlign.MiddleCenter, mark.Align);
    }

    [Fact]
    public void A_run_below_the_stored_bests_gets_no_mark_and_changes_nothing()
    {
        int stage = _r.Session._BattleConfig.battleId;
        _r.Profile._Records.Enter(stage, 100000, 100000, 0.5f, true);
        _r.Run.Steps(60);
        _r.Session.SetKillPoints(10);
        _r.Die();
        _r.Wait(BattleDeathUI.CountdownSeconds + 0.2f);
        Assert.True(_r.Ui._SettlementUI.Node.ActiveSelf);
        Assert.False(_r.Ui._SettlementUI._RecordMark!.Node.ActiveSelf);
        var r = _r.Profile._Records.Get(stage)!;
        Assert.Equal((100000, 100000, 0.5f), (r.BestPrestige, r.MostKills, r.FastestWin));
    }
}

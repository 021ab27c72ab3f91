/*
 * Plays a battle to its end, by a win or by the car's wreck, then reads the panels, buttons and
 * profile as a player would meet them. Each test sets takings on the session, ends the run through
 * SetState or the helper's Die, advances frames, and compares label texts or profile totals with
 * the session's own figures. Clicks and state changes take effect over the following frames, so a
 * Step or Wait stands between an action and what depends on it. Tests about timing first let the
 * world slow down, so that real time and game time give different answers.
 */
using Common;

namespace Lanefire.Game.Tests.BattleUi;

/// <summary>The end screens' figures, their timing on real time, and the ways out: which pay the run and which do not.</summary>
public sealed class EndScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// battle and Dispose ends it.
    /// </summary>
    private readonly EndScreenRun _r = new();

    public void Dispose() => _r.Dispose();

    [Fact]
    public void The_victory_panel_shows_the_takings_with_the_diamonds_on_its_prestige_line_and_the_settlement_the_two_prestiges()
    {
        // The panel is opened directly rather than by SetState(WIN), because a win can credit
        // takings of its own and the literal figures below must stay exact.
        var s = _r.Session;
        s._TempMoney = 321;
        s._TempExp = 45;
        s._TempDiamonds = 7;
        s._TempPrestige = 90;
        s.SetKillPoints(12);
        s._KillPoints = 12;
        // Read back after SetKillPoints instead of assuming the 90 set above, so the expected text
        // follows whatever the session holds by then.
        int prestige = s._TempPrestige;
        _r.Ui.Win();
        var win = _r.Ui._WinUI;
        Assert.Equal("321", win._Money.Text);
        Assert.Equal("45", win._Exp.Text);
        Assert.Equal("7", win._Prestige.Text);
        Assert.Equal(prestige.ToString(System.Globalization.CultureInfo.InvariantCulture), _r.Ui._SettlementUI._Distance.Text);
        Assert.Equal("12", _r.Ui._SettlementUI._Damage.Text);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method; C# rejects a less accessible
    /// one.
    /// </summary>
    public enum Late { Money, Exp, Diamonds, Kill }

    [Theory]
    [InlineData(Late.Money)]     // a drop the win left on the road is still collected
    [InlineData(Late.Exp)]
    [InlineData(Late.Diamonds)]
    [InlineData(Late.Kill)]      // a shot in flight still credits its kill
    public void Takings_that_come_in_after_the_panels_opened_show_on_them_at_once(Late late)
    {
        var s = _r.Session;
        s.SetState(BattleState.WIN);
        // Waits past the settlement's delay, so both panels are already open when the late takings
        // arrive.
        _r.Wait(BattleHudAnimations.SettlementAfterWin + 0.2f);
        var win = _r.Ui._WinUI;
        var settlement = _r.Ui._SettlementUI;
        Assert.True(settlement.Node.ActiveSelf);

        switch (late)
        {
            case Late.Money: s._TempMoney += 25; break;
            case Late.Exp: s._TempExp += 3; break;
            case Late.Diamonds: s._TempDiamonds += 2; break;
            // A kill goes through SetKillPoints, not a plain field write; the prestige and kill
            // lines are both checked afterwards.
            case Late.Kill: s.SetKillPoints(4); break;
        }
        _r.Run.Step();

        // Expected values come from the session, not from literals, since the win itself may have
        // added to the takings before the late one came.
        Assert.Equal(NumberTexts.Of(s._TempMoney), win._Money.Text);
        Assert.Equal(NumberTexts.Of(s._TempExp), win._Exp.Text);
        Assert.Equal(NumberTexts.Of(s._TempDiamonds), win._Prestige.Text);
        Assert.Equal(NumberTexts.Of(s._TempMoney), settlement._MoneyText!.Text);
        Assert.Equal(NumberTexts.Of(s._TempExp), settlement._ExpText!.Text);
        Assert.Equal(NumberTexts.Of(s._TempDiamonds), settlement._DiamondsText!.Text);
        Assert.Equal(NumberTexts.Of(s._TempPrestige), settlement._Distance.Text);
        Assert.Equal(NumberTexts.Of(s._KillPoints), settlement._Damage.Text);
    }

    [Theory]
    [InlineData(BattleState.WIN)]    // folded under the victory panel, which shows the takings
    [InlineData(BattleState.DEATH)]  // whole, alone in the middle
    public void The_settlement_panel_folds_under_the_victory_panel_after_a_win_and_stands_whole_after_a_death(BattleState end)
    {
        _r.Session.SetState(end);
        // After a death the click opens the settlement at once; after a win it comes by itself,
        // only once its delay has run.
        if (end == BattleState.DEATH) _r.Death._NoThanks!.Click();
        else _r.Wait(BattleHudAnimations.SettlementAfterWin + 0.2f);
        var panel = _r.Ui._SettlementUI;
        Assert.True(panel.Node.ActiveSelf);
        bool won = end == BattleState.WIN;
        Assert.Equal(won, panel.Folded);
        Assert.Equal(!won, panel._Takings!.ActiveSelf);
        Assert.Equal(!won, panel._Header!.ActiveSelf);
        Assert.Equal(won, panel._Caption!.ActiveSelf);
        Assert.True(panel._MainButton.Interactable);
    }

    [Fact]
    public void The_win_sequence_brings_the_settlement_panel_on_real_time_even_with_the_world_slowed()
    {
        _r.Run.Steps(90);
        // Guards the premise: at normal pace the two clocks would agree and the test would prove
        // nothing.
        Assert.True(GameTime.TimeScale < 0.2f);
        _r.Session.SetState(BattleState.WIN);
        Assert.True(_r.Ui._WinUI.Node.ActiveSelf);
        Assert.True(_r.Ui._BG.ActiveSelf);
        // Brackets the delay: the first check falls just under 0.2 s before it ends, the second,
        // 0.4 s later, about 0.2 s after. Wait rounds up by less than two frames, too little to
        // cross either bound.
        _r.Wait(BattleHudAnimations.SettlementAfterWin - 0.2f);
        Assert.False(_r.Ui._SettlementUI.Node.ActiveSelf);
        _r.Wait(0.4f);
        Assert.True(_r.Ui._SettlementUI.Node.ActiveSelf);
        Assert.True(_r.Ui._WinUI.Node.ActiveSelf);
    }

    [Fact]
    public void The_death_countdown_runs_on_real_time_and_then_offers_the_settlement()
    {
        _r.Run.Steps(90);
        _r.Die();
        Assert.True(GameTime.TimeScale < 0.2f);
        Assert.Equal("9", _r.Death._CountdownText!.Text);
        _r.Wait(BattleDeathUI.CountdownSeconds - 0.5f);
        Assert.True(_r.Death.Node.ActiveSelf);
        // Under half a second is left and the text still reads 1, so the count is rounded up and
        // does not show 0 while the offer stands.
        Assert.Equal("1", _r.Death._CountdownText.Text);
        _r.Wait(0.6f);
        Assert.False(_r.Death.Node.ActiveSelf);
        // No button was clicked: running out leads to the same settlement panel as declining does.
        Assert.True(_r.Ui._SettlementUI.Node.ActiveSelf);
        Assert.Equal(BattleState.DEATH, _r.Session._State);
    }

    [Fact]
    public void Leaving_through_the_death_panel_s_back_button_pays_nothing_of_the_run()
    {
        var data = _r.Profile;
        int money = data._Money, exp = data._Exp, diamonds = data._Diamonds, prestige = data._Prestige;
        var s = _r.Session;
        s._TempMoney = 500;
        s._TempExp = 60;
        s._TempDiamonds = 9;
        _r.Die();
        _r.Death._BackMain.Click();
        _r.Run.Step();
        // Asked once more first: the click alone leaves nothing and pays nothing.
        var pause = PauseUI.Current!;
        Assert.True(pause.ConfirmOpen);
        Assert.Equal(BattleState.DEATH, s._State);
        pause._ConfirmQuitButton!.Click();
        _r.Run.Step();
        Assert.Equal(SceneNames.Main, _r.Run.Engine.Scenes.Active.Name);
        Assert.Equal(money, data._Money);
        Assert.Equal(exp, data._Exp);
        Assert.Equal(diamonds, data._Diamonds);
        Assert.Equal(prestige, data._Prestige);
    }

    [Fact]
    public void Esc_on_the_death_panel_asks_first_holds_the_countdown_and_Esc_again_returns_to_the_panel()
    {
        var keys = _r.Run.Engine.Keys;
        // Holds the key for exactly one frame, so each call is one separate press.
        void Tap(string key)
        {
            keys.Press(key);
            _r.Run.Step();
            keys.Release(key);
        }
        _r.Die();
        _r.Wait(2f);
        Tap("Escape");
        _r.Run.Step();
        var pause = PauseUI.Current!;
        Assert.True(pause.ConfirmOpen);
        float before = _r.Death.SecondsLeft;
        Assert.True(before > 6f);
        // Asking takes no time off the revival: the countdown is held with the world.
        _r.Wait(BattleDeathUI.CountdownSeconds);
        Assert.True(pause.ConfirmOpen);
        Assert.True(_r.Death.Node.ActiveSelf);
        Assert.Equal(before, _r.Death.SecondsLeft, 2);
        Tap("Escape");
        _r.Run.Step();
        Assert.False(pause.ConfirmOpen);
        // Backing out goes straight to the death panel and leaves no pause panel open in between.
        Assert.False(pause.IsOpen);
        Assert.True(_r.Death.Node.ActiveSelf);
        Assert.Equal(BattleState.DEATH, _r.Session._State);
        Assert.Equal(SceneNames.Battle, _r.Run.Engine.Scenes.Active.Name);
        // Enter on the focused safe choice backs out too.
        Tap("Escape");
        Tap("Enter");
        _r.Run.Step();
        Assert.False(pause.IsOpen);
        Assert.True(_r.Death.Node.ActiveSelf);
        // And the countdown goes on from where it stood.
        _r.Wait(1f);
        // About one second has run since the release, so half a second is a loose bound that a
        // still-held countdown would fail.
        Assert.True(_r.Death.SecondsLeft < before - 0.5f);
    }

    [Fact]
    public void Esc_on_the_run_report_after_a_wreck_collects_the_run_once()
    {
        var data = _r.Profile;
        int money = data._Money;
        _r.Session._TempMoney = 70;
        _r.Die();
        _r.Death._NoThanks!.Click();
        _r.Run.Step();
        Assert.True(_r.Ui._SettlementUI.Node.ActiveSelf);
        var keys = _r.Run.Engine.Keys;
        // The second press must add nothing: the total below is exactly one payment of 70, with no
        // stage reward since the run was lost.
        for (int i = 0; i < 2; i++)
        {
            keys.Press("Escape");
            _r.Run.Step();
            keys.Release("Escape");
        }
        Assert.Equal(money + 70, data._Money);
        _r.Run.Step();
        Assert.Equal(SceneNames.Main, _r.Run.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void Closing_the_victory_panel_settles_the_run_exactly_as_COLLECT_does_once()
    {
        var data = _r.Profile;
        int money = data._Money, diamonds = data._Diamonds;
        var s = _r.Session;
        s._TempMoney = 500;
        s._TempDiamonds = 9;
        s.SetState(BattleState.WIN);
        // Before the settlement panel has even come.
        _r.Wait(0.5f);
        // Taken after the wait, so it includes what the win credited, plus the first-clear reward,
        // which is kept apart from the takings.
        int taken = s._TempMoney + s._StageRewardMoney, takenDiamonds = s._TempDiamonds + s._StageRewardDiamonds;
        _r.Ui._WinUI.MainButton.Click();
        _r.Ui._WinUI.MainButton.Click();
        // Either button settles the run, so the first click must disable both or the other could
        // pay it again.
        Assert.False(_r.Ui._WinUI.MainButton.Interactable);
        Assert.False(_r.Ui._SettlementUI._MainButton.Interactable);
        Assert.Equal(money + taken, data._Money);
        Assert.Equal(diamonds + takenDiamonds, data._Diamonds);
        Assert.Equal(s._TempPrestige, data._Prestige);
        _r.Run.Step();
        Assert.Equal(SceneNames.Main, _r.Run.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_settlement_shows_the_plain_video_when_one_is_ready_and_goes_to_the_menu_either_way()
    {
        _r.Session.SetState(BattleState.WIN);
        _r.Wait(2f);
        _r.Ui._SettlementUI._MainButton.Click();
        _r.Run.Step();
        Assert.Equal(SceneNames.Main, _r.Run.Engine.Scenes.Active.Name);
        // The overlay lives above every scene: the video plays over the menu.
        Assert.True(_r.Video.IsOpen);
        Assert.Equal(ADManager.VideoPlacement, _r.Ads.Showing);
        _r.Video.SkipButton!.Click();
        // The count is exactly 1 because EndScreenRun resets the shared ad statistics when it is
        // built.
        Assert.Equal(1, AdStats.Current.Shown(ADManager.VideoPlacement, VideoAdOutcome.Skipped));
    }

    [Fact]
    public void The_pick_up_counters_count_up_on_real_time_while_the_world_is_slowed()
    {
        _r.Run.Steps(90);
        Assert.True(GameTime.TimeScale < 0.2f);
        _r.Session._TempMoney = 90;
        // Nine steps a tenth of a second apart, whatever the world's pace.
        _r.Wait(1.1f);
        // Ninety in nine steps is ten a step, done in 0.9 s. On the slowed clock 1.1 s would be
        // under 0.22 s, time for two steps only, and the text would lag far behind 90.
        Assert.Equal("90", _r.Ui._ObtainUI._Money._Number!.Text);
    }
}

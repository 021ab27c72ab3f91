/*
 * Plays a battle through death and back, or on to settlement, and checks balances, session state,
 * panels and counters along the way. A test sets the diamonds or the video's readiness, calls Die
 * to bring up the death panel, then pays, uses the video or lets the countdown run. A successful
 * revival puts the session in LEAVE; a win or an expired countdown brings up the settlement panel.
 * The revival, ad and kill counters are reached through static Current objects, and the first two
 * are compared with absolute numbers, so they have to start at zero in each test.
 */
using Common;

namespace Lanefire.Game.Tests.BattleUi;

/// <summary>Dying, reviving by video and by diamonds, and what a run finally pays.</summary>
public sealed class RevivalTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case plays its own run
    /// and Dispose ends it.
    /// </summary>
    private readonly EndScreenRun _r = new();

    public void Dispose() => _r.Dispose();

    [Fact]
    public void A_run_with_revivals_by_video_and_diamonds_pays_its_takings_minus_nothing_but_the_revival_prices()
    {
        // Matches the Wait(2f) before the second death: with a longer gap no video would be ready
        // there, and the press would open nothing to skip.
        _r.Ads.ReadyAgainSeconds = 2f;
        var data = _r.Profile;
        data._Diamonds = 200;
        // Read before the first death, so the sums at the end check only what this run added.
        int money = data._Money, exp = data._Exp;

        // Die, revive by a video watched to the end: free.
        _r.Die();
        Assert.True(_r.Death.Node.ActiveSelf);
        Assert.Equal("Free: watch a short video", _r.Death._VideoHint!.Text);
        _r.Death._ADButton.Click();
        _r.WatchToTheEnd();
        Assert.Equal(BattleState.LEAVE, _r.Session._State);
        Assert.False(_r.Death.Node.ActiveSelf);
        Assert.Equal(200, data._Diamonds);

        // Die again, skip the video: still dead; the countdown stood still while the video ran and goes on now, saying why.
        _r.Wait(2f);
        _r.Die();
        _r.Death._ADButton.Click();
        Assert.True(_r.Video.IsOpen);
        // Compared below without a tolerance, so not even one frame may come off the countdown
        // while the video is open.
        float left = _r.Death.SecondsLeft;
        _r.Wait(1f);
        Assert.Equal(left, _r.Death.SecondsLeft);
        _r.Video.SkipButton!.Click();
        _r.Wait(1f);
        Assert.Equal(BattleState.DEATH, _r.Session._State);
        Assert.True(_r.Death.Node.ActiveSelf);
        Assert.Equal(1f, _r.Death._Animator.Speed);
        // One second has passed since the skip; half of it is enough to show that the countdown is
        // moving again.
        Assert.True(_r.Death.SecondsLeft < left - 0.5f);
        Assert.Equal(BattleDeathUI.SkippedNotice, _r.Death._VideoHint!.Text);

        // Revive by diamonds twice: 50, then 100.
        Assert.Equal("50", _r.Death._Resurrection.Text);
        _r.Death._PayButton.Click();
        Assert.Equal(150, data._Diamonds);
        _r.Run.Step();
        _r.Die();
        Assert.Equal("100", _r.Death._Resurrection.Text);
        _r.Death._PayButton.Click();
        Assert.Equal(50, data._Diamonds);
        Assert.Equal(BattleState.LEAVE, _r.Session._State);

        // Win, settle.
        var s = _r.Session;
        s._TempMoney = 120;
        s._TempExp = 5; // below a level-up, so the sum shows as it is
        s._TempDiamonds = 4;
        s.SetState(BattleState.WIN);
        // The settlement panel follows the win after a delay
        // (BattleHudAnimations.SettlementAfterWin), so this wait has to be longer than that.
        _r.Wait(2f);
        Assert.True(_r.Ui._SettlementUI.Node.ActiveSelf);
        _r.Ui._SettlementUI._MainButton.Click();
        // With stage 1's first-clear reward beside the takings.
        Assert.Equal(money + 120 + s._StageRewardMoney, data._Money);
        Assert.Equal(exp + 5, data._Exp);
        // The start, less two paid revivals, plus the takings: 200 - 50 - 100 + 4 = 54, and the
        // stage's reward on top.
        Assert.Equal(200 - 50 - 100 + 4 + s._StageRewardDiamonds, data._Diamonds);

        // Two videos were opened but only the finished one revived; the skipped one appears in the
        // ad counters alone.
        Assert.Equal(1, RevivalStats.Current.ByVideo);
        Assert.Equal(2, RevivalStats.Current.ByDiamonds);
        Assert.Equal(150, RevivalStats.Current.DiamondsPaid);
        Assert.Equal(1, AdStats.Current.Shown(ADManager.RewardedPlacement, VideoAdOutcome.Finished));
        Assert.Equal(1, AdStats.Current.Shown(ADManager.RewardedPlacement, VideoAdOutcome.Skipped));
        Assert.Equal(0, _r.Run.ErrorCount);
    }

    [Fact]
    public void After_a_video_the_second_revival_request_credits_clears_and_charges_nothing_twice()
    {
        var data = _r.Profile;
        // Enough for the first price of 50, so a wrong charge would go through and show as 20 left
        // instead of being refused for lack of diamonds.
        data._Diamonds = 70;
        // The finger held down keeps the car driving. The guard bounds the loop, so a road that
        // stays empty fails the next assertion instead of hanging the test.
        _r.Run.Finger(0.5f);
        // Drive until there are enemies on the road to clear.
        int guard = 0;
        while (_r.Run.Enemies._EnemyList.Count < 2 && ++guard < 3000) _r.Run.Step();
        Assert.True(_r.Run.Enemies._EnemyList.Count >= 2);
        _r.Run.Finger(null);
        _r.Die();
        // Counted after Die and right before the video, because the number on the road may have
        // changed since the loop ended.
        int onRoad = _r.Run.Enemies._EnemyList.Count;
        Assert.True(onRoad > 0);
        int kills = _r.Session._KillPoints;
        int killsCounted = KillCount();

        _r.Death._ADButton.Click();
        _r.WatchToTheEnd();

        Assert.Equal(BattleState.LEAVE, _r.Session._State);
        Assert.Empty(_r.Run.Enemies._EnemyList);
        // Each enemy that was on the road is credited once, not once per request.
        Assert.Equal(killsCounted + onRoad, KillCount());
        // Only a rise is checked here; the exact once-per-enemy rule is held by the kill count
        // above.
        Assert.True(_r.Session._KillPoints > kills);
        Assert.Equal(_r.Run.Car._HPMAX, _r.Run.Car._HPMix);
        Assert.Equal(70, data._Diamonds);
        Assert.Equal(0, _r.Death._PayTag);
        Assert.Equal(1, RevivalStats.Current.ByVideo);
        Assert.Equal(0, RevivalStats.Current.ByDiamonds);
        Assert.True(_r.Ui._Animator.IsInState("Born"));
        Assert.False(_r.Ui._BG.ActiveSelf);
        Assert.True(_r.Ui._DriveButton.ActiveSelf);
        Assert.Equal(0, _r.Run.ErrorCount);
    }

    /// <summary>
    /// Adds up the kills of all kinds, since the enemies on the road may be of different kinds and
    /// only the total matters; 0 when none is recorded.
    /// </summary>
    private static int KillCount()
    {
        int n = 0;
        foreach (var kv in BattleStats.Current.KillsByKind) n += kv.Value;
        return n;
    }

    [Fact]
    public void Paid_revivals_cost_each_price_in_turn_then_the_last_and_a_video_between_does_not_move_the_price()
    {
        _r.Ads.ReadyAgainSeconds = 0f;
        var data = _r.Profile;
        // Exactly the four prices expected below, 550 in all, so the last payment must bring the
        // balance to zero.
        data._Diamonds = 50 + 100 + 200 + 200;
        int[] paid = new int[4];
        for (int i = 0; i < 4; i++)
        {
            if (i == 2)
            {
                _r.Die();
                _r.Death._ADButton.Click();
                _r.WatchToTheEnd();
            }
            _r.Die();
            // Read after Die and just before the press, so the difference is the price of this one
            // payment.
            int before = data._Diamonds;
            _r.Death._PayButton.Click();
            paid[i] = before - data._Diamonds;
            _r.Run.Step();
        }
        Assert.Equal(new[] { 50, 100, 200, 200 }, paid);
        // Paying with exactly the price leaves nothing.
        Assert.Equal(0, data._Diamonds);
        Assert.Equal(550, RevivalStats.Current.DiamondsPaid);
    }

    [Fact]
    public void A_death_after_a_revival_gets_the_whole_countdown_again()
    {
        _r.Profile._Diamonds = 500;
        _r.Die();
        // Leaves about 2 s of the first countdown, a remainder the next death must not inherit.
        _r.Wait(BattleDeathUI.CountdownSeconds - 2f);
        Assert.False(_r.Ui._BackButton!.ActiveSelf);
        _r.Death._PayButton.Click();
        _r.Run.Step();
        Assert.Equal(BattleState.LEAVE, _r.Session._State);
        // Back in the race, the arrow to the pause is back too.
        Assert.True(_r.Ui._BackButton.ActiveInHierarchy);

        _r.Die();
        Assert.Equal(BattleDeathUI.CountdownSeconds, _r.Death.SecondsLeft, 1);
        Assert.Equal(NumberTexts.Of((int)BattleDeathUI.CountdownSeconds), _r.Death._CountdownText!.Text);
        // An inherited countdown would end within this wait, provided the full one is longer than
        // 3 s; a fresh one still has about a second left.
        _r.Wait(BattleDeathUI.CountdownSeconds - 1f);
        Assert.True(_r.Death.Node.ActiveSelf, "the second countdown was cut short");
        Assert.False(_r.Ui._SettlementUI.Node.ActiveSelf);
    }

    /// <summary>
    /// The tint of a button that cannot be used, shared by the pay and video checks; colours are
    /// compared exactly, so it must equal the panel's own.
    /// </summary>
    private static readonly Color Greyed = new(0.6f, 0.6f, 0.6f, 1f);

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]   // exactly the first price
    [InlineData(0, false)]
    public void The_death_panel_shows_the_balance_and_while_it_falls_short_of_the_price_greys_the_pay_button_and_says_why(int diamonds, bool affordable)
    {
        _r.Profile._Diamonds = diamonds;
        _r.Die();
        Assert.Equal("50", _r.Death._Resurrection.Text);
        Assert.Equal(NumberTexts.Of(diamonds), _r.Death._BalanceText!.Text);
        AssertPayLooks(affordable);

        // The balance moves while the panel is up: the button follows it.
        _r.Profile._Diamonds = affordable ? 10 : 60;
        // One frame is all the panel gets to notice the new balance. Each case crosses the price
        // of 50: 50 drops to 10, while 49 and 0 rise to 60.
        _r.Run.Step();
        Assert.Equal(NumberTexts.Of(_r.Profile._Diamonds), _r.Death._BalanceText.Text);
        AssertPayLooks(!affordable);
    }

    /// <summary>
    /// Button tint, hint and price colour must change together. This covers looks only; that a
    /// press without enough diamonds charges nothing is tested separately.
    /// </summary>
    private void AssertPayLooks(bool affordable)
    {
        var d = _r.Death;
        Assert.Equal(affordable ? Color.White : Greyed, d._PayButton.TargetImage!.Color);
        Assert.Equal(affordable ? BattleDeathUI.PayWithText : BattleDeathUI.ShortText, d._PayHint!.Text);
        Assert.Equal(affordable ? UiKit.Gold : BattleDeathUI.ShortColor, d._Resurrection.Color);
    }

    [Fact]
    public void The_video_button_is_greyed_while_no_video_is_ready_and_lights_up_when_one_is()
    {
        _r.Ads.ReadyAgainSeconds = 3f;
        // Asks for a video straight from the race to use up the ready one; skipping it is enough
        // to start the wait for the next.
        ADManager.GetInstance()!.Resurrection();
        _r.Video.SkipButton!.Click();
        _r.Run.Step();

        _r.Die();
        Assert.Equal(Greyed, _r.Death._ADButton.TargetImage!.Color);
        Assert.StartsWith("Next video in ", _r.Death._VideoHint!.Text);
        _r.Wait(3.5f);
        Assert.Equal(Color.White, _r.Death._ADButton.TargetImage.Color);
        Assert.Equal("Free: watch a short video", _r.Death._VideoHint.Text);
    }

    [Fact]
    public void Without_the_diamonds_the_pay_button_does_nothing_and_a_second_press_never_charges_twice()
    {
        var data = _r.Profile;
        data._Diamonds = 49;
        _r.Die();
        _r.Death._PayButton.Click();
        Assert.Equal(49, data._Diamonds);
        Assert.Equal(BattleState.DEATH, _r.Session._State);
        Assert.True(_r.Death.Node.ActiveSelf);

        // Covers the second price too, so the balance cannot be what stops a second charge: that
        // would leave 500 - 50 - 100 = 350, not 450.
        data._Diamonds = 500;
        // Two presses in the same moment (the handler called twice): one revival, one price.
        _r.Death.PayButtonOnClick();
        _r.Death.PayButtonOnClick();
        Assert.Equal(450, data._Diamonds);
        Assert.Equal(1, _r.Death._PayTag);
        Assert.Equal(1, RevivalStats.Current.ByDiamonds);
    }

    [Fact]
    public void A_video_press_with_none_ready_shows_nothing_the_countdown_goes_on_and_the_hint_says_why()
    {
        // A video shown just before: the next is not ready for a while.
        ADManager.GetInstance()!.Resurrection();
        _r.Video.SkipButton!.Click();
        _r.Run.Step();
        Assert.False(_r.Ads.IsReady(ADManager.RewardedPlacement));
        Assert.Equal(BattleState.LEAVE, _r.Session._State);

        _r.Die();
        _r.Wait(1f);
        Assert.Equal(1f, _r.Death._Animator.Speed);
        // ReadyAgainSeconds is not set in this test, so the exact number depends on the default
        // gap as well as on the one-second wait.
        Assert.Equal("Next video in 19 s", _r.Death._VideoHint!.Text);
        _r.Death._ADButton.Click();
        Assert.False(_r.Video.IsOpen);
        // The countdown stops for an open video only; a press that opens none must leave it
        // running.
        Assert.Equal(1f, _r.Death._Animator.Speed);
        Assert.Equal(BattleDeathUI.NotReadyNotice, _r.Death._VideoHint.Text);
        // The notice replaces the waiting text for NoticeSeconds, then the hint goes back to the
        // time left.
        _r.Wait(BattleDeathUI.NoticeSeconds + 0.1f);
        Assert.StartsWith("Next video in ", _r.Death._VideoHint.Text);

        // The other buttons still work.
        _r.Profile._Diamonds = 50;
        _r.Death._PayButton.Click();
        Assert.Equal(BattleState.LEAVE, _r.Session._State);
        Assert.Equal(0, _r.Profile._Diamonds);
    }

    [Fact]
    public void Without_an_ad_service_the_video_button_says_none_is_available_and_the_countdown_still_runs_out()
    {
        ADManager.GetInstance()!.Service = null;
        _r.Die();
        Assert.Equal("No video available", _r.Death._VideoHint!.Text);
        _r.Death._ADButton.Click();
        Assert.Equal(BattleDeathUI.NotReadyNotice, _r.Death._VideoHint.Text);
        _r.Wait(BattleDeathUI.CountdownSeconds + 0.5f);
        // Running out of time swaps the panels but not the state: the session stays in DEATH under
        // the settlement.
        Assert.Equal(BattleState.DEATH, _r.Session._State);
        Assert.False(_r.Death.Node.ActiveSelf);
        Assert.True(_r.Ui._SettlementUI.Node.ActiveSelf);
    }

    [Fact]
    public void A_video_that_ends_after_the_car_was_revived_another_way_revives_nothing()
    {
        _r.Ads.ReadyAgainSeconds = 0f;
        _r.Die();
        ADManager.GetInstance()!.Resurrection();
        Assert.True(_r.Video.IsOpen);
        // The car comes back some other way while the video still runs.
        _r.Session.SetState(BattleState.REBIRTH);
        // The video is finished, not skipped, so it would normally revive; with the car no longer
        // dead, it must count nothing and leave the state alone.
        _r.WatchToTheEnd();
        Assert.Equal(0, RevivalStats.Current.ByVideo);
        Assert.Equal(BattleState.LEAVE, _r.Session._State);
    }
}

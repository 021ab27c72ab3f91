using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Battle;

/// <summary>The stage's listed reward: paid once, on the first clear, with the takings, whichever button ends the won run.</summary>
public sealed class StageRewardTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    private static BattleConfig Stage(int id) => ConfigManager.Instance.GetBattleConfigDataById(id)!;

    private static int LastStage => ConfigManager.Instance.BattleConfigDict.Count;

    [Theory]
    //          profile's stage, won record on it, stage asked, cleared
    [InlineData(1, false, 1, false)]    // a new profile has cleared nothing
    [InlineData(4, false, 3, true)]     // every stage before the one played next
    [InlineData(4, true, 4, false)]     // the one played next is not, whatever its record says
    [InlineData(4, false, 5, false)]
    [InlineData(0, false, 0, false)]    // the last stage (0 stands for it), never won
    [InlineData(0, true, 0, true)]      // ... won once: the profile stays on it, its record tells
    public void A_stage_counts_as_cleared_below_the_profile_s_stage_and_the_last_once_won(int current, bool won, int asked, bool cleared)
    {
        _run.IntoBattle();
        var data = _run.Profile;
        if (current == 0) current = LastStage;
        if (asked == 0) asked = LastStage;
        data._BattleMapLevel = Stage(current);
        if (won) data._Records.Enter(current, 10, 1, 30f, true);
        Assert.Equal(cleared, data.StageCleared(Stage(asked)));
    }

    [Theory]
    [InlineData("COLLECT")]
    [InlineData("close")]
    public void The_first_clear_pays_the_stage_s_reward_with_the_takings_whichever_button_ends_the_won_run(string button)
    {
        _run.IntoBattle();
        var data = _run.Profile;
        var stage = Stage(1);
        Assert.True(stage.rewardGold > 0 && stage.rewardDiamond > 0);
        int money = data._Money, diamonds = data._Diamonds;
        var s = _run.Session;
        s._TempMoney = 50;
        s._TempDiamonds = 2;
        s._TempExp = 3;
        s.SetState(BattleState.WIN);
        Assert.Equal(stage.rewardGold, s._StageRewardMoney);
        Assert.Equal(stage.rewardDiamond, s._StageRewardDiamonds);
        // The victory panel shows it as its own line.
        Assert.True(_run.Ui._WinUI._FirstClearRow!.ActiveSelf);
        Assert.Equal(NumberTexts.Of(stage.rewardGold), _run.Ui._WinUI._FirstClearMoney!.Text);
        Assert.Equal(NumberTexts.Of(stage.rewardDiamond), _run.Ui._WinUI._FirstClearDiamonds!.Text);
        // Not a coin of it before the button.
        Assert.Equal(money, data._Money);

        _run.Steps(110);
        int taken = s._TempMoney, takenDiamonds = s._TempDiamonds; // a win credits what it clears
        if (button == "COLLECT") _run.Ui._SettlementUI._MainButton.Click();
        else _run.Ui._WinUI.MainButton.Click();
        _run.Ui._SettlementUI._MainButton.Click();
        _run.Ui._WinUI.MainButton.Click();

        Assert.Equal(money + taken + stage.rewardGold, data._Money);
        Assert.Equal(diamonds + takenDiamonds + stage.rewardDiamond, data._Diamonds);
        Assert.Equal(2, data._BattleMapLevel.battleId);
        _run.Step();
        Assert.Equal(SceneNames.Main, _run.Engine.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_stage_pays_its_reward_on_its_first_win_only(bool wonBefore)
    {
        _run.IntoBattle(beforeBattle: d =>
        {
            d._BattleMapLevel = Stage(LastStage);
            if (wonBefore) d._Records.Enter(LastStage, 10, 1, 30f, true);
        });
        var data = _run.Profile;
        var stage = Stage(LastStage);
        Assert.Equal(0, stage.nextBattle);
        _run.Session.SetState(BattleState.WIN);
        int reward = wonBefore ? 0 : stage.rewardGold;
        Assert.Equal(reward, _run.Session._StageRewardMoney);
        Assert.Equal(wonBefore ? 0 : stage.rewardDiamond, _run.Session._StageRewardDiamonds);
        Assert.Equal(!wonBefore, _run.Ui._WinUI._FirstClearRow!.ActiveSelf);
        int before = data._Money + _run.Session._TempMoney;
        _run.Ui._WinUI.MainButton.Click();
        Assert.Equal(before + reward, data._Money);
        // The win is on record now: the next one is no first clear.
        Assert.Equal(LastStage, data._BattleMapLevel.battleId);
        Assert.True(data.StageCleared(stage));
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(null, 10002)]
    public void A_run_on_a_stage_or_car_chosen_at_start_keeps_no_progress_and_earns_no_first_clear(int? stage, int? car)
    {
        _run.IntoBattle(stage, car);
        _run.Session.SetState(BattleState.WIN);
        Assert.Equal(0, _run.Session._StageRewardMoney);
        Assert.Equal(0, _run.Session._StageRewardDiamonds);
    }

    [Fact]
    public void A_lost_run_earns_no_stage_reward()
    {
        _run.IntoBattle();
        int money = _run.Profile._Money;
        _run.Session._TempMoney = 40;
        _run.Session.SetState(BattleState.DEATH);
        _run.Ui._BattleDeathUI._NoThanks!.Click();
        _run.Ui._SettlementUI._MainButton.Click();
        Assert.Equal(money + 40, _run.Profile._Money);
        Assert.Equal(0, _run.Session._StageRewardMoney);
    }
}

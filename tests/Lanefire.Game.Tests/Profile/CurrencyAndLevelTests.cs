/*
 * Checks how a profile's money, diamonds, experience, rewards and stage change, and which menu
 * effects follow. Each test takes a profile from ProfileWorld, assigns a starting value directly,
 * then makes the change under test and reads the profile back. The game state has to be set before
 * a payment, because the shortage prompts depend on it. The expected numbers rest on the small
 * tables in ProfileFixture, so changing a threshold, unlock or stage there changes results here.
 */
using Common;

namespace Lanefire.Game.Tests.Profile;

public sealed class CurrencyAndLevelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own world and disposes it afterwards.
    /// </summary>
    private readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    // balance, change, accepted, balance after
    [InlineData(100, -100, true, 0)]     // ending on exactly 0 is allowed
    [InlineData(99, -100, false, 99)]
    [InlineData(0, -1, false, 0)]
    [InlineData(0, 30, true, 30)]
    [InlineData(int.MaxValue, 5, true, int.MaxValue)] // a gain never wraps negative
    public void A_payment_is_taken_only_when_the_balance_covers_it(int balance, int change, bool accepted, int after)
    {
        var data = _world.NewProfile();
        data._Money = balance;
        data._Diamonds = balance;

        Assert.Equal(accepted, data.SetMoney(change));
        Assert.Equal(accepted, data.SetDiamonds(change));
        Assert.Equal(after, data._Money);
        Assert.Equal(after, data._Diamonds);
    }

    [Theory]
    [InlineData(GameState.MAINUI, true)]
    [InlineData(GameState.BATTLE, false)]
    [InlineData(GameState.INIT, false)]
    public void A_short_payment_opens_its_prompt_only_in_the_main_menu(GameState state, bool opens)
    {
        var data = _world.NewProfile();
        var menuNode = new Node("UIManger");
        menuNode.AddComponent<UIManger>(); // placed, not yet asked for
        ProfileWorld.SetState(state);

        // A new profile holds 100 money and 5 diamonds, so both payments ask for exactly one more
        // than is there.
        Assert.False(data.SetMoney(-101));
        Assert.False(data.SetDiamonds(-6));
        Assert.False(data.LuckySuperWeapon());

        // The prompts are observed through the log, where opening one leaves an Info entry with
        // its UI type.
        Assert.Equal(opens, _world.Logged(Log.Level.Info, UIType.NEED_MONEY_UI));
        Assert.Equal(opens, _world.Logged(Log.Level.Info, UIType.NEED_DIAMONDS_UI));
        Assert.Equal(5, data._Diamonds);
    }

    [Theory]
    // balance before, after, which balance, money counter rolls to, diamond counter rolls to
    [InlineData(100, 150, false, 150, 0)]
    [InlineData(100, 150, true, 0, 150)]
    [InlineData(0, 150, false, 0, 0)]   // from nothing the bar is rewritten at once
    [InlineData(150, 100, true, 0, 0)]  // a payment is never rolled
    public void A_gain_rolls_up_only_its_own_counter_on_the_top_bar(int before, int after, bool diamonds, int money, int gems)
    {
        var data = _world.NewProfile();
        // The starting balance goes in before the bar exists, so only the change under test can
        // set a counter rolling.
        if (diamonds) data._Diamonds = before; else data._Money = before;
        var bar = new Node("TopUI").AddComponent<TopUI>();
        bar._Money = new Node("Money").AddComponent<TopAttributeButton>();
        bar._Diamond = new Node("Diamond").AddComponent<TopAttributeButton>();
        ProfileWorld.SetState(GameState.MAINUI);

        Assert.True(diamonds ? data.SetDiamonds(after - before) : data.SetMoney(after - before));

        // A target of 0 means that counter never started rolling.
        Assert.Equal((money, gems), (bar._Money.AnimationTarget, bar._Diamond.AnimationTarget));
    }

    [Fact]
    public void Menu_effects_without_any_menu_scene_are_harmless()
    {
        var data = _world.NewProfile();
        ProfileWorld.SetState(GameState.MAINUI);

        // No UIManger or TopUI node exists here, yet the refusal, the gain from 100 and the gain
        // from 0 must each still settle the balance.
        Assert.False(data.SetMoney(-1000));
        Assert.True(data.SetMoney(50));
        data._Diamonds = 0;
        Assert.True(data.SetDiamonds(7));
        Assert.Equal(150, data._Money);
        Assert.Equal(7, data._Diamonds);
    }

    [Fact]
    public void Experience_spanning_two_thresholds_passes_two_levels_and_keeps_the_surplus()
    {
        var data = _world.NewProfile();

        // Assigning _Exp spends thresholds as it levels up: 342 - 100 = 242, then 242 - 200 = 42,
        // which is short of level 2's 300.
        data._Exp = 100 + 200 + 42; // level 0 needs 100, level 1 needs 200

        Assert.Equal(2, data._LevelConfig.level);
        Assert.Equal(42, data._Exp);
        Assert.Equal("42/300", data.GetExpNumber());
        Assert.Equal(new[] { 1, 2 }, data._RewardConfig.ConvertAll(r => r.level));
        // Level 2 unlocks car 10002 and the helicopter item.
        Assert.True(data.GetCarData(10002)!.Unlock);
        // The level only unlocks the car; HaveState stays false.
        Assert.False(data.GetCarData(10002)!.HaveState);
        // Level 2 names item 10106, and reaching it moves the helicopter one step along its chain
        // to 10107.
        Assert.Equal(10107, data._ItemLevelData._Helicopter.iD);
        Assert.True(data.ItemContainsKey(50010));
    }

    [Fact]
    public void Reaching_the_bomber_level_raises_the_bomber_and_lets_its_pickup_drop()
    {
        var data = _world.NewProfile();
        // Exactly 600 reaches level 3 with nothing left, one level short of the bomber.
        data._Exp = 100 + 200 + 300;
        Assert.Equal(10122, data._ItemLevelData._Bomber.iD);
        Assert.False(data.ItemContainsKey(50020));

        // Meeting level 3's threshold of 400 exactly is enough to pass it.
        data._Exp = 400; // level 4 unlocks the bomber

        Assert.Equal(4, data._LevelConfig.level);
        Assert.Equal(10123, data._ItemLevelData._Bomber.iD);
        Assert.True(data.ItemContainsKey(50020));
    }

    [Fact]
    public void A_level_whose_reward_kind_is_3_is_not_queued()
    {
        var data = _world.NewProfile();
        data._Exp = 100 + 200 + 300 + 400; // through level 3 (kind 3) to level 4

        Assert.Equal(4, data._LevelConfig.level);
        Assert.Equal(new[] { 1, 2, 4 }, data._RewardConfig.ConvertAll(r => r.level));
    }

    [Fact]
    public void On_the_top_level_each_assignment_takes_one_threshold_and_the_level_stays()
    {
        var data = _world.NewProfile();
        data._Exp = 1000; // to level 4, the top (threshold 500), nothing left over
        int rewards = data._RewardConfig.Count;

        // 1200 - 500 leaves 700, still above the threshold, but one assignment takes it only once
        // and queues no reward.
        data._Exp = 1200;

        Assert.Equal(4, data._LevelConfig.level);
        Assert.Equal(700, data._Exp);
        Assert.Equal(rewards, data._RewardConfig.Count);
    }

    [Fact]
    public void Collecting_a_reward_removes_only_the_first_of_its_level()
    {
        var data = _world.NewProfile();
        data._Exp = 300;
        // The queue is now levels 1, 2, 1, so removing level 1 must leave 2, 1; level 99 matches
        // nothing and changes nothing.
        data._RewardConfig.Add(data._RewardConfig[0]);

        data.DelteRewardConfig(1);
        data.DelteRewardConfig(99);

        Assert.Equal(new[] { 2, 1 }, data._RewardConfig.ConvertAll(r => r.level));
    }

    [Fact]
    public void Winning_the_last_stage_keeps_it()
    {
        var data = _world.NewProfile();
        // Five advances outrun the three configured stages; stage 3 has no next one.
        for (int i = 0; i < 5; i++) data.NextBattleMapLeve();
        Assert.Equal(3, data._BattleMapLevel.battleId);
    }
}

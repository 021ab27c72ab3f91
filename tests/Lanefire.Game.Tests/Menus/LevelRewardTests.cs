/*
 * Drives the level reward panel through button presses in a MenuWorld and checks what each press
 * pays, removes and leaves on screen. Each test builds its own world, and the setup callback fills
 * _RewardConfig before the scene loads, so the main menu comes up with those rewards already
 * waiting. A press on ReceiveButton takes the first card of the row. The tests then compare three
 * things that must stay in step: the profile's money and diamonds, the records still waiting, and
 * the cards built for them.
 */
using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Menus;

public sealed class LevelRewardTests
{
    // Money 100 at level record 2, diamonds 5 at record 3, money 200 at record 4 (shown as levels 3, 4 and 5).
    private static MenuWorld ThreeWaiting() => new(d =>
    {
        // Emptied first so that the counts and card positions in the tests depend on these three
        // records alone.
        d._RewardConfig.Clear();
        d._RewardConfig.Add(new LevelConfig { level = 2, type = 1, reward = 100 });
        d._RewardConfig.Add(new LevelConfig { level = 3, type = 2, reward = 5 });
        d._RewardConfig.Add(new LevelConfig { level = 4, type = 1, reward = 200 });
    });

    private static List<LevelRewardButton> Row(MenuWorld world) =>
        world.Panel<LevelReward>(UIType.LEVE_REWARD_UI)._LevelRewardButtonList!._LevelRewardButtons;

    private static float X(LevelRewardButton b) => b.GetComponent<RectTransform>()!.AnchoredPosition.X;

    [Fact]
    public void Rewards_are_paid_one_at_a_time_and_the_last_returns_to_the_main_menu()
    {
        using var world = ThreeWaiting();
        int money = world.Data._Money, diamonds = world.Data._Diamonds;
        world.Tap("RewardButton");
        var row = Row(world);
        // Cards stand 120 apart, starting at 0. The variable row is the panel's live list, so the
        // later check sees two cards moved up to 0 and 120 without fetching it again.
        Assert.Equal(new[] { 0f, 120f, 240f }, row.ConvertAll(X));
        Assert.Equal("LEVEL 3", row[0]._LeveText!.Text);

        var flights = ShopRechargeEffect.GetInstance()!;
        world.Tap("ReceiveButton");
        Assert.Equal(money + 100, world.Data._Money);
        Assert.Equal(diamonds, world.Data._Diamonds);
        Assert.Equal(new[] { 0f, 120f }, row.ConvertAll(X));
        Assert.Equal(2, world.Data._RewardConfig.Count);
        world.Step();
        // The press has already booked the money; the twenty icons are only the show that follows
        // it.
        Assert.Equal(20, flights.Flying);
        // _HideState is true while a panel counts as open, so this says the reward panel stays up
        // while rewards remain.
        Assert.True(world.Panel(UIType.LEVE_REWARD_UI)._HideState);

        world.Tap("ReceiveButton");
        Assert.Equal(diamonds + 5, world.Data._Diamonds);
        world.Tap("ReceiveButton");
        // The 100 of the first press and the 200 of the third make 300; the second paid diamonds
        // only.
        Assert.Equal(money + 300, world.Data._Money);
        Assert.Empty(world.Data._RewardConfig);
        Assert.False(world.Panel<MainUI>(UIType.MAIN_UI)._RewardButton!.Node.ActiveSelf);
        Assert.True(world.Panel(UIType.MAIN_UI)._HideState);
        Assert.False(world.Panel(UIType.LEVE_REWARD_UI)._HideState);
        Assert.Equal(3, MenuStats.Current.RewardsReceived);

        world.Wait(3f); // every icon lands and is gone
        Assert.Equal(0, flights.Flying);
    }

    [Fact]
    public void Going_back_keeps_the_rest_waiting_for_the_next_opening()
    {
        using var world = ThreeWaiting();
        world.Tap("RewardButton");
        world.Tap("ReceiveButton");
        var panel = world.Panel<LevelReward>(UIType.LEVE_REWARD_UI);
        Assert.Equal("2 REWARDS WAITING", panel._CountText!.Text);
        // Other panels have a BackButton too, so the search starts at this panel's node.
        world.Tap("BackButton", panel.Node);
        // Closing drops the cards but not the records, which is why the next opening can rebuild
        // the row.
        Assert.Empty(Row(world));
        Assert.Equal(2, world.Data._RewardConfig.Count);
        // The tile's badge counts what still waits.
        Assert.Equal("2", world.Panel<MainUI>(UIType.MAIN_UI)._RewardCount!.Text);
        // Longer than the close delay, so the next tap opens the panel from rest and not halfway
        // through closing.
        world.Wait(1f);

        world.Tap("RewardButton");
        Assert.Equal(2, Row(world).Count);
        Assert.Equal("LEVEL 4", Row(world)[0]._LeveText!.Text);
    }

    [Fact]
    public void A_row_left_behind_by_the_shop_rule_is_not_shown_twice()
    {
        using var world = ThreeWaiting();
        world.Tap("RewardButton");
        world.Step();
        world.Manager.OpenUI(UIType.NEED_MONEY_UI);
        world.Tap("ShopButton", world.Panel(UIType.NEED_MONEY_UI).Node); // clears every panel, the row stays built
        world.Step();
        world.Manager.OpenUI(UIType.LEVE_REWARD_UI);
        world.Step();
        var list = world.Panel<LevelReward>(UIType.LEVE_REWARD_UI)._LevelRewardButtonList!;
        Assert.Equal(3, Row(world).Count);
        int live = 0;
        // Counts nodes as well as list entries: if the three cards of the first opening were left
        // in place, six would be alive here while the list still held three.
        foreach (var child in list.Node.Children) if (!child.IsDestroyed) live++;
        Assert.Equal(3, live);
    }

    [Fact]
    public void A_reward_of_another_type_is_removed_without_payment_or_flight()
    {
        using var world = new MenuWorld(d =>
        {
            d._RewardConfig.Clear();
            // Type 1 pays money and type 2 diamonds, so type 3 matches neither; a payment of 999
            // by mistake would be plain in either balance.
            d._RewardConfig.Add(new LevelConfig { level = 5, type = 3, reward = 999 });
        });
        int money = world.Data._Money, diamonds = world.Data._Diamonds;
        world.Tap("RewardButton");
        world.Tap("ReceiveButton");
        // The first test also steps a frame before it counts icons, so a zero here does not come
        // from looking too early.
        world.Step();
        Assert.Equal(money, world.Data._Money);
        Assert.Equal(diamonds, world.Data._Diamonds);
        Assert.Empty(world.Data._RewardConfig);
        Assert.Equal(0, ShopRechargeEffect.GetInstance()!.Flying);
    }

    [Fact]
    public void Receiving_with_an_empty_row_goes_back_to_the_main_menu()
    {
        using var world = new MenuWorld();
        // With nothing waiting the main menu hides its reward button, so the panel is opened
        // through the manager and the handler is called directly.
        world.Manager.OpenUI(UIType.LEVE_REWARD_UI);
        world.Panel<LevelReward>(UIType.LEVE_REWARD_UI).ReceiveCallabck();
        Assert.False(world.Panel(UIType.LEVE_REWARD_UI)._HideState);
        Assert.True(world.Panel(UIType.MAIN_UI).Node.ActiveSelf);
    }
}

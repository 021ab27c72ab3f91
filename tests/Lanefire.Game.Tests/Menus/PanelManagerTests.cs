/*
 * Checks the rules for opening and closing panels that the menu's manager and UIBase share. A
 * panel has two separate states: _HideState, which is true while it counts as open, and the node's
 * active flag, which says whether it is on screen. Closing normally clears the first at once and
 * the second only after UIBase.CloseDelay, with the due moment kept in _closeDue. Many of the
 * tests work inside that gap, so the waits are chosen to fall just before or just after it.
 */
using Common;

namespace Lanefire.Game.Tests.Menus;

public sealed class PanelManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with its own
    /// world and disposes it afterwards.
    /// </summary>
    private readonly MenuWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void At_load_every_panel_is_registered_and_only_the_main_menu_is_open()
    {
        var list = _world.Manager._UIList;
        Assert.Equal(UIType.All.Length, list.Count);
        foreach (string name in UIType.All)
        {
            var panel = list[name];
            // A panel is registered under its node's name, so the key and the name must agree.
            Assert.Equal(name, panel.Node.Name);
            bool main = name == UIType.MAIN_UI;
            Assert.Equal(main, panel.Node.ActiveSelf);
            Assert.Equal(main, panel._HideState);
        }
        Assert.Same(list[UIType.MAIN_UI], _world.Manager._ManiUI);
        Assert.False(_world.Manager._Loading!.Node.ActiveSelf);
        Assert.True(_world.Top.Node.ActiveSelf);
    }

    [Fact]
    public void A_closing_panel_hides_after_the_delay_and_not_before()
    {
        var map = _world.Panel(UIType.MAP_UI);
        _world.Manager.OpenUI(UIType.MAP_UI);
        map.CloseUI();
        Assert.True(map.Node.ActiveSelf);
        // The panel already counts as closed here although it is still on screen.
        Assert.False(map._HideState);
        _world.Wait(UIBase.CloseDelay - 0.05f);
        Assert.True(map.Node.ActiveSelf);
        _world.Wait(0.1f);
        Assert.False(map.Node.ActiveSelf);
    }

    [Fact]
    public void Reopening_the_garage_while_it_closes_keeps_it_shown()
    {
        var garage = _world.Panel(UIType.CAR_UPDATA);
        _world.Tap("GarageButton");
        _world.Step();
        _world.Tap("BackButton", garage.Node);
        // Less than the close delay, so the garage is still on screen with its hide pending when
        // it is opened again.
        _world.Wait(0.3f);
        _world.Tap("GarageButton");
        // Runs past the moment at which the first close would have hidden the garage; a hide left
        // pending would show below.
        _world.Wait(1f);
        Assert.True(garage.Node.ActiveSelf);
        Assert.True(garage._HideState);
        Assert.False(_world.Panel(UIType.MAIN_UI).Node.ActiveSelf);
    }

    [Fact]
    public void A_second_close_after_a_reopen_waits_its_own_full_delay()
    {
        var map = _world.Panel(UIType.MAP_UI);
        map.OpenUI();
        map.CloseUI();
        // The first close is now 0.4 seconds old and the second starts here. After the next wait
        // they are 0.8 and 0.4 old, so only a leftover of the first could hide the map; at 0.75
        // the second has run its course.
        _world.Wait(0.4f);
        map.OpenUI();
        map.CloseUI();
        _world.Wait(0.4f); // past the first close's moment
        Assert.True(map.Node.ActiveSelf);
        _world.Wait(0.35f);
        Assert.False(map.Node.ActiveSelf);
    }

    [Fact]
    public void Closing_a_panel_that_is_not_open_does_nothing()
    {
        var map = _world.Panel(UIType.MAP_UI);
        map.CloseUI();
        Assert.False(map.Node.ActiveSelf);
        // -1 means that no hide is pending.
        Assert.Equal(-1f, map._closeDue);

        map.OpenUI();
        map.CloseUI();
        float due = map._closeDue;
        // Moves the clock on, so that a close which set the moment anew would give a later value
        // than the one kept.
        _world.Step(5);
        map.CloseUI(); // already closing: the moment stays
        Assert.Equal(due, map._closeDue);
    }

    [Fact]
    public void The_shop_from_a_prompt_clears_every_panel_and_the_garage_stays_counted_open()
    {
        _world.Tap("GarageButton");
        _world.Wait(1f);
        _world.Manager.OpenUI(UIType.NEED_MONEY_UI);
        _world.Tap("ShopButton", _world.Panel(UIType.NEED_MONEY_UI).Node);

        var garage = _world.Panel(UIType.CAR_UPDATA);
        Assert.False(garage.Node.ActiveSelf);
        // Clearing switches the nodes off without closing the panels, so the garage goes on
        // counting as open while it is hidden. Code that reads _HideState must allow for this.
        Assert.True(garage._HideState);
        Assert.False(_world.Panel(UIType.NEED_MONEY_UI).Node.ActiveSelf);
        Assert.True(_world.Panel(UIType.SHOP_UI).Node.ActiveSelf);
        Assert.True(_world.Top.Node.ActiveSelf);

        // A later open and close of the garage run as usual.
        garage.OpenUI();
        // The panel was already counted open before it was opened again, and it must still accept
        // a normal close with its delay.
        garage.CloseUI();
        _world.Wait(0.8f);
        Assert.False(garage.Node.ActiveSelf);
    }

    [Fact]
    public void A_top_bar_plus_in_the_shop_leaves_the_shop_as_it_is()
    {
        _world.Tap("ShopButton");
        _world.Wait(1f);
        var shop = _world.Panel(UIType.SHOP_UI);
        // Taken as a baseline because opening the shop from the main menu has already been
        // counted.
        int opened = MenuStats.Current.Opened(UIType.SHOP_UI);
        _world.Top._Money!._AddButton!.Click();
        _world.Step();
        Assert.True(shop.Node.ActiveSelf);
        Assert.Equal(opened, MenuStats.Current.Opened(UIType.SHOP_UI)); // not opened (and cleared) again
    }

    [Fact]
    public void The_shop_from_the_main_menu_opens_above_it()
    {
        // Unlike the shop button of a prompt, this path leaves the main menu on screen underneath.
        _world.Manager.OpenUI(UIType.SHOP_UI);
        Assert.True(_world.Panel(UIType.MAIN_UI).Node.ActiveSelf);
        Assert.True(_world.Panel(UIType.SHOP_UI).Node.ActiveSelf);
    }

    [Fact]
    public void Opening_the_main_menu_again_keeps_it_open_and_an_unknown_name_opens_nothing()
    {
        var main = _world.Panel(UIType.MAIN_UI);
        _world.Manager.OpenUI(UIType.MAIN_UI);
        _world.Manager.OpenUI("NoSuchPanel");
        _world.Step();
        Assert.True(main.Node.ActiveSelf);
        Assert.True(main._HideState);
        // An unknown name is logged as an error and does not throw, and the open panels stay as
        // they are.
        Assert.True(_world.Profile.Logged(Log.Level.Error, "NoSuchPanel"));
    }

    [Fact]
    public void A_name_registered_twice_keeps_the_first_panel()
    {
        var first = _world.Panel(UIType.MAP_UI);
        // Adding the component registers it under the node's name, here the one the real map
        // already holds. The newcomer is turned away: the list keeps the first, and the copy is
        // switched off.
        var copy = new Node("Map").AddComponent<MapUI>();
        Assert.Same(first, _world.Panel(UIType.MAP_UI));
        Assert.False(copy.Node.ActiveSelf);
        Assert.True(_world.Profile.Logged(Log.Level.Error, "\"Map\" is already registered"));
    }

    [Fact]
    public void Main_menu_buttons_do_nothing_while_it_is_closing()
    {
        _world.Tap("GarageButton");
        // The garage press has begun to close the main menu, but its node is still active during
        // the delay, so the tap reaches the button and it is the menu that has to ignore it.
        _world.Tap("MapButton");
        Assert.False(_world.Panel(UIType.MAP_UI).Node.ActiveSelf);
        Assert.Equal(1, MenuStats.Current.Opened(UIType.CAR_UPDATA));
        Assert.Equal(0, MenuStats.Current.Opened(UIType.MAP_UI));
    }

    [Fact]
    public void The_ad_offer_opens_over_the_main_menu()
    {
        _world.Tap("ADButton");
        Assert.True(_world.Panel(UIType.AD_UI).Node.ActiveSelf);
        // The offer is a pop-up: the main menu stays open beneath it, where the garage would have
        // closed it.
        Assert.True(_world.Panel(UIType.MAIN_UI)._HideState);
        Assert.True(_world.Panel(UIType.MAIN_UI).Node.ActiveSelf);
    }

    [Fact]
    public void The_loading_overlay_hides_two_seconds_after_out()
    {
        var loading = _world.Manager._Loading!;
        loading.Show();
        Assert.True(loading.IsShown);
        loading.Hide();
        _world.Wait(1.9f);
        Assert.True(loading.IsShown);
        // 1.9 and 0.15 make 2.05 seconds since Hide, just past the two seconds.
        _world.Wait(0.15f);
        Assert.False(loading.IsShown);
    }
}

/*
 * Drives the garage panel through a whole menu world: buying upgrades, skins and cars, and paging
 * through the car carousel. A test sets up the player data in World, opens the panel with Open,
 * then taps widgets by name or calls the panel's parts directly. It then compares the player data
 * with what the panel shows. Car, page and page dot share one index, and the car being looked at
 * (_CarData) is separate from the selected one (_SelectTag). Scrolling and pulses need world time,
 * so tests call Wait before checking where they end.
 */
using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Menus;

public sealed class GarageTests
{
    // With the real atlas, so pictures can be checked by name.
    private static MenuWorld World(Action<PlayerData>? setup = null) => new(d =>
    {
        Engine.Current.Sprites.LoadManifest();
        setup?.Invoke(d);
    });

    /// <summary>
    /// Goes in through the main menu's button and steps the world once before handing out the
    /// panel, so tests start from what a player would see.
    /// </summary>
    private static CarUpgrade Open(MenuWorld world)
    {
        world.Tap("GarageButton");
        world.Step();
        return world.Panel<CarUpgrade>(UIType.CAR_UPDATA);
    }

    /// <summary>
    /// The id must exist in the configuration: the ! only quiets the compiler, and a null would
    /// surface later in the test. Armour ids run one ahead of the level, as armour starts at level
    /// 0: 10004 is level 3, while weapon id 20014 is level 14.
    /// </summary>
    private static CarUpgradeConfig Upgrade(int id) => ConfigManager.Instance.GetCarUpgradeConfigDataById(id)!;

    private static CarListButton Page(CarUpgrade garage, int index) => garage._CarUpgradeList!._CarListButton[index];

    /// <summary>
    /// Climbs the parents from the node, which counts as under itself.
    /// </summary>
    private static bool Under(Node node, Node root)
    {
        for (var p = node; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    /// <summary>
    /// Counts pips by their own active flag, so a page scrolled out of view or under a hidden
    /// parent still gives its number.
    /// </summary>
    private static int ActivePips(CarListButton page) => page._DefenseList.FindAll(p => p.ActiveSelf).Count;

    [Fact]
    public void Opening_shows_the_selected_car_with_its_upgrade_view_and_plate()
    {
        using var world = World();
        var garage = Open(world);
        var car = world.Data.GetSelectCarData();
        // It has to be the same object, not an equal one: the garage then works on the record held
        // in the player data.
        Assert.Same(car, garage._CarData);
        // A car is in one of three states, each with its own view: owned, for sale or locked. One
        // view shows and the other two are hidden.
        Assert.True(garage._AlreadyPurchasedNode!.ActiveSelf);
        Assert.False(garage._NotPurchased!.Node.ActiveSelf);
        Assert.False(garage._CarUpgradeLock!.Node.ActiveSelf);
        Assert.Equal(car._CarConfig.LicensePlate, garage._LicensePlate!.Sprite!.Name);
        Assert.Equal("LV 0", garage._AlreadyPurchased!._Armor!._LeveNumber!.Text);
        Assert.True(garage._CarUpgradeList!._ToggleArray[0].IsOn);
    }

    [Fact]
    public void An_armour_upgrade_pays_its_price_times_the_cars_weapon_price_and_adds_a_pip()
    {
        using var world = World(d => d._Money = 10_000);
        var garage = Open(world);
        var car = world.Data.GetSelectCarData();
        // Read before the tap, because the upgrade puts the next record in ArmorLevel. The same
        // product taken afterwards is the price of the following level, which the button must show
        // by then.
        int price = car.ArmorLevel.Price * car._CarConfig.WeaponPrice;

        world.Tap("ArmorUp");

        Assert.Equal(10_000 - price, world.Data._Money);
        Assert.Equal(1, car.ArmorLevel.Leve);
        var button = garage._AlreadyPurchased!._Armor!;
        Assert.Equal("LV 1", button._LeveNumber!.Text);
        Assert.Equal(car.ArmorLevel.Price * car._CarConfig.WeaponPrice, button._PriceNumber);
        // The bar is the level over the 15 there are, so level 1 fills a fifteenth.
        Assert.Equal(1f / 15f, button._Leve!.Value, 4);
        Assert.Equal(1, ActivePips(Page(garage, 0)));
        Assert.Equal(1, MenuStats.Current.Bought("upgrade"));
        Assert.True(button._LevelPulse!.Playing);
        // The pulse must end by itself within this time and leave the label at exactly its normal
        // size.
        world.Wait(0.4f);
        Assert.False(button._LevelPulse.Playing);
        Assert.Equal(1f, button._LeveNumber.Node.LocalScale.X);
    }

    /// <summary>
    /// The main weapon starts at level 1, unlike armour, so a level of 1 afterwards means that
    /// nothing was bought.
    /// </summary>
    [Fact]
    public void Short_money_opens_the_money_prompt_and_upgrades_nothing()
    {
        using var world = World(d => d._Money = 10);
        var garage = Open(world);
        world.Tap("WeaponUp");
        Assert.True(world.Panel(UIType.NEED_MONEY_UI).Node.ActiveSelf);
        Assert.Equal(10, world.Data._Money);
        Assert.Equal(1, world.Data.GetSelectCarData().MainWeaponLevel.Leve);
        Assert.Equal(0, MenuStats.Current.Bought("upgrade"));
    }

    [Fact]
    public void The_step_to_level_15_fills_the_bar_and_disables_the_button()
    {
        using var world = World(d =>
        {
            d._Money = 1_000_000;
            // Level 14, one below the top, so a single tap reaches the end of the chain.
            d.GetSelectCarData().MainWeaponLevel = Upgrade(20014);
        });
        var garage = Open(world);
        var button = garage._AlreadyPurchased!._Weapon!;
        float CentreX(Component c) => c.GetComponent<RectTransform>()!.GetWorldRect().Center.X;
        // A price stands right of its currency icon.
        Assert.True(CentreX(button._Price!) > CentreX(button._Up!) + 10f);
        world.Tap(button.Node.Name + "Up");
        Assert.Equal(15, world.Data.GetSelectCarData().MainWeaponLevel.Leve);
        Assert.Equal(1f, button._Leve!.Value, 4);
        Assert.False(button._Up!.Interactable);
        Assert.Equal("MAX", button._Price!.Text);
        // "MAX" has no icon: it stands across the middle of the button.
        Assert.Equal(CentreX(button._Up), CentreX(button._Price), 1);
        Assert.Equal(TextAlign.MiddleCenter, button._Price.Align);
    }

    // The last record of a chain, and a record whose next one is missing from the configuration.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void An_upgrade_without_a_next_record_shows_the_top_and_charges_nothing(int kind, bool brokenChain)
    {
        // The made-up record stands at level 6, well below 15, so the button can be at its top
        // only because record 98765 can't be found. Kind 3 is priced in diamonds and the others in
        // money, which is why both purses are filled and checked.
        CarUpgradeConfig Top(int k) => brokenChain
            ? new CarUpgradeConfig { iD = 99_000 + k, type = k, leve = 6, price = 50, nextId = 98_765, modelName = k == 2 ? "MGun2" : k == 3 ? "SGun2" : "Armor2", moneyType = k == 3 ? 1 : 0 }
            : Upgrade(k == 1 ? 10016 : k == 2 ? 20015 : 30015);
        using var world = World(d =>
        {
            d._Money = 100_000;
            d._Diamonds = 1_000;
            var car = d.GetSelectCarData();
            if (kind == 1) car.ArmorLevel = Top(1);
            else if (kind == 2) car.MainWeaponLevel = Top(2);
            else car.SecondaryWeaponLevel = Top(3);
        });
        var garage = Open(world);
        var view = garage._AlreadyPurchased!;
        var button = kind == 1 ? view._Armor! : kind == 2 ? view._Weapon! : view._Arms!;
        Assert.True(button.AtTop);
        Assert.False(button._Up!.Interactable);
        Assert.Equal("MAX", button._Price!.Text);

        var before = AlreadyPurchasedButton.Record(world.Data.GetSelectCarData(), kind);
        // Calling the handler directly passes by the disabled button, so the handler itself has to
        // refuse. The record must stay the same object, and both purses must stay full.
        button.UpCallback(); // even a click that gets through
        Assert.Equal(100_000, world.Data._Money);
        Assert.Equal(1_000, world.Data._Diamonds);
        Assert.Same(before, AlreadyPurchasedButton.Record(world.Data.GetSelectCarData(), kind));
    }

    /// <summary>
    /// With no money at all, the purchase can succeed only if the diamonds pay. Level 4 is priced
    /// in diamonds and level 5 in money, so the icon has to change along with the record.
    /// </summary>
    [Fact]
    public void A_secondary_level_priced_in_diamonds_pays_diamonds_and_the_next_currency_follows_its_record()
    {
        using var world = World(d =>
        {
            d._Money = 0;
            d._Diamonds = 500;
            d.GetSelectCarData().SecondaryWeaponLevel = Upgrade(30004);
        });
        var garage = Open(world);
        var button = garage._AlreadyPurchased!._Arms!;
        var car = world.Data.GetSelectCarData();
        Assert.Equal(1, button._MoneyType);
        Assert.Equal("Icon_Diamond", button._MoneyTypeIcon!.Sprite!.Name);

        world.Tap(button.Node.Name + "Up");
        // The record's price is 14, multiplied by the car's weapon price just as money prices are.
        Assert.Equal(500 - 14 * car._CarConfig.WeaponPrice, world.Data._Diamonds);
        Assert.Equal(5, car.SecondaryWeaponLevel.Leve);
        Assert.Equal(0, button._MoneyType);
        Assert.Equal("Icon_Money", button._MoneyTypeIcon.Sprite!.Name);
    }

    /// <summary>
    /// Buying adds the next skin to the car's list but leaves the worn one alone; the switch button
    /// puts on the next skin in that list. With 120 diamonds the two purchases leave 70 and then
    /// 20.
    /// </summary>
    [Fact]
    public void Skins_are_bought_for_50_diamonds_and_switched_round_to_the_first()
    {
        using var world = World(d => d._Diamonds = 120);
        var garage = Open(world);
        var car = world.Data.GetSelectCarData();
        var skins = garage._CarUpgradeSkinSwitch!;
        var page = Page(garage, 0);

        world.Tap("SkinBuyButton");
        Assert.Equal(70, world.Data._Diamonds);
        Assert.Equal(new[] { "Car01", "Car01_Skin1" }, car._SkinList);
        Assert.Equal("Car01", car.SkinName); // bought, not put on
        Assert.True(skins._BuyButton!.Node.ActiveSelf);
        Assert.True(skins._Notice!.Node.ActiveInHierarchy); // and it says so
        // Waits just past the notice's own time, so the second purchase has to bring it up again.
        world.Wait(CarUpgradeSkinSwitch.NoticeSeconds + 0.1f);
        Assert.False(skins._Notice.Node.ActiveInHierarchy);

        world.Tap("SkinBuyButton");
        Assert.Equal(20, world.Data._Diamonds);
        Assert.False(skins._BuyButton.Node.ActiveSelf); // none left to buy
        Assert.Equal(2, MenuStats.Current.Bought("skin"));
        Assert.True(skins._Notice.Node.ActiveInHierarchy);

        // Three taps over three skins go once round, from the skin after the first back to the
        // first. The picture's name carries a prefix, as in Garage_Car01, so only its end is
        // compared.
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            world.Tap("SkinSwitchButton");
            Assert.False(skins._Notice.Node.ActiveInHierarchy); // what it asked for is done
            seen.Add(car.SkinName!);
            Assert.EndsWith(car.SkinName!, page._CarImage!.Sprite!.Name);
        }
        Assert.Equal(new[] { "Car01_Skin1", "Car01_Skin2", "Car01" }, seen);
    }

    /// <summary>
    /// One diamond short of the price of 50. The list still holds one entry, because the car's own
    /// look counts as a skin.
    /// </summary>
    [Fact]
    public void Short_diamonds_for_a_skin_open_the_diamond_prompt_and_buy_nothing()
    {
        using var world = World(d => d._Diamonds = 49);
        var garage = Open(world);
        world.Tap("SkinBuyButton");
        Assert.True(world.Panel(UIType.NEED_DIAMONDS_UI).Node.ActiveSelf);
        Assert.Equal(49, world.Data._Diamonds);
        Assert.Single(world.Data.GetSelectCarData()._SkinList);
    }

    // A drag settles on the nearest page, but a swipe of a quarter page or more turns at least one.
    [Theory]
    [InlineData(0, 0.02f, 0)]
    [InlineData(0, 0.03f, 1)]
    [InlineData(0, 0.09f, 1)]
    [InlineData(0, 0.5f, 4)]
    [InlineData(0, 0.97f, 9)]
    [InlineData(4, 0.42f, 4)]
    [InlineData(4, 0.41f, 3)]
    [InlineData(9, 0.99f, 9)]
    public void A_drag_settles_on_the_nearest_page(int from, float position, int page)
    {
        // Ten pages lie a ninth (0.111) apart, so a quarter page is about 0.028. From page 0, 0.02
        // falls short and stays, while 0.03 turns to page 1. From page 4 at 0.444, a drag to 0.41
        // is still nearest to 4 but has moved 0.034, so it turns to 3.
        using var world = World();
        var garage = Open(world);
        var list = garage._CarUpgradeList!;
        list.GoTo(from);
        list.OnBeginDrag();
        list._ScrollRect!.NormalizedPosition = position;
        // Lets a frame pass while the drag is held, so the list updates with the finger still down
        // before it is let go.
        world.Step();
        list.OnEndDrag();
        // Page, dot and target are settled as soon as the drag ends; the scroll position slides
        // there afterwards, which is why it is compared only after a wait, with a small tolerance.
        Assert.Equal(list._PageArray[page], list._TargetPosition);
        Assert.Equal(page, list.CurrentPage);
        Assert.True(list._ToggleArray[page].IsOn);
        world.Wait(2f);
        Assert.InRange(MathF.Abs(list._PageArray[page] - list._ScrollRect.NormalizedPosition), 0f, 0.0002f);
    }

    /// <summary>
    /// Page 0 lies at 0 and page 1 at 1/9, so their middle is 0.05556. Likewise 0.5 lies midway
    /// between page 4 at 4/9 and page 5 at 5/9. The tie must go to the lower page.
    /// </summary>
    [Fact]
    public void Half_way_between_two_pages_the_lower_one_is_nearest()
    {
        using var world = World();
        var list = Open(world)._CarUpgradeList!;
        Assert.Equal(0, list.NearestPage(0.0555555f));
        Assert.Equal(4, list.NearestPage(0.5f));
    }

    [Fact]
    public void Swiping_to_a_locked_car_shows_how_to_unlock_it_and_keeps_the_selection()
    {
        using var world = World();
        var garage = Open(world);
        var list = garage._CarUpgradeList!;
        list.OnBeginDrag();
        // Nine tenths of the way to page 1, so the drag settles on the second car, which a new
        // player has not unlocked.
        list._ScrollRect!.NormalizedPosition = 0.1f;
        list.OnEndDrag();
        Assert.Equal(world.Data._CarDataList[1], garage._CarData);
        Assert.True(garage._CarUpgradeLock!.Node.ActiveSelf);
        Assert.False(garage._AlreadyPurchasedNode!.ActiveSelf);
        Assert.Equal(world.Data._CarDataList[1]._CarConfig.Describe, garage._CarUpgradeLock._Content!.Text);
        // Looking at a car changes _CarData but must not select it, or the player would leave the
        // garage with a car he does not own.
        Assert.Equal(0, world.Data._SelectTag);
        Assert.False(garage._CarUpgradeSkinSwitch!._SwitchButton!.Node.ActiveSelf);
    }

    [Fact]
    public void The_arrows_step_the_carousel_a_page_and_stop_at_the_ends()
    {
        using var world = World();
        var garage = Open(world);
        var list = garage._CarUpgradeList!;
        Assert.False(list._LMove!.Interactable);
        world.Tap("RMove");
        world.Tap("RMove");
        Assert.Equal(2, list.CurrentPage);
        Assert.Same(world.Data._CarDataList[2], garage._CarData);
        world.Wait(2f);
        Assert.InRange(MathF.Abs(list._PageArray[2] - list._ScrollRect!.NormalizedPosition), 0f, 0.0002f);
        // Called directly, since a tap would depend on the button being enabled. Ten moves from
        // page 2 would reach 12, so the list has to stop at 9, the last of ten pages.
        for (int i = 0; i < 10; i++) list.MoveRight();
        Assert.Equal(9, list.CurrentPage);
        Assert.False(list._RMove!.Interactable);
        list._ToggleArray[4].IsOn = true; // a page dot jumps there
        Assert.Equal(4, list.CurrentPage);
        Assert.Same(world.Data._CarDataList[4], garage._CarData);
    }

    /// <summary>
    /// Unlock and HaveState are separate: an unlocked car that is not owned shows the purchase view
    /// with its price. Paging to it leaves the selection at 0, and it is the purchase that moves it
    /// to 1.
    /// </summary>
    [Fact]
    public void Buying_an_unlocked_car_pays_its_diamonds_owns_and_selects_it_and_shows_its_upgrades()
    {
        using var world = World(d =>
        {
            d._Diamonds = 5_000;
            d._CarDataList[1].Unlock = true;
        });
        var garage = Open(world);
        garage._CarUpgradeList!.GoTo(1);
        var car = world.Data._CarDataList[1];
        Assert.True(garage._NotPurchased!.Node.ActiveSelf);
        Assert.Equal(NumberTexts.Of(car._CarConfig.Price), garage._NotPurchased._Money!.Text);
        Assert.Equal(0, world.Data._SelectTag);

        world.Tap("BuyCarButton");
        Assert.Equal(5_000 - car._CarConfig.Price, world.Data._Diamonds);
        Assert.True(car.HaveState);
        Assert.Equal(1, world.Data._SelectTag);
        Assert.True(garage._AlreadyPurchasedNode!.ActiveSelf);
        Assert.False(garage._NotPurchased.Node.ActiveSelf);
        // The carousel page has to change too: it showed the bare car until now, and owning it
        // brings out the weapon and the armour gauge.
        Assert.True(Page(garage, 1)._MainWeapon!.ActiveSelf);
        Assert.True(Page(garage, 1)._ArmourGauge!.ActiveSelf);
        Assert.Equal(1, MenuStats.Current.Bought("car"));
    }

    /// <summary>
    /// Cloning a page must point its lists at the clone's own nodes. If they still held the first
    /// page's nodes, changing the copy would redraw the page it came from.
    /// </summary>
    [Fact]
    public void A_copied_page_draws_its_own_parts_never_the_originals()
    {
        using var world = World(d => d._CarDataList[0].ArmorLevel = Upgrade(10004));
        var garage = Open(world);
        var page = Page(garage, 0);
        var copy = Node.Instantiate(page.Node, page.Node.Parent).GetComponent<CarListButton>()!;
        world.Step();
        Assert.All(copy._MainWeaponList, img => Assert.True(Under(img.Node, copy.Node)));
        Assert.All(copy._AssemblyList, n => Assert.True(Under(n, copy.Node)));
        Assert.All(copy._DefenseList, n => Assert.True(Under(n, copy.Node)));
        // Exactly 15 pips: a copy that built its own on top of the cloned ones would hold more.
        Assert.Equal(15, copy._DefenseList.Count);
        Assert.Equal(3, ActivePips(copy));
        // Changes the copy alone, then looks at the first page, which must keep its three pips and
        // its picture.
        copy.SetDefense(0);
        copy.SetSkin("Car01_Skin2");
        Assert.Equal(3, ActivePips(page));
        Assert.Equal("Garage_Car01", page._CarImage!.Sprite!.Name);
        Assert.Equal(15, page._DefenseList.Count);
    }

    /// <summary>
    /// The car on page 0 is owned and given a higher secondary weapon, so its parts show. The car
    /// on page 3 is not owned, and paging to it must not bring its parts out.
    /// </summary>
    [Fact]
    public void A_page_of_a_car_not_owned_shows_the_bare_car()
    {
        using var world = World(d => d._CarDataList[0].SecondaryWeaponLevel = Upgrade(30003));
        var garage = Open(world);
        var owned = Page(garage, 0);
        Assert.True(owned._MainWeapon!.ActiveSelf);
        Assert.True(owned._MainArmor!.ActiveSelf);
        garage._CarUpgradeList!.GoTo(3);
        var bare = Page(garage, 3);
        Assert.False(bare._MainWeapon!.ActiveSelf);
        Assert.False(bare._MainArmor!.ActiveSelf);
        Assert.Equal(0, ActivePips(bare));
        // No empty armour gauge either: the car has no armour to show.
        Assert.True(owned._ArmourGauge!.ActiveSelf);
        Assert.False(bare._ArmourGauge!.ActiveSelf);
    }

    /// <summary>
    /// Walks the configured levels and compares each unlocked car's text with
    /// PlayerLevelNumber.Shown, the number shown to the player, rather than with the raw level. A
    /// change to either the texts or the numbering has to keep the two in step.
    /// </summary>
    [Fact]
    public void A_locked_car_names_the_level_the_header_will_show_when_it_unlocks()
    {
        using var world = World();
        int checkedCars = 0;
        foreach (var level in ConfigManager.Instance.LevelConfigDict.Values)
        {
            // Zero means that the level unlocks no car.
            if (level.unlockedVehicle == 0) continue;
            var car = ConfigManager.Instance.GetCarConfigDataById(level.unlockedVehicle)!;
            Assert.Equal($"Reach level {PlayerLevelNumber.Shown(level.level)} to unlock", car.Describe);
            checkedCars++;
        }
        // Without this the test would pass on a configuration where no level unlocks a car, having
        // compared nothing.
        Assert.True(checkedCars > 0);
    }
}

/*
 * Buys things in the shop, item shop and weapon shop through a MenuWorld and checks what was paid,
 * what was granted and what the rows then show. The callback given to MenuWorld edits the starting
 * profile before any panel is opened, so each test picks its own balance and levels. Taps go
 * through the named buttons; where a button is disabled, the tests call the handler directly to
 * prove that it refuses too. Refused purchases are checked by an unchanged balance and often by
 * the counters in MenuStats.
 */
using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Menus;

public sealed class ShopTests
{
    private static ShopUI OpenShop(MenuWorld world)
    {
        world.Tap("ShopButton");
        world.Step();
        return world.Panel<ShopUI>(UIType.SHOP_UI);
    }

    private static void Buy(MenuWorld world, int id) => world.Tap("Buy" + id);

    [Fact]
    public void A_money_pack_pays_diamonds_grants_money_and_flies_twenty_coins()
    {
        // With 30 diamonds the second pack is out of reach and the first is not: it takes 10 and
        // adds 500 money.
        using var world = new MenuWorld(d => { d._Diamonds = 30; d._Money = 100; });
        OpenShop(world);
        Buy(world, 102); // 2800 money for 50 diamonds: too dear
        Assert.True(world.Panel(UIType.NEED_DIAMONDS_UI).Node.ActiveSelf);
        Assert.Equal(30, world.Data._Diamonds);
        // A frame is stepped before counting the coins, here and after the real purchase, so that
        // a wrongly started flight would have shown up.
        world.Step();
        Assert.Equal(0, ShopRechargeEffect.GetInstance()!.Flying);

        Buy(world, 101);
        Assert.Equal(20, world.Data._Diamonds);
        Assert.Equal(600, world.Data._Money);
        world.Step();
        Assert.Equal(20, ShopRechargeEffect.GetInstance()!.Flying);
        // Two packs were tapped and one was paid for, so the count of 1 also shows that the
        // refused tap is not recorded.
        Assert.Equal(1, MenuStats.Current.Bought("shop:1"));
    }

    [Fact]
    public void A_diamond_pack_goes_through_the_test_store_that_charges_nothing()
    {
        using var world = new MenuWorld(d => { d._Diamonds = 5; d._Money = 100; });
        var shop = OpenShop(world);
        Buy(world, 202);
        // The same sheet object serves both attempts, so the reference stays good after the
        // cancel.
        var sheet = shop._TestStore!;
        Assert.True(sheet.IsOpen);
        Assert.Contains("TEST", sheet._Price!.Text);
        Assert.Equal(5, world.Data._Diamonds); // nothing yet

        world.Tap("TestStoreCancel");
        Assert.Equal(5, world.Data._Diamonds);

        Buy(world, 202);
        world.Tap("TestStoreConfirm");
        Assert.False(sheet.IsOpen);
        // The diamonds arrive on confirmation only: 5 held plus 330 from the pack, with the
        // cancelled attempt adding nothing.
        Assert.Equal(5 + 330, world.Data._Diamonds);
        Assert.Equal(100, world.Data._Money);
        world.Step();
        Assert.Equal(20, ShopRechargeEffect.GetInstance()!.Flying);
        // The cancelled attempt is not counted as a purchase.
        Assert.Equal(1, MenuStats.Current.Bought("shop:2"));
    }

    [Fact]
    public void Short_of_diamonds_in_the_shop_the_prompt_says_ok_and_leaves_the_shop_as_it_is_elsewhere_it_leads_there()
    {
        using var world = new MenuWorld(d => { d._Diamonds = 0; d._Money = 0; });
        // The prompt can be fetched while it is hidden. The same object is used for both halves of
        // the test, and its caption is chosen again at each showing.
        var prompt = world.Panel<ShortagePrompt>(UIType.NEED_DIAMONDS_UI);
        var shop = OpenShop(world);
        world.Wait(1f);
        Buy(world, 401);
        Assert.True(prompt.IsShown);
        Assert.Equal(ShortagePrompt.InShopCaption, prompt._BuyCaption!.Text);
        prompt._BuyUIButton!.Click();
        Assert.False(prompt.IsShown);
        Assert.True(shop.IsShown);
        Assert.Equal(1, MenuStats.Current.Opened(UIType.SHOP_UI)); // not opened a second time

        // From the garage the same prompt leads to the shop.
        world.Tap("BackButton", shop.Node);
        world.Wait(1f);
        world.Tap("GarageButton");
        world.Wait(1f);
        world.Tap("SkinBuyButton");
        // Now the shop is not on screen, so the button has to lead there and the caption differs
        // from the one seen inside the shop.
        Assert.Equal(ShortagePrompt.ToShopCaption, prompt._BuyCaption.Text);
        prompt._BuyUIButton.Click();
        Assert.False(prompt.IsShown);
        Assert.True(shop.IsShown);
        Assert.Equal(0, world.Data._Diamonds);
    }

    [Fact]
    public void Gasoline_bought_on_a_full_tank_goes_past_it_and_the_refill_clock_stays_stopped()
    {
        // The 110 diamonds are exactly the two prices together, so the final zero shows that each
        // purchase was charged once.
        using var world = new MenuWorld(d => { d._Diamonds = 110; d._Gasoline = 5; d._GasolineMax = 5; });
        OpenShop(world);
        Buy(world, 401);
        // The purchase adds 5 units without clamping to the maximum of 5.
        Assert.Equal(10, world.Data._Gasoline);
        Assert.Equal(0, world.Data._GasolineRecovery);
        Buy(world, 502);
        // Raising the maximum from 5 to 7 leaves the 10 units in the tank alone, which is why the
        // label may read more than its maximum.
        Assert.Equal(7, world.Data._GasolineMax);
        Assert.Equal(0, world.Data._Diamonds);
        Assert.Equal("10/7", world.Top._Gasoline!._Number!.Text);
    }

    [Fact]
    public void A_shop_id_without_a_record_or_of_type_3_does_nothing()
    {
        using var world = new MenuWorld(d => d._Diamonds = 100);
        var shop = OpenShop(world);
        // The dictionary belongs to the shared configuration, so the record must be removed in the
        // finally block or later tests would see it. Its price of 5 is well within the 100
        // diamonds held, so a shortage cannot explain the unchanged balance.
        ConfigManager.Instance.ShopConfigDict[777] = new ShopConfig { itemID = 777, type = 3, number = 50, price = 5 };
        try
        {
            // The first call finds a record of a type that sells nothing, the second finds no
            // record; both must return without throwing.
            shop.Buy(777, default);
            shop.Buy(12345, default);
        }
        finally { ConfigManager.Instance.ShopConfigDict.Remove(777); }
        Assert.Equal(100, world.Data._Diamonds);
        Assert.Empty(MenuStats.Current.Purchases);
    }

    /// <summary>
    /// Rows are found by node name, built from the enum member, as in Item_ATTACK. Renaming a
    /// member or a node makes the lookup fail with a null reference.
    /// </summary>
    private static ShopSpButton Item(MenuWorld world, BuffType type) =>
        world.Canvas.FindDeep("Item_" + type)!.GetComponent<ShopSpButton>()!;

    [Fact]
    public void An_item_upgrade_pays_the_level_price_and_shows_the_next_level()
    {
        using var world = new MenuWorld(d => d._Money = 1_000);
        world.Tap("ItemShopButton");
        var attack = Item(world, BuffType.ATTACK);
        // Read before the tap, because the upgrade replaces the attack record with that of the
        // next level and its price.
        int price = world.Data._ItemLevelData._Attack.Price;
        world.Tap("ItemUp_ATTACK");
        Assert.Equal(1_000 - price, world.Data._Money);
        Assert.Equal(2, world.Data._ItemLevelData._Attack.Level);
        Assert.Equal("LV 2", attack._LeveText!.Text);
        // The label already shows the price of the following upgrade, not the one just paid.
        Assert.Equal(NumberTexts.Of(world.Data._ItemLevelData._Attack.Price), attack._PriceText!.Text);
        // The bar is the level over the 15 levels of the item, so level 2 stands at 2/15, about
        // 0.133.
        Assert.Equal(2f / 15f, attack._LeveSlider!.Value, 4);
        Assert.Equal(1, MenuStats.Current.Bought("item"));
    }

    [Fact]
    public void An_item_at_level_14_reaches_the_top_after_one_upgrade()
    {
        using var world = new MenuWorld(d =>
        {
            d._Money = 10_000;
            // The record one step below the top, set before the shop opens so that the row is
            // drawn from it. Its upgrade costs 2970.
            d._ItemLevelData._Attack = ConfigManager.Instance.GetBuffConfigDataById(10029)!;
        });
        world.Tap("ItemShopButton");
        var attack = Item(world, BuffType.ATTACK);
        world.Tap("ItemUp_ATTACK");
        Assert.Equal(10_000 - 2970, world.Data._Money);
        Assert.Equal("LV 15", attack._LeveText!.Text);
        // At the top there is no next price, so the label is emptied, the bar is full at 15/15 and
        // the button is disabled.
        Assert.Equal("", attack._PriceText!.Text);
        Assert.Equal(1f, attack._LeveSlider!.Value);
        Assert.False(attack._BuyButton!.Interactable);
        Assert.True(attack._MaxMark!.ActiveSelf);
    }

    [Fact]
    public void An_item_whose_next_level_is_missing_shows_the_top_and_charges_nothing()
    {
        using var world = new MenuWorld(d =>
        {
            d._Money = 10_000;
            // The nextId leads to no record. The row then counts as finished although its level is
            // only 6, which would otherwise fill 6/15 of the bar.
            d._ItemLevelData._Magnet = new BuffConfig { iD = 99_001, type = 4, level = 6, price = 400, nextId = 98_765 };
        });
        world.Tap("ItemShopButton");
        var magnet = Item(world, BuffType.MAGNET);
        Assert.False(magnet._BuyButton!.Interactable);
        Assert.Equal(1f, magnet._LeveSlider!.Value);
        // Called directly because the disabled button would not pass a click on; the handler has
        // to make the same check itself.
        magnet.UpBuffLeve();
        Assert.Equal(10_000, world.Data._Money);
        Assert.Equal(99_001, world.Data._ItemLevelData._Magnet.ID);
    }

    [Fact]
    public void The_helicopter_stays_locked_below_its_player_level_with_its_level_shown_and_no_price_behind_the_lock()
    {
        using var world = new MenuWorld(d => d._Money = 10_000);
        world.Tap("ItemShopButton");
        // The money is ample, so only the player level can be holding the helicopter back.
        var heli = Item(world, BuffType.HELICOPTER);
        Assert.True(heli._OnLock!.ActiveSelf);
        Assert.False(heli._BuyButton!.Interactable);
        Assert.False(heli._BuyButton.Node.ActiveSelf); // no ghost of the price under the lock
        Assert.Equal("LV 0", heli._LeveText!.Text);
        // The price text is still filled in while its button node is hidden, so it is ready once
        // the lock goes.
        Assert.Equal(NumberTexts.Of(world.Data._ItemLevelData._Helicopter.Price), heli._PriceText!.Text);
        heli.UpBuffLeve();
        Assert.Equal(10_000, world.Data._Money);
    }

    private static ShopWeaponButton Weapon(MenuWorld world, SuperWeaponType type) =>
        world.Canvas.FindDeep("Weapon_" + type)!.GetComponent<ShopWeaponButton>()!;

    [Fact]
    public void The_lucky_draw_card_s_small_lines_read_on_its_light_panel_without_an_outline()
    {
        using var world = new MenuWorld();
        world.Tap("WeaponShopButton");
        var panel = world.Panel<ShopWeaponUI>(UIType.SHOP_WEAPON);
        // The light card's cream as drawn (sampled from a screenshot of the card).
        var card = Color.Rgb(246, 234, 206);
        // Both lines are checked without an outline, so the contrast must come from the text
        // colour alone.
        foreach (var line in new[] { panel._LuckText!, panel._LuckResult! })
        {
            Assert.Equal(0f, line.OutlineWidth);
            // 4.5 to 1 is the guidelines' minimum for text of normal size. The message gives the
            // measured ratio when a colour change breaks it.
            Assert.True(Contrast(line.Color, card) >= 4.5f, $"{line.Node.Name}: contrast {Contrast(line.Color, card):0.0}");
        }
    }

    // Contrast ratio of two colours' relative luminances, as the web accessibility guidelines define it.
    private static float Contrast(Color a, Color b)
    {
        // Turns a gamma-encoded channel from 0 to 1 into linear light. Dark values use the
        // straight segment, the others the power curve; 0 stays 0 and 1 stays 1.
        static float Lin(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float L(Color c) => 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
        float la = L(a), lb = L(b);
        // Taking the larger luminance first makes the order of the arguments irrelevant. The 0.05
        // keeps black from dividing by zero: white on black gives 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void A_lucky_draw_pays_200_diamonds_and_lights_the_weapon_it_unlocked()
    {
        // Enough diamonds for one draw at 200 but not for two, so the second tap at the end must
        // be refused with 50 left.
        using var world = new MenuWorld(d => { d._Diamonds = 250; d._Money = 5_000; });
        world.Tap("WeaponShopButton");
        var panel = world.Panel<ShopWeaponUI>(UIType.SHOP_WEAPON);
        // Before the draw no weapon is owned, so no row may be bought from or lit.
        foreach (var b in panel._ButtonList)
        {
            Assert.False(b._BuyButton!.Interactable);
            Assert.True(b._LightenOff!.ActiveSelf);
        }

        world.Tap("LuckButton");
        Assert.Equal(50, world.Data._Diamonds);
        // The test does not fix which weapon the draw gives, so the winner is recognised by its
        // unlock level having gone from 0 to 1.
        var won = panel._ButtonList.Find(b => world.Data._SuperWeaponLeveData.Get((int)b._ButtonType)!._Unlocklevel == 1);
        Assert.NotNull(won);
        var weapon = world.Data._SuperWeaponLeveData.Get((int)won._ButtonType)!;
        Assert.True(weapon._State);
        Assert.True(won._BuyButton!.Interactable);
        Assert.True(won._LightenOn!.ActiveSelf);
        // The weapon fights at the first step of its chain: stage 1 of level 1.
        Assert.Equal("LEVEL 0 · 1/5 TO LEVEL 1", won._LeveText!.Text);
        // The result line says what the row says: level 0 held, level 1 open to buy (not "level 1 unlocked").
        Assert.Equal(won._Title + " — CAN RISE TO LEVEL 1", panel._LuckResult!.Text);
        Assert.Equal(1, MenuStats.Current.Bought("luckyDraw"));

        // Taken before the tap, since the upgrade moves the weapon on to its next record.
        int price = weapon._BuffData.price;
        Assert.Equal(NumberTexts.Of(price), won._PriceText!.Text);
        world.Tap("WeaponUp_" + won._ButtonType);
        Assert.Equal(5_000 - price, world.Data._Money);
        Assert.Equal(2, weapon._StageLeveMix);
        // The weapon now stands at stage 2 of 5, so the bar reads 2/5 = 0.4.
        Assert.Equal(0.4f, won._LeveSlider!.Value, 4);
        Assert.Equal(1, MenuStats.Current.Bought("superWeapon"));

        world.Tap("LuckButton"); // 50 diamonds left
        Assert.True(world.Panel(UIType.NEED_DIAMONDS_UI).Node.ActiveSelf);
        Assert.Equal(50, world.Data._Diamonds);
    }

    [Fact]
    public void Every_paid_weapon_step_moves_its_row_by_one_visible_step_at_the_shown_price_and_a_step_that_changes_nothing_is_not_sold()
    {
        // A javelin won twice and never upgraded, on the first step of its chain.
        using var world = new MenuWorld(d =>
        {
            d._Money = 100_000;
            var javelin = d._SuperWeaponLeveData._Javelin;
            // Each call opens one more level to buy. Two of them allow levels 1 and 2 and leave
            // level 3 locked.
            javelin.UnlockLeve();
            javelin.UnlockLeve();
        });
        world.Tap("WeaponShopButton");
        var row = Weapon(world, SuperWeaponType.JAVELIN);
        var javelin = world.Data._SuperWeaponLeveData._Javelin;
        int bought = 0;
        // Buys until the row itself refuses, so the number of steps is found by the loop and
        // checked afterwards.
        while (row._BuyButton!.Interactable)
        {
            // What the player sees is noted before the tap, then compared with what was charged
            // and how the row changed.
            string? shownPrice = row._PriceText!.Text, shownLevel = row._LeveText!.Text;
            float shownBar = row._LeveSlider!.Value;
            int step = javelin._BuffData.iD, money = world.Data._Money;
            world.Tap("WeaponUp_JAVELIN");
            bought++;
            Assert.Equal(shownPrice, NumberTexts.Of(money - world.Data._Money));
            // The records of this chain are numbered consecutively, so one purchase must advance
            // the id by exactly one and skip nothing.
            Assert.Equal(step + 1, javelin._BuffData.iD);
            Assert.NotEqual(shownLevel, row._LeveText.Text);
            // Completing a level sets the stage back to 0, and there the bar need not differ; the
            // changed level text shows the progress instead.
            Assert.True(row._LeveSlider.Value != shownBar || javelin._StageLeveMix == 0, "the bar moved, or a level was completed");
            // Stops the test with a failure at the eleventh purchase, where a button that never
            // locks would keep the loop running forever.
            Assert.True(bought <= 10);
        }
        // Two levels of five stages, the first one started by the draw that won the weapon.
        Assert.Equal(9, bought);
        // Nine steps of one from record 1 end on record 10: level 2 held, no stage begun in level
        // 3.
        Assert.Equal((2, 0, 10), (javelin._Leve, javelin._StageLeveMix, javelin._BuffData.iD));
        Assert.Equal("LEVEL 2 · LEVEL 3 LOCKED", row._LeveText!.Text);
        int left = world.Data._Money;
        row.UpBuffLeve();
        // The row's handler and the profile's own method must both refuse, so neither relies on
        // the disabled button.
        Assert.False(world.Data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, null));
        Assert.Equal(left, world.Data._Money);
    }

    [Fact]
    public void The_lucky_draw_raises_only_weapons_below_their_top_and_is_not_sold_once_all_are_there()
    {
        using var world = new MenuWorld(d =>
        {
            // A balance large enough that running out of diamonds cannot be what ends the draws.
            d._Diamonds = 100_000;
            // Five weapons at the top; only the missiles can still rise.
            foreach (var w in new[] { d._SuperWeaponLeveData._Javelin, d._SuperWeaponLeveData._Chainsaw, d._SuperWeaponLeveData._Iron,
                                      d._SuperWeaponLeveData._Flamethrower, d._SuperWeaponLeveData._Tesla })
                for (int i = 0; i < SuperWeapon.MaxUnlockLevel; i++) w.UnlockLeve();
        });
        world.Tap("WeaponShopButton");
        var panel = world.Panel<ShopWeaponUI>(UIType.SHOP_WEAPON);
        var missiles = world.Data._SuperWeaponLeveData._Missile;
        // With one weapon left below its top, each draw must pick it. That makes the result
        // predictable: draw n lifts the missiles' unlock level to n.
        for (int draw = 1; draw <= SuperWeapon.MaxUnlockLevel; draw++)
        {
            int diamonds = world.Data._Diamonds;
            world.Tap("LuckButton");
            Assert.Equal(diamonds - PlayerData.LuckyDrawPrice, world.Data._Diamonds);
            Assert.Equal(draw, missiles._Unlocklevel);
            Assert.Equal("HOMING MISSILES — CAN RISE TO LEVEL " + draw, panel._LuckResult!.Text);
            // A draw raises how far the weapon may be upgraded, not the level held, which stays at
            // 0 through the whole loop.
            Assert.StartsWith("LEVEL 0 · ", Weapon(world, SuperWeaponType.MISSILE)._LeveText!.Text);
        }
        // Nothing can rise: the button says so and charges nothing.
        Assert.False(panel._LuckButton!.Interactable);
        Assert.Equal("ALL MAX", panel._LuckPrice!.Text);
        Assert.Equal(ShopWeaponUI.AllAtTop, panel._LuckText!.Text);
        int left = world.Data._Diamonds;
        // Both ways into a draw are tried past the disabled button, and neither may take diamonds.
        panel.LuckCallback();
        Assert.False(world.Data.LuckySuperWeapon());
        Assert.Equal(left, world.Data._Diamonds);
        // One count per paid draw; the two refused calls above add nothing.
        Assert.Equal(SuperWeapon.MaxUnlockLevel, MenuStats.Current.Bought("luckyDraw"));
    }

    [Fact]
    public void A_super_weapon_on_the_last_step_of_its_chain_shows_the_top_and_charges_nothing()
    {
        using var world = new MenuWorld(d =>
        {
            d._Money = 10_000;
            var javelin = d._SuperWeaponLeveData._Javelin;
            // Level 9 is below the unlocked level 10 and the stage is 2 of 5, so neither limit
            // stops the upgrade. Only the end of the chain, where no further record follows, can.
            javelin._BuffData = ConfigManager.Instance.GetSuperWeaponConfigDataById(50)!;
            javelin._State = true;
            javelin._StageLeveMix = 2;
            javelin._Leve = 9;
            javelin._Unlocklevel = 10;
        });
        world.Tap("WeaponShopButton");
        var button = Weapon(world, SuperWeaponType.JAVELIN);
        Assert.False(button._BuyButton!.Interactable);
        Assert.Equal("MAX", button._PriceText!.Text);
        // Refusal has to leave the record and the stage as they were as well as the money.
        button.UpBuffLeve();
        Assert.False(world.Data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, null));
        Assert.Equal(10_000, world.Data._Money);
        Assert.Equal(50, world.Data._SuperWeaponLeveData._Javelin._BuffData.iD);
        Assert.Equal(2, world.Data._SuperWeaponLeveData._Javelin._StageLeveMix);
    }

    [Fact]
    public void The_gasoline_prompts_video_gives_one_unit_only_when_watched_to_its_end_and_the_prompt_stays_open()
    {
        // With an empty tank the start button brings up the gasoline prompt.
        using var world = new MenuWorld(d => d._Gasoline = 0);
        // The cast gives access to the service's own timings, so the waits below follow them
        // instead of repeating numbers.
        var service = (LocalVideoAdService)ADManager.GetInstance()!.Service!;
        world.Tap("StartButton");
        var prompt = world.Panel<NeedOil>(UIType.NEED_OIL);
        Assert.True(prompt.Node.ActiveSelf);

        // Skipped: nothing.
        world.Tap("GasolineAdButton");
        // Read after the first video has opened; the same screen object is then used for the later
        // attempts.
        var video = SponsoredVideoScreen.Current!;
        Assert.True(video.IsOpen);
        video.SkipButton!.Click();
        Assert.Equal(0, world.Data._Gasoline);
        // Not ready: nothing shown, nothing given, the wait on the prompt.
        world.Tap("GasolineAdButton");
        // A frame passes so that the prompt can write its waiting time.
        world.Step();
        Assert.False(video.IsOpen);
        Assert.Equal(0, world.Data._Gasoline);
        Assert.StartsWith("Next video in ", prompt._WaitText!.Text);
        Assert.Equal(0, MenuStats.Current.Bought("adGasoline"));

        // Watched to the end once ready: one unit.
        world.Wait(service.ReadyAgainSeconds);
        world.Step();
        Assert.Equal("", prompt._WaitText.Text);
        world.Tap("GasolineAdButton");
        Assert.True(video.IsOpen);
        // Runs a little past the video's length, so that rounding in the summed frame times cannot
        // leave it just short of its end.
        world.Wait(service.VideoSeconds + 0.1f);
        video.CloseButton!.Click();
        // The unit is there after closing the finished video, whereas the skipped one gave
        // nothing.
        Assert.Equal(1, world.Data._Gasoline);
        Assert.Equal(1, MenuStats.Current.Bought("adGasoline"));
        Assert.True(prompt.Node.ActiveSelf);
        // Open still, it no longer says there is none.
        world.Step();
        Assert.Equal(NeedOil.ReadyTitle, prompt._Title!.Text);
        Assert.Equal(NeedOil.ReadyText, prompt._Text!.Text);
        world.Tap("BackButton", prompt.Node);
        Assert.False(prompt.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(UIType.NEED_MONEY_UI)]
    [InlineData(UIType.NEED_DIAMONDS_UI)]
    [InlineData(UIType.NEED_OIL)]
    public void A_prompts_shop_button_opens_the_shop_and_hides_the_prompt(string type)
    {
        using var world = new MenuWorld();
        // Leaves the main menu first, because the shop hides the other panels only when opened
        // from elsewhere.
        world.Tap("GarageButton");
        world.Wait(1f); // the main menu has closed
        world.Manager.OpenUI(type);
        var prompt = world.Panel(type);
        Assert.True(prompt.Node.ActiveSelf);
        Assert.False(prompt._HideState); // a prompt is only shown
        world.Tap("ShopButton", prompt.Node);
        Assert.False(prompt.Node.ActiveSelf);
        Assert.True(world.Panel(UIType.SHOP_UI).Node.ActiveSelf);
        Assert.False(world.Panel(UIType.CAR_UPDATA).Node.ActiveSelf); // from outside the main menu the shop clears the rest
    }
}

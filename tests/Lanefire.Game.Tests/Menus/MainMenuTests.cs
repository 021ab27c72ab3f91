/*
 * Checks what the main menu shows and starts: the gasoline rule of the start button, the reward
 * button, the header, the top bar and the counts kept for the report. Most values are set in
 * MenuWorld's callback, which runs before the scene is built, so the menu reads them as it comes
 * up. Where a test changes the profile afterwards, it steps frames or makes the widgets read again
 * before it looks at their texts. Levels are stored from 0 and shown from 1, and several tests
 * compare the two through PlayerLevelNumber.
 */
using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Menus;

public sealed class MainMenuTests
{
    [Fact]
    public void Without_gasoline_the_start_button_opens_the_gasoline_prompt_and_spends_nothing()
    {
        using var world = new MenuWorld(d => d._Gasoline = 0);
        world.Tap("StartButton");
        Assert.True(world.Panel(UIType.NEED_OIL).Node.ActiveSelf);
        Assert.False(world.Manager._Loading!.IsShown);
        Assert.Equal(0, world.Data._Gasoline);
        // A started run changes scene about two seconds after the press, so by 2.5 seconds a run
        // begun without gasoline would not just be late.
        world.Wait(2.5f);
        Assert.Equal(GameState.MAINUI, GameStateManager.GetInstance()._State);
    }

    [Fact]
    public void The_last_unit_of_gasoline_starts_one_run_after_the_loading_overlay()
    {
        using var world = new MenuWorld(d => d._Gasoline = 1);
        world.Tap("StartButton");
        Assert.True(world.Manager._Loading!.IsShown);
        Assert.Equal(0, world.Data._Gasoline);
        Assert.True(world.Data._GasolineRecovery > 0); // the refill clock runs

        world.Wait(1f);
        world.Tap("StartButton"); // a second press while loading
        // The first press spent the last unit, so this one takes the empty path and opens the
        // prompt, while the load already under way carries on.
        Assert.True(world.Panel(UIType.NEED_OIL).Node.ActiveSelf);
        Assert.Equal(GameState.MAINUI, GameStateManager.GetInstance()._State);

        Assert.Equal(SceneNames.Main, world.Engine.Scenes.Active.Name);
        // 1 and 1.05 seconds make 2.05 since the first press. Had the second press restarted the
        // wait, the battle scene would not be active yet.
        world.Wait(1.05f);
        Assert.Equal(SceneNames.Battle, world.Engine.Scenes.Active.Name);
        Assert.Equal(0, world.Data._Gasoline);
    }

    [Fact]
    public void A_second_press_with_gasoline_left_still_starts_only_one_run()
    {
        using var world = new MenuWorld(d => d._Gasoline = 5);
        world.Tap("StartButton");
        world.Tap("StartButton");
        // One run costs one unit, 5 - 1 = 4; a second run would have left 3.
        Assert.Equal(4, world.Data._Gasoline);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_reward_button_shows_only_while_rewards_wait(int waiting, bool shown)
    {
        using var world = new MenuWorld(d =>
        {
            // Nothing is cleared first, because a fresh profile has no rewards waiting; the case
            // with 0 depends on that.
            for (int i = 0; i < waiting; i++) d._RewardConfig.Add(new LevelConfig { level = i + 1, type = 1, reward = 10 });
        });
        Assert.Equal(shown, world.Panel<MainUI>(UIType.MAIN_UI)._RewardButton!.Node.ActiveSelf);
    }

    [Fact]
    public void A_new_player_is_level_1_and_the_reward_of_the_next_level_names_the_level_the_head_then_shows()
    {
        using var world = new MenuWorld();
        var main = world.Panel<MainUI>(UIType.MAIN_UI);
        var head = main.Node.GetComponentInChildren<MainHeadUI>()!;
        // The stored level of a new player is 0, and both texts below show it as 1.
        Assert.Equal(0, world.Data._LevelConfig.Level);
        Assert.Equal("LV 1", head._LeveUI!.Text);
        Assert.Equal("1", main._LeveText!.Text);

        // Up one level, to the first that pays a reward: the card and the head read the same number.
        while (world.Data._RewardConfig.Count == 0) world.Data._Exp = world.Data._LevelConfig.Exp;
        // The head reads the profile when it is enabled, so it is switched off and on; Refresh
        // does the same for the main panel, whose reward button has to be showing before it can be
        // tapped.
        head.Node.SetActive(false);
        head.Node.SetActive(true);
        main.Refresh();
        world.Tap("RewardButton");
        var card = world.Panel<LevelReward>(UIType.LEVE_REWARD_UI)._LevelRewardButtonList!._LevelRewardButtons[0];
        // Worked out from the profile's new level, so the card, built from its own record, is held
        // to the same number as the two header texts.
        string shown = NumberTexts.Of(PlayerLevelNumber.Shown(world.Data._LevelConfig.Level));
        Assert.Equal("LEVEL " + shown, card._LeveText!.Text);
        Assert.Equal("LV " + shown, head._LeveUI.Text);
        Assert.Equal(shown, main._LeveText.Text);
    }

    [Theory]
    //          last run's stage, best on record → the line beside the last run's prestige
    [InlineData(2, 1500, "STAGE 2 BEST 1500")]
    [InlineData(1, 1500, "STAGE 1\u2002BEST 1500")] // an en space after a narrow "1"
    [InlineData(2, 0, "")]          // no best on that stage yet
    [InlineData(0, 1500, "")]       // a save from before the stage was kept
    public void The_header_shows_level_experience_and_the_last_run_s_prestige_beside_its_stage_s_best(int stage, int best, string line)
    {
        using var world = new MenuWorld(d =>
        {
            d._Prestige = 1234;
            d._PrestigeStage = stage;
            // Stage 0 has no record of its own, so its best is entered under stage 1. That case
            // then proves that a record on some stage does not bring up the line when the last
            // run's stage is unknown. A best of 0 enters nothing.
            if (best > 0) d._Records.Enter(Math.Max(stage, 1), best, 1, 0f, false);
        });
        var main = world.Panel<MainUI>(UIType.MAIN_UI);
        var head = main.Node.GetComponentInChildren<MainHeadUI>()!;
        string level = NumberTexts.Of(PlayerLevelNumber.Shown(world.Data._LevelConfig.Level));
        Assert.Equal(level, main._LeveText!.Text);
        // The head puts "LV " before the number, hence Contains and not Equal.
        Assert.Contains(level, head._LeveUI!.Text);
        Assert.Equal(world.Data.GetExpNumber(), head._ExpUI!.Text);
        Assert.Equal("1234", main._HonorText!.Text);
        Assert.Equal(line, main._HonorBestText!.Text);
    }

    /// <summary>
    /// A prestige of 0 alone does not tell whether there was a run, so the stage decides: 0 with
    /// stage 0 gives NoRunYetText, 0 with stage 1 gives "0". A prestige of 312 proves a run by
    /// itself and is shown even with stage 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, MainUI.NoRunYetText)] // a new player has no last run yet
    [InlineData(0, 1, "0")]                 // a settled run that earned nothing
    [InlineData(312, 0, "312")]             // a save from before the run's stage was kept
    public void The_last_run_s_prestige_reads_a_dash_until_there_was_a_run(int prestige, int stage, string shown)
    {
        using var world = new MenuWorld(d =>
        {
            d._Prestige = prestige;
            d._PrestigeStage = stage;
        });
        Assert.Equal(shown, world.Panel<MainUI>(UIType.MAIN_UI)._HonorText!.Text);
    }

    /// <summary>
    /// The look can reach the header in two ways: false has it in the profile before the menu is
    /// built, true changes it in the garage while the menu exists, so the header has to pick up the
    /// change.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_header_shows_the_selected_car_in_the_look_it_drives_in(bool switchedInTheGarage)
    {
        using var world = new MenuWorld(d =>
        {
            // Pays for the skin when it is bought through the garage button.
            d._Diamonds = 100;
            if (switchedInTheGarage) return;
            // Switched in an earlier session: the saved look.
            var car = d.GetSelectCarData();
            car.BuySkin();
            car.SkinReplacement();
        });
        if (switchedInTheGarage)
        {
            world.Tap("GarageButton");
            world.Wait(1f);
            world.Tap("SkinBuyButton");
            world.Tap("SkinSwitchButton");
            world.Panel<CarUpgrade>(UIType.CAR_UPDATA).ReturnMainUI();
            world.Wait(1f);
        }
        var head = world.Panel<MainUI>(UIType.MAIN_UI).Node.GetComponentInChildren<MainHeadUI>()!;
        string look = world.Data.GetSelectCarData().SkinName!;
        // Guards the next check: if the look were still the car's base model, the picture would
        // match without any switch having happened.
        Assert.NotEqual(world.Data.GetSelectCarData()._CarConfig.Model, look);
        // Same compares references, so the header must hold the very sprite that ArtManager
        // returns for this look.
        Assert.Same(ArtManager.Instance.GetCarPicture(look), head._CarIcon!.Sprite);
    }

    [Fact]
    public void The_top_bar_follows_gasoline_and_shows_the_countdown_only_below_the_maximum()
    {
        using var world = new MenuWorld(d => d._Gasoline = d._GasolineMax);
        var top = world.Top;
        world.Step();
        Assert.Equal($"{world.Data._GasolineMax}/{world.Data._GasolineMax}", top._Gasoline!._Number!.Text);
        // The countdown is hidden by disabling its text component, so Enabled is checked and not
        // the node's active state.
        Assert.False(top._GasolineTimeText!.Enabled);

        world.Data.ReduceGasoline(1);
        // The top bar picks up the new amount during a frame, not inside ReduceGasoline's call.
        world.Step();
        Assert.Equal($"{world.Data._GasolineMax - 1}/{world.Data._GasolineMax}", top._Gasoline._Number.Text);
        Assert.True(top._GasolineTimeText.Enabled);
        // Only the shape, two digits on each side of a colon, is checked, so the test does not
        // depend on the length of the refill.
        Assert.Matches(@"^\d\d:\d\d$", top._GasolineTimeText.Text!);
    }

    [Theory]
    [InlineData("Gasoline")]
    [InlineData("Money")]
    [InlineData("Diamond")]
    public void Each_top_bar_counter_opens_the_shop_once(string counter)
    {
        using var world = new MenuWorld();
        // Each counter has its own AddButton, so the search starts at the counter's node and not
        // at the canvas.
        world.Tap("AddButton", world.Top.Node.Find(counter)!);
        Assert.True(world.Panel(UIType.SHOP_UI).Node.ActiveSelf);
        Assert.Equal(1, MenuStats.Current.Opened(UIType.SHOP_UI));
    }

    [Fact]
    public void Panels_opened_are_counted_for_the_report()
    {
        using var world = new MenuWorld();
        world.Tap("MapButton");
        world.Wait(1f);
        world.Tap("BackButton", world.Panel(UIType.MAP_UI).Node);
        // Called directly, since only the counting and the written form are tested here, not a
        // real purchase.
        MenuStats.Current.Purchase("skin");
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer is disposed before the buffer is read, because Utf8JsonWriter holds back
        // output until it is flushed.
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer)) MenuStats.Current.Write(w);
        string json = System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
        // The whole text is compared, so names, order and spacing are all fixed; the panel keys
        // are the UIType values.
        Assert.Equal("{\"panelsOpened\":{\"MainMenu\":1,\"Map\":1},\"purchases\":{\"skin\":1},\"rewardsReceived\":0}", json);
    }
}

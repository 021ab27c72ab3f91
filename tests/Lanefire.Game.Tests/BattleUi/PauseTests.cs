using Assets.Scripts.Common;
using Common;

namespace Lanefire.Game.Tests.BattleUi;

/// <summary>
/// The run's pause, built in the game: it holds the world and saves, focus loss opens it, only a
/// deliberate press resumes, Quit leaves without settlement, its settings reach the mixer, and a
/// key held across it drives only once pressed again.
/// </summary>
public sealed class PauseTests : IDisposable
{
    private readonly Battle.BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    private PauseUI Pause => PauseUI.Current!;
    private KeyInput Keys => _run.Engine.Keys;

    private void Tap(string key)
    {
        Keys.Press(key);
        _run.Step();
        Keys.Release(key);
    }

    [Fact]
    public void Esc_holds_the_world_and_saves_and_only_a_deliberate_press_resumes()
    {
        _run.IntoBattle();
        _run.Finger(0.5f);
        _run.Steps(30);
        _run.Profile._Money = 123457;
        Tap("Escape");
        Assert.True(Pause.IsOpen);
        Assert.Contains("123457", Store.GetString(PlayerDataManager.GameFileKey));

        _run.Step();
        Assert.True(_run.Engine.Held);
        double time = GameTime.Time;
        var car = _run.Car.Node.Position;
        int frames = GameTime.FrameCount;
        _run.Finger(0.9f); // a drag over the pause moves nothing
        _run.Steps(60);
        Assert.Equal(time, GameTime.Time);
        Assert.Equal(car, _run.Car.Node.Position);
        Assert.Equal(frames, GameTime.FrameCount);

        // Focus coming and going is no press: the pause stays.
        _run.Engine.SetPaused(true);
        _run.Engine.SetPaused(false);
        _run.Finger(null);
        _run.Steps(3);
        Assert.True(Pause.IsOpen);
        Tap("P");
        _run.Step();
        Assert.False(Pause.IsOpen);
        Assert.False(_run.Engine.Held);
        Assert.True(GameTime.Time > time);
    }

    [Fact]
    public void Losing_focus_in_a_run_opens_the_pause_which_says_so_and_resume_goes_on()
    {
        _run.IntoBattle();
        _run.Engine.SetPaused(true);
        Assert.True(Pause.IsOpen);
        Assert.True(Pause.FromFocusLoss);
        Assert.Equal(PauseUI.FocusLossText, Pause._Reason!.Text);
        _run.Engine.SetPaused(false);
        _run.Step();
        Assert.True(_run.Engine.Held);
        // The first choice is focused for the keys; Enter presses it.
        Assert.NotNull(_run.Engine.Ui.Focus.Current);
        Tap("Enter");
        Assert.False(Pause.IsOpen);
        Assert.Equal(GameState.BATTLE, GameStateManager.GetInstance()._State);
    }

    [Fact]
    public void Quit_asks_once_more_saying_what_is_lost_and_only_then_goes_to_the_menu_without_settlement()
    {
        _run.IntoBattle();
        int money = _run.Profile._Money;
        _run.Session._TempMoney = 500;
        Tap("Escape");
        Pause._QuitButton!.Click();
        Assert.True(Pause.IsOpen);
        Assert.True(Pause.ConfirmOpen);
        _run.Step();
        Assert.True(_run.Engine.Held);
        Assert.True(Pause.ConfirmOpen);
        Assert.Contains("lost", PauseUI.QuitWarning);
        // Esc and KEEP RACING both go back to the pause menu.
        Tap("Escape");
        Assert.False(Pause.ConfirmOpen);
        Assert.True(Pause._Menu!.ActiveSelf);
        Pause._QuitButton.Click();
        Pause._CancelQuitButton!.Click();
        Assert.True(Pause._Menu.ActiveSelf);
        Assert.Equal(SceneNames.Battle, _run.Engine.Scenes.Active.Name);

        // Q asks, Q again leaves.
        Tap("Q");
        Assert.True(Pause.ConfirmOpen);
        Tap("Q");
        Assert.False(Pause.IsOpen);
        _run.Steps(2);
        Assert.Equal(SceneNames.Main, _run.Engine.Scenes.Active.Name);
        Assert.Equal(money, _run.Profile._Money);
        Assert.False(_run.Engine.Held);
        Assert.Null(PauseUI.Current);
    }

    [Fact]
    public void The_pause_settings_are_the_menu_screen_and_reach_the_preferences_and_the_mixer_mid_run()
    {
        _run.IntoBattle();
        PlayerPreferences.MasterVolume = 0.9f;
        Tap("Escape");
        Pause._SettingsButton!.Click();
        Assert.True(Pause.SettingsOpen);
        var s = Pause._Settings!;
        Assert.Equal(0.9f, s._MasterVolume!.Value, 3);
        for (int i = 0; i < 3; i++) s._MasterVolume.Step(GameKeys.SliderStep);
        Assert.Equal(1f, PlayerPreferences.MasterVolume);
        for (int i = 0; i < 25; i++) s._MusicVolume!.Step(-GameKeys.SliderStep);
        Assert.Equal(0f, PlayerPreferences.MusicVolume);
        Assert.True(_run.Engine.Audio.Mixer.GetFloat(AudioMixer.MasterVolume, out float master));
        Assert.Equal(0f, master);

        s._Music!.IsOn = false;
        Assert.Equal(0, AudioManager.Instance._MuiscState);
        Assert.Equal(0, Store.GetInt(AudioManager._MuiscKey, 1));
        Assert.True(_run.Engine.Audio.Mixer.GetFloat(AudioMixer.MusicVolume, out float db));
        Assert.Equal(AudioManager.OffDb, db);
        s._ReduceFlashes!.IsOn = true;
        Assert.True(PlayerPreferences.ReduceFlashes);

        // Esc goes back to the pause menu, then resumes; the run stayed paused all along.
        Tap("Escape");
        Assert.True(Pause.IsOpen);
        Assert.False(Pause.SettingsOpen);
        Assert.True(_run.Engine.Held);
        Tap("Escape");
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void A_drive_key_held_across_the_pause_drives_again_only_once_pressed_again()
    {
        _run.IntoBattle();
        Keys.Press("Space");
        _run.Steps(5);
        Assert.Equal(1, _run.Engine.Touch.TouchCount);
        Tap("Escape");
        _run.Steps(3);
        Tap("Escape");
        _run.Steps(5);
        Assert.True(Keys.Pressed.Count == 0 && !Keys.IsHeld("Space"));
        Assert.Equal(0, _run.Engine.Touch.TouchCount);
        Keys.Release("Space");
        Keys.Press("Space");
        _run.Steps(2);
        Assert.Equal(1, _run.Engine.Touch.TouchCount);
    }

    [Fact]
    public void Steering_keys_held_when_the_car_is_wrecked_do_not_act_on_the_revival_panel()
    {
        _run.IntoBattle();
        Keys.Press("Space");
        Keys.Press("Left");
        _run.Steps(5);
        _run.Session.SetState(BattleState.DEATH);
        _run.Steps(30);
        Assert.True(_run.Ui._BattleDeathUI.Node.ActiveInHierarchy);
        Assert.Null(_run.Engine.Ui.Focus.Current);
        Assert.False(Keys.IsHeld("Left"));
        // Let go and pressed again, the arrow walks the panel's focus.
        Keys.Release("Left");
        Tap("Left");
        Assert.NotNull(_run.Engine.Ui.Focus.Current);
        Keys.Release("Space");
    }

    [Fact]
    public void The_question_s_way_back_names_where_it_goes_the_wreck_s_panel_or_the_race()
    {
        _run.IntoBattle();
        string Cancel() => Pause._CancelQuitButton!.Node.GetComponentInChildren<Label>()!.Text ?? "";

        // Asked first from the wreck: the question was still hidden when its caption was set.
        _run.Session.SetState(BattleState.DEATH);
        _run.Steps(30);
        _run.Ui._BattleDeathUI._BackMain.Click();
        Assert.True(Pause.ConfirmOpen);
        Assert.Equal(PauseUI.BackToWreckText, Cancel());
        Pause._CancelQuitButton!.Click();
        Assert.True(_run.Ui._BattleDeathUI.Node.ActiveInHierarchy);

        // Back in the race, the pause's own question offers the race again, over the lighter dim.
        _run.Profile._Diamonds = 500;
        _run.Ui._BattleDeathUI._PayButton.Click();
        _run.Steps(30);
        Assert.Equal(BattleState.LEAVE, _run.Session._State);
        Tap("Escape");
        Assert.Equal(MenuKit.Dim, Pause._MenuDim!.Color);
        Pause._QuitButton!.Click();
        Assert.True(Pause.ConfirmOpen);
        Assert.Equal(PauseUI.KeepRacingText, Cancel());
    }

    [Theory]
    [InlineData("P")]
    [InlineData(KeyInput.PadStart)]
    public void The_pause_key_on_the_wreck_panel_pauses_its_countdown_and_resuming_returns_to_it(string key)
    {
        _run.IntoBattle();
        _run.Session.SetState(BattleState.DEATH);
        _run.Steps(60);
        var death = _run.Ui._BattleDeathUI;
        Tap(key);
        _run.Step();
        Assert.True(Pause.IsOpen);
        Assert.True(Pause._Menu!.ActiveSelf);
        Assert.False(Pause.ConfirmOpen);
        // A deeper dim: the wreck's panel, larger than the pause, would show round it.
        Assert.Equal(PauseLayout.DeepDim, Pause._MenuDim!.Color);
        float left = death.SecondsLeft;
        _run.Steps(60 * (int)BattleDeathUI.CountdownSeconds);
        Assert.Equal(left, death.SecondsLeft, 2);
        Assert.True(death.Node.ActiveInHierarchy);
        // Its quit question has no race to keep on with.
        Pause._QuitButton!.Click();
        Assert.Equal(PauseUI.BackToWreckText, Pause._CancelQuitButton!.Node.GetComponentInChildren<Label>()!.Text);
        Pause._CancelQuitButton.Click();
        Tap(key);
        _run.Step();
        Assert.False(Pause.IsOpen);
        Assert.Equal(BattleState.DEATH, _run.Session._State);
        _run.Steps(60);
        Assert.True(death.SecondsLeft < left - 0.5f);
    }

    [Fact]
    public void Esc_on_the_wreck_panel_does_what_its_back_arrow_does()
    {
        _run.IntoBattle();
        int money = _run.Profile._Money;
        _run.Session._TempMoney = 300;
        _run.Session.SetState(BattleState.DEATH);
        _run.Steps(30);
        Assert.True(_run.Ui._BattleDeathUI.Node.ActiveInHierarchy);
        Tap("Escape");
        _run.Steps(2);
        // The arrow's own question first; Q (the pause's quit key) answers it.
        Assert.True(Pause.ConfirmOpen);
        Assert.Equal(SceneNames.Battle, _run.Engine.Scenes.Active.Name);
        Tap("Q");
        _run.Steps(2);
        Assert.Equal(SceneNames.Main, _run.Engine.Scenes.Active.Name);
        Assert.Equal(money, _run.Profile._Money); // left without settling, as the arrow leaves
    }

    [Fact]
    public void A_pause_key_bound_to_Q_resumes_from_the_pause_instead_of_quitting()
    {
        KeyControls.Bind(KeyControls.PauseAction, "Q");
        _run.IntoBattle();
        _run.Step();
        Tap("Q");
        Assert.True(Pause.IsOpen);
        Tap("Q");
        Assert.False(Pause.IsOpen);
        Assert.Equal(GameState.BATTLE, GameStateManager.GetInstance()._State);
    }

    [Fact]
    public void The_pause_s_settings_and_controls_screens_hide_the_battle_and_each_other_whole()
    {
        _run.IntoBattle();
        Tap("Escape");
        // Each full screen's ground is opaque: nothing under it (the battle's back arrow, the settings' footer) ghosts through.
        Pause.OpenSettings();
        _run.Step();
        AssertOpaque(Pause._SettingsPanel!);
        Pause.CloseSettings();
        Pause.OpenControls();
        _run.Step();
        AssertOpaque(Pause._Bindings!.Node);

        static void AssertOpaque(Node screen)
        {
            var ground = screen.FindDeep("Shade")!.GetComponent<Image>()!;
            Assert.True(ground.Node.ActiveInHierarchy, screen.Name);
            Assert.Equal(1f, ground.Color.A);
        }
    }
}

/*
 * Plays real battles and checks what ending them leaves in the profile, the save, the scene and
 * the clock. Each test takes a BattleRun into the battle, sets the session's takings or state
 * directly, then leaves through a button or through GameStateManager. The change of scene is
 * checked after one more step, since that is when the menu becomes active. The later tests cover
 * what a run is started with: a chosen stage and car, and the ladder of rivals.
 */
using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Battle;

/// <summary>How a run ends: the settlement that pays the profile, the ways out, and what is left behind.</summary>
public sealed class LeavingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// engine, store and reset singletons.
    /// </summary>
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    private Button EndButton => _run.Ui._SettlementUI._MainButton;

    [Theory]
    [InlineData(BattleState.WIN)]
    [InlineData(BattleState.DEATH)]
    public void The_settlement_panel_button_pays_the_run_into_the_profile_once_and_goes_back_to_the_menu(BattleState end)
    {
        _run.IntoBattle();
        var data = _run.Profile;
        // Differs from the 40 earned below, so replacing can be told from adding, which would give
        // at least 140.
        data._Prestige = 100;
        int money = data._Money, diamonds = data._Diamonds;
        var s = _run.Session;
        s._TempMoney = 50;
        s._TempDiamonds = 2;
        s._TempPrestige = 40;
        s.SetState(end);
        int prestige = s._TempPrestige; // a win also credits the enemies still on the road
        // Death: the player declines a revival; win: the sequence brings the settlement panel.
        if (end == BattleState.DEATH) _run.Ui._BattleDeathUI._NoThanks!.Click();
        else _run.Steps(110);
        Assert.True(_run.Ui._SettlementUI.Node.ActiveSelf);

        // The second click must pay nothing: the 50 coins may arrive once, not as 100.
        EndButton.Click();
        EndButton.Click();
        // A win here is stage 1's first clear: its reward comes with the takings.
        Assert.Equal(money + 50 + s._StageRewardMoney, data._Money);
        Assert.Equal(diamonds + 2 + s._StageRewardDiamonds, data._Diamonds);
        Assert.Equal(prestige, data._Prestige); // replaces, does not add
        Assert.Equal(s._BattleConfig.battleId, data._PrestigeStage);
        // The game state changes within the click; the scene follows on the next step.
        Assert.Equal(GameState.MAINUI, GameStateManager.GetInstance()._State);
        _run.Step();
        Assert.Equal(SceneNames.Main, _run.Engine.Scenes.Active.Name);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void The_back_arrow_opens_the_pause_and_leaving_from_there_pays_nothing()
    {
        _run.IntoBattle();
        int money = _run.Profile._Money, gasoline = _run.Profile._Gasoline;
        // Takings large enough to show in the profile if leaving paid them out.
        _run.Session._TempMoney = 500;
        _run.Engine.Scenes.Active.FindRoot("BattleCanvas")!.FindDeep("BackButton")!.GetComponent<Button>()!.Click();
        _run.Step();
        var pause = PauseUI.Current!;
        Assert.True(pause.IsOpen);
        // The open pause holds the engine, while the scene and the run's takings stay as they
        // were.
        Assert.True(_run.Engine.Held);
        Assert.Equal(SceneNames.Battle, _run.Engine.Scenes.Active.Name);
        Assert.Equal(500, _run.Session._TempMoney);

        // Quitting takes two clicks: this one leaves the battle active, and the confirm button
        // starts the way to the menu.
        pause._QuitButton!.Click();
        Assert.Equal(SceneNames.Battle, _run.Engine.Scenes.Active.Name);
        pause._ConfirmQuitButton!.Click();
        _run.Step();
        Assert.Equal(SceneNames.Main, _run.Engine.Scenes.Active.Name);
        Assert.Equal(money, _run.Profile._Money);
        Assert.Equal(gasoline, _run.Profile._Gasoline);
    }

    [Theory]
    [InlineData(BattleState.LEAVE)]
    [InlineData(BattleState.DEATH)]
    [InlineData(BattleState.WIN)]
    public void The_next_scene_starts_at_full_speed_whatever_state_the_run_was_left_in(BattleState state)
    {
        _run.IntoBattle();
        // 90 frames are 1.5 s of real time. The slow clock has to be in place first, or the check
        // for full speed in the menu would prove nothing.
        _run.Steps(90); // finger up: the world has slowed down
        Assert.True(GameTime.TimeScale < 0.2f);
        // LEAVE needs no call: a run with the finger up is already in that state.
        if (state != BattleState.LEAVE) _run.Session.SetState(state);
        GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
        _run.Step();
        Assert.Equal(SceneNames.Main, _run.Engine.Scenes.Active.Name);
        Assert.Equal(1f, GameTime.TimeScale);
        // The session reference must be gone with its scene, so that nothing in the menu can reach
        // the old battle.
        Assert.Null(BattleManager._this);
    }

    [Fact]
    public void A_stage_and_car_chosen_at_start_play_this_run_only_and_are_never_saved()
    {
        _run.IntoBattle(stage: 3, car: 10002);
        Assert.Equal(3, _run.Session._BattleConfig.battleId);
        Assert.Equal(10002, _run.Car._CarConfig.iD);
        _run.Engine.SetPaused(true); // the pause saves
        _run.Engine.SetPaused(false);
        // Reads the stored text itself, because the profile in memory still holds the chosen
        // stage. The comma after each number keeps 1 from matching 10 or 12.
        string saved = Store.GetString(PlayerDataManager.GameFileKey);
        Assert.Contains("\"BattleMapLevel\":1,", saved);
        Assert.Contains("\"SelectTag\":0,", saved);
        Assert.Equal(3, _run.Profile._BattleMapLevel.battleId); // still this run's

        // Going back to the menu puts the player's own stage and car back into the profile in
        // memory.
        GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
        _run.Step();
        Assert.Equal(1, _run.Profile._BattleMapLevel.battleId);
        Assert.Equal(0, _run.Profile._SelectTag);
    }

    /// <summary>
    /// One id is a single rival. Two ids are the ends of a range: 102 to 104 makes 102 the current
    /// rival and queues 103 and 104. A range that runs backwards, or an empty array, gives no
    /// rival, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 103 }, 103, 0)]
    [InlineData(new[] { 102, 104 }, 102, 2)]
    [InlineData(new[] { 105, 101 }, -1, 0)]
    [InlineData(new int[0], -1, 0)]
    public void Rivals_come_from_an_inclusive_range_a_single_id_or_none(int[] ids, int current, int queued)
    {
        // The hook runs once the profile exists but before the battle scene is active, so the
        // session prepares its ladder from the replaced stage.
        _run.IntoBattle(beforeBattle: data =>
        {
            var stage = data._BattleMapLevel;
            // A new record leaves the stage's own one untouched; among the fields set here only
            // the rival ids differ.
            data._BattleMapLevel = new BattleConfig
            {
                battleId = stage.battleId, distance = stage.distance, bossID = stage.bossID, enemy = stage.enemy, combatTruck = stage.combatTruck,
                rankingEnemyID = ids, timeSpeed = stage.timeSpeed, enemyHPChange = stage.enemyHPChange, roadBlock = stage.roadBlock, nextBattle = stage.nextBattle,
            };
        });
        var s = _run.Session;
        Assert.Equal(current, s._RankingEnemy?.iD ?? -1);
        Assert.Equal(queued, s._RankingListConfig.Count);
        string plateName = _run.Ui._EnemyUI._NameText.Text!;
        // Without a rival the plate falls back to the boss's name.
        Assert.Equal(s._RankingEnemy?.name ?? s._BossConfig!.bossName, plateName);
    }

    [Fact]
    public void Passing_a_rival_moves_the_ladder_on_and_the_boss_shows_after_the_last()
    {
        _run.IntoBattle();
        var s = _run.Session;
        _run.Finger(0.5f);
        // Meant to lie above every rival's honour, so the whole ladder is passed within the six
        // frames below.
        s._TempPrestige = 10_000;
        _run.Steps(6);
        Assert.Null(s._RankingEnemy);
        // The map's list gains an entry for each rival passed, so five entries mean five rivals
        // are behind the car.
        Assert.Equal(5, _run.Map._RankingListConfig.Count);
        Assert.Equal(s._BossConfig!.bossName, _run.Ui._EnemyUI._NameText.Text);
    }
}

using Lanefire.Balance.Bots;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Campaign;

/// <summary>
/// A player's career from a new profile in one game: each run is started from the main menu's
/// start button, played to its settlement, and followed by a visit to the garage and shops. A stage
/// is replayed until won, at most <see cref="RunsPerStage"/> times; a stage never won ends the career.
/// The game's gasoline is refilled before a run that lacks it, and the wall clock a real player
/// would live is kept beside it: the runs, <see cref="MenuSeconds"/> of menus a run, and the waits
/// for the tank (one unit per <see cref="GasolineSeconds"/>, up to the profile's tank) when it is empty.
/// </summary>
public sealed class Career
{
    public int RunsPerStage = 25;
    /// <summary>Real seconds of settlement, shopping and start between two runs.</summary>
    public const float MenuSeconds = 30f;
    /// <summary>Real seconds per unit of gasoline refilled (the game's rate).</summary>
    public const float GasolineSeconds = 300f;
    public readonly RunPlayer Player = new();

    public CampaignResult Play(int campaign, int lastStage, string policy, int seed)
    {
        using var game = new HeadlessGame(seed, null);
        game.IntoMenu();
        var shopper = new Shopper(game);
        // Rewards waiting from the start (none today) are collected before the first run.
        shopper.CollectRewards();
        var steps = new List<CampaignStep>();
        var arrivals = new Dictionary<int, string>();
        int runIndex = 0;
        float tank = game.Profile!._Gasoline;
        for (int stage = 1; stage <= lastStage; stage++)
        {
            var data = game.Profile!;
            if (data._BattleMapLevel.battleId != stage) break;
            arrivals[stage] = game.Save() ?? throw new InvalidOperationException("the game saved no document");
            var car = data.GetSelectCarData();
            var step = new CampaignStep
            {
                Campaign = campaign, Stage = stage, Level = data._LevelConfig.level, Car = car.Id,
                MainGun = car.MainWeaponLevel.leve, Secondary = car.SecondaryWeaponLevel.leve, Armour = car.ArmorLevel.leve,
            };
            int runs = 0, money = 0, diamonds = 0, exp = 0;
            float play = 0f, wait = 0f;
            int diamondsBefore = data._Diamonds;
            var spent = new Purchases();
            bool won = false;
            while (!won && runs < RunsPerStage)
            {
                if (data._Gasoline < 1) data.AddGasoline(data._GasolineMax - data._Gasoline);
                if (tank < 1f)
                {
                    wait += (1f - tank) * GasolineSeconds;
                    tank = 1f;
                }
                tank -= 1f;
                StartFromMenu(game);
                var bot = BotPolicies.Create(policy, seed + runIndex);
                var outcome = Player.PlayBattle(game, bot, PresetNamesForCampaign, seed + runIndex, out bool settled);
                runIndex++;
                runs++;
                if (!settled)
                {
                    // A run that never ended is abandoned: back to the menu unpaid, as a player quitting it.
                    QuitToMenu(game);
                }
                float spentTime = RealSeconds(outcome) + MenuSeconds;
                play += spentTime;
                tank = MathF.Min(data._GasolineMax, tank + spentTime / GasolineSeconds);
                money += outcome.Money;
                diamonds += outcome.Diamonds;
                exp += outcome.Experience;
                won = outcome.Won;
                var bought = shopper.Spend();
                spent += bought;
            }
            steps.Add(step with
            {
                Runs = runs, Won = won, MoneyEarned = money, DiamondsEarned = diamonds, ExperienceEarned = exp,
                MoneySpent = spent.Money, DiamondsSpent = spent.Diamonds, Purchases = spent.Count,
                PlaySeconds = (int)MathF.Round(play), WaitSeconds = (int)MathF.Round(wait),
                DiamondsGained = data._Diamonds - diamondsBefore + spent.Diamonds,
            });
            if (!won) break;
        }
        return new CampaignResult(steps, arrivals, game.Save(), game.ErrorsLogged, game.FirstError);
    }

    /// <summary>A run's length in real seconds: its game time, stretched where the finger was up and the world slowed.</summary>
    private static float RealSeconds(RunOutcome outcome) => outcome.RealSeconds > 0f ? outcome.RealSeconds : outcome.Seconds;

    /// <summary>The preset name campaign runs carry (they are not written as runs).</summary>
    public const string PresetNamesForCampaign = "campaign";

    private static void StartFromMenu(HeadlessGame game)
    {
        var main = UIManger.Instance._ManiUI ?? throw new InvalidOperationException("no main menu to start from");
        main._StartGameButton?.Click();
        game.StepUntilBattle();
    }

    private static void QuitToMenu(HeadlessGame game)
    {
        GameStateManager.GetInstance().SetGameState(Common.GameState.MAINUI);
        game.StepUntilMenu();
    }
}

using Lanefire.Balance.Bots;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Campaign;

/// <summary>
/// A player's career from a new profile in one game: each run is started from the main menu's
/// start button (the campaign refills the gasoline first, so a real player would wait five minutes
/// a run), played to its settlement, and followed by a visit to the garage and shops. A stage is
/// replayed until won, at most <see cref="RunsPerStage"/> times; a stage never won ends the career.
/// </summary>
public sealed class Career
{
    public int RunsPerStage = 25;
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
            var spent = new Purchases();
            bool won = false;
            while (!won && runs < RunsPerStage)
            {
                if (data._Gasoline < 1) data.AddGasoline(data._GasolineMax - data._Gasoline);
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
                money += outcome.Money;
                diamonds += outcome.Diamonds;
                exp += outcome.Experience;
                won = outcome.Won;
                spent += shopper.Spend();
            }
            steps.Add(step with
            {
                Runs = runs, Won = won, MoneyEarned = money, DiamondsEarned = diamonds, ExperienceEarned = exp,
                MoneySpent = spent.Money, DiamondsSpent = spent.Diamonds, Purchases = spent.Count,
            });
            if (!won) break;
        }
        return new CampaignResult(steps, arrivals, game.Save(), game.ErrorsLogged, game.FirstError);
    }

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

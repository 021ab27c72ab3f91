using Common;
using Lanefire.Balance.Bots;
using Lanefire.Game;

namespace Lanefire.Balance.Sim;

/// <summary>
/// Plays runs to their end as a player would: drives with a policy, takes the free video revival
/// when the death panel offers one (watched to the end, up to <see cref="VideoRevivals"/> a run), declines otherwise and lets the
/// settlement pay, presses the settlement's button after a win, and brings back the save
/// document the game wrote afterwards.
/// </summary>
public sealed class RunPlayer
{
    /// <summary>Game seconds after which a run that is neither won nor lost counts as a timeout.</summary>
    public float LimitSeconds = 20f * 60f;

    /// <summary>Pay diamonds for revivals when the balance allows (a player saving for cars does not).</summary>
    public bool DiamondRevivals;

    /// <summary>
    /// Revival videos a player sits through in one run. The game offers one every time a video is
    /// ready; a second wait in the same run is where most players give up and take the settlement.
    /// </summary>
    public int VideoRevivals = 1;

    /// <summary>Real seconds any panel or video may take to come before the run is given up as stuck.</summary>
    private const float PanelPatience = 30f;

    /// <summary>One run of <paramref name="stage"/> in a new game booted from <paramref name="document"/> (null: a new profile).</summary>
    public RunResult Play(int stage, string preset, string? document, string policy, int seed)
    {
        using var game = new HeadlessGame(seed, document);
        game.IntoBattle(stage, null);
        var bot = BotPolicies.Create(policy, seed);
        var outcome = PlayBattle(game, bot, preset, seed, out bool settled);
        string? saved = settled ? game.Save() : document;
        return new RunResult(outcome, saved, game.FirstError);
    }

    /// <summary>
    /// Plays the battle already prepared in <paramref name="game"/> to its settlement and on to the
    /// main menu. <paramref name="settled"/> is false for a timeout (the run is left unpaid).
    /// </summary>
    public RunOutcome PlayBattle(HeadlessGame game, IBotPolicy bot, string preset, int seed, out bool settled)
    {
        int errorsBefore = game.ErrorsLogged;
        var session = game.Session;
        var data = game.Profile ?? throw new InvalidOperationException("the battle has no profile");
        var car = game.Car;
        int stage = session._BattleConfig.battleId;
        int level = data._LevelConfig?.level ?? 0;
        int carId = car._CarConfig?.iD ?? 0;
        int main = car._MainWeaponLevel, secondary = car._SecondaryWeaponLevel, armour = car._ArmorLevel;
        float start = GameTime.Time;
        float realStart = GameTime.UnscaledTime;
        int videoRevivals = 0, diamondRevivals = 0;
        float bossFrom = -1f, bossTo = -1f;
        string end;
        while (true)
        {
            var foe = game.Map?._StageFlow?._Boss;
            if (foe != null && bossFrom < 0f && foe.IsFighting) bossFrom = GameTime.Time;
            if (bossFrom >= 0f && bossTo < 0f && BattleStats.Current.BossDestroyed) bossTo = GameTime.Time;
            var state = session._State;
            if (state == BattleState.WIN)
            {
                end = "win";
                break;
            }
            if (state == BattleState.DEATH)
            {
                game.SteerTo(null);
                game.Step();
                var revival = Revive(game, data, videoRevivals < VideoRevivals);
                if (revival == Revival.Video) { videoRevivals++; continue; }
                if (revival == Revival.Diamonds) { diamondRevivals++; continue; }
                end = "death";
                break;
            }
            if (GameTime.Time - start > LimitSeconds)
            {
                end = "timeout";
                break;
            }
            game.SteerTo(bot.TargetX(GameTime.Time - start));
            game.Step();
        }
        float seconds = GameTime.Time - start;
        float realSeconds = GameTime.UnscaledTime - realStart;
        game.SteerTo(null);

        settled = end != "timeout";
        if (end == "death") BattleUI._this?._BattleDeathUI?._NoThanks?.Click();
        var panel = settled ? WaitForSettlement(game) : null;

        // The takings as the settlement is about to pay them (a win credits what it clears meanwhile).
        var flow = game.Map?._StageFlow;
        var boss = flow?._Boss;
        float bossLeft = !BattleStats.Current.BossArrived ? 1f : BattleStats.Current.BossDestroyed || boss == null ? 0f : Math.Clamp(boss.HpProportion(), 0f, 1f);
        int kills = 0;
        foreach (var pair in BattleStats.Current.KillsByKind) kills += pair.Value;
        float distance = session._BattleConfig.distance;
        var outcome = new RunOutcome
        {
            Stage = stage, Preset = preset, Policy = bot.Name, Seed = seed, Car = carId, Level = level,
            MainGun = main, Secondary = secondary, Armour = armour,
            Won = end == "win", End = end, Seconds = seconds, Deaths = BattleStats.Current.CarDeaths,
            VideoRevivals = videoRevivals, DiamondRevivals = diamondRevivals,
            Money = session._TempMoney, Diamonds = session._TempDiamonds, Experience = session._TempExp,
            Prestige = session._TempPrestige, Kills = kills,
            Progress = distance > 0f ? session._TempPrestige / distance : 0f,
            BossReached = BattleStats.Current.BossArrived, BossLeft = bossLeft,
            CarHpLeft = MathF.Max(0f, game.Car._HPMix),
            DeathCause = end == "win" ? "" : CauseName(BattleStats.Current.LastCarHitBy),
            RealSeconds = realSeconds, Lifts = bot is LifterBot lifter ? lifter.Lifts : 0,
            BossSeconds = bossFrom >= 0f && bossTo >= 0f ? bossTo - bossFrom : 0f,
        };

        if (panel != null)
        {
            panel._MainButton.Click();
            game.StepUntilMenu();
            SkipVideo(game);
        }
        int errors = game.ErrorsLogged - errorsBefore;
        return outcome with { Errors = errors };
    }

    private enum Revival { None, Video, Diamonds }

    private Revival Revive(HeadlessGame game, PlayerData data, bool watchVideo)
    {
        var death = BattleUI._this?._BattleDeathUI;
        if (death == null) return Revival.None;
        var ads = ADManager.GetInstance();
        if (watchVideo && ads != null && ads.IsReady(ADManager.RewardedPlacement) && death._ADButton != null)
        {
            death._ADButton.Click();
            var video = SponsoredVideoScreen.Current;
            if (video != null && video.IsOpen)
            {
                // Watched to the end: the close button comes once the video has run.
                int guard = 0;
                while (video.CloseButton != null && !video.CloseButton.Node.ActiveInHierarchy && ++guard < PanelPatience * 60f) game.Step();
                video.CloseButton?.Click();
                game.Step();
                if (game.Session._State != BattleState.DEATH) return Revival.Video;
            }
        }
        if (DiamondRevivals && death._PayButton != null && data._Diamonds >= death.NextPrice && death.NextPrice > 0)
        {
            death._PayButton.Click();
            game.Step();
            if (game.Session._State != BattleState.DEATH) return Revival.Diamonds;
        }
        return Revival.None;
    }

    private static SettlementUI WaitForSettlement(HeadlessGame game)
    {
        var ui = BattleUI._this ?? throw new InvalidOperationException("the battle has no overlay");
        int guard = 0;
        while (!(ui._SettlementUI.Node.ActiveInHierarchy && ui._SettlementUI._MainButton.Interactable))
        {
            game.Step();
            if (++guard > PanelPatience * 60f) throw new InvalidOperationException("the settlement panel never came: " + (game.FirstError ?? "no error logged"));
        }
        return ui._SettlementUI;
    }

    /// <summary>The plain video a settlement may bring up: skipped, as an impatient player does.</summary>
    private static void SkipVideo(HeadlessGame game)
    {
        var video = SponsoredVideoScreen.Current;
        if (video == null || !video.IsOpen) return;
        video.SkipButton?.Click();
        game.Step();
    }

    public static string CauseName(CarHitKind kind) => kind switch
    {
        CarHitKind.BULLET => "bullet",
        CarHitKind.SAW => "saw",
        CarHitKind.ROADBLOCK => "roadblock",
        CarHitKind.MISSILE => "missile",
        CarHitKind.RAM => "ram",
        _ => "",
    };
}

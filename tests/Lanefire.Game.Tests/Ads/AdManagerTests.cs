/*
 * Checks what a video ad pays out and what happens when none is ready, by driving ADManager
 * through a full end-screen run. A test asks the manager for a video, ends it through the run's
 * video overlay, then compares the profile's diamonds or money with a value read beforehand.
 * Awards announced by the static DiamondsAwarded event are collected in _flights through OnAward.
 */
using Common;
using Lanefire.Game.Tests.BattleUi;

namespace Lanefire.Game.Tests.Ads;

/// <summary>The ad manager's rewarded and plain videos, on the game's own local service.</summary>
public sealed class AdManagerTests : IDisposable
{
    private readonly EndScreenRun _r = new();
    private readonly List<(int Diamonds, int Pieces)> _flights = new();

    public AdManagerTests() => ADManager.DiamondsAwarded += OnAward;

    public void Dispose()
    {
        // The event is static, so a handler left attached would keep this instance alive and go on
        // recording awards made by later tests.
        ADManager.DiamondsAwarded -= OnAward;
        _r.Dispose();
    }

    private void OnAward(int diamonds, int pieces) => _flights.Add((diamonds, pieces));

    /// <summary>
    /// Looked up afresh on each use. _r.Ads is a different object: it carries the game id, test
    /// mode and waiting time.
    /// </summary>
    private static ADManager Ads => ADManager.GetInstance()!;

    [Fact]
    public void The_manager_outlives_the_scene_and_is_initialised_from_the_settings()
    {
        var before = Ads;
        Assert.True(_r.Ads.IsInitialized);
        Assert.Equal(AdSettings.Load().GameId, _r.Ads.GameId);
        Assert.True(_r.Ads.TestMode);
        Assert.Equal(19, before._Resurrection.Length);
        GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
        _r.Run.Step();
        Assert.Equal(SceneNames.Main, _r.Run.Engine.Scenes.Active.Name);
        Assert.Same(before, ADManager.GetInstance());
    }

    [Fact]
    public void A_diamond_video_watched_to_the_end_adds_thirty_diamonds_once_with_five_flying_pieces()
    {
        int diamonds = _r.Profile._Diamonds;
        Ads.AccessToDiamonds();
        _r.WatchToTheEnd();
        _r.Video.CloseOnClick();
        Assert.Equal(diamonds + 30, _r.Profile._Diamonds);
        // One entry for the whole list means the award was announced once.
        Assert.Equal(new[] { (30, 5) }, _flights);
    }

    [Fact]
    public void A_skipped_diamond_video_adds_nothing_and_with_none_ready_nothing_is_shown()
    {
        int diamonds = _r.Profile._Diamonds;
        Ads.AccessToDiamonds();
        _r.Video.SkipButton!.Click();
        Assert.Equal(diamonds, _r.Profile._Diamonds);
        // The skip used up the ready video, so this second request is refused and the overlay
        // stays closed.
        Assert.False(Ads.AccessToDiamonds());
        Assert.False(_r.Video.IsOpen);
        Assert.Equal(_r.Ads.ReadyAgainSeconds, Ads.VideoWait(ADManager.RewardedPlacement), 1f);
        Assert.Empty(_flights);
        Assert.Equal(1, AdStats.Current.Shown(ADManager.RewardedPlacement, VideoAdOutcome.Skipped));
    }

    [Fact]
    public void With_no_video_ready_the_settlement_still_goes_to_the_menu()
    {
        // Uses up the plain video first, so the settlement finds none ready.
        Ads.OnShowAdvertisements();
        _r.Video.SkipButton!.Click();
        int money = _r.Profile._Money;
        _r.Session._TempMoney = 40;
        _r.Session.SetState(BattleState.SETTLEMENT);
        _r.Run.Step();
        Assert.Equal(SceneNames.Main, _r.Run.Engine.Scenes.Active.Name);
        Assert.False(_r.Video.IsOpen);
        Assert.Equal(money + 40, _r.Profile._Money);
    }
}

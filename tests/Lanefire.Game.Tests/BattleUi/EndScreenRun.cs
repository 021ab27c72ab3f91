using Common;

namespace Lanefire.Game.Tests.BattleUi;

/// <summary>A battle on the shipped content with handles on the end screens and the local ad service.</summary>
internal sealed class EndScreenRun : IDisposable
{
    public readonly Battle.BattleRun Run = new();

    public EndScreenRun()
    {
        Run.IntoBattle();
        AdStats.Current.Reset();
    }

    public BattleManager Session => Run.Session;
    public BattleUI Ui => Run.Ui;
    public BattleDeathUI Death => Run.Ui._BattleDeathUI;
    public PlayerData Profile => Run.Profile;
    public LocalVideoAdService Ads => (LocalVideoAdService)ADManager.GetInstance()!.Service!;
    public SponsoredVideoOverlay Video => SponsoredVideoScreen.Current!;

    /// <summary>The car is destroyed the way a hit does it.</summary>
    public void Die()
    {
        Run.Car.BeHit(Run.Car._HPMix + 1f);
        Assert.Equal(BattleState.DEATH, Session._State);
        Run.Step();
    }

    /// <summary>Steps real time (the interface's clock) in 60 Hz frames.</summary>
    public void Wait(float seconds) => Run.Steps((int)MathF.Ceiling(seconds * 60f) + 1);

    public void WatchToTheEnd()
    {
        Assert.True(Video.IsOpen);
        Wait(Ads.VideoSeconds);
        Video.CloseButton!.Click();
        Run.Step();
    }

    public void Dispose() => Run.Dispose();
}

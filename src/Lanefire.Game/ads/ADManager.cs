/// <summary>
/// The game's door to the video-ad service: rewarded videos for 30 diamonds, for a unit of
/// gasoline and for a revival, and the plain video after a run's settlement. A rewarded video
/// grants only when it was watched to its end. It decides nothing about when ads are offered.
/// One lives for the whole game on a persistent node.
/// </summary>
public class ADManager : Component
{
    // Found through the scene's registry, so each engine and scene sees its own.
    public static ADManager? _this
    {
        get => SceneManagers.Find<ADManager>();
        set => SceneManagers.Set(value);
    }

    public const string RewardedPlacement = LocalVideoAdService.RewardedPlacement;
    public const string VideoPlacement = LocalVideoAdService.DefaultPlacement;
    public const int VideoDiamonds = 30;
    public const int VideoGasoline = 1;
    public const int RewardPieces = 5;

    /// <summary>The scene identifiers of the deployment (read only by the inert click handler).</summary>
    public string _DiamondAward { get; private set; } = "";
    public string _Resurrection { get; private set; } = "";
    public string _SwitchingScenario { get; private set; } = "";

    /// <summary>The service this manager talks to; set before the node wakes (the local stand-in by default).</summary>
    public IVideoAdService? Service;

    public AdSettings? Settings;

    /// <summary>
    /// After a watched diamond video: (diamonds, pieces). The menus start the reward flight from
    /// the ad button to the diamond counter here.
    /// </summary>
    public static event Action<int, int>? DiamondsAwarded
    {
        add => Engine.Current.Services.Get<AwardListeners>().DiamondsAwarded += value;
        remove => Engine.Current.Services.Get<AwardListeners>().DiamondsAwarded -= value;
    }

    // The running engine's listeners (a game's menus hear their own game's awards only).
    private sealed class AwardListeners
    {
        public Action<int, int>? DiamondsAwarded;
    }

    // Kept so the result callbacks make no closure per show.
    private Action<VideoAdOutcome>? _diamondResult;
    private Action<VideoAdOutcome>? _gasolineResult;
    private Action<VideoAdOutcome>? _resurrectionResult;

    /// <summary>The live manager, or null (none yet, or one left behind by an engine that was replaced).</summary>
    public static ADManager? GetInstance() => _this != null && !_this.IsDestroyed && _this.Node.Scene.IsLive ? _this : null;

    /// <summary>The game's ad manager, made (on a persistent node) the first time it is needed.</summary>
    public static ADManager Ensure()
    {
        var live = GetInstance();
        if (live != null) return live;
        var node = new Node(nameof(ADManager));
        node.SetActive(false);
        var settings = AdSettings.Load();
        var manager = node.AddComponent<ADManager>();
        manager.Settings = settings;
        manager.Service = new LocalVideoAdService(static () => GameTime.UnscaledTime, static () => Lanefire.Game.SponsoredVideoScreen.Ensure())
        {
            VideoSeconds = settings.VideoSeconds,
            ReadyAgainSeconds = settings.ReadyAgainSeconds,
        };
        Engine.Current.Scenes.MarkPersistent(node);
        node.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        var settings = Settings ??= AdSettings.Load();
        _DiamondAward = settings.DiamondAwardScene;
        _Resurrection = settings.ResurrectionScene;
        _SwitchingScenario = settings.SwitchingScenarioScene;
        _diamondResult = DiamondResult;
        _gasolineResult = GasolineResult;
        _resurrectionResult = ResurrectionResult;
        var service = Service;
        if (service != null && service.IsSupported)
        {
            if (settings.HasGameId) service.Initialize(settings.GameId, settings.TestMode);
            else Log.Error("video ads: no valid game identifier in the settings; no videos will be shown");
        }
        _this = this;
    }

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    /// <summary>Whether a video of <paramref name="placement"/> (null: the default) can be shown now.</summary>
    public bool IsReady(string? placement = null) => Service != null && Service.IsReady(placement);

    /// <summary>
    /// Seconds until a video of <paramref name="placement"/> is ready: 0 when one is ready now,
    /// -1 when none is to be had (no service, or one that cannot say when).
    /// </summary>
    public int VideoWait(string placement)
    {
        if (IsReady(placement)) return 0;
        return Service is LocalVideoAdService { IsInitialized: true } local ? Math.Max(1, (int)MathF.Ceiling(local.SecondsUntilReady(placement))) : -1;
    }

    /// <summary>Rewarded video for diamonds; false (nothing shown) when none is ready.</summary>
    public bool AccessToDiamonds() => ShowRewarded(_diamondResult);

    /// <summary>Rewarded video for one unit of gasoline; false (nothing shown) when none is ready.</summary>
    public bool AccessToGasoline() => ShowRewarded(_gasolineResult);

    /// <summary>Rewarded video for a revival; false (nothing shown) when none is ready.</summary>
    public bool Resurrection() => ShowRewarded(_resurrectionResult);

    private bool ShowRewarded(Action<VideoAdOutcome>? result)
    {
        if (!IsReady(RewardedPlacement)) return false;
        Service!.Show(RewardedPlacement, result);
        return true;
    }

    /// <summary>The plain video after a settlement, when one is ready.</summary>
    public void OnShowAdvertisements()
    {
        if (!IsReady()) return;
        Service!.Show(VideoPlacement);
    }

    public void ReturnAd() => OnShowAdvertisements();

    public void OnAdShowFailedCallback(string scene, string name, string error)
    {
    }

    public void OnAdCloseCallback(string scene, string name, bool award)
    {
    }

    public void OnAdClickCallback(string scene, string name)
    {
        // Kept for the service's click reports; a scene switch by click is not offered.
        if (scene == _SwitchingScenario)
        {
        }
        if (name == "切换场景")
        {
        }
    }

    private void DiamondResult(VideoAdOutcome outcome)
    {
        if (outcome != VideoAdOutcome.Finished) return;
        var data = PlayerDataManager.Instance._Data;
        if (data == null || !data.SetDiamonds(VideoDiamonds)) return;
        Engine.Current.Services.Get<AwardListeners>().DiamondsAwarded?.Invoke(VideoDiamonds, RewardPieces);
    }

    private void GasolineResult(VideoAdOutcome outcome)
    {
        if (outcome != VideoAdOutcome.Finished) return;
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        // Past the tank size if need be; a full tank stops the refill clock.
        data.AddGasoline(VideoGasoline);
        MenuStats.Current.Purchase("adGasoline");
    }

    private void ResurrectionResult(VideoAdOutcome outcome)
    {
        var session = BattleManager._this;
        var panel = BattleUI._this?._BattleDeathUI;
        if (outcome != VideoAdOutcome.Finished)
        {
            // Skipped or failed: no revival, and the panel's countdown goes on from where it stood.
            if (panel != null && !panel.IsDestroyed) panel.VideoNotWatched(outcome);
            return;
        }
        // The video may end after the battle was left or the car was revived another way: nothing to revive.
        if (session == null || session.IsDestroyed || session._State != Common.BattleState.DEATH || panel == null) return;
        RevivalStats.Current.CountVideoRevival();
        // The revival is requested here and again by the panel's routine; the second finds nothing left to do.
        session.SetState(Common.BattleState.REBIRTH);
        panel.ResurrectionCallback();
    }
}

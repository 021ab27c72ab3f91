/// <summary>
/// A local stand-in for the video-ad service (it never touches the network): two placements,
/// "rewardedVideo" and "video" (the default), each with a video ready at start and again
/// <see cref="ReadyAgainSeconds"/> of real time after a show of that placement has ended, so the
/// plain video after a run never holds up a rewarded one. One show at a time. A show puts up a
/// full-screen sponsored-video overlay; its skip button ends it as skipped, its close button
/// (there once the countdown is over) as finished.
/// </summary>
public sealed class LocalVideoAdService : IVideoAdService
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string DefaultPlacement = "video";

    private readonly Func<float> _clock;
    private readonly Func<SponsoredVideoOverlay?> _overlay;
    private bool _initialized;
    // Real moment from which each placement has a video again: [0] rewarded, [1] the default.
    private readonly float[] _readyAt = new float[2];
    private string? _showing;
    private Action<VideoAdOutcome>? _completed;

    /// <summary>Real seconds a video runs before it can be closed as watched.</summary>
    public float VideoSeconds = 5f;

    /// <summary>Real seconds from the end of one show until the next video is ready.</summary>
    public float ReadyAgainSeconds = 20f;

    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }

    /// <summary>The placement on screen now, or null.</summary>
    public string? Showing => _showing;

    /// <param name="clock">real seconds (the interface's clock, not the battle's slowed one)</param>
    /// <param name="overlay">makes or finds the overlay a show puts up</param>
    public LocalVideoAdService(Func<float> clock, Func<SponsoredVideoOverlay?> overlay)
    {
        _clock = clock;
        _overlay = overlay;
    }

    public bool IsSupported => true;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        if (!_initialized) _readyAt[0] = _readyAt[1] = _clock();
        _initialized = true;
        Log.Info($"video ads: local service initialised for game {gameId}{(testMode ? " in test mode" : "")}");
    }

    public bool IsReady(string? placement = null)
    {
        int slot = Slot(placement ?? DefaultPlacement);
        return _initialized && _showing == null && slot >= 0 && _clock() >= _readyAt[slot];
    }

    public bool IsInitialized => _initialized;

    /// <summary>Real seconds until <paramref name="placement"/> (null: the default) has its next video; 0 when one is ready or a video is showing.</summary>
    public float SecondsUntilReady(string? placement = null)
    {
        int slot = Slot(placement ?? DefaultPlacement);
        return _showing != null || slot < 0 ? 0f : MathF.Max(0f, _readyAt[slot] - _clock());
    }

    public void Show(string placement, Action<VideoAdOutcome>? completed = null)
    {
        if (!IsReady(placement))
        {
            // What the outside service does too: a show without a ready video fails at once.
            AdStats.Current.CountShow(placement, VideoAdOutcome.Failed);
            completed?.Invoke(VideoAdOutcome.Failed);
            return;
        }
        var overlay = _overlay();
        if (overlay == null)
        {
            Log.Error("video ads: no overlay to show the video on");
            AdStats.Current.CountShow(placement, VideoAdOutcome.Failed);
            completed?.Invoke(VideoAdOutcome.Failed);
            return;
        }
        _showing = placement;
        _completed = completed;
        overlay.Open(this, placement, VideoSeconds, TestMode);
    }

    /// <summary>The overlay's report: the show is over. Ignored when nothing is showing (a second click).</summary>
    public void End(VideoAdOutcome outcome)
    {
        if (_showing == null) return;
        string placement = _showing;
        _showing = null;
        int slot = Slot(placement);
        if (slot >= 0) _readyAt[slot] = _clock() + ReadyAgainSeconds;
        var completed = _completed;
        _completed = null;
        Log.Info($"video ads: '{placement}' {outcome.ToString().ToLowerInvariant()}");
        AdStats.Current.CountShow(placement, outcome);
        completed?.Invoke(outcome);
    }

    private static int Slot(string placement) =>
        string.Equals(placement, RewardedPlacement, StringComparison.Ordinal) ? 0
        : string.Equals(placement, DefaultPlacement, StringComparison.Ordinal) ? 1 : -1;
}

/// <summary>The outside video-ad service, as far as the game uses it.</summary>
public interface IVideoAdService
{
    /// <summary>Whether ads can run on this device at all.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video of <paramref name="placement"/> (null: the default placement) can be shown now.</summary>
    bool IsReady(string? placement = null);

    /// <summary>Shows a video of <paramref name="placement"/>; <paramref name="completed"/>, if any, hears how it ended.</summary>
    void Show(string placement, Action<VideoAdOutcome>? completed = null);
}

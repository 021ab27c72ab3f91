using System.Collections.Concurrent;

namespace Lanefire.Platform;

/// <summary>
/// What a timed routine yields. <c>yield return null</c> waits one frame;
/// <c>yield return Wait.Seconds(s)</c> waits s seconds of game time. Each distinct duration gets
/// one shared <see cref="TimedWait"/>, so yielding allocates nothing once a duration was seen
/// (past <see cref="CacheLimit"/> distinct durations, new ones are made fresh each time).
/// </summary>
public static class Wait
{
    internal const int CacheLimit = 4096;

    private static readonly ConcurrentDictionary<float, TimedWait> GameWaits = new();
    private static readonly ConcurrentDictionary<float, TimedWait> UnscaledWaits = new();

    public static TimedWait Seconds(float seconds) => Get(GameWaits, seconds, unscaled: false);

    /// <summary>Waits seconds of real (unscaled) time: for things that must not slow with the game.</summary>
    public static TimedWait UnscaledSeconds(float seconds) => Get(UnscaledWaits, seconds, unscaled: true);

    /// <summary>Waits one frame (same as yielding null).</summary>
    public static object? Frame => null;

    private static TimedWait Get(ConcurrentDictionary<float, TimedWait> cache, float seconds, bool unscaled)
    {
        // NaN would never match itself as a key; a negative wait is no wait.
        if (!(seconds > 0f)) seconds = 0f;
        if (cache.TryGetValue(seconds, out var w)) return w;
        w = new TimedWait(seconds, unscaled);
        if (cache.Count < CacheLimit) w = cache.GetOrAdd(seconds, w);
        return w;
    }
}

namespace Lanefire.Platform;

/// <summary>
/// What a timed routine yields. <c>yield return null</c> waits one frame;
/// <c>yield return Wait.Seconds(s)</c> waits s seconds of game time without allocating or boxing
/// (the seconds are handed over through the runner, which reads them right after the yield).
/// </summary>
public static class Wait
{
    internal static readonly object GameSecondsMarker = new();
    internal static readonly object UnscaledSecondsMarker = new();

    [ThreadStatic] internal static float PendingSeconds;

    public static object Seconds(float seconds)
    {
        PendingSeconds = seconds;
        return GameSecondsMarker;
    }

    /// <summary>Waits seconds of real (unscaled) time: for things that must not slow with the game.</summary>
    public static object UnscaledSeconds(float seconds)
    {
        PendingSeconds = seconds;
        return UnscaledSecondsMarker;
    }

    /// <summary>Waits one frame (same as yielding null).</summary>
    public static object? Frame => null;
}

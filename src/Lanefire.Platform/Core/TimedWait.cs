namespace Lanefire.Platform;

/// <summary>
/// What <see cref="Wait.Seconds"/> and <see cref="Wait.UnscaledSeconds"/> hand out: a wait that
/// carries its own duration. Immutable, so one object per duration is shared by every routine
/// and may be stored and yielded again later.
/// </summary>
public sealed class TimedWait
{
    public float Seconds { get; }

    /// <summary>Counts real time instead of game time.</summary>
    public bool Unscaled { get; }

    internal TimedWait(float seconds, bool unscaled)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }
}

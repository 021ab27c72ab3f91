namespace Lanefire.Platform;

/// <summary>The local wall clock (date and time, 100-ns ticks). Tests drive a <see cref="ManualClock"/>.</summary>
public interface IClock
{
    DateTime Now { get; }
}

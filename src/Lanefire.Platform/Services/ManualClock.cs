namespace Lanefire.Platform;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    public DateTime Now { get; set; }

    public ManualClock(DateTime start) => Now = start;

    public void Advance(TimeSpan by) => Now += by;
}

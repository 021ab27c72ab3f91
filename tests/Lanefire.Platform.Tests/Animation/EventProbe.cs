namespace Lanefire.Platform.Tests.Animation;

/// <summary>Counts the animation events it receives.</summary>
public sealed class EventProbe : Component
{
    public int Begins;
    public int Pings;

    private void Begin() => Begins++;

    private void Ping() => Pings++;
}

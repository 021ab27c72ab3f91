namespace Lanefire.Platform;

/// <summary>A reusable wait of game-time seconds; cache one and yield it repeatedly.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; set; }

    public WaitForSeconds(float seconds) => Seconds = seconds;
}

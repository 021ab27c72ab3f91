namespace Lanefire.Platform;

/// <summary>Audio sources, clips and the mixer over a backend.</summary>
public sealed class AudioSystem
{
    public IAudioBackend Backend { get; }

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    internal void Step(GameClock clock)
    {
    }
}

namespace Lanefire.Platform;

/// <summary>What the host's sound output provides.</summary>
public interface IAudioBackend
{
}

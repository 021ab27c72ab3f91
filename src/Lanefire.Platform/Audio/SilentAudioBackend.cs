namespace Lanefire.Platform;

/// <summary>No sound output (headless runs and tests).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}

namespace Lanefire.Platform;

/// <summary>
/// A sound ready to play: its length and format, and whatever the backend made of its samples
/// (<see cref="Handle"/>; null under the silent backend). Loaded once per path and shared.
/// </summary>
public sealed class AudioClip
{
    public string Name { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int SampleFrames { get; }

    /// <summary>The backend's playable form of the samples.</summary>
    public object? Handle { get; }

    public AudioClip(string name, int sampleRate, int channels, int sampleFrames, object? handle = null)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleFrames = Math.Max(0, sampleFrames);
        Length = (float)SampleFrames / sampleRate;
        Handle = handle;
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}

namespace Lanefire.Platform;

/// <summary>
/// An animation made in code: a length in seconds, a loop flag, tracks and timed events.
/// A shared asset: animators read it and never change it, so copies of an animated template
/// all point at the same clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    // Paths and event names already reported missing: one error line each, not one per frame.
    private readonly HashSet<string> _missingPaths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingReceivers = new(StringComparer.Ordinal);

    public string Name { get; }

    /// <summary>Seconds; 0 is a single pose.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop;
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<AnimationTrack> TrackList => _tracks;
    internal List<AnimationEvent> EventList => _events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AddTrack(string path, AnimatedProperty property, AnimationCurve curve) =>
        AddTrack(new AnimationTrack(path, property, curve));

    /// <summary>
    /// A flip-book on the sprite renderer at <paramref name="path"/>: frame i shows from
    /// i / fps until (i + 1) / fps; the last frame stays after the end.
    /// </summary>
    public AnimationClip AddSpriteFrames(string path, Sprite?[] frames, float framesPerSecond)
    {
        if (!(framesPerSecond > 0f)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        float end = frames.Length / framesPerSecond;
        // Rising linearly through 0..n; the index is the value rounded down, clamped to n - 1.
        return AddTrack(new AnimationTrack(path, AnimatedProperty.SpriteFrame, AnimationCurve.Linear(0f, 0f, end, frames.Length), frames));
    }

    /// <summary>
    /// Calls <paramref name="methodName"/> when playback passes <paramref name="time"/> (clamped to
    /// the clip). In a looping state an event at the very end coincides with the next start and is
    /// not fired separately: put it at 0.
    /// </summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        time = Math.Clamp(float.IsFinite(time) ? time : 0f, 0f, Length);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, methodName));
        return this;
    }

    /// <summary>True the first time a path is reported missing (the caller then logs it).</summary>
    internal bool FirstMissingPath(string path)
    {
        lock (_missingPaths) return _missingPaths.Add(path);
    }

    /// <summary>True the first time an event is reported to have no receiver.</summary>
    internal bool FirstMissingReceiver(string methodName)
    {
        lock (_missingReceivers) return _missingReceivers.Add(methodName);
    }

    public override string ToString() => $"AnimationClip '{Name}'";
}

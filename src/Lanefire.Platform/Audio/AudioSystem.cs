namespace Lanefire.Platform;

/// <summary>
/// Audio sources, clips and the mixer over a backend. Once a frame (after LateUpdate) it lets
/// the backend advance, retires voices that ended and pushes each playing source's volume
/// (source volume × mixer gain, 0 when muted) and pitch to the backend when they changed.
/// Sound plays in real time: the game's time scale does not slow it.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new(64); // more than play at once: starting one never grows it
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public IAudioBackend Backend { get; }

    public AudioMixer Mixer { get; } = new();

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    /// <summary>Sources with at least one live voice.</summary>
    public int PlayingSourceCount => _playing.Count;

    internal void Step(GameClock clock)
    {
        Backend.Update(clock.UnscaledDeltaTime);
        float dt = clock.UnscaledDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s.Tick(this, dt)) Untrack(s);
        }
    }

    /// <summary>Silences (true) or resumes every playing voice while the application is paused.</summary>
    internal void SetApplicationPaused(bool paused)
    {
        for (int i = 0; i < _playing.Count; i++) _playing[i].HoldForApplication(Backend, paused);
    }

    internal void Track(AudioSource s)
    {
        if (s.Slot >= 0) return;
        s.Slot = _playing.Count;
        _playing.Add(s);
    }

    internal void Untrack(AudioSource s)
    {
        int slot = s.Slot;
        if (slot < 0 || slot >= _playing.Count || _playing[slot] != s) return;
        int last = _playing.Count - 1;
        var moved = _playing[last];
        _playing[slot] = moved;
        moved.Slot = slot;
        _playing.RemoveAt(last);
        s.Slot = -1;
    }

    internal AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached)) return cached;
        AudioClip? clip = null;
        byte[]? bytes = Resources.LoadBytes(path + AudioClips.Extension);
        if (bytes == null) Log.Error($"audio clip not found: {path}");
        else clip = CreateClip(System.IO.Path.GetFileName(path), bytes, path);
        // Failures are remembered too: a missing sound asked for every shot logs once.
        _clips[path] = clip;
        return clip;
    }

    internal AudioClip? CreateClip(string name, byte[] wav, string origin)
    {
        if (!WavFormat.TryParse(wav, out var f, out string error))
        {
            Log.Error($"audio clip '{origin}' is not a 16-bit PCM WAV file: {error}");
            return null;
        }
        object? handle;
        try { handle = Backend.CreateClip(name, wav, f.DataOffset, f.DataLength, f.SampleRate, f.Channels); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A sound the device rejects must not take the game down: it plays as missing.
            Log.Error($"audio clip '{origin}' could not be prepared: {ex.Message}");
            return null;
        }
        return new AudioClip(name, f.SampleRate, f.Channels, f.SampleFrames, handle);
    }
}

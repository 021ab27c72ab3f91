namespace Lanefire.Platform;

/// <summary>
/// No sound output (headless runs, tests, machines without a sound device). Voices still run
/// their course: each advances by real time × pitch and ends after its clip's length unless it
/// loops, so everything that waits for a sound to end behaves as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public int Id;
        public double Length;
        public double Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }

    // Room for every voice the mix allows and then some: the first sounds of a run start none.
    private readonly List<Voice> _voices = new(64);
    private int _nextId;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int VoiceCount => _voices.Count;

    public object? CreateClip(string name, byte[] wav, int pcmOffset, int pcmLength, int sampleRate, int channels) => null;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_nextId;
        if (id <= 0) id = _nextId = 1; // after wrapping round, ids stay positive
        _voices.Add(new Voice { Id = id, Length = clip.Length, Volume = volume, Pitch = pitch, Loop = loop });
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        v.Volume = volume;
        v.Pitch = pitch;
        _voices[i] = v;
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) RemoveAt(i);
    }

    public bool IsVoicePlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(float realDeltaTime)
    {
        if (!(realDeltaTime > 0f)) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            v.Position += (double)realDeltaTime * v.Pitch;
            if (v.Position >= v.Length)
            {
                if (!v.Loop) { RemoveAt(i); continue; }
                v.Position = v.Length > 0 ? v.Position % v.Length : 0;
            }
            _voices[i] = v;
        }
    }

    /// <summary>What a live voice was last told (tests read the volume the mixer produced).</summary>
    public bool TryGetVoice(int voice, out float volume, out float pitch, out float position)
    {
        int i = IndexOf(voice);
        if (i < 0) { volume = pitch = position = 0f; return false; }
        var v = _voices[i];
        volume = v.Volume;
        pitch = v.Pitch;
        position = (float)v.Position;
        return true;
    }

    private void SetPaused(int voice, bool paused)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        v.Paused = paused;
        _voices[i] = v;
    }

    private int IndexOf(int voice)
    {
        if (voice <= 0) return -1;
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == voice) return i;
        return -1;
    }

    private void RemoveAt(int i)
    {
        int last = _voices.Count - 1;
        _voices[i] = _voices[last];
        _voices.RemoveAt(last);
    }
}

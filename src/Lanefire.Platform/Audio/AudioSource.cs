namespace Lanefire.Platform;

/// <summary>
/// Plays clips at its node. One main voice (<see cref="Play"/>, controlled by Pause, UnPause and
/// Stop) plus any number of fire-and-forget <see cref="PlayOneShot"/> voices. Sound runs in real
/// time at <see cref="Pitch"/>; the volume heard is <see cref="Volume"/> × the mixer gain of
/// <see cref="OutputGroup"/>, or 0 while <see cref="Mute"/>. Disabling or destroying the source
/// stops it (it does not resume when enabled again), and a disabled source does not start.
/// Changes to <see cref="Clip"/> and <see cref="Loop"/> take effect at the next Play.
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public int Voice;
        public float Scale;
        public float SentVolume;
        public float SentPitch;
    }

    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip;

    public bool Loop;

    /// <summary>Plays on but silent (time goes on).</summary>
    public bool Mute;

    /// <summary>Mixer group: "Music" or "SoundEffect"; "" plays at master gain only.</summary>
    public string OutputGroup = "";

    // Runtime state, per instance (reset on copy).
    internal int Slot = -1;
    private AudioSystem? _system;
    private AudioClip? _playingClip;
    private bool _playingLoop;
    private int _voice;
    private bool _paused;
    private double _time;
    private float _sentVolume = -1f, _sentPitch = -1f;
    private List<OneShot>? _oneShots;

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback-rate factor, 0–3 (1 = as recorded; 2 = twice as fast and an octave up).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    /// <summary>Playing (not paused), by the main voice or a one-shot.</summary>
    public bool IsPlaying => !_paused && (_voice != 0 || (_oneShots != null && _oneShots.Count > 0));

    /// <summary>Held by <see cref="Pause"/> until <see cref="UnPause"/> or Stop.</summary>
    public bool IsPaused => _paused;

    /// <summary>Position of the main voice in its clip, seconds (0 when stopped).</summary>
    public float Time => (float)_time;

    /// <summary>The backend voice of the main clip; 0 when none.</summary>
    internal int Voice => _voice;

    /// <summary>(Re)starts the clip from its beginning.</summary>
    public void Play()
    {
        StopMain();
        var clip = Clip;
        if (clip == null || !IsActiveAndEnabled) return;
        var sys = Attach();
        float volume = CurrentVolume(sys, 1f);
        _voice = sys.Backend.Play(clip, volume, _pitch, Loop);
        if (_voice == 0) return;
        _playingClip = clip;
        _playingLoop = Loop;
        _sentVolume = volume;
        _sentPitch = _pitch;
        _paused = false;
        _time = 0;
        sys.Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <paramref name="volumeScale"/> × this source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        var sys = Attach();
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        float volume = CurrentVolume(sys, scale);
        int voice = sys.Backend.Play(clip, volume, _pitch, false);
        if (voice == 0) return;
        if (_paused) sys.Backend.Pause(voice);
        (_oneShots ??= new List<OneShot>(4)).Add(new OneShot { Voice = voice, Scale = scale, SentVolume = volume, SentPitch = _pitch });
        sys.Track(this);
    }

    public void Pause()
    {
        if (_paused || _system == null || !HasVoices) return;
        _paused = true;
        ForEachVoice(_system.Backend, pause: true);
    }

    public void UnPause()
    {
        if (!_paused || _system == null) return;
        _paused = false;
        ForEachVoice(_system.Backend, pause: false);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots != null && _system != null)
        {
            for (int i = 0; i < _oneShots.Count; i++) _system.Backend.Stop(_oneShots[i].Voice);
            _oneShots.Clear();
        }
        _paused = false;
        _system?.Untrack(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(Component source)
    {
        // A copy of a playing source starts silent: the voices belong to the original.
        Slot = -1;
        _system = null;
        _playingClip = null;
        _voice = 0;
        _paused = false;
        _time = 0;
        _sentVolume = _sentPitch = -1f;
        _oneShots = null;
    }

    private bool HasVoices => _voice != 0 || (_oneShots != null && _oneShots.Count > 0);

    private AudioSystem Attach()
    {
        var sys = Engine.Current.Audio;
        if (_system != null && _system != sys) Stop(); // an engine that was replaced keeps no voices of ours
        _system = sys;
        return sys;
    }

    private float CurrentVolume(AudioSystem sys, float scale) => Mute ? 0f : _volume * scale * sys.Mixer.GroupGain(OutputGroup);

    private void StopMain()
    {
        if (_voice != 0) _system?.Backend.Stop(_voice);
        _voice = 0;
        _playingClip = null;
        _time = 0;
    }

    /// <summary>Holds or releases every voice for the application's pause, leaving the source's own pause alone.</summary>
    internal void HoldForApplication(IAudioBackend backend, bool hold)
    {
        if (!_paused) ForEachVoice(backend, hold);
    }

    private void ForEachVoice(IAudioBackend backend, bool pause)
    {
        if (_voice != 0) { if (pause) backend.Pause(_voice); else backend.Resume(_voice); }
        if (_oneShots == null) return;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (pause) backend.Pause(_oneShots[i].Voice); else backend.Resume(_oneShots[i].Voice);
        }
    }

    /// <summary>One frame of the audio pass: retire ended voices, push changed volume and pitch. False once nothing plays.</summary>
    internal bool Tick(AudioSystem sys, float realDelta)
    {
        var backend = sys.Backend;
        if (_voice != 0)
        {
            if (!backend.IsVoicePlaying(_voice))
            {
                _voice = 0;
                _playingClip = null;
                _time = 0;
            }
            else
            {
                if (!_paused) AdvanceTime(realDelta);
                float volume = CurrentVolume(sys, 1f);
                if (volume != _sentVolume || _pitch != _sentPitch)
                {
                    backend.SetVoice(_voice, volume, _pitch);
                    _sentVolume = volume;
                    _sentPitch = _pitch;
                }
            }
        }
        if (_oneShots != null)
        {
            for (int i = _oneShots.Count - 1; i >= 0; i--)
            {
                var o = _oneShots[i];
                if (!backend.IsVoicePlaying(o.Voice)) { _oneShots.RemoveAt(i); continue; }
                float volume = CurrentVolume(sys, o.Scale);
                // Each voice remembers what it was last sent: only a change goes to the backend.
                if (volume != o.SentVolume || _pitch != o.SentPitch)
                {
                    backend.SetVoice(o.Voice, volume, _pitch);
                    o.SentVolume = volume;
                    o.SentPitch = _pitch;
                    _oneShots[i] = o;
                }
            }
        }
        if (!HasVoices) _paused = false;
        return HasVoices;
    }

    private void AdvanceTime(float realDelta)
    {
        var clip = _playingClip;
        if (clip == null || !(realDelta > 0f)) return;
        double len = clip.Length;
        _time += (double)realDelta * _pitch;
        if (_time >= len) _time = _playingLoop && len > 0 ? _time % len : len;
    }
}

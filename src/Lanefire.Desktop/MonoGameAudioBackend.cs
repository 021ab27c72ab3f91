using Lanefire.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Lanefire.Desktop;

/// <summary>
/// Sound through MonoGame (OpenAL). Each clip becomes one <see cref="SoundEffect"/>; voices are
/// pooled <see cref="SoundEffectInstance"/>s, and no more than <see cref="MaxVoices"/> play at once
/// because OpenAL has 256 sources in all and MonoGame keeps a few for itself. A limiter on the
/// whole output keeps the sum of the voices' gains at or under <see cref="MixLimit"/>: every clip
/// peaks at −1 dBFS, so however many coincide the mix cannot clip. It pulls down at once and
/// lets go at <see cref="LimiterRelease"/> a second.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    public const int MaxVoices = 224;

    /// <summary>Largest sum of linear gains sent to the device.</summary>
    public const float MixLimit = 1f;

    /// <summary>How fast the limiter lets the mix come back up, in gain per real second.</summary>
    public const float LimiterRelease = 1.5f;

    private struct Voice
    {
        public int Id;
        public SoundEffect Effect;
        public SoundEffectInstance Instance;
        public bool Paused;
        /// <summary>The volume the runtime asked for, before the limiter.</summary>
        public float Volume;
    }

    private readonly List<Voice> _voices = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> _idle = new();
    private readonly List<SoundEffect> _effects = new();
    private int _nextId;
    private bool _warnedFull;
    private float _limit = 1f;
    private float _requested;

    /// <summary>The limiter's factor now (1 when the mix is under the limit).</summary>
    public float LimiterGain => _limit;

    /// <summary>Sum of the gains sent to the device for the voices playing now.</summary>
    public float OutputGain => _requested * _limit;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int VoiceCount => _voices.Count;

    public object? CreateClip(string name, byte[] wav, int pcmOffset, int pcmLength, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
        {
            Log.Error($"sound {name}: {channels} channels cannot be played (mono or stereo only)");
            return null;
        }
        int frameBytes = 2 * channels;
        int length = pcmLength - pcmLength % frameBytes;
        if (length <= 0) return null;
        try
        {
            var effect = new SoundEffect(wav, pcmOffset, length, sampleRate,
                channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo, 0, length / frameBytes);
            _effects.Add(effect);
            return effect;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NoAudioHardwareException)
        {
            Log.Error($"sound {name} could not be made playable: {e.Message}");
            return null;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Handle is not SoundEffect effect) return 0;
        if (_voices.Count >= MaxVoices) ReclaimEnded();
        if (_voices.Count >= MaxVoices)
        {
            if (!_warnedFull) Log.Info($"more than {MaxVoices} sounds at once: further ones are skipped until some end");
            _warnedFull = true;
            return 0;
        }
        var instance = Take(effect);
        try
        {
            instance.IsLooped = loop;
            Pull(Volume(volume));
            instance.Volume = Volume(volume) * _limit;
            instance.Pitch = Octaves(pitch);
            instance.Play();
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException)
        {
            Give(effect, instance);
            return 0;
        }
        int id = ++_nextId;
        if (id <= 0) id = _nextId = 1; // after wrapping round, ids stay positive
        _voices.Add(new Voice { Id = id, Effect = effect, Instance = instance, Volume = Volume(volume) });
        _requested += Volume(volume);
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        _requested += Volume(volume) - v.Volume;
        v.Volume = Volume(volume);
        _voices[i] = v;
        Pull(0f);
        v.Instance.Volume = v.Volume * _limit;
        v.Instance.Pitch = Octaves(pitch);
    }

    public void Pause(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        v.Instance.Pause();
        v.Paused = true;
        _voices[i] = v;
    }

    public void Resume(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        if (v.Instance.State == SoundState.Paused) v.Instance.Resume();
        v.Paused = false;
        _voices[i] = v;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        _voices[i].Instance.Stop();
        Release(i);
    }

    public bool IsVoicePlaying(int voice)
    {
        int i = IndexOf(voice);
        return i >= 0 && (_voices[i].Paused || _voices[i].Instance.State != SoundState.Stopped);
    }

    public void Update(float realDeltaTime)
    {
        ReclaimEnded();
        LetGo(realDeltaTime);
    }

    // Attack: before a voice starts louder than the room left, every voice comes down at once.
    private void Pull(float adding)
    {
        float total = _requested + adding;
        float needed = total > MixLimit ? MixLimit / total : 1f;
        if (needed >= _limit) return;
        _limit = needed;
        ApplyLimit();
    }

    // Release: the factor climbs back toward what the mix allows, never above it.
    private void LetGo(float dt)
    {
        _requested = 0f;
        for (int i = 0; i < _voices.Count; i++) if (!_voices[i].Paused) _requested += _voices[i].Volume;
        float allowed = _requested > MixLimit ? MixLimit / _requested : 1f;
        float next = allowed < _limit ? allowed : MathF.Min(allowed, _limit + LimiterRelease * MathF.Max(0f, dt));
        if (next == _limit) return;
        _limit = next;
        ApplyLimit();
    }

    private void ApplyLimit()
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Instance.Volume = _voices[i].Volume * _limit;
    }

    /// <summary>Voices that played to their end go back to their pool.</summary>
    private void ReclaimEnded()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Paused && v.Instance.State == SoundState.Stopped) Release(i);
        }
    }

    /// <summary>Playback rate factor → MonoGame's pitch in octaves (−1 … 1).</summary>
    internal static float Octaves(float rate) => rate > 0f ? Math.Clamp(MathF.Log2(rate), -1f, 1f) : 0f;

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private SoundEffectInstance Take(SoundEffect effect)
    {
        if (_idle.TryGetValue(effect, out var stack) && stack.Count > 0) return stack.Pop();
        return effect.CreateInstance();
    }

    private void Give(SoundEffect effect, SoundEffectInstance instance)
    {
        if (!_idle.TryGetValue(effect, out var stack)) _idle[effect] = stack = new Stack<SoundEffectInstance>();
        stack.Push(instance);
    }

    private void Release(int i)
    {
        var v = _voices[i];
        _requested = MathF.Max(0f, _requested - v.Volume);
        Give(v.Effect, v.Instance);
        int last = _voices.Count - 1;
        _voices[i] = _voices[last];
        _voices.RemoveAt(last);
    }

    private int IndexOf(int voice)
    {
        if (voice <= 0) return -1;
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == voice) return i;
        return -1;
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Instance.Dispose();
        _voices.Clear();
        foreach (var stack in _idle.Values)
            foreach (var inst in stack) inst.Dispose();
        _idle.Clear();
        foreach (var e in _effects) e.Dispose();
        _effects.Clear();
    }
}

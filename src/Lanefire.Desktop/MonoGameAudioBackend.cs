using Lanefire.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Lanefire.Desktop;

/// <summary>
/// Sound through MonoGame (OpenAL). Each clip becomes one <see cref="SoundEffect"/>; voices are
/// pooled <see cref="SoundEffectInstance"/>s, and no more than <see cref="MaxVoices"/> play at once
/// because OpenAL has 256 sources in all and MonoGame keeps a few for itself.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    public const int MaxVoices = 224;

    private struct Voice
    {
        public int Id;
        public SoundEffect Effect;
        public SoundEffectInstance Instance;
        public bool Paused;
    }

    private readonly List<Voice> _voices = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> _idle = new();
    private readonly List<SoundEffect> _effects = new();
    private int _nextId;
    private bool _warnedFull;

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
            instance.Volume = Volume(volume);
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
        _voices.Add(new Voice { Id = id, Effect = effect, Instance = instance });
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        var inst = _voices[i].Instance;
        inst.Volume = Volume(volume);
        inst.Pitch = Octaves(pitch);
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

    public void Update(float realDeltaTime) => ReclaimEnded();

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

using Assets.Scripts.Common;

/// <summary>
/// The game's one-shot sounds and menu music, kept across scenes. Named clips come from "Audio/";
/// one name plays at most <see cref="MaxAudioCount"/> copies at once, and the one-shots together
/// never exceed <see cref="MixHeadroom"/> of linear gain, so a busy screen neither turns into noise
/// nor clips. Effects share what the headroom has left; a foreground sound (a stinger such as
/// Victory or Defeat, a voice line) always plays at the level asked for: the effects playing are
/// turned down under it and later ones get at most <see cref="DuckedEffectsGain"/> while it lasts
/// (docs/audio.md). Voices are pooled child objects: playing a sound allocates nothing once warm.
/// </summary>
public partial class AudioController : Component
{
    /// <summary>The running engine's controller (each engine has its own).</summary>
    public static AudioController? Instance
    {
        get => Engine.Current.Services.Peek<AudioController>();
        set => Engine.Current.Services.Set(value);
    }

    public const int MaxAudioCount = 10;
    public const string ResourcePath = "Audio/";
    public const string StreamingAssetsPath = "";

    /// <summary>Sum of the one-shots' linear volumes never goes above this (each clip peaks at −1 dBFS).</summary>
    public const float MixHeadroom = 1f;

    /// <summary>While a foreground sound plays, the effects together stay at or under this.</summary>
    public const float DuckedEffectsGain = 0.25f;

    /// <summary>A copy that would get less than this of the headroom is not worth starting.</summary>
    public const float MinAudibleGain = 0.04f;

    /// <summary>Voices of one-shots at once, across all names.</summary>
    public const int MaxVoices = 32;

    public const string DefaultClipName = "SoundClip";

    /// <summary>Copies playing + 1 per name that was asked for (an entry of 1 means none plays).</summary>
    public readonly Dictionary<string, int> AudioDictionary = new(64, StringComparer.Ordinal);

    public AudioSource? BGMAudioSource;
    public AudioSource? LastAudioSource;

    private sealed class Voice
    {
        public AudioSource Source = null!;
        public string? CountName;
        public float Remaining;
        public bool Busy;
        public bool Paused;
        public bool Foreground;
    }

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _voiceCount;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private float _mixGain;
    private float _foregroundGain;

    /// <summary>The live controller, or null (none yet, or one left behind by a replaced engine).</summary>
    public static AudioController? GetInstance() => Instance != null && !Instance.IsDestroyed && Instance.Node.Scene.IsLive ? Instance : null;

    /// <summary>The controller, made on a node that survives scene loads the first time it is needed.</summary>
    public static AudioController Ensure()
    {
        var live = GetInstance();
        if (live != null) return live;
        var node = new Node(nameof(AudioController));
        var controller = node.AddComponent<AudioController>();
        Engine.Current.Scenes.MarkPersistent(node);
        return controller;
    }

    /// <summary>Plays a named one-shot through the game's controller.</summary>
    public static void Play(string audioname, float volume = 1f) => Ensure().SoundPlay(audioname, volume);

    /// <summary>Plays a stinger or a voice line through the game's controller, over the effects.</summary>
    public static void PlayForeground(string audioname, float volume = 1f) => Ensure().SoundPlay(audioname, volume, foreground: true);

    /// <summary>Sum of the linear volumes of the one-shots playing now.</summary>
    public float MixGain => _mixGain;

    /// <summary>Sum of the linear volumes of the foreground sounds playing now.</summary>
    public float ForegroundGain => _foregroundGain;

    /// <summary>One-shot voices playing now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voiceCount; i++) if (_voices[i].Busy) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        var live = GetInstance();
        if (live != null && live != this)
        {
            Node.Destroy(Node);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public AudioClip? GetAudioClip(string aduioname, eResType type) => type == eResType.CLIP ? GetResAudioClip(aduioname) : null;

    /// <summary>Packed archives hold no sounds in this game: yields no clip.</summary>
    public AudioClip? GetAbAudioClip(string aduioname) => null;

    /// <summary>The clip at "Audio/" + name, or null; each name is looked up once.</summary>
    public AudioClip? GetResAudioClip(string aduioname)
    {
        if (string.IsNullOrEmpty(aduioname)) return null;
        if (_clips.TryGetValue(aduioname, out var clip)) return clip;
        clip = AudioClips.Load(ResourcePath + aduioname);
        _clips[aduioname] = clip;
        return clip;
    }

    /// <summary>
    /// A one-shot: dropped while ten copies of it play. An effect is dropped too when the mix has no
    /// room left; a foreground one makes room (see the class).
    /// </summary>
    public void SoundPlay(string audioname, float volume = 1f, bool foreground = false)
    {
        if (string.IsNullOrEmpty(audioname)) return;
        if (!AudioDictionary.TryGetValue(audioname, out int entry))
        {
            entry = 1;
            AudioDictionary[audioname] = entry;
        }
        else if (entry > MaxAudioCount) return;
        var clip = GetResAudioClip(audioname);
        if (clip == null) return;
        Voice? voice;
        if (foreground) voice = StartForeground(clip, volume, null);
        else
        {
            float gain = Headroom(volume);
            if (gain < MinAudibleGain) return;
            voice = Start(clip, gain, null);
        }
        if (voice == null) return;
        voice.CountName = audioname;
        AudioDictionary[audioname] = entry + 1;
    }

    /// <summary>Plays <paramref name="audioClip"/> once on a pooled child named <paramref name="name"/> (or "SoundClip"), uncounted.</summary>
    public void PlayClip(AudioClip? audioClip, float volume, string? name)
    {
        if (audioClip == null) return;
        float gain = Headroom(volume);
        if (gain < MinAudibleGain) return;
        Start(audioClip, gain, name);
    }

    private static float Clamped(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    // What is left of the headroom for a new effect asking for volume: under a foreground sound,
    // the effects together keep to their ducked share.
    private float Headroom(float volume)
    {
        float room = MixHeadroom - _mixGain;
        if (_foregroundGain > 0f) room = MathF.Min(room, DuckedEffectsGain - (_mixGain - _foregroundGain));
        return MathF.Min(Clamped(volume), room);
    }

    /// <summary>
    /// A foreground sound at the level asked for: the effects playing are scaled down together to
    /// their ducked share (or what the ceiling leaves), and only when foreground sounds alone would
    /// pass the ceiling are they scaled together to fit it. A voice is taken from an effect when
    /// every one is busy, so a stinger is never dropped for want of one.
    /// </summary>
    private Voice? StartForeground(AudioClip clip, float volume, string? name)
    {
        float gain = Clamped(volume);
        if (gain <= 0f) return null;
        var voice = FreeVoice() ?? StealEffectVoice();
        if (voice == null) return null;
        float foreground = _foregroundGain + gain;
        if (foreground > MixHeadroom)
        {
            ScaleVoices(foregroundVoices: true, MixHeadroom / foreground);
            gain *= MixHeadroom / foreground;
        }
        float effects = _mixGain - _foregroundGain;
        float effectsRoom = MathF.Max(0f, MathF.Min(DuckedEffectsGain, MixHeadroom - _foregroundGain - gain));
        if (effects > effectsRoom) ScaleVoices(foregroundVoices: false, effectsRoom / effects);
        var started = Start(clip, gain, name, voice);
        if (!started.Busy) return null;
        started.Foreground = true;
        _foregroundGain += started.Source.Volume;
        return started;
    }

    private void ScaleVoices(bool foregroundVoices, float factor)
    {
        for (int i = 0; i < _voiceCount; i++)
        {
            var v = _voices[i];
            if (!v.Busy || v.Foreground != foregroundVoices) continue;
            float before = v.Source.Volume;
            v.Source.Volume = before * factor;
            _mixGain -= before - v.Source.Volume;
            if (v.Foreground) _foregroundGain -= before - v.Source.Volume;
        }
    }

    // The effect nearest its end gives up its voice.
    private Voice? StealEffectVoice()
    {
        Voice? best = null;
        for (int i = 0; i < _voiceCount; i++)
        {
            var v = _voices[i];
            if (v.Busy && !v.Foreground && (best == null || v.Remaining < best.Remaining)) best = v;
        }
        if (best != null) PlayClipEndDestroy(best);
        return best;
    }

    private Voice? Start(AudioClip clip, float gain, string? name)
    {
        var voice = FreeVoice();
        return voice == null ? null : Start(clip, gain, name, voice);
    }

    private Voice Start(AudioClip clip, float gain, string? name, Voice voice)
    {
        var source = voice.Source;
        source.Node.Name = name ?? DefaultClipName;
        source.Pitch = 1f;
        source.Volume = gain;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
        voice.Busy = true;
        voice.Paused = false;
        voice.Foreground = false;
        voice.CountName = null;
        // Real seconds: a slowed or paused battle must not free the copy early or late.
        voice.Remaining = clip.Length;
        _mixGain += source.Volume;
        LastAudioSource = source;
        if (clip.Length <= 0f) PlayClipEndDestroy(voice);
        return voice;
    }

    /// <summary>
    /// Reads every one-shot clip and makes every voice, while a scene loads: otherwise a clip's
    /// first play in the middle of play reads its file, and a new voice allocates there.
    /// </summary>
    public void Preload()
    {
        if (_preloaded) return;
        _preloaded = true;
        string? folder = Resources.FullPath(ResourcePath.TrimEnd('/'));
        if (folder != null && Directory.Exists(folder))
        {
            var files = Directory.GetFiles(folder, "*" + AudioClips.Extension);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                string name = Path.GetFileNameWithoutExtension(file);
                if (!name.StartsWith(MusicPrefix, StringComparison.Ordinal)) GetResAudioClip(name);
            }
        }
        while (_voiceCount < MaxVoices) MakeVoice();
    }

    /// <summary>Music files start with this; they are loaded by the music players, not as one-shots.</summary>
    public const string MusicPrefix = "BGM_";

    private bool _preloaded;

    private Voice? FreeVoice()
    {
        for (int i = 0; i < _voiceCount; i++) if (!_voices[i].Busy) return _voices[i];
        if (_voiceCount == MaxVoices) return null;
        return MakeVoice();
    }

    private Voice MakeVoice()
    {
        var node = new Node(DefaultClipName);
        node.SetParent(Node, keepWorld: false);
        var source = node.AddComponent<AudioSource>();
        source.OutputGroup = AudioMixer.SoundEffectGroup;
        var voice = new Voice { Source = source };
        _voices[_voiceCount++] = voice;
        return voice;
    }

    protected override void Update()
    {
        float dt = GameTime.UnscaledDeltaTime;
        for (int i = 0; i < _voiceCount; i++)
        {
            var v = _voices[i];
            if (!v.Busy || v.Paused) continue;
            v.Remaining -= dt;
            if (v.Remaining <= 0f) PlayClipEndDestroy(v);
        }
        UpdateMusic(dt);
    }

    // A copy ended: its voice goes back to the pool and its name's count drops.
    private void PlayClipEndDestroy(Voice v)
    {
        v.Source.Stop();
        v.Busy = false;
        v.Paused = false;
        _mixGain = MathF.Max(0f, _mixGain - v.Source.Volume);
        if (v.Foreground) _foregroundGain = MathF.Max(0f, _foregroundGain - v.Source.Volume);
        v.Foreground = false;
        if (v.CountName != null) PlayClipEnd(v.CountName);
        v.CountName = null;
    }

    private void PlayClipEnd(string audioname)
    {
        if (!AudioDictionary.TryGetValue(audioname, out int entry)) return;
        if (entry - 1 <= 0) AudioDictionary.Remove(audioname);
        else AudioDictionary[audioname] = entry - 1;
    }

    /// <summary>Pauses the last one-shot started (the name plays no part).</summary>
    public void SoundPause(string audioname)
    {
        var last = LastAudioSource;
        if (last == null) return;
        for (int i = 0; i < _voiceCount; i++)
        {
            var v = _voices[i];
            if (v.Source != last || !v.Busy) continue;
            v.Source.Pause();
            v.Paused = true;
        }
    }

    /// <summary>Pauses every one-shot and the music.</summary>
    public void SoundAllPause() => HoldAll(true);

    /// <summary>Resumes what <see cref="SoundAllPause"/> paused.</summary>
    public void SoundAllResume() => HoldAll(false);

    private void HoldAll(bool pause)
    {
        for (int i = 0; i < _voiceCount; i++)
        {
            var v = _voices[i];
            if (!v.Busy) continue;
            if (pause) v.Source.Pause(); else v.Source.UnPause();
            v.Paused = pause;
        }
        if (BGMAudioSource == null) return;
        if (pause) BGMAudioSource.Pause(); else BGMAudioSource.UnPause();
    }

    /// <summary>Stops the one-shots playing on children named <paramref name="audioname"/>.</summary>
    public void SoundStop(string audioname)
    {
        for (int i = 0; i < _voiceCount; i++)
        {
            var v = _voices[i];
            if (v.Busy && v.Source.Node.Name == audioname) PlayClipEndDestroy(v);
        }
    }
}

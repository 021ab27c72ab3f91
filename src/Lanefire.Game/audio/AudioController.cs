using Assets.Scripts.Common;

/// <summary>
/// The game's one-shot sounds and menu music, kept across scenes. Named clips come from "Audio/";
/// one name plays at most <see cref="MaxAudioCount"/> copies at once, and the one-shots together
/// never exceed <see cref="MixHeadroom"/> of linear gain, so a busy screen neither turns into noise
/// nor clips. Voices are pooled child objects: playing a sound allocates nothing once warm.
/// </summary>
public partial class AudioController : Component
{
    public static AudioController? Instance;

    public const int MaxAudioCount = 10;
    public const string ResourcePath = "Audio/";
    public const string StreamingAssetsPath = "";

    /// <summary>Sum of the one-shots' linear volumes never goes above this (each clip peaks at −1 dBFS).</summary>
    public const float MixHeadroom = 1f;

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
    }

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _voiceCount;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private float _mixGain;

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

    /// <summary>Sum of the linear volumes of the one-shots playing now.</summary>
    public float MixGain => _mixGain;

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

    /// <summary>A one-shot: dropped while ten copies of it play, or when the mix has no room left.</summary>
    public void SoundPlay(string audioname, float volume = 1f)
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
        float gain = Headroom(volume);
        if (gain < MinAudibleGain) return;
        var voice = Start(clip, gain, null);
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

    // What is left of the headroom for a new copy asking for volume.
    private float Headroom(float volume)
    {
        float v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        return MathF.Min(v, MixHeadroom - _mixGain);
    }

    private Voice? Start(AudioClip clip, float gain, string? name)
    {
        var voice = FreeVoice();
        if (voice == null) return null;
        var source = voice.Source;
        source.Node.Name = name ?? DefaultClipName;
        source.Pitch = 1f;
        source.Volume = gain;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
        voice.Busy = true;
        voice.Paused = false;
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

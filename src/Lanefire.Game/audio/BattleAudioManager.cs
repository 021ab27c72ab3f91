/// <summary>
/// The battle's sounds: the music playlist on <see cref="_Audio"/>, cycled for as long as the
/// scene lives, the car's gunfire loop <see cref="_PlayerFire"/> (started and stopped by the
/// battle session) and the pickup sounds <see cref="_DropAudio"/>.
/// </summary>
public class BattleAudioManager : Component
{
    public AudioSource? _Audio;
    public List<AudioClip> _BGMAudio = new();
    public int _BGMTag;
    public AudioSource? _PlayerFire;
    // Found through the scene's registry, so each engine and scene sees its own.
    public static BattleAudioManager? _this
    {
        get => SceneManagers.Find<BattleAudioManager>();
        set => SceneManagers.Set(value);
    }

    /// <summary>The pickup sounds.</summary>
    public BattleDropAudio? _DropAudio;

    /// <summary>Music volume before ducking under a busy mix.</summary>
    public float _MusicVolume = 1f;

    // The pending delayed call: seconds of game time left, and what to call.
    private float _delay = -1f;
    private AudioCallBack? _callback;
    private AudioCallBack? _next;
    private bool _reportedEmpty;
    private bool _seenPlaying;

    public static BattleAudioManager? GetInstance() => _this;

    protected override void Awake()
    {
        _this = this;
        _next = NextBGMAudio;
    }

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    protected override void Start() => PlayClipData();

    /// <summary>Plays the current track and schedules the next after its length.</summary>
    public void PlayClipData()
    {
        // A manager without a music player carries the pickup sounds only.
        if (_Audio == null) return;
        if (_BGMAudio.Count == 0)
        {
            if (!_reportedEmpty) Log.Error("battle music: the playlist is empty; the battle plays without music");
            _reportedEmpty = true;
            return;
        }
        if (_BGMTag < 0 || _BGMTag >= _BGMAudio.Count) _BGMTag = 0;
        var clip = _BGMAudio[_BGMTag];
        _Audio.Clip = clip;
        _Audio.Play();
        _seenPlaying = false;
        DelayedCallback(clip.Length, _next!);
    }

    public void NextBGMAudio()
    {
        _BGMTag++;
        if (_BGMTag >= _BGMAudio.Count) _BGMTag = 0;
        PlayClipData();
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="time"/> seconds of game time (one pending call; a new one replaces it).</summary>
    public void DelayedCallback(float time, AudioCallBack callback)
    {
        _delay = float.IsFinite(time) ? MathF.Max(0f, time) : 0f;
        _callback = callback;
    }

    protected override void Update()
    {
        if (_Audio != null) _Audio.Volume = _MusicVolume * AudioController.CurrentDuck;
        if (_callback == null) return;
        _delay -= GameTime.DeltaTime;
        // The track also ends in real time: a slowed battle goes on to the next track when the
        // music stops rather than leaving a silence of up to ten times its length.
        // Only a track that was heard playing counts as ended: an unplayable one waits its length.
        bool playing = _Audio != null && (_Audio.IsPlaying || _Audio.IsPaused);
        bool ended = _seenPlaying && !playing;
        _seenPlaying |= playing;
        if (_delay > 0f && !ended) return;
        var call = _callback;
        _callback = null;
        _delay = -1f;
        call();
    }
}

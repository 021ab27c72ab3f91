public partial class AudioController
{
    /// <summary>Music sinks to this share of its volume while the one-shots use all the headroom.</summary>
    public const float DuckFloor = 0.55f;

    /// <summary>Ducking follows the mix at this many units of volume a real second (no pumping on each shot).</summary>
    public const float DuckRate = 2.5f;

    private float _bgmVolume = 1f;
    private float _duck = 1f;

    /// <summary>Share of its volume the music plays at now (1 when the one-shots are quiet).</summary>
    public float Duck => _duck;

    /// <summary>The music's share while the game controller is busy; 1 without one (battle music reads it too).</summary>
    public static float CurrentDuck => GetInstance()?._duck ?? 1f;

    public void BGMPlay(string bgmname, float volume = 1f)
    {
        BGMStop();
        if (string.IsNullOrEmpty(bgmname)) return;
        var clip = GetResAudioClip(bgmname);
        if (clip != null) PlayLoopBGMAudioClip(clip, volume, null);
    }

    public void BGMStop()
    {
        if (BGMAudioSource != null && !BGMAudioSource.IsDestroyed) Node.Destroy(BGMAudioSource.Node);
        BGMAudioSource = null;
    }

    public void BGMSetVolume(float volume)
    {
        _bgmVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (BGMAudioSource != null) BGMAudioSource.Volume = _bgmVolume * _duck;
    }

    public void BGMPause() => BGMAudioSource?.Pause();

    public void BGMReplay()
    {
        if (BGMAudioSource == null) return;
        if (BGMAudioSource.IsPaused) BGMAudioSource.UnPause();
        else if (!BGMAudioSource.IsPlaying) BGMAudioSource.Play();
    }

    public void PlayLoopBGMAudioClip(AudioClip? audioClip, float volume, string? name) => PlayBGMAudioClip(audioClip, volume, true, name ?? "LoopSound");

    public void PlayOnceBGMAudioClip(AudioClip? audioClip, float volume, string? name) => PlayBGMAudioClip(audioClip, volume, false, name ?? "BGMSound");

    /// <summary>The music player: a child named <paramref name="name"/> on the music channel; a "once" track does not loop.</summary>
    public void PlayBGMAudioClip(AudioClip? audioClip, float volume, bool isloop, string name)
    {
        if (audioClip == null) return;
        BGMStop();
        var node = new Node(name);
        node.SetParent(Node, keepWorld: false);
        var source = node.AddComponent<AudioSource>();
        source.OutputGroup = AudioMixer.MusicGroup;
        source.Clip = audioClip;
        _bgmVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        source.Volume = _bgmVolume * _duck;
        source.Loop = isloop;
        source.Pitch = 1f;
        source.Play();
        BGMAudioSource = source;
    }

    private void UpdateMusic(float dt)
    {
        float busy = Math.Clamp(_mixGain / MixHeadroom, 0f, 1f);
        float target = 1f - (1f - DuckFloor) * busy;
        float step = DuckRate * dt;
        _duck = target < _duck ? MathF.Max(target, _duck - step) : MathF.Min(target, _duck + step);
        if (BGMAudioSource != null && !BGMAudioSource.IsDestroyed) BGMAudioSource.Volume = _bgmVolume * _duck;
    }
}

using Assets.Scripts.Common;

/// <summary>
/// The music and sound-effect switches and the three volume sliders: mutes, restores or levels
/// their mixer channels. The switches are remembered under "MusicKey" and "SoundKey", the volumes
/// in the player's preferences; one lives in each scene and reapplies both when created.
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    public const string _MuiscKey = "MusicKey";
    public const string _SoundKey = "SoundKey";

    /// <summary>Mixer level of a switched-on channel at full volume and of a muted one, in decibels.</summary>
    public const float OnDb = 0f;
    public const float OffDb = -80f;

    /// <summary>Slider values at or below this are silence.</summary>
    public const float SilentLevel = 0.01f;

    public int _MuiscState = 1;
    public int _SoundState = 1;

    private static AudioMixer Mixer => Engine.Current.Audio.Mixer;

    private Action<string>? _onPreference;

    protected override void Awake()
    {
        _instance = this;
        _MuiscState = Restore(_MuiscKey, _MuiscState, AudioMixer.MusicVolume);
        _SoundState = Restore(_SoundKey, _SoundState, AudioMixer.SoundEffectVolume);
        ApplyVolumes();
        _onPreference = OnPreference;
        PlayerPreferences.Changed += _onPreference;
    }

    protected override void OnDestroy()
    {
        if (_onPreference != null) PlayerPreferences.Changed -= _onPreference;
        _onPreference = null;
    }

    // A stored switch is applied to the mixer; on the first launch it is created switched on.
    private static int Restore(string key, int state, string parameter)
    {
        if (!Store.HasKey(key))
        {
            Store.SetInt(key, 1);
            return state;
        }
        int stored = Store.GetInt(key, 1);
        Mixer.SetFloat(parameter, stored == 1 ? OnDb : OffDb);
        return stored;
    }

    /// <summary>
    /// A slider's 0–1 to decibels. Loudness is heard roughly as the square of the gain, so the
    /// gain is the level squared: half-way is −12 dB, a tenth −40 dB, the bottom silence.
    /// </summary>
    public static float LevelToDb(float level)
    {
        if (!float.IsFinite(level) || level <= SilentLevel) return OffDb;
        return Math.Clamp(40f * MathF.Log10(MathF.Min(level, 1f)), OffDb, OnDb);
    }

    /// <summary>Level of the music channel while its switch is on.</summary>
    public float MusicOnDb => LevelToDb(PlayerPreferences.MusicVolume);

    /// <summary>Level of the sound-effect channel while its switch is on.</summary>
    public float SoundOnDb => LevelToDb(PlayerPreferences.EffectsVolume);

    /// <summary>Puts the remembered volumes on the mixer; a channel switched off stays muted.</summary>
    public void ApplyVolumes()
    {
        SetMasterVolume(LevelToDb(PlayerPreferences.MasterVolume));
        if (_MuiscState == 1) SetMusicVolume(MusicOnDb);
        if (_SoundState == 1) SetSoundEffectVolume(SoundOnDb);
    }

    private void OnPreference(string key)
    {
        // A manager left behind by a replaced engine must not level the new one's mixer.
        if (IsDestroyed || !Node.Scene.IsLive)
        {
            if (_onPreference != null) PlayerPreferences.Changed -= _onPreference;
            _onPreference = null;
            return;
        }
        if (key == PlayerPreferences.MasterVolumeKey || key == PlayerPreferences.MusicVolumeKey || key == PlayerPreferences.EffectsVolumeKey)
            ApplyVolumes();
    }

    public void SetMusicVolume(float volume) => Mixer.SetFloat(AudioMixer.MusicVolume, volume);

    public void SetSoundEffectVolume(float volume) => Mixer.SetFloat(AudioMixer.SoundEffectVolume, volume);

    public void SetMasterVolume(float volume) => Mixer.SetFloat(AudioMixer.MasterVolume, volume);

    public void SetMusicState(int v)
    {
        _MuiscState = v;
        Store.SetInt(_MuiscKey, v);
    }

    public void SetSoundState(int v)
    {
        _SoundState = v;
        Store.SetInt(_SoundKey, v);
    }
}

using Assets.Scripts.Common;

/// <summary>
/// The two user switches, music and sound effects: mutes or restores their mixer channels and
/// remembers each under "MusicKey" and "SoundKey". One lives in each scene; it reapplies the stored
/// switches when created.
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    public const string _MuiscKey = "MusicKey";
    public const string _SoundKey = "SoundKey";

    /// <summary>Mixer level of a switched-on channel and of a muted one, in decibels.</summary>
    public const float OnDb = 0f;
    public const float OffDb = -80f;

    public int _MuiscState = 1;
    public int _SoundState = 1;

    private static AudioMixer Mixer => Engine.Current.Audio.Mixer;

    protected override void Awake()
    {
        _instance = this;
        _MuiscState = Restore(_MuiscKey, _MuiscState, AudioMixer.MusicVolume);
        _SoundState = Restore(_SoundKey, _SoundState, AudioMixer.SoundEffectVolume);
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

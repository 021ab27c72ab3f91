/*
 * Checks how stored switches and slider levels become decibel values on the mixer. Every test
 * starts with a new engine and an empty in-memory store, then adds an AudioManager, which reads
 * the store as it starts. Values meant to be picked up at start must therefore be written before
 * NewManager is called; later changes go through the live manager or PlayerPreferences.
 */
using Assets.Scripts.Common;

namespace Lanefire.Game.Tests.Audio;

/// <summary>Switches and volume levels on the mixer, read back from the store when a scene's manager is made.</summary>
public sealed class AudioManagerTests
{
    private readonly Engine _engine = Engine.Start(new SilentAudioBackend());

    /// <summary>
    /// Store.Current is static, so it is replaced for each test to keep switches and levels from
    /// leaking between them.
    /// </summary>
    public AudioManagerTests() => Store.Current = new KeyValueStore(null);

    private AudioManager NewManager()
    {
        var m = new Node("AudioManager").AddComponent<AudioManager>();
        // One step lets the new component start before the test reads the mixer.
        _engine.Step(1f / 60f);
        return m;
    }

    private float Db(string parameter)
    {
        _engine.Audio.Mixer.GetFloat(parameter, out float db);
        return db;
    }

    /// <summary>
    /// Squaring the level gives 40 × log10(level) decibels: 0.5 becomes a gain of 0.25, or -12.04
    /// dB, and 0.1 becomes -40 dB. At 0.01 the result is -80 dB, which is also the value for zero
    /// and NaN, where the logarithm would give nothing usable.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -12.04f)]
    [InlineData(0.1f, -40f)]
    [InlineData(0.01f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void A_slider_level_maps_to_the_square_of_the_gain(float level, float db)
    {
        Assert.Equal(db, AudioManager.LevelToDb(level), 2);
    }

    [Fact]
    public void First_launch_creates_both_switches_on_and_leaves_the_mixer_at_full_volume()
    {
        var m = NewManager();
        Assert.Equal(1, Store.GetInt(AudioManager._MuiscKey, 0));
        Assert.Equal(1, Store.GetInt(AudioManager._SoundKey, 0));
        Assert.Equal(1, m._MuiscState);
        Assert.Equal(0f, Db(AudioMixer.MasterVolume));
        Assert.Equal(0f, Db(AudioMixer.MusicVolume));
        Assert.Equal(0f, Db(AudioMixer.SoundEffectVolume));
    }

    /// <summary>
    /// The second row stores 2 for music and expects the same silence as 0, so a switch is not on
    /// merely for being other than zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -80f, -12.04f)]
    [InlineData(2, 1, -80f, -12.04f)]
    [InlineData(1, 0, -40f, -80f)]
    [InlineData(1, 1, -40f, -12.04f)]
    public void Stored_switches_and_volumes_reach_the_mixer_at_start_and_a_switch_off_mutes_only_its_channel(int music, int sound, float musicDb, float soundDb)
    {
        Store.SetInt(AudioManager._MuiscKey, music);
        Store.SetInt(AudioManager._SoundKey, sound);
        PlayerPreferences.MusicVolume = 0.1f;
        PlayerPreferences.EffectsVolume = 0.5f;
        PlayerPreferences.MasterVolume = 0.5f;
        NewManager();
        Assert.Equal(musicDb, Db(AudioMixer.MusicVolume), 2);
        Assert.Equal(soundDb, Db(AudioMixer.SoundEffectVolume), 2);
        Assert.Equal(-12.04f, Db(AudioMixer.MasterVolume), 2);
    }

    [Fact]
    public void Moving_a_slider_levels_its_channel_at_once_and_is_remembered_but_leaves_a_muted_channel_muted()
    {
        var m = NewManager();
        m.SetMusicVolume(AudioManager.OffDb);
        m.SetMusicState(0);
        PlayerPreferences.MusicVolume = 0.5f;
        PlayerPreferences.EffectsVolume = 0.1f;
        // The music switch is off, so the new level must not be heard, while the effects channel
        // follows its slider at once.
        Assert.Equal(-80f, Db(AudioMixer.MusicVolume));
        Assert.Equal(-40f, Db(AudioMixer.SoundEffectVolume), 2);

        // Removing the manager and making another with the switch on stands for a new scene. The
        // level of 0.5 set while muted must then appear as -12.04 dB.
        Node.Destroy(m.Node);
        _engine.Step(1f / 60f);
        Store.SetInt(AudioManager._MuiscKey, 1);
        NewManager();
        Assert.Equal(-12.04f, Db(AudioMixer.MusicVolume), 2);
        Assert.Equal(-40f, Db(AudioMixer.SoundEffectVolume), 2);
    }
}

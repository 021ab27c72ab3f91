/*
 * Checks the mixer's decibel arithmetic and named parameters, then the loudness that playing
 * sources reach. The engine runs on a silent backend, and volumes are read back from the backend's
 * voices, so the tests see the product of source volume, group, master and mute. A mixer change is
 * followed by one engine step before voices already playing are read. The constructor swaps the
 * static log sinks for a memory sink, and Dispose puts a console sink back.
 */
namespace Lanefire.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly SilentAudioBackend _backend = new();
    private readonly Engine _engine;
    private readonly MemoryLogSink _log = new();
    private readonly AudioClip _clip = new("loop", 1000, 1, 1000);

    public AudioMixerTests()
    {
        _engine = Engine.Start(_backend);
        Log.ClearSinks();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.ClearSinks();
        Log.AddSink(new ConsoleLogSink());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995262f)]
    public void Decibels_map_to_linear_gain(float db, float gain)
    {
        // Gain is 10^(dB / 20), so -20 dB gives 0.1. The formula would give 0.0001 at -80 dB, but
        // that level and anything lower must be exactly silent.
        Assert.Equal(gain, AudioMixer.DbToLinear(db), 5);
    }

    [Fact]
    public void The_three_volumes_are_exposed_at_zero_decibels_and_clamped_when_set()
    {
        var m = new AudioMixer();
        foreach (var name in new[] { "MasterVolume", "MusicVolume", "SoundEffectVolume" })
        {
            Assert.True(m.GetFloat(name, out float db));
            Assert.Equal(0f, db);
        }
        // An out-of-range value is accepted and clamped, so the call returns true and -300 is
        // stored as -80.
        Assert.True(m.SetFloat("MusicVolume", -300f));
        m.GetFloat("MusicVolume", out float low);
        Assert.Equal(-80f, low);
        Assert.Equal(0f, m.GroupGain("Music"));
    }

    [Fact]
    public void An_unknown_parameter_is_refused_with_one_error()
    {
        var m = new AudioMixer();
        Assert.False(m.SetFloat("Volume", 0f));
        Assert.False(m.SetFloat("Volume", -3f));
        Assert.False(m.GetFloat("Volume", out _));
        // Two refused sets and one refused get share a single log line.
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// Starts one source in each group. Both loop, so stepping the engine cannot end them, and
    /// their volumes differ (0.8 and the default 1) so that a mix-up would show.
    /// </summary>
    private (AudioSource music, AudioSource effect) PlayBoth()
    {
        var music = new Node("music").AddComponent<AudioSource>();
        music.Clip = _clip;
        music.Loop = true;
        music.OutputGroup = "Music";
        music.Volume = 0.8f;
        var effect = new Node("effect").AddComponent<AudioSource>();
        effect.Clip = _clip;
        effect.Loop = true;
        effect.OutputGroup = "SoundEffect";
        effect.Play();
        music.Play();
        return (music, effect);
    }

    /// <summary>
    /// Asks the backend rather than the source, whose Volume property does not include mixer gain
    /// or mute. Fails if the source has no live voice.
    /// </summary>
    private float Heard(AudioSource s)
    {
        Assert.True(_backend.TryGetVoice(s.Voice, out float volume, out _, out _));
        return volume;
    }

    [Fact]
    public void Muting_a_group_through_the_mixer_silences_only_that_group_and_it_plays_on()
    {
        var (music, effect) = PlayBoth();
        Assert.Equal(0.8f, Heard(music));

        _engine.Audio.Mixer.SetFloat("MusicVolume", -80f);
        _engine.Step(1f / 60f);
        Assert.Equal(0f, Heard(music));
        Assert.Equal(1f, Heard(effect));
        Assert.True(music.IsPlaying);

        _engine.Audio.Mixer.SetFloat("MusicVolume", 0f);
        _engine.Step(1f / 60f);
        Assert.Equal(0.8f, Heard(music));
    }

    [Fact]
    public void Master_volume_scales_every_group_and_the_mute_flag_silences_one_source()
    {
        var (music, effect) = PlayBoth();
        _engine.Audio.Mixer.SetFloat("MasterVolume", -6f);
        effect.Mute = true;
        _engine.Step(1f / 60f);
        // Source volume times master gain: 0.8 * 0.501187 = 0.40095.
        Assert.Equal(0.8f * 0.501187f, Heard(music), 5);
        Assert.Equal(0f, Heard(effect));
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void A_sound_started_while_its_group_is_muted_starts_silent()
    {
        _engine.Audio.Mixer.SetFloat("SoundEffectVolume", -80f);
        var (_, effect) = PlayBoth();
        // No step runs between Play and this read, so the group's gain has to be applied when the
        // voice starts; otherwise a muted group would be heard until the next frame.
        Assert.Equal(0f, Heard(effect));
    }
}

/*
 * Plays silent clips through MonoGameAudioBackend and checks voice ids, the voice limit, pitch
 * conversion and the mix limiter. Tests that need a backend open their own through OpenBackend,
 * and those that play sound make their clips with Clip. Voices end in real time, so waiting for an
 * end means alternating a short sleep with Update until a deadline passes.
 */
using Lanefire.Desktop;
using Lanefire.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Lanefire.Desktop.Tests;

/// <summary>The MonoGame sound backend on OpenAL's null output (a real mixer without a sound card).</summary>
public class AudioBackendTests
{
    private const int Rate = 22050;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    private static MonoGameAudioBackend OpenBackend()
    {
        // OpenAL reads the native environment, which Environment.SetEnvironmentVariable does not
        // change on Unix; it must be set before the first device is opened in this process.
        if (OperatingSystem.IsLinux()) setenv("ALSOFT_DRIVERS", "null", 1);
        SoundEffect.Initialize();
        return new MonoGameAudioBackend();
    }

    /// <summary>
    /// A frame is one 16-bit mono sample, two bytes long. At 0.05 seconds that is 1102 frames, or
    /// 2204 bytes after the 44-byte gap.
    /// </summary>
    private static AudioClip Clip(MonoGameAudioBackend backend, float seconds)
    {
        int frames = (int)(Rate * seconds);
        var wav = new byte[44 + frames * 2]; // silence after a header-sized gap, as the runtime passes it
        return new AudioClip("test", Rate, 1, frames, backend.CreateClip("test", wav, 44, frames * 2, Rate, 1));
    }

    [Fact]
    public void A_voice_plays_to_its_end_and_its_id_then_reads_as_finished()
    {
        using var backend = OpenBackend();
        var clip = Clip(backend, 0.05f);
        Assert.NotNull(clip.Handle);
        int id = backend.Play(clip, 0.5f, 1f, loop: false);
        Assert.True(id > 0);
        Assert.True(backend.IsVoicePlaying(id));
        // The deadline keeps a voice that fails to finish from hanging the test. The clip itself
        // lasts a twentieth of a second.
        var deadline = DateTime.UtcNow.AddSeconds(3);
        while (backend.IsVoicePlaying(id) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            backend.Update(0.02f);
        }
        Assert.False(backend.IsVoicePlaying(id));
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void Paused_loops_still_count_and_stopping_twice_is_harmless()
    {
        using var backend = OpenBackend();
        var clip = Clip(backend, 0.02f);
        int id = backend.Play(clip, 1f, 2f, loop: true);
        // At double rate the 0.02-second clip is over in about 10 ms, so a voice still playing
        // after 100 ms has looped.
        Thread.Sleep(100);
        backend.Update(0.1f);
        Assert.True(backend.IsVoicePlaying(id));
        backend.Pause(id);
        backend.Update(0.1f);
        // A paused voice must still read as playing, or a caller polling for the end would take a
        // pause for it.
        Assert.True(backend.IsVoicePlaying(id));
        backend.Resume(id);
        backend.Stop(id);
        // The id is already finished here, and 12345 on the next line is no voice of this test.
        // Neither call may throw.
        backend.Stop(id);
        backend.Stop(12345);
        Assert.False(backend.IsVoicePlaying(id));
    }

    [Fact]
    public void Voices_beyond_the_source_limit_are_refused_not_thrown_and_stopped_ones_are_reused()
    {
        using var backend = OpenBackend();
        var clip = Clip(backend, 0.5f);
        var ids = new List<int>();
        for (int i = 0; i < MonoGameAudioBackend.MaxVoices; i++) ids.Add(backend.Play(clip, 0.1f, 1f, loop: true));
        // Play answers 0 when it refuses a voice, so 0 must not appear before the limit is
        // reached.
        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(0, backend.Play(clip, 0.1f, 1f, loop: true));
        foreach (int id in ids) backend.Stop(id);
        Assert.Equal(0, backend.VoiceCount);
        // Stopped instances went back to the pool, so a second full round still fits OpenAL's sources.
        for (int i = 0; i < MonoGameAudioBackend.MaxVoices; i++) Assert.NotEqual(0, backend.Play(clip, 0.1f, 1f, loop: false));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Clips_other_than_mono_or_stereo_have_no_playable_form(int channels)
    {
        using var backend = OpenBackend();
        // At three channels 600 bytes are exactly 100 whole 16-bit frames, so it is the channel
        // count that is refused and not a ragged length.
        Assert.Null(backend.CreateClip("odd", new byte[600], 0, 600, Rate, channels));
    }

    /// <summary>
    /// The expected values are the base-2 logarithm of the rate: 2 gives 1 and 0.5 gives -1. A rate
    /// of 8 would be three octaves and is held at 1. Zero and negative rates have no logarithm and
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(8f, 1f)]    // MonoGame plays one octave either way at most
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void Playback_rate_becomes_octaves(float rate, float octaves) =>
        Assert.Equal(octaves, MonoGameAudioBackend.Octaves(rate), 4);

    [Fact]
    public void A_burst_of_voices_never_sends_more_than_the_mix_limit_and_the_mix_recovers_after()
    {
        using var backend = OpenBackend();
        var shortClip = Clip(backend, 0.1f);
        var longClip = Clip(backend, 2f);
        int music = backend.Play(longClip, 0.7f, 1f, loop: true);
        Assert.Equal(0.7f, backend.OutputGain, 3);
        // The burst asks for a sum of up to 0.7 + 40 × 0.9 = 36.7. OutputGain is read straight
        // after each Play with no Update between, so the limit must already hold when Play
        // returns.
        for (int i = 0; i < 40; i++)
        {
            backend.Play(shortClip, 0.9f, 1f, loop: false);
            Assert.True(backend.OutputGain <= MonoGameAudioBackend.MixLimit + 1e-4f, $"sum {backend.OutputGain} after {i + 1}");
        }
        Assert.True(backend.LimiterGain < 0.1f);
        var deadline = DateTime.UtcNow.AddSeconds(3);
        // Waits until the short voices have ended and just the music loop is left.
        while (backend.VoiceCount > 1 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            backend.Update(0.02f);
        }
        // Sixty updates give the limiter 1.2 seconds of backend time without sleeping. Its gain
        // must then be exactly 1, not merely close to it.
        for (int i = 0; i < 60; i++) backend.Update(0.02f);
        Assert.True(backend.IsVoicePlaying(music));
        Assert.Equal(1f, backend.LimiterGain);
        Assert.Equal(0.7f, backend.OutputGain, 3);
    }
}

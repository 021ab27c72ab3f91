/*
 * Checks the life of a sound on an audio source: play, pause, stop, loop, one-shots, and what
 * happens when its node is disabled, destroyed or copied. Time moves only through engine steps of
 * 1/64 s on a silent backend, so the end of a sound can be pinned to an exact frame. Most checks
 * pair the source's own state with the backend's voice count, which shows whether a voice was left
 * running or started twice.
 */
namespace Lanefire.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    // A power of two, so frame times add up exactly.
    private const float Dt = 1f / 64f;

    private readonly SilentAudioBackend _backend = new();
    private readonly Engine _engine;
    /// <summary>
    /// 500 frames at 1000 Hz are 0.5 s, which is 32 steps of 1/64 s.
    /// </summary>
    private readonly AudioClip _halfSecond = new("blip", 1000, 1, 500);

    public AudioSourceTests() => _engine = Engine.Start(_backend);

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _engine.Step(Dt);
    }

    /// <summary>
    /// Configures a source on a new node without starting it; a null clip is allowed.
    /// </summary>
    private AudioSource Source(AudioClip? clip, bool loop = false, string group = "")
    {
        var s = new Node("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.OutputGroup = group;
        return s;
    }

    [Theory]
    [InlineData(1f, 1f, 32)]   // 0.5 s
    [InlineData(2f, 1f, 16)]   // twice as fast
    [InlineData(0.5f, 1f, 64)]
    [InlineData(1f, 0f, 32)]   // a frozen game does not hold the sound back
    [InlineData(1f, 0.1f, 32)]
    public void A_clip_plays_for_its_length_in_real_time_divided_by_the_pitch(float pitch, float timeScale, int frames)
    {
        _engine.Clock.TimeScale = timeScale;
        var s = Source(_halfSecond);
        s.Pitch = pitch;
        s.Play();
        Assert.True(s.IsPlaying);
        Frames(frames - 1);
        Assert.True(s.IsPlaying);
        // Time is the position in the clip, so it advances by the pitch. At pitch 2, 15 frames
        // give 15 / 64 * 2 = 0.46875 s, and the 16th frame reaches the end at 0.5 s.
        Assert.Equal((frames - 1) * Dt * pitch, s.Time, 5);
        Frames(1);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(0, _backend.VoiceCount);
        Assert.Equal(0, _engine.Audio.PlayingSourceCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var s = Source(_halfSecond);
        s.Play();
        Frames(16);
        s.Pause();
        Assert.False(s.IsPlaying);
        // 100 frames are over 1.5 s, longer than the clip, so a pause that let time run on would
        // end the sound here.
        Frames(100);
        Assert.Equal(0.25f, s.Time);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // 16 of the 32 frames were used before the pause, so the sound must end on the 16th frame
        // after it.
        Frames(15);
        Assert.True(s.IsPlaying);
        Frames(1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_sound_and_play_restarts_it_from_the_beginning()
    {
        var s = Source(_halfSecond);
        s.Play();
        Frames(10);
        // Playing again replaces the running voice instead of adding a second one.
        s.Play();
        Assert.Equal(1, _backend.VoiceCount);
        Assert.Equal(0f, s.Time);
        // One frame short of the full 32: the sound is still playing only if the 10 frames before
        // the restart no longer count.
        Frames(31);
        Assert.True(s.IsPlaying);

        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(0, _backend.VoiceCount);
        s.UnPause(); // nothing to resume
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        var s = Source(_halfSecond, loop: true);
        s.Play();
        Frames(200); // 3.125 s
        Assert.True(s.IsPlaying);
        // 3.125 s is six passes of 0.5 s with 0.125 s left over.
        Assert.Equal(0.125f, s.Time, 5);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_on_a_disabled_source()
    {
        var none = Source(null);
        none.Play();
        Assert.False(none.IsPlaying);

        var off = Source(_halfSecond);
        off.Enabled = false;
        off.Play();
        off.PlayOneShot(_halfSecond);
        Assert.False(off.IsPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_or_destroying_the_node_stops_its_sounds(bool destroy)
    {
        // The main voice loops and the one-shot needs 32 frames, so neither can have ended by
        // itself when the voices are counted after 4.
        var s = Source(_halfSecond, loop: true);
        s.Play();
        s.PlayOneShot(_halfSecond);
        Frames(3);
        if (destroy) Node.Destroy(s.Node);
        else s.Node.SetActive(false);
        Frames(1);
        Assert.Equal(0, _backend.VoiceCount);
        Assert.False(s.IsPlaying);
        if (destroy) return;
        s.Node.SetActive(true); // stopped, not paused: it does not come back by itself
        Frames(1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_end_by_themselves()
    {
        var shortClip = new AudioClip("tick", 1000, 1, 125); // 0.125 s
        var s = Source(_halfSecond, loop: true);
        s.Volume = 0.5f;
        s.Play();
        s.PlayOneShot(shortClip, 0.5f);
        s.PlayOneShot(shortClip);
        Assert.Equal(3, _backend.VoiceCount);
        Assert.Same(_halfSecond, s.Clip);
        // 8 frames are 0.125 s, the whole length of both one-shots, which leaves the looping voice
        // alone.
        Frames(8);
        Assert.Equal(1, _backend.VoiceCount);
        Assert.True(s.IsPlaying);

        s.Stop();
        s.PlayOneShot(shortClip);
        Assert.True(s.IsPlaying); // a one-shot alone counts as playing
        Frames(8);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent()
    {
        var s = Source(_halfSecond, loop: true);
        s.Play();
        // The copy takes over the settings but not the running voice. If it shared the voice
        // handle, stopping the copy would silence the original.
        var copy = Node.Instantiate(s.Node).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(_halfSecond, copy.Clip);
        copy.Stop(); // must not stop the original's voice
        Frames(1);
        Assert.True(s.IsPlaying);
        copy.Play();
        Assert.Equal(2, _backend.VoiceCount);
    }
}

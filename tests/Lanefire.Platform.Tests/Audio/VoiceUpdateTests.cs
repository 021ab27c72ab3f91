/*
 * Counts the volume and pitch updates that reach the audio backend while a sound plays, for a
 * source's main voice and for a one-shot. A counting wrapper forwards playback to a silent
 * backend, so voices behave as usual while the engine is stepped. The count is cumulative and is
 * checked after each batch of 30 frames.
 */
namespace Lanefire.Platform.Tests.Audio;

/// <summary>The audio pass talks to the backend only when a voice's volume or pitch changed.</summary>
public sealed class VoiceUpdateTests
{
    private sealed class CountingBackend : IAudioBackend
    {
        private readonly SilentAudioBackend _inner = new();
        public int SetVoiceCalls;

        public object? CreateClip(string name, byte[] wav, int pcmOffset, int pcmLength, int sampleRate, int channels) => null;
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => _inner.Play(clip, volume, pitch, loop);
        public void SetVoice(int voice, float volume, float pitch) { SetVoiceCalls++; _inner.SetVoice(voice, volume, pitch); }
        public void Pause(int voice) => _inner.Pause(voice);
        public void Resume(int voice) => _inner.Resume(voice);
        public void Stop(int voice) => _inner.Stop(voice);
        public bool IsVoicePlaying(int voice) => _inner.IsVoicePlaying(voice);
        public void Update(float realDeltaTime) => _inner.Update(realDeltaTime);
    }

    [Theory]
    [InlineData(false)] // the main voice
    [InlineData(true)]  // a one-shot
    public void An_unchanged_voice_is_sent_nothing_and_a_change_is_sent_once(bool oneShot)
    {
        var backend = new CountingBackend();
        var engine = Engine.Start(backend);
        // Long enough to outlast the 90 steps below, which use about 2 s of the clip; an ended
        // voice would prove nothing.
        var clip = new AudioClip("long", 1000, 1, 10_000); // 10 s
        var s = new Node("speaker").AddComponent<AudioSource>();
        if (oneShot) s.PlayOneShot(clip);
        else
        {
            s.Clip = clip;
            s.Play();
        }
        for (int i = 0; i < 30; i++) engine.Step(1f / 60f);
        // Play already passes the starting volume and pitch, so the first frames have nothing to
        // send.
        Assert.Equal(0, backend.SetVoiceCalls);

        s.Pitch = 1.5f;
        for (int i = 0; i < 30; i++) engine.Step(1f / 60f);
        Assert.Equal(1, backend.SetVoiceCalls);
        s.Volume = 0.5f;
        for (int i = 0; i < 30; i++) engine.Step(1f / 60f);
        // One update for the pitch and one for the volume, not one per frame after a change.
        Assert.Equal(2, backend.SetVoiceCalls);
    }
}

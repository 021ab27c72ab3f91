namespace Lanefire.Platform;

/// <summary>
/// The host's sound output. The runtime parses the WAV files and decides volumes; a backend
/// only turns samples into voices and reports when they end. Voice ids are positive; 0 means
/// "no voice". Volumes are linear 0–1 (source volume × mixer gain); pitch is a playback-rate
/// factor (1 = normal, 2 = an octave up).
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// The playable form of a clip: the samples are <paramref name="wav"/>[<paramref name="pcmOffset"/> ..
    /// + <paramref name="pcmLength"/>], 16-bit little-endian, interleaved. Null when the backend keeps
    /// nothing (the clip still exists and keeps its length).
    /// </summary>
    object? CreateClip(string name, byte[] wav, int pcmOffset, int pcmLength, int sampleRate, int channels);

    /// <summary>Starts a voice of <paramref name="clip"/> now; 0 when none could be started.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void SetVoice(int voice, float volume, float pitch);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends the voice; unknown or finished ids are ignored.</summary>
    void Stop(int voice);

    /// <summary>True until the voice has played to its end or was stopped (a paused voice still counts).</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Once a frame with the real seconds since the last, before voices are polled.</summary>
    void Update(float realDeltaTime);
}

namespace Lanefire.Platform;

/// <summary>
/// Audio clips by resource path: "Audio/Coin" is <c>Content/Audio/Coin.wav</c> (RIFF, 16-bit
/// PCM, mono or stereo). Each path is read once per engine; a missing or unreadable file gives
/// null and one error line, however often it is asked for.
/// </summary>
public static class AudioClips
{
    public const string Extension = ".wav";

    public static AudioClip? Load(string path) => Engine.Current.Audio.LoadClip(path);

    /// <summary>A clip from the bytes of a WAV file made elsewhere (null and an error line when they are not one).</summary>
    public static AudioClip? FromWav(string name, byte[] wav) => Engine.Current.Audio.CreateClip(name, wav, name);
}

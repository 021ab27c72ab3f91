/*
 * Checks how WAV bytes become audio clips: straight from memory, through the header parser, and by
 * resource path from a content folder. xUnit makes a new instance for each test case, so the
 * constructor starts the engine, creates a uniquely named temporary folder and points the static
 * content root at it. Dispose puts back the old root and a console log sink, then deletes the
 * folder. Log lines are held in memory so that tests can count errors as well as check results.
 */
namespace Lanefire.Platform.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lanefire-audio-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the test replaced it.
    /// </summary>
    private readonly string _oldRoot = Resources.ContentRoot;

    public AudioClipTests()
    {
        Engine.Start();
        Log.ClearSinks();
        Log.AddSink(_log);
        Directory.CreateDirectory(Path.Combine(_root, "Audio"));
        Resources.ContentRoot = _root;
    }

    public void Dispose()
    {
        Resources.ContentRoot = _oldRoot;
        Log.ClearSinks();
        Log.AddSink(new ConsoleLogSink());
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(8000, 1, 4000, false, 0.5f)]
    [InlineData(22050, 2, 22050, false, 1f)]
    [InlineData(44100, 2, 441, true, 0.01f)]  // a chunk before the data is skipped
    [InlineData(11025, 1, 0, false, 0f)]      // no samples: a clip of length 0
    public void The_length_comes_from_the_header_and_the_data_size(int rate, int channels, int frames, bool extraChunk, float seconds)
    {
        // Length is frames divided by rate: 4000 / 8000 = 0.5 s. Channels change the byte count
        // but not the length, so 22050 stereo frames at 22050 Hz last 1 s.
        var clip = AudioClips.FromWav("tone", Wav.Make(rate, channels, frames, extraChunk: extraChunk));
        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_data_chunk_cut_short_counts_only_the_whole_frames_present()
    {
        // Stereo 16-bit: 4 bytes a frame. 1000 frames declared, 250.5 frames present.
        var wav = Wav.Make(1000, 2, 1000, keepBytes: 44 + 1002);
        Assert.True(WavFormat.TryParse(wav, out var f, out _));
        Assert.Equal(250, f.SampleFrames);
        Assert.Equal(44, f.DataOffset);
        // 250 whole frames of 4 bytes make 1000; the last 2 of the 1002 bytes present are half a
        // frame and do not count.
        Assert.Equal(1000, f.DataLength);
    }

    /// <summary>
    /// "header only" keeps 36 bytes, 12 of RIFF header and 24 of fmt chunk, so the file ends just
    /// before the data chunk.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not RIFF", "OggS and then some bytes"u8.ToArray() },
        { "8-bit", Wav.Make(8000, 1, 100, bits: 8) },
        { "3 channels", Wav.Make(8000, 3, 100) },
        { "float samples", Wav.Make(8000, 1, 100, bits: 32, format: 3) },
        { "header only", Wav.Make(8000, 1, 100, keepBytes: 36) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_not_16_bit_pcm_gives_no_clip_and_one_error(string what, byte[] bytes)
    {
        Assert.Null(AudioClips.FromWav(what, bytes));
        Assert.Single(_log.Lines);
        Assert.Equal(Log.Level.Error, _log.Lines[0].Level);
    }

    [Fact]
    public void Clips_load_by_resource_path_once()
    {
        File.WriteAllBytes(Path.Combine(_root, "Audio", "Coin.wav"), Wav.Make(16000, 1, 8000));
        var clip = AudioClips.Load("Audio/Coin");
        Assert.NotNull(clip);
        Assert.Equal("Coin", clip.Name);
        Assert.Equal(0.5f, clip.Length);
        Assert.Same(clip, AudioClips.Load("Audio/Coin"));
    }

    [Theory]
    [InlineData("Audio/Nothing")]
    [InlineData("../../etc/passwd")] // outside the content folder
    public void A_missing_clip_is_null_with_one_error_however_often_it_is_asked_for(string path)
    {
        Assert.Null(AudioClips.Load(path));
        Assert.Null(AudioClips.Load(path));
        // One line for two requests: the second miss must still return null but must not log
        // again.
        Assert.Single(_log.Lines);
        Assert.Contains(path, _log.Lines[0].Line);
    }
}

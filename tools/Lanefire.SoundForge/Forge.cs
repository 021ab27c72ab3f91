using Lanefire.SoundForge.Music;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge;

/// <summary>Renders every clip and writes it as a WAV file; the same bytes on every run.</summary>
public static class Forge
{
    /// <summary>Writes all clips into <paramref name="outDir"/> and returns the file paths written.</summary>
    public static IReadOnlyList<string> Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var clips = new List<(string Name, Func<float[]> Make)>(Effects.All);
        clips.AddRange(Songs.All);
        var written = new string[clips.Count];
        // Clips are independent (each owns its noise seed), so rendering in parallel cannot change bytes.
        Parallel.For(0, clips.Count, i =>
        {
            var (name, make) = clips[i];
            string path = Path.Combine(outDir, name + ".wav");
            File.WriteAllBytes(path, Wav.Encode(make(), Dsp.SampleRate));
            written[i] = path;
        });
        return written;
    }
}

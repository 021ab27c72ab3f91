/*
 * Builds a WAV file in memory: RIFF header, fmt chunk, an optional extra chunk, then a data chunk
 * filled with a fixed byte pattern. Optional arguments let the header lie about the data size or
 * cut the file short.
 */
using System.Buffers.Binary;

namespace Lanefire.Platform.Tests.Audio;

/// <summary>Writes small WAV files for the tests, with knobs to break them.</summary>
internal static class Wav
{
    /// <summary>
    /// Negative values turn the last two arguments off. Cutting comes last, so a shortened file
    /// still declares its full sizes.
    /// </summary>
    public static byte[] Make(int sampleRate, int channels, int frames, int bits = 16, int format = 1, bool extraChunk = false, int declaredDataBytes = -1, int keepBytes = -1)
    {
        // Bytes in one frame across all channels: 16-bit stereo gives 2 * 16 / 8 = 4.
        int block = channels * bits / 8;
        int dataBytes = frames * block;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((ushort)format);
        w.Write((ushort)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * block);
        w.Write((ushort)block);
        w.Write((ushort)bits);
        if (extraChunk)
        {
            // An odd-sized chunk: readers must skip its pad byte too.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("data"u8);
        w.Write(declaredDataBytes >= 0 ? declaredDataBytes : dataBytes);
        for (int i = 0; i < dataBytes; i++) w.Write((byte)(i * 7));
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out its own id and size field, 8 bytes in all.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return keepBytes >= 0 ? bytes[..keepBytes] : bytes;
    }
}

/*
 * Builds a whole WAV file in memory: a 44-byte header, then the samples, all little-endian. Encode
 * writes fields at absolute offsets, so inserting one means shifting those after it.
 */
namespace Lanefire.SoundForge;

/// <summary>Writes mono 16-bit PCM RIFF WAV, the format the game's audio loader accepts.</summary>
internal static class Wav
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        WriteAscii(span, 0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        WriteInt(span, 4, 36 + dataBytes);
        WriteAscii(span, 8, "WAVE");
        WriteAscii(span, 12, "fmt ");
        WriteInt(span, 16, 16);
        WriteShort(span, 20, 1); // PCM
        WriteShort(span, 22, 1); // mono
        WriteInt(span, 24, sampleRate);
        // Bytes per second: two per sample, so 22050 Hz gives 44100.
        WriteInt(span, 28, sampleRate * 2);
        WriteShort(span, 32, 2);
        WriteShort(span, 34, 16);
        WriteAscii(span, 36, "data");
        WriteInt(span, 40, dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping stops louder samples from overflowing the short; -1 maps to -32767, and a
            // 0.891 peak to about 29200.
            double v = Math.Clamp((double)samples[i], -1.0, 1.0);
            WriteShort(span, 44 + i * 2, (short)Math.Round(v * 32767.0));
        }
        return bytes;
    }

    private static void WriteAscii(Span<byte> s, int at, string text)
    {
        for (int i = 0; i < text.Length; i++) s[at + i] = (byte)text[i];
    }

    private static void WriteInt(Span<byte> s, int at, int v) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(s[at..], v);

    private static void WriteShort(Span<byte> s, int at, int v) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(s[at..], (short)v);
}

using System.Buffers.Binary;

namespace Lanefire.Platform;

/// <summary>
/// What the header of a RIFF WAV file says: 16-bit PCM, one or two channels. Chunks other than
/// "fmt " and "data" are skipped (with their pad byte); a data chunk longer than the file (a
/// truncated or streamed file) counts only the whole sample frames present.
/// </summary>
internal readonly struct WavFormat
{
    public readonly int SampleRate;
    public readonly int Channels;
    /// <summary>Byte offset of the first sample in the file.</summary>
    public readonly int DataOffset;
    /// <summary>Bytes of whole sample frames.</summary>
    public readonly int DataLength;

    private WavFormat(int sampleRate, int channels, int dataOffset, int dataLength)
    {
        SampleRate = sampleRate;
        Channels = channels;
        DataOffset = dataOffset;
        DataLength = dataLength;
    }

    public int BlockAlign => Channels * 2;

    public int SampleFrames => DataLength / BlockAlign;

    /// <summary>Seconds.</summary>
    public float Length => (float)SampleFrames / SampleRate;

    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static bool TryParse(ReadOnlySpan<byte> file, out WavFormat format, out string error)
    {
        format = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "no RIFF/WAVE header";
            return false;
        }

        bool haveFmt = false;
        int formatTag = 0, channels = 0, rate = 0, bits = 0;
        int dataOffset = -1;
        long dataSize = 0;
        long pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice((int)pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice((int)pos + 4, 4));
            int body = (int)pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > file.Length) { error = "format chunk too short"; return false; }
                var f = file.Slice(body);
                formatTag = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(f[4..]));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // Extensible headers name the real format in the first two bytes of their sub-format id.
                if (formatTag == FormatExtensible && size >= 40 && body + 26 <= file.Length)
                    formatTag = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataOffset = body;
                dataSize = Math.Min(size, file.Length - body);
            }
            if (haveFmt && dataOffset >= 0) break;
            pos = body + size + (size & 1);
        }

        if (!haveFmt) { error = "no format chunk"; return false; }
        if (dataOffset < 0) { error = "no data chunk"; return false; }
        if (formatTag != FormatPcm) { error = $"format {formatTag} is not PCM"; return false; }
        if (bits != 16) { error = $"{bits}-bit samples"; return false; }
        if (channels is < 1 or > 2) { error = $"{channels} channels"; return false; }
        if (rate <= 0) { error = "sample rate 0"; return false; }

        int block = channels * 2;
        int length = (int)(dataSize - dataSize % block);
        format = new WavFormat(rate, channels, dataOffset, length);
        error = "";
        return true;
    }
}

using System.Text.Unicode;

namespace Lanefire.Platform;

/// <summary>Finds where a file stops being UTF-8 text, so a reader can refuse it by position instead of failing deep inside a parser.</summary>
public static class Utf8Text
{
    /// <summary>The offset of the first byte that is not part of valid UTF-8, or -1 when all of it is.</summary>
    public static int FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes)) return -1;
        Span<char> chars = stackalloc char[1024];
        int offset = 0;
        while (offset < bytes.Length)
        {
            var status = Utf8.ToUtf16(bytes[offset..], chars, out int read, out _, replaceInvalidSequences: false, isFinalBlock: true);
            offset += read;
            if (status == System.Buffers.OperationStatus.InvalidData) return offset;
            if (status == System.Buffers.OperationStatus.Done) break;
        }
        return -1;
    }

    /// <summary>"line L, byte B of that line" of <paramref name="offset"/> (both from 1).</summary>
    public static string Where(ReadOnlySpan<byte> bytes, int offset)
    {
        int line = 1, start = 0;
        for (int i = 0; i < offset && i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') { line++; start = i + 1; }
        return $"line {line}, byte {offset - start + 1}";
    }
}

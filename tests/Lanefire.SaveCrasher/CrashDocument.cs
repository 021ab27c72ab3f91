using System.Text;
using Lanefire.Platform;

namespace Lanefire.SaveCrasher;

/// <summary>
/// The store contents of save number n, shared by the saving child and the test that checks it:
/// a sequence number and a save-document text whose length and bytes depend on n, so a store
/// holding a mix of two saves (a torn write) cannot pass for either.
/// </summary>
public static class CrashDocument
{
    public const string SequenceKey = "Sequence";
    public const string DocumentKey = "GameFile";
    public const string CheckKey = "DocumentLength";

    public static string Text(int n)
    {
        // 0.5 … 24 KB: a save spans one or several disk blocks.
        int padding = 500 + (int)((uint)n * 2654435761u % 24_000u);
        var sb = new StringBuilder(padding + 128);
        sb.Append("{\"Movey\":").Append(n).Append(",\"Diamonds\":").Append(n % 977).Append(",\"Pad\":\"");
        uint x = (uint)n * 747796405u + 2891336453u;
        for (int i = 0; i < padding; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            sb.Append((char)('a' + x % 26));
        }
        sb.Append("\",\"Movey2\":").Append(n).Append('}');
        return sb.ToString();
    }

    /// <summary>Puts save number <paramref name="n"/> into the store (not yet written).</summary>
    public static void Fill(KeyValueStore store, int n)
    {
        string text = Text(n);
        store.SetInt(SequenceKey, n);
        store.SetString(DocumentKey, text);
        store.SetInt(CheckKey, text.Length);
    }
}

using CsCheck;

namespace Lanefire.Platform.Tests.Storage;

/// <summary>Random damage to a file's bytes: one to five edits, each a cut, an insert, an overwrite, a duplicated run or a JSON token dropped in.</summary>
internal static class ByteEdits
{
    private static readonly byte[][] Tokens = Array.ConvertAll(
        new[] { "null", "\"", "{", "}", "[", "]", ",", ":", "1e999", "-", "0", "\\u0000", "\\ud800", "true", "\"x\":1," },
        System.Text.Encoding.UTF8.GetBytes);

    public static Gen<byte[]> For(byte[] original) =>
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, int.MaxValue], Gen.Byte.Array[1, 8]).Array[1, 5].Select(edits =>
        {
            var b = new List<byte>(original);
            foreach (var (kind, where, bytes) in edits)
            {
                int at = b.Count == 0 ? 0 : where % b.Count;
                int len = Math.Min(bytes.Length, b.Count - at);
                switch (kind)
                {
                    case 0: b.RemoveRange(at, len); break;
                    case 1: b.InsertRange(at, bytes); break;
                    case 2: for (int i = 0; i < len; i++) b[at + i] = bytes[i]; break;
                    case 3: b.InsertRange(at, b.GetRange(at, len)); break;
                    default: b.InsertRange(at, Tokens[bytes[0] % Tokens.Length]); break;
                }
            }
            return b.ToArray();
        });
}

namespace Lanefire.Desktop;

/// <summary>
/// The line format the input script and the virtual pad file share: one event per line, <c>#</c>
/// starting a comment, words split on white space; blank and comment-only lines are skipped.
/// </summary>
internal static class ScriptLines
{
    /// <summary>Each line that holds words, with its 1-based number.</summary>
    public static IEnumerable<(int Number, string[] Words)> Read(string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) yield return (i + 1, words);
        }
    }
}

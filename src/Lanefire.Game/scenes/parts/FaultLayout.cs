using System.Text;

namespace Lanefire.Game
{
    /// <summary>
    /// Lays fault lines out for a fixed text box: each fault wrapped at word boundaries to a line
    /// length the box can show, continuation lines indented, and a closing line that says how many
    /// faults did not fit (the log has them all).
    /// </summary>
    public static class FaultLayout
    {
        public static string Format(IReadOnlyList<string> faults, int maxChars, int maxLines)
        {
            var lines = new List<string>();
            int shown = 0;
            foreach (string fault in faults)
            {
                var wrapped = Wrap("• " + fault, maxChars);
                // Keep one line free for the "more" note unless this is the last fault.
                int room = maxLines - lines.Count - (shown + 1 < faults.Count ? 1 : 0);
                if (wrapped.Count > room) break;
                lines.AddRange(wrapped);
                shown++;
            }
            if (shown < faults.Count)
                lines.Add($"… and {faults.Count - shown} more; the game's log lanefire.log lists them all.");
            return string.Join("\n", lines);
        }

        /// <summary>Splits <paramref name="text"/> into lines of at most <paramref name="maxChars"/>, breaking inside a word only when it is longer than a line.</summary>
        public static List<string> Wrap(string text, int maxChars)
        {
            const string indent = "   ";
            var lines = new List<string>();
            var line = new StringBuilder();
            foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string rest = word;
                while (rest.Length > 0)
                {
                    bool blank = line.Length == 0 || line.ToString() == indent;
                    int needed = line.Length + (blank ? 0 : 1) + rest.Length;
                    if (needed <= maxChars)
                    {
                        if (!blank) line.Append(' ');
                        line.Append(rest);
                        rest = "";
                    }
                    else if (!blank)
                    {
                        lines.Add(line.ToString());
                        line.Clear().Append(indent);
                    }
                    else
                    {
                        // A word longer than a whole line (a path): cut it where the line ends.
                        int take = Math.Max(1, maxChars - line.Length);
                        line.Append(rest, 0, Math.Min(take, rest.Length));
                        rest = rest[Math.Min(take, rest.Length)..];
                        lines.Add(line.ToString());
                        line.Clear().Append(indent);
                    }
                }
            }
            if (line.Length > 0 && line.ToString() != indent) lines.Add(line.ToString());
            return lines;
        }
    }
}

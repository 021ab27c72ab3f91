namespace Lanefire.Platform;

/// <summary>
/// Keeps a message on one line: text quoted from a damaged file (a parser's excerpt, a member
/// name) may hold line breaks and other control characters, which would split a log line or a
/// fault on the splash in two. They are written as escapes instead ("\n", "\u0007").
/// </summary>
public static class OneLine
{
    public static string Of(string text)
    {
        bool clean = true;
        foreach (char c in text) if (char.IsControl(c)) { clean = false; break; }
        if (clean) return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (!char.IsControl(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}

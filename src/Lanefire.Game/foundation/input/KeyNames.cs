using System.Text;

namespace Lanefire.Game;

/// <summary>
/// How a bound key reads on screen. Bindings keep the host's key names ("D1", "OemComma",
/// "LeftShift", "PadA"); a player reads what is printed on the key: "1", ",", "LEFT SHIFT", "PAD A".
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, string> Symbols = new(StringComparer.Ordinal)
    {
        ["OemComma"] = ",", ["OemPeriod"] = ".", ["OemMinus"] = "-", ["OemPlus"] = "=",
        ["OemQuestion"] = "/", ["OemSemicolon"] = ";", ["OemQuotes"] = "'", ["OemOpenBrackets"] = "[",
        ["OemCloseBrackets"] = "]", ["OemPipe"] = "\\", ["OemBackslash"] = "\\", ["OemTilde"] = "`",
        ["Add"] = "NUM +", ["Subtract"] = "NUM -", ["Multiply"] = "NUM *", ["Divide"] = "NUM /",
        ["Decimal"] = "NUM .",
    };

    public static string Display(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (Symbols.TryGetValue(key, out var symbol)) return symbol;
        // The number row's keys are named D0 to D9.
        if (key.Length == 2 && key[0] == 'D' && char.IsAsciiDigit(key[1])) return key[1..];
        if (key.StartsWith("NumPad", StringComparison.Ordinal) && key.Length > 6) return "NUM " + key[6..];
        return Words(key);
    }

    // "LeftShift" → "LEFT SHIFT", "PadStart" → "PAD START", "F11" stays "F11".
    private static string Words(string key)
    {
        var b = new StringBuilder(key.Length + 4);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(key[i - 1])) b.Append(' ');
            b.Append(char.ToUpperInvariant(c));
        }
        return b.ToString();
    }
}

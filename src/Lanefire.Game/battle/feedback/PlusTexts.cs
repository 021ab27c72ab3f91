using System.Globalization;

/// <summary>"+1" … "+4095", made once, so a popup's text never makes a string in play.</summary>
public static class PlusTexts
{
    public const int Cached = 4096;

    private static readonly string[] Table = Build();

    private static string[] Build()
    {
        var t = new string[Cached];
        for (int i = 0; i < Cached; i++) t[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        return t;
    }

    /// <summary>"+n" from the table; a larger amount shows as its plain number (from the number table when it can).</summary>
    public static string Of(int n) => n >= 0 && n < Cached ? Table[n] : NumberTexts.Of(n);
}

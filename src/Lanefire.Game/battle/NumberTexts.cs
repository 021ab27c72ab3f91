using System.Globalization;

/// <summary>
/// Decimal texts of whole numbers, made once: the battle's counters change many times a second
/// and must not make a new string each time.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers from 0 up to this (exclusive) come from the table; prestige goals stay well below it.</summary>
    public const int Cached = 8192;

    private static readonly string[] Table = Build();

    private static string[] Build()
    {
        var t = new string[Cached];
        for (int i = 0; i < Cached; i++) t[i] = i.ToString(CultureInfo.InvariantCulture);
        return t;
    }

    /// <summary>The decimal text of <paramref name="n"/>; a table entry when it is in range.</summary>
    public static string Of(int n) => n >= 0 && n < Cached ? Table[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The gap between a number and the word after it in a text: an en space after a final "1",
    /// whose narrow figure closes up a plain space at the sizes of the interface ("1 REWARD" would
    /// read as one word), a plain space otherwise.
    /// </summary>
    public static string GapAfter(int n) => n % 10 == 1 || n % 10 == -1 ? "\u2002" : " ";

    /// <summary>The same gap after a number already written out ("6.1").</summary>
    public static string GapAfter(string number) => number.EndsWith('1') ? "\u2002" : " ";

    /// <summary>The shortest general decimal text of <paramref name="f"/> (120, 99.5); whole numbers from the table.</summary>
    public static string Of(float f)
    {
        if (f >= 0f && f < Cached && f == MathF.Floor(f)) return Table[(int)f];
        return f.ToString(CultureInfo.InvariantCulture);
    }
}

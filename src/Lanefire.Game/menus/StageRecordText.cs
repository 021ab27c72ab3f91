using System.Globalization;

/// <summary>The map's line of a stage's bests ("BEST 420 · 37 KILLS · WIN 1:05").</summary>
public static class StageRecordText
{
    public static string Of(StageRecord? r)
    {
        if (r == null) return "NO RECORD YET";
        string text = "BEST " + NumberTexts.Of(r.BestPrestige) + "  ·  " + NumberTexts.Of(r.MostKills) + NumberTexts.GapAfter(r.MostKills) + "KILLS";
        if (r.FastestWin > 0f) text += "  ·  WIN " + Clock(r.FastestWin);
        return text;
    }

    /// <summary>Minutes and seconds, rounded up so a record never reads faster than it was.</summary>
    public static string Clock(float seconds)
    {
        int s = (int)MathF.Ceiling(seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}

/// <summary>The line a video button shows while its video is not ready, made once for every second up to two minutes.</summary>
public static class VideoWait
{
    private static readonly string[] Lines = Build();

    /// <summary>"Next video in 12 s" for <paramref name="seconds"/> &gt; 0; "No video available" when none is to be had (-1).</summary>
    public static string Of(int seconds) =>
        seconds < 0 ? "No video available" : seconds < Lines.Length ? Lines[seconds] : "Next video soon";

    /// <summary>Makes the lines now (a scene being built calls it): their first use is in play, where 121 strings are garbage.</summary>
    public static void Prepare() => _ = Lines.Length;

    private static string[] Build()
    {
        var lines = new string[121];
        for (int i = 0; i < lines.Length; i++) lines[i] = "Next video in " + NumberTexts.Of(i) + NumberTexts.GapAfter(i) + "s";
        return lines;
    }
}

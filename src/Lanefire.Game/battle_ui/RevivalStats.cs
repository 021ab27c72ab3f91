using System.Text.Json;

/// <summary>The run's revivals for the run report: by video, by diamonds, and the diamonds they cost.</summary>
public static class RevivalStats
{
    public static int ByVideo;
    public static int ByDiamonds;
    public static int DiamondsPaid;

    public static void Reset() => ByVideo = ByDiamonds = DiamondsPaid = 0;

    public static void CountVideoRevival() => ByVideo++;

    public static void CountDiamondRevival(int price)
    {
        ByDiamonds++;
        DiamondsPaid += price;
    }

    /// <summary>Writes the revival members and the videos shown into the open battle object.</summary>
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteNumber("revivalsByVideo", ByVideo);
        w.WriteNumber("revivalsByDiamonds", ByDiamonds);
        w.WriteNumber("revivalDiamondsPaid", DiamondsPaid);
        w.WritePropertyName("videosShown");
        AdStats.Write(w);
    }
}

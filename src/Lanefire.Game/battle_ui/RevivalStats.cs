using System.Text.Json;

/// <summary>The run's revivals for the run report: by video, by diamonds, and the diamonds they cost.</summary>
public sealed class RevivalStats
{
    /// <summary>Kept by the game's engine, beside the run's other figures.</summary>
    public static RevivalStats Current => Engine.Current.Services.Get<RevivalStats>();

    public int ByVideo;
    public int ByDiamonds;
    public int DiamondsPaid;

    public void Reset() => ByVideo = ByDiamonds = DiamondsPaid = 0;

    public void CountVideoRevival() => ByVideo++;

    public void CountDiamondRevival(int price)
    {
        ByDiamonds++;
        DiamondsPaid += price;
    }

    /// <summary>Writes the revival members and the videos shown into the open battle object.</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteNumber("revivalsByVideo", ByVideo);
        w.WriteNumber("revivalsByDiamonds", ByDiamonds);
        w.WriteNumber("revivalDiamondsPaid", DiamondsPaid);
        w.WritePropertyName("videosShown");
        AdStats.Current.Write(w);
    }
}

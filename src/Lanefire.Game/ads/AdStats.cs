using System.Text.Json;

/// <summary>
/// Videos shown since the game started, by placement and outcome, for the run report. Kept for
/// the whole process: the settlement's video plays as the battle scene is left.
/// </summary>
public sealed class AdStats
{
    /// <summary>Kept by the game's engine for as long as it runs.</summary>
    public static AdStats Current => Engine.Current.Services.Get<AdStats>();

    private readonly string[] Placements = { LocalVideoAdService.RewardedPlacement, LocalVideoAdService.DefaultPlacement };
    private readonly int[,] Counts = new int[2, 3];

    public void CountShow(string placement, VideoAdOutcome outcome)
    {
        int p = Array.IndexOf(Placements, placement);
        if (p >= 0) Counts[p, (int)outcome]++;
    }

    public int Shown(string placement, VideoAdOutcome outcome)
    {
        int p = Array.IndexOf(Placements, placement);
        return p >= 0 ? Counts[p, (int)outcome] : 0;
    }

    public void Reset() => Array.Clear(Counts);

    /// <summary>Writes {"rewardedVideo": {"finished": n, "skipped": n, "failed": n}, "video": {...}}.</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        for (int p = 0; p < Placements.Length; p++)
        {
            w.WriteStartObject(Placements[p]);
            w.WriteNumber("finished", Counts[p, (int)VideoAdOutcome.Finished]);
            w.WriteNumber("skipped", Counts[p, (int)VideoAdOutcome.Skipped]);
            w.WriteNumber("failed", Counts[p, (int)VideoAdOutcome.Failed]);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }
}

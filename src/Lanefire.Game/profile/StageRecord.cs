using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// One stage's bests in the save document. Every member is written with the record, so each is
/// required; <see cref="FastestWin"/> is 0 until the stage has been won.
/// </summary>
public class StageRecord
{
    [JsonRequired] public int Stage;
    [JsonRequired] public int BestPrestige;
    [JsonRequired] public int MostKills;
    /// <summary>Game seconds from the start of the run to the win; 0 means never won.</summary>
    [JsonRequired] public float FastestWin;

    /// <summary>Members of a newer version, kept as they were read.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown;
}

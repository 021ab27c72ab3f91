using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>Loaded and indexed, read by nothing. Read-only after loading: the accessors expose the fields.</summary>
public class ItemGroupConfig
{
    public int iD;
    public int[] groupID = Array.Empty<int>();
    public int[] probability = Array.Empty<int>();
    public int groupProbability;
    public int number;

    [JsonIgnore] public int ID => iD;
    [JsonIgnore] public int[] GroupID => groupID;
    [JsonIgnore] public int[] Probability => probability;
    [JsonIgnore] public int GroupProbability => groupProbability;
    [JsonIgnore] public int Number => number;
}

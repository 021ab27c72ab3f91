using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One rival to overtake during a stage. Read-only after loading: the accessors expose the fields.</summary>
public class RankingListConfig
{
    public int iD;
    public string name = "";
    public int honorValue;
    public string icon = "";

    [JsonIgnore] public int ID => iD;
    [JsonIgnore] public string Name => name;
    [JsonIgnore] public int HonorValue => honorValue;
    [JsonIgnore] public string Icon => icon;
}

using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>A stage boss or a combat truck (mid-boss). Read-only after loading: the accessors expose the fields.</summary>
public class BossConfig
{
    public int bossId;
    public string bossName = "";
    public string model = "";
    public float hP;
    public int honor;
    public string licensePlate = "";

    [JsonIgnore] public int BossId => bossId;
    [JsonIgnore] public string BossName => bossName;
    [JsonIgnore] public string Model => model;
    [JsonIgnore] public float HP => hP;
    [JsonIgnore] public int Honor => honor;
    [JsonIgnore] public string LicensePlate => licensePlate;
}

using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One player level, keyed by its level number (the chain starts at 0). Read-only after loading: the accessors expose the fields.</summary>
public class LevelConfig
{
    public int level;
    public int type;
    public int reward;
    public int exp;
    public int unlockedVehicle;
    public int nextLevel;
    public int unlockedItem;

    [JsonIgnore] public int Level => level;
    [JsonIgnore] public int Type => type;
    [JsonIgnore] public int Reward => reward;
    [JsonIgnore] public int Exp => exp;
    [JsonIgnore] public int UnlockedVehicle => unlockedVehicle;
    [JsonIgnore] public int NextLevel => nextLevel;
    [JsonIgnore] public int UnlockedItem => unlockedItem;
}

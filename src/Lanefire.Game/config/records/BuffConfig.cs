using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One level of a buff item; the levels of one item are chained by nextId. Read-only after loading: the accessors expose the fields.</summary>
public class BuffConfig
{
    public int iD;
    public string buffName = "";
    public string describe = "";
    public int level;
    public int type;
    public float buffTime;
    public float value01;
    public float value02;
    public int coexist;
    public int priority;
    public int nextId;
    public int price;
    public int dropID;
    public int unlockLevel;

    [JsonIgnore] public int ID => iD;
    [JsonIgnore] public string BuffName => buffName;
    [JsonIgnore] public string Describe => describe;
    [JsonIgnore] public int Level => level;
    [JsonIgnore] public int Type => type;
    [JsonIgnore] public float BuffTime => buffTime;
    [JsonIgnore] public float Value01 => value01;
    [JsonIgnore] public float Value02 => value02;
    [JsonIgnore] public int Coexist => coexist;
    [JsonIgnore] public int Priority => priority;
    [JsonIgnore] public int NextId => nextId;
    [JsonIgnore] public int Price => price;
    [JsonIgnore] public int DropID => dropID;
    [JsonIgnore] public int UnlockLevel => unlockLevel;
}

using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>Enemy weapon description; loaded and indexed, read by nothing. Read-only after loading: the accessors expose the fields.</summary>
public class ArmsConfig
{
    public int armsId;
    public int type;
    public int level;
    public float attackPower;
    public string model = "";
    public string fireEffect = "";
    public string bulletModel = "";

    [JsonIgnore] public int ArmsId => armsId;
    [JsonIgnore] public int Type => type;
    [JsonIgnore] public int Level => level;
    [JsonIgnore] public float AttackPower => attackPower;
    [JsonIgnore] public string Model => model;
    [JsonIgnore] public string FireEffect => fireEffect;
    [JsonIgnore] public string BulletModel => bulletModel;
}

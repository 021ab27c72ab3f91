using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One level of a car upgrade chain (armour, main weapon or secondary weapon). Read-only after loading: the accessors expose the fields.</summary>
public class CarUpgradeConfig
{
    public int iD;
    public int type;
    public int price;
    public int nextId;
    public int leve;
    public string modelName = "";
    public string battleModel = "";
    public int value1;
    public int moneyType;

    [JsonIgnore] public int ID => iD;
    [JsonIgnore] public int Type => type;
    [JsonIgnore] public int Price => price;
    [JsonIgnore] public int NextId => nextId;
    [JsonIgnore] public int Leve => leve;
    [JsonIgnore] public string ModelName => modelName;
    [JsonIgnore] public string BattleModel => battleModel;
    [JsonIgnore] public int Value1 => value1;
    [JsonIgnore] public int MoneyType => moneyType;
}

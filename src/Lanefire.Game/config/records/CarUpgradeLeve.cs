using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>Declared only: loaded with the asset, neither indexed nor read. Read-only after loading: the accessors expose the fields.</summary>
public class CarUpgradeLeve
{
    public int iD;
    public int type;
    public int price;

    [JsonIgnore] public int ID => iD;
    [JsonIgnore] public int Type => type;
    [JsonIgnore] public int Price => price;
}

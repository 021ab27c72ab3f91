using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>One super weapon in the save document. Member order is the document's order; every member is required.</summary>
public class SuperWeaponSave
{
    /// <summary>Key of the weapon's current chain step.</summary>
    [JsonRequired] public int BuffDataId;
    [JsonRequired] public bool State;
    [JsonRequired] public int StageLeveMix;
    [JsonRequired] public int Unlocklevel;
    [JsonRequired] public int Leve;

    /// <summary>Members of a newer version, kept as they were read (the record is filled in place, so they stay).</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown;

    public void SetData(SuperWeapon weapon)
    {
        BuffDataId = weapon._BuffData?.iD ?? 0;
        State = weapon._State;
        StageLeveMix = weapon._StageLeveMix;
        Unlocklevel = weapon._Unlocklevel;
        Leve = weapon._Leve;
    }
}

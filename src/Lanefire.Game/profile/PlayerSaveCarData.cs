using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>One car in the save document. Member order is the document's order; every member is required.</summary>
public class PlayerSaveCarData
{
    [JsonRequired] public int Id;
    [JsonRequired] public int CarConfigId;
    [JsonRequired] public int MainWeaponLevelId;
    [JsonRequired] public int SecondaryWeaponLevelId;
    [JsonRequired] public int ArmorLevelId;
    [JsonRequired] public int SkinId;
    [JsonRequired] public string? SkinName;
    [JsonRequired] public int SkinHave;
    [JsonRequired] public List<string> SkinList = new();
    [JsonRequired] public bool Unlock;
    [JsonRequired] public bool HaveState;

    /// <summary>Members of a newer version, kept with the car across saves.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown;

    public PlayerSaveCarData()
    {
    }

    public PlayerSaveCarData(PlayerCarData car) => Fill(car);

    /// <summary>Takes the car's values (the record is reused from save to save).</summary>
    public void Fill(PlayerCarData car)
    {
        Id = car.Id;
        CarConfigId = car._CarConfig?.iD ?? 0;
        MainWeaponLevelId = car.MainWeaponLevel?.iD ?? 0;
        SecondaryWeaponLevelId = car.SecondaryWeaponLevel?.iD ?? 0;
        ArmorLevelId = car.ArmorLevel?.iD ?? 0;
        SkinId = car.SkinId;
        SkinName = car.SkinName;
        SkinHave = car.SkinHave;
        // A copy: the record is reused for every save and must not alias the live list.
        if (ReferenceEquals(SkinList, car._SkinList) || SkinList == null) SkinList = new List<string>(car._SkinList);
        else
        {
            SkinList.Clear();
            SkinList.AddRange(car._SkinList);
        }
        Unlock = car.Unlock;
        HaveState = car.HaveState;
        Unknown = car._SaveUnknown;
    }
}

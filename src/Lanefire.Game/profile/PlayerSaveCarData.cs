/// <summary>One car in the save document. Member order is the document's order.</summary>
public class PlayerSaveCarData
{
    public int Id;
    public int CarConfigId;
    public int MainWeaponLevelId;
    public int SecondaryWeaponLevelId;
    public int ArmorLevelId;
    public int SkinId;
    public string? SkinName;
    public int SkinHave;
    public List<string> SkinList = new();
    public bool Unlock;
    public bool HaveState;

    public PlayerSaveCarData()
    {
    }

    public PlayerSaveCarData(PlayerCarData car)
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
        SkinList = new List<string>(car._SkinList);
        Unlock = car.Unlock;
        HaveState = car.HaveState;
    }
}

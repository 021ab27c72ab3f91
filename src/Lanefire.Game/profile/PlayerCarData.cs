using ConfigClassExport;

/// <summary>One car of the player's collection: its upgrade levels, its looks, and whether it is unlocked and owned.</summary>
public class PlayerCarData
{
    public int Id;
    public CarConfig _CarConfig = null!;
    public CarUpgradeConfig MainWeaponLevel = null!;
    public CarUpgradeConfig SecondaryWeaponLevel = null!;
    public CarUpgradeConfig ArmorLevel = null!;
    /// <summary>Index in <see cref="_SkinList"/> of the look in use.</summary>
    public int SkinId;
    public string? SkinName;
    /// <summary>Extra looks bought so far; the next one to buy is the car's skin[SkinHave].</summary>
    public int SkinHave;
    public List<string> _SkinList = new();
    public bool Unlock;
    public bool HaveState;
    /// <summary>Members a newer version stored with this car; written back with it.</summary>
    public Dictionary<string, System.Text.Json.JsonElement>? _SaveUnknown;

    /// <summary>The starting car, unlocked and owned.</summary>
    public PlayerCarData() : this(ProfileConfig.StartCar)
    {
        Unlock = true;
        HaveState = true;
    }

    /// <summary>A car at the start of its three upgrade chains, in its standard look, locked.</summary>
    public PlayerCarData(int id)
    {
        Id = id;
        _CarConfig = ProfileConfig.Car(id);
        MainWeaponLevel = ProfileConfig.Upgrade(ProfileConfig.StartMainWeapon);
        SecondaryWeaponLevel = ProfileConfig.Upgrade(ProfileConfig.StartSecondaryWeapon);
        ArmorLevel = ProfileConfig.Upgrade(ProfileConfig.StartArmor);
        SkinName = _CarConfig?.model;
        _SkinList.Add(SkinName!);
    }

    /// <summary>A car as the save document left it; <paramref name="config"/> is its looked-up record.</summary>
    public PlayerCarData(PlayerSaveCarData save, CarConfig config, List<string>? fixes = null)
    {
        Id = save.Id;
        _CarConfig = config;
        string car = $"car {config.iD}";
        MainWeaponLevel = ProfileConfig.UpgradeOr(save.MainWeaponLevelId, ProfileConfig.StartMainWeapon, fixes, car + " MainWeaponLevelId");
        SecondaryWeaponLevel = ProfileConfig.UpgradeOr(save.SecondaryWeaponLevelId, ProfileConfig.StartSecondaryWeapon, fixes, car + " SecondaryWeaponLevelId");
        ArmorLevel = ProfileConfig.UpgradeOr(save.ArmorLevelId, ProfileConfig.StartArmor, fixes, car + " ArmorLevelId");
        SkinId = save.SkinId;
        SkinName = save.SkinName;
        SkinHave = save.SkinHave;
        _SkinList = save.SkinList ?? new List<string>();
        Unlock = save.Unlock;
        HaveState = save.HaveState;
        _SaveUnknown = save.Unknown;
    }

    /// <summary>True while an extra look is left to buy.</summary>
    public bool CanIBuyIt() => SkinHave < (_CarConfig.skin?.Length ?? 0);

    /// <summary>Adds the next extra look to the owned ones; the look in use stays.</summary>
    public void BuySkin()
    {
        if (!CanIBuyIt()) return;
        _SkinList.Add(_CarConfig.skin[SkinHave]);
        SkinHave++;
    }

    /// <summary>True when there is another look to switch to.</summary>
    public bool SpareSkin() => _SkinList.Count > 1;

    /// <summary>Moves to the next owned look, wrapping from the last back to the first.</summary>
    public void SkinReplacement()
    {
        if (_SkinList.Count == 0) return;
        SkinId = (SkinId + 1) % _SkinList.Count;
        if (SkinId < 0) SkinId = 0;
        SkinName = _SkinList[SkinId];
    }

    public void UnlockCar() => Unlock = true;
}

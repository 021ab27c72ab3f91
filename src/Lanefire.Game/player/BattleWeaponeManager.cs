using Common;

/// <summary>The car's super-weapon slot; filled in later, with the super weapons.</summary>
public class BattleWeaponeManager : Component
{
    // Filled in later, with the super weapons: mounts the weapon of that type.
    public void OpenWeapon(SuperWeaponType type)
    {
    }
}

/// <summary>The garage's upgrade view: armour, main weapon and secondary weapon of an owned car.</summary>
public class CarAlreadyPurchased : Component
{
    public AlreadyPurchasedButton? _Armor;
    public AlreadyPurchasedButton? _Weapon;
    public AlreadyPurchasedButton? _Arms;

    public void Open(PlayerCarData data)
    {
        _Armor?.Show(data.ArmorLevel, 1, data);
        _Weapon?.Show(data.MainWeaponLevel, 2, data);
        _Arms?.Show(data.SecondaryWeaponLevel, 3, data);
    }
}

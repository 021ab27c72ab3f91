/// <summary>The super-weapon shop (panel "Shop_Weapon"): upgrades and the lucky draw.</summary>
public partial class ShopWeaponUI : UIBase
{
}

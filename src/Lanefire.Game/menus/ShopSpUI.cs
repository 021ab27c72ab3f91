/// <summary>The item shop (panel "Shop_SP"): levels of the battle items.</summary>
public partial class ShopSpUI : UIBase
{
}

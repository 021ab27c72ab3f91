/// <summary>The shop (panel "Shop"): money and diamond packs, gasoline and tank size.</summary>
public partial class ShopUI : UIBase
{
}

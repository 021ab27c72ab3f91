/// <summary>The garage (panel "CarUpgrade"): car carousel, upgrades, buying cars and skins.</summary>
public partial class CarUpgrade : UIBase
{
}

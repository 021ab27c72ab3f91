using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the super-weapon-shop panel.</summary>
    public static class WeaponShopLayout
    {
        public static ShopWeaponUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ShopWeaponUI>(canvas, UIType.SHOP_WEAPON);
            MenuKit.Screen(panel, "SUPER WEAPONS", out var back);
            back.OnClick += () => MenuKit.BackToMain(panel);
            return MenuKit.Register(panel);
        }
    }
}

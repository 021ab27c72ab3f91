using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the item-shop panel.</summary>
    public static class ItemShopLayout
    {
        public static ShopSpUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ShopSpUI>(canvas, UIType.SHOP_SP_UI);
            MenuKit.Screen(panel, "ITEMS", out var back);
            back.OnClick += () => MenuKit.BackToMain(panel);
            return MenuKit.Register(panel);
        }
    }
}

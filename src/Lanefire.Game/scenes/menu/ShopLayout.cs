using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the shop panel.</summary>
    public static class ShopLayout
    {
        public static ShopUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ShopUI>(canvas, UIType.SHOP_UI);
            MenuKit.Screen(panel, "SHOP", out var back);
            back.OnClick += () => MenuKit.BackToMain(panel);
            return MenuKit.Register(panel);
        }
    }
}

using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the garage panel.</summary>
    public static class GarageLayout
    {
        public static CarUpgrade Build(Node canvas)
        {
            var panel = MenuKit.Panel<CarUpgrade>(canvas, UIType.CAR_UPDATA);
            MenuKit.Screen(panel, "GARAGE", out var back);
            back.OnClick += () => MenuKit.BackToMain(panel);
            return MenuKit.Register(panel);
        }
    }
}

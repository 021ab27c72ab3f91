using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the map panel.</summary>
    public static class MapLayout
    {
        public static MapUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<MapUI>(canvas, UIType.MAP_UI);
            MenuKit.Screen(panel, "MAP", out var back);
            back.OnClick += () => MenuKit.BackToMain(panel);
            return MenuKit.Register(panel);
        }
    }
}

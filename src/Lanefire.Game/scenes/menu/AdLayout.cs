using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the ad offer pop-up.</summary>
    public static class AdLayout
    {
        public static ADWinUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ADWinUI>(canvas, UIType.AD_UI);
            var box = MenuKit.PopupBox(panel, "FREE DIAMONDS", new Vector2(860, 760));
            MenuKit.IconButton(box, "BackButton", "Icon_Close", new Vector2(1f, 1f), new Vector2(-20, -20), 100, () => panel.Node.SetActive(false));
            return MenuKit.Register(panel);
        }
    }
}

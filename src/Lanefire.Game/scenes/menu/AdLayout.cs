/*
 * Builds the ad-offer popup on the given canvas, stores its watch button, wait text and close
 * button on the ADWinUI panel, and registers that panel last.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>The ad offer: watch a video for 30 diamonds.</summary>
    public static class AdLayout
    {
        public static ADWinUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ADWinUI>(canvas, UIType.AD_UI);
            var box = MenuKit.PopupBox(panel, "FREE DIAMONDS", new Vector2(880, 820));
            UiKit.Image(box, "Video", "Icon_Video", new Vector2(0.5f, 0.64f), new Vector2(-110, 0), new Vector2(190, 190)).PreserveAspect = true;
            // The figure is plain text here and again in the sentence below, so change both
            // together. It shares its height with the video icon, one on each side of the centre.
            MenuKit.Amount(box, "Reward", "Icon_Diamond", "+30", new Vector2(0.5f, 0.64f), new Vector2(130, 0), 110, 300);
            UiKit.Label(box, "Text", "Watch a short video\nand get 30 diamonds.", 50, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(800, 150), UiKit.Paper, outline: 2);
            // The click handler does nothing; the panel gets the button through this field.
            panel._AdButtom = MenuKit.Button(box, "AdButton", "Btn_Orange", "WATCH", new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(480, 150), static () => { }, fontSize: 70);
            panel._WaitText = UiKit.Label(box, "VideoWait", "", 40, new Vector2(0.5f, 0.03f), Vector2.Zero, new Vector2(700, 56), MenuKit.Muted, outline: 2);
            panel._BackButton = MenuKit.IconButton(box, "BackButton", "Icon_Close", new Vector2(1f, 1f), new Vector2(-20, -20), 100, static () => { });
            return MenuKit.Register(panel);
        }
    }
}

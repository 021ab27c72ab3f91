/*
 * Builds the bar across the top of the menus and returns its TopUI. Build makes the bar, adds
 * three equal counters through Counter and hangs the countdown label under the gasoline one. The
 * bar is inactive during this work and is activated at the end, when TopUI has its references.
 */
using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>The top bar: gasoline with its countdown, money and diamonds, each with a "+" to the shop.</summary>
    public static class TopBarLayout
    {
        public static TopUI Build(Node canvas)
        {
            var node = UiKit.Rect(canvas, "TopUI", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, MenuKit.TopBarHeight));
            node.SetActive(false);
            UiKit.Backdrop(node, "Shade", Color.Rgb(8, 10, 18, 200));
            var top = node.AddComponent<TopUI>();
            // The bar is 1080 wide and a counter 340, so starts at 20, 370 and 720 leave gaps of
            // 10 and a margin of 20 at both ends.
            top._Gasoline = Counter(node, "Gasoline", "Icon_Gasoline", 20f);
            top._Money = Counter(node, "Money", "Icon_Money", 370f);
            top._Diamond = Counter(node, "Diamond", "Icon_Diamond", 720f);
            top._GasolineTimeText = UiKit.Label(top._Gasoline.Node, "Timer", "", 38, new Vector2(0.5f, 0f), new Vector2(-10, -22), new Vector2(200, 40), UiKit.Gold, outline: 3);
            node.SetActive(true);
            return top;
        }

        private static TopAttributeButton Counter(Node bar, string name, string icon, float x)
        {
            var box = UiKit.Rect(bar, name, new Vector2(0f, 0.5f), new Vector2(x, 8), new Vector2(340, 96));
            // With the pivot on the left edge, x is where the counter begins rather than its
            // middle.
            box.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            var back = box.AddComponent<Image>();
            back.Sprite = Sprites.Get("Panel_Dark");
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            // The icon and number pulse together when a reward lands.
            var zoom = UiKit.Stretch(box, "Zoom");
            UiKit.Image(zoom, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(92, 92)).PreserveAspect = true;
            var counter = box.AddComponent<TopAttributeButton>();
            counter._ZoomScale = zoom;
            counter._RectTransform = box.GetComponent<RectTransform>();
            counter._Number = UiKit.Label(zoom, "Number", "0", 50, new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(150, 80), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            // Attached to the box and not to the zoom node, so the button keeps its size while the
            // icon and number pulse.
            counter._AddButton = MenuKit.Button(box, "AddButton", "Btn_Green", "+", new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(76, 76), static () => { }, fontSize: 60);
            return counter;
        }
    }
}

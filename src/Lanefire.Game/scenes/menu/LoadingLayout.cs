using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>The overlay shown while the battle is being started; it swallows every touch.</summary>
    public static class LoadingLayout
    {
        public static LoadingUI Build(Node canvas)
        {
            var node = UiKit.Stretch(canvas, "Loading");
            node.SetActive(false);
            var shade = UiKit.Backdrop(node, "Shade", Color.Rgb(6, 8, 14, 250));
            shade.RaycastTarget = true;
            UiKit.Image(node, "Art", "Loading_Overlay", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 900)).PreserveAspect = true;
            UiKit.Label(node, "Text", "LOADING...", 84, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 120), UiKit.Gold, outline: 5);
            var loading = node.AddComponent<LoadingUI>();
            loading._Animator = PanelAnimation.Attach(node, PanelAnimation.Loading());
            return loading;
        }
    }
}

/*
 * Builds the loading overlay with its stage caption and animator, and returns it still inactive.
 * Unlike the menu panels it does not go through MenuKit.Register, so the caller has to activate
 * its node when loading begins.
 */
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
            var box = UiKit.Image(node, "Box", "Loading_Overlay", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 420), sliced: true);
            UiKit.Image(box.Node, "Fuel", "Icon_Gasoline", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(120, 120)).PreserveAspect = true;
            UiKit.Label(box.Node, "Text", "LOADING...", 84, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800, 110), UiKit.Gold, outline: 5);
            // Read once, while building, so the caption names the stage that was current then.
            // Without player data or a current stage the caption is empty, but
            // PlayerDataManager.Instance itself must exist.
            var stage = PlayerDataManager.Instance._Data?._BattleMapLevel;
            string next = stage != null ? "STAGE " + NumberTexts.Of(stage.BattleId) + "  ·  " + stage.BattleName : "";
            UiKit.Label(box.Node, "Stage", next, 46, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(800, 64), UiKit.Paper, outline: 3);
            var loading = node.AddComponent<LoadingUI>();
            loading._Animator = PanelAnimation.Attach(node, PanelAnimation.Loading());
            return loading;
        }
    }
}

/*
 * Builds the level-reward panel and the card template its row is made from. Build creates the
 * frame, the counter, the card row and the receive button, and stores them in the panel's fields
 * before MenuKit.Register activates it. The row component is given a card node from the engine's
 * template store, which BuildCard fills on first use. Cards are laid out in small units and
 * enlarged by the row's scale, so sizes outside the row have to be multiplied by RowScale to
 * match.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The level-reward panel: how many wait, the row of reward cards (the first one, paid next,
    /// framed in gold) and the receive button.
    /// </summary>
    public static class LevelRewardLayout
    {
        /// <summary>
        /// Card checks, registers and fetches the template under this one key.
        /// </summary>
        public const string CardPath = "Menu/RewardCard";

        /// <summary>The row is drawn at this scale, so its 120-unit spacing reads as a row of cards.</summary>
        public const float RowScale = 2.1f;

        public static LevelReward Build(Node canvas)
        {
            var panel = MenuKit.Panel<LevelReward>(canvas, UIType.LEVE_REWARD_UI);
            var content = MenuKit.Screen(panel, "LEVEL REWARDS", out var back);
            panel._Back = back;

            UiKit.Image(content, "Badge", "Icon_Rewards", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(220, 220)).PreserveAspect = true;
            panel._CountText = UiKit.Label(content, "Count", "", 60, new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(1000, 84), UiKit.Gold, outline: 4);

            var box = UiKit.Image(content, "RowBox", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(1040, 440), sliced: true);
            // The gold frame is one enlarged card plus 12 units on each side: 110 × 2.1 + 24 = 255
            // wide and 150 × 2.1 + 24 = 339 high. It starts at 18 and the row at 30, which gives
            // the same 12 on the left. It is added before the row so that the first card is drawn
            // over it.
            UiKit.Image(box.Node, "Next", "Panel_Light", new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(110 * RowScale + 24, 150 * RowScale + 24), sliced: true).Color = UiKit.Gold;
            var rowNode = UiKit.Rect(box.Node, "LevelRewardButtonList", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(110, 150));
            // Scaling the row node enlarges everything under it, so a 110 × 150 card appears as
            // 231 × 315 and its text and icon grow with it.
            rowNode.LocalScale = new Vector2(RowScale, RowScale);
            var row = rowNode.AddComponent<LevelRewardButtonList>();
            // The row component receives the template node itself, not a finished list of cards.
            row.RawardButtonNode = Card();
            panel._LevelRewardButtonList = row;

            panel._MoreText = UiKit.Label(content, "More", "", 44, new Vector2(1f, 1f), new Vector2(-40, -832), new Vector2(400, 60), UiKit.Gold, TextAlign.MiddleRight, outline: 3);
            UiKit.Label(content, "Hint", "Rewards are paid one at a time, first on the left.", 40, new Vector2(0.5f, 1f), new Vector2(0, -900), new Vector2(1000, 60), MenuKit.Muted, outline: 2);
            panel._Receive = MenuKit.Button(content, "ReceiveButton", "Btn_Green", "RECEIVE", new Vector2(0.5f, 1f), new Vector2(0, -990), new Vector2(620, 190), static () => { }, fontSize: 84);
            return MenuKit.Register(panel);
        }

        /// <summary>
        /// Registers the builder only if the current engine's store lacks the key, so building the
        /// panel again reuses the entry. The lookup after it relies on that registration and is not
        /// expected to return null.
        /// </summary>
        private static Node Card()
        {
            var templates = Engine.Current.Templates;
            if (!templates.Has(CardPath)) templates.Register(CardPath, BuildCard);
            return templates.Get(CardPath)!;
        }

        // One reward in the row's own units: 110 × 150, shown 2.1 times larger.
        private static Node BuildCard()
        {
            var node = new Node("LevelRewardButton");
            var rt = node.AddComponent<RectTransform>();
            rt.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110, 150));
            var back = node.AddComponent<Image>();
            back.Sprite = Sprites.Get("Reward_Row");
            back.Type = ImageType.Sliced;
            // The card's background is left out of touch hits.
            back.RaycastTarget = false;
            var button = node.AddComponent<LevelRewardButton>();
            // Both currency sprites are handed over here, while the icon below starts out with the
            // money one.
            button._Gold = Sprites.Get("Icon_Money");
            button._Diamonds = Sprites.Get("Icon_Diamond");
            button._Icon = UiKit.Image(node, "Icon", "Icon_Money", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(58, 58));
            button._Icon.PreserveAspect = true;
            button._RewardNumberText = UiKit.Label(node, "Amount", "0", 28, new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(104, 36), UiKit.Paper, outline: 1.5f);
            button._LeveText = UiKit.Label(node, "Level", "LEVEL 0", 17, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(104, 26), UiKit.Gold, outline: 1f);
            return node;
        }
    }
}

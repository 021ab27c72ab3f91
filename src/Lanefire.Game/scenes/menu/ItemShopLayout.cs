/*
 * Builds the item shop panel with one row for each kind in BuffKinds.All. The kinds are sorted
 * once into a static array by shop index, and Build walks that array, so a slot number is also a
 * place on screen. Each row carries a ShopSpButton, which is handed the row's labels, bar, price
 * button and, for air items, a lock. MenuKit.Register activates the panel last, so the references
 * have to be set before that call.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the item shop: one row per battle item with its level bar, level and price.</summary>
    public static class ItemShopLayout
    {
        // The buff items in their shop order.
        private static readonly BuffKind[] Items = InShopOrder();

        /// <summary>
        /// Uses each kind's shop index directly as its array slot. The indices must cover 0 to
        /// Count - 1 without gaps or repeats: one outside that range throws, and a repeat
        /// overwrites a kind and leaves another slot unfilled.
        /// </summary>
        private static BuffKind[] InShopOrder()
        {
            var items = new BuffKind[BuffKinds.All.Count];
            foreach (var kind in BuffKinds.All) items[kind.Shop.Index] = kind;
            return items;
        }

        public static ShopSpUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ShopSpUI>(canvas, UIType.SHOP_SP_UI);
            var content = MenuKit.Screen(panel, "ITEMS", out var back);
            panel._BackButton = back;
            for (int i = 0; i < Items.Length; i++) Row(content, i);
            panel._EffectList = MenuEffects.Sparkles(content);
            return MenuKit.Register(panel);
        }

        /// <summary>
        /// Rows are 196 tall and start 212 apart, which leaves 16 between them; index 3, for
        /// example, sits at -636.
        /// </summary>
        private static void Row(Node content, int index)
        {
            var item = Items[index];
            var row = ShopKit.Row(content, "Item_" + item.Type, item.Shop.Icon, item.Shop.Title, new Vector2(0.5f, 1f), new Vector2(0, -index * 212), new Vector2(1000, 196), out _);
            // The row stays off while its parts are wired, so ShopSpButton has its references
            // before the row is switched on at the end.
            row.SetActive(false);
            var b = row.AddComponent<ShopSpButton>();
            b._ButtonType = item.Type;
            UiKit.Label(row, "Text", item.Shop.Text, 30, new Vector2(0f, 1f), new Vector2(206, -80), new Vector2(480, 40), MenuKit.Muted, TextAlign.MiddleLeft, outline: 2);
            b._LeveText = UiKit.Label(row, "Level", "LV 0", 44, new Vector2(0f, 1f), new Vector2(530, -22), new Vector2(150, 60), UiKit.Gold, TextAlign.MiddleRight, outline: 3);
            b._LevelPulse = b._LeveText.Node.AddComponent<ValuePulse>();
            b._LeveSlider = ShopKit.Bar(row, "LevelBar", new Vector2(0f, 0f), new Vector2(206, 30), new Vector2(474, 40));
            b._BuyButton = ShopKit.PriceButton(row, "ItemUp_" + item.Type, "Btn_Green", "Icon_Money", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(280, 140), out var price, out var icon);
            b._PriceText = price;
            b._PriceIcon = icon.Node;
            b._MaxMark = ShopKit.MaxMark(b._BuyButton.Node, new Vector2(0.5f, 0.5f), new Vector2(0, 4));
            if (item.Air)
            {
                // The plate is larger than the price button (296 × 160 against 280 × 140) and is a
                // raycast target, so while shown it also takes taps meant for the button.
                var lockNode = UiKit.Image(row, "OnLock", "Panel_Dark", new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(296, 160), sliced: true);
                // Opaque: the price button under the lock must not show through as a ghost.
                lockNode.Color = Color.Rgb(10, 12, 20);
                lockNode.RaycastTarget = true;
                UiKit.Image(lockNode.Node, "Lock", "Icon_Lock", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(90, 90)).PreserveAspect = true;
                int need = UnlockLevel(item);
                UiKit.Label(lockNode.Node, "Need", "PLAYER\nLV " + NumberTexts.Of(PlayerLevelNumber.Shown(need)), 36, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(180, 110), UiKit.Paper, outline: 3);
                lockNode.Node.SetActive(false);
                b._OnLock = lockNode.Node;
            }
            row.SetActive(true);
        }

        /// <summary>
        /// Reads the level from the config entry that starts the item's chain; a start with no
        /// entry gives 0 instead of throwing.
        /// </summary>
        private static int UnlockLevel(BuffKind kind) =>
            Assets.Scripts.Manager.ConfigManager.Instance.BuffConfigDict.TryGetValue(kind.ChainStart, out var r) ? r.UnlockLevel : 0;
    }
}

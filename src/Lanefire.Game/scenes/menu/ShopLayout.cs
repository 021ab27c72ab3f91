using System.Numerics;
using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Layout of the shop: money packs, diamond packs, then gasoline and tank size, each a card
    /// with its amount and price (read from its shop record, so the labels always agree), and the
    /// test store sheet for diamond packs.
    /// </summary>
    public static class ShopLayout
    {
        /// <summary>
        /// Room for a caption and its cards. Sections are 440 apart, this height plus a gap of 20,
        /// so their tops lie at 0, -440 and -880.
        /// </summary>
        private const float SectionHeight = 420f;

        public static ShopUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ShopUI>(canvas, UIType.SHOP_UI);
            var content = MenuKit.Screen(panel, "SHOP", out var back);
            panel._BackButton = back;
            panel._EffectList = MenuEffects.Sparkles(content);

            Section(content, "MONEY", 0, ContentKeys.MoneyOffers, "Icon_Money");
            Section(content, "DIAMONDS", 1, ContentKeys.DiamondOffers, "Icon_Diamond");
            Section(content, "GASOLINE  ·  TANK SIZE", 2, ContentKeys.GasolineOffers, "Icon_Gasoline");
            UiKit.Label(content, "Note", "Diamond packs open the test store: nothing is charged.", 34, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1000, 50), MenuKit.Muted, outline: 2);

            return MenuKit.Register(panel);
        }

        /// <summary>
        /// The store sheet, built after the top bar so that its dim covers the top bar too (inside the
        /// shop panel the bar stayed lit and took clicks and the key focus over the sheet).
        /// </summary>
        public static void BuildSheet(Node canvas, ShopUI shop) => shop._TestStore = Sheet(canvas);

        private static void Section(Node content, string title, int index, IReadOnlyList<int> ids, string icon)
        {
            float top = -index * (SectionHeight + 20);
            UiKit.Label(content, "Caption" + index, title, 46, new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(1000, 60), UiKit.Gold, outline: 3);
            // Every row spans the same width, so the rows of three and of four line up at both edges.
            const float row = 992f, gap = 16f;
            float width = (row - gap * (ids.Count - 1)) / Math.Max(1, ids.Count);
            float step = width + gap;
            for (int i = 0; i < ids.Count; i++)
            {
                float x = (i - (ids.Count - 1) / 2f) * step;
                Card(content, ids[i], icon, new Vector2(x, top - 70), new Vector2(width, SectionHeight - 80));
            }
        }

        /// <summary>
        /// Adds one product card. The record's type, not the id or the section, decides how the
        /// card is worded and priced, while the icon comes from the section.
        /// </summary>
        private static void Card(Node content, int id, string icon, Vector2 at, Vector2 size)
        {
            var record = ConfigManager.Instance.GetShopConfigDataById(id);
            var card = UiKit.Image(content, "Shop" + id, "Panel_Dark", new Vector2(0.5f, 1f), at, size, sliced: true).Node;
            // The card stays inactive until ShopButton has its id and buy button, so that the
            // component is never active half filled. An id without a record returns just below and
            // leaves an empty plate that stays hidden, with its place in the line kept free.
            card.SetActive(false);
            if (record == null) return;
            var button = card.AddComponent<ShopButton>();
            button.id = id;
            bool tank = record.Type == 5;
            UiKit.Image(card, "Icon", icon, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(110, 110)).PreserveAspect = true;
            // Tank records show an increase, so the number gets a "TANK +" prefix, and the longer
            // text is set at size 44 instead of 56 to fit the narrow card.
            string amount = tank ? "TANK +" + NumberTexts.Of(record.Number) : NumberTexts.Of(record.Number);
            UiKit.Label(card, "Amount", amount, tank ? 44 : 56, new Vector2(0.5f, 1f), new Vector2(0, -124), new Vector2(size.X - 20, 64), UiKit.Paper, outline: 4);
            Button buy;
            // Type 2 shows the record's ShowNumber behind a dollar sign and carries the test store
            // mark. The other types show Price next to a diamond icon instead, so the two branches
            // read different fields of the record.
            if (record.Type == 2)
            {
                buy = MenuKit.Button(card, "Buy" + id, "Btn_Blue", "$" + record.ShowNumber, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(size.X - 36, 100), static () => { }, 46);
                UiKit.Label(card, "Test", "TEST STORE", 26, new Vector2(0.5f, 0f), new Vector2(0, 126), new Vector2(size.X, 28), MenuKit.Muted, outline: 2);
            }
            else
            {
                buy = ShopKit.PriceButton(card, "Buy" + id, "Btn_Green", "Icon_Diamond", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(size.X - 36, 100), out var price, out _);
                price.Text = NumberTexts.Of(record.Price);
            }
            button._BuyButton = buy;
            card.SetActive(true);
        }

        /// <summary>The simulated store sheet: a dimmed screen and a box that says it is a test.</summary>
        private static TestStoreSheet Sheet(Node canvas)
        {
            var node = UiKit.Stretch(canvas, "TestStore");
            node.SetActive(false);
            UiKit.Backdrop(node, "Dim", MenuKit.Dim).RaycastTarget = true;
            var box = UiKit.Image(node, "Box", "Panel_Dark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 780), sliced: true).Node;
            var header = UiKit.Image(box, "Header", "Panel_Header", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(840, 120), sliced: true);
            UiKit.Label(header.Node, "Caption", "TEST PURCHASE", 60, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 100), UiKit.Gold, outline: 4);
            var sheet = node.AddComponent<TestStoreSheet>();
            UiKit.Image(box, "Icon", "Icon_Diamond", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(150, 150)).PreserveAspect = true;
            sheet._Title = UiKit.Label(box, "Title", "", 60, new Vector2(0.5f, 1f), new Vector2(0, -310), new Vector2(820, 80), UiKit.Paper, outline: 4);
            sheet._Price = UiKit.Label(box, "Price", "", 38, new Vector2(0.5f, 1f), new Vector2(0, -395), new Vector2(820, 56), UiKit.Gold, outline: 3);
            UiKit.Label(box, "Text", "Test mode: no store, no payment.\nThe diamonds are granted for free.", 38, new Vector2(0.5f, 1f), new Vector2(0, -460), new Vector2(820, 110), MenuKit.Muted, outline: 2);
            sheet._Confirm = MenuKit.Button(box, "TestStoreConfirm", "Btn_Green", "GET (TEST)", new Vector2(0.5f, 0f), new Vector2(-200, 40), new Vector2(360, 130), static () => { }, 50);
            sheet._Cancel = MenuKit.Button(box, "TestStoreCancel", "Btn_Red", "CANCEL", new Vector2(0.5f, 0f), new Vector2(200, 40), new Vector2(360, 130), static () => { }, 50);
            node.SetActive(true);
            return sheet;
        }
    }
}

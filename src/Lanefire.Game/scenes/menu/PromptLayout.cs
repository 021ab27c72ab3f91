/*
 * Builds the three shortage prompts one after another on the same canvas. Each is created
 * inactive, filled by the shared Prompt helper with a box, icon, text, shop button and close
 * button, and then registered. The gasoline prompt goes further: it keeps its title and text
 * labels and adds a video button with a waiting line, all before its own Register call.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the three shortage prompts ("NeedMoney", "NeedDiamonds", "Needoil").</summary>
    public static class PromptLayout
    {
        public static void Build(Node canvas)
        {
            // With animated set to false, MenuKit.Panel attaches no fade or animator to these
            // prompts.
            var money = MenuKit.Panel<NeedMoneyUI>(canvas, UIType.NEED_MONEY_UI, animated: false);
            Prompt(money, "NO MONEY", "Not enough money.\nBuy more with diamonds in the shop.", "Icon_Money", 760, out money._BuyUIButton, out money._BackButton);
            MenuKit.Register(money);

            var diamonds = MenuKit.Panel<NeedDiamondsUI>(canvas, UIType.NEED_DIAMONDS_UI, animated: false);
            Prompt(diamonds, "NO DIAMONDS", "Not enough diamonds.\nThe shop has diamond packs.", "Icon_Diamond", 760, out diamonds._BuyUIButton, out diamonds._BackButton);
            MenuKit.Register(diamonds);

            var oil = MenuKit.Panel<NeedOil>(canvas, UIType.NEED_OIL, animated: false);
            // The box is 1000 high instead of 760 to fit the video button and waiting line above
            // the shop button.
            var box = Prompt(oil, NeedOil.EmptyTitle, NeedOil.EmptyText, "Icon_Gasoline", 1000, out oil._BuyUIButton, out oil._BackButton);
            // The title sits inside the box's header, not directly under the box, hence the deep
            // search. A missing label leaves the field null.
            oil._Title = box.FindDeep("Title")?.GetComponent<Label>();
            // The shop button's caption is also named "Text", so this lookup depends on meeting
            // the box's own label first; Prompt adds that label before the button.
            oil._Text = box.FindDeep("Text")?.GetComponent<Label>();
            // The built-in caption is left empty because the button gets its own label between two
            // icons.
            oil._AdButtom = MenuKit.Button(box, "GasolineAdButton", "Btn_Orange", "", new Vector2(0.5f, 0f), new Vector2(0, 275), new Vector2(560, 130), static () => { });
            UiKit.Image(oil._AdButtom.Node, "Video", "Icon_Video", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(90, 90)).PreserveAspect = true;
            UiKit.Label(oil._AdButtom.Node, "Caption", "WATCH: +1", 50, new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(300, 90), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            UiKit.Image(oil._AdButtom.Node, "Gas", "Icon_Gasoline", new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(90, 90)).PreserveAspect = true;
            oil._WaitText = UiKit.Label(box, "VideoWait", "", 36, new Vector2(0.5f, 0f), new Vector2(0, 172), new Vector2(700, 46), MenuKit.Muted, outline: 2);
            MenuKit.Register(oil);
        }

        /// <summary>
        /// Returns the box so that a caller can add more to it. The buttons come back through out
        /// parameters, which lets each caller write them straight into its panel's fields.
        /// </summary>
        private static Node Prompt(ShortagePrompt panel, string title, string text, string icon, float height, out Button? shop, out Button? back)
        {
            var box = MenuKit.PopupBox(panel, title, new Vector2(860, height));
            UiKit.Image(box, "Icon", icon, new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(180, 180)).PreserveAspect = true;
            UiKit.Label(box, "Text", text, 44, new Vector2(0.5f, 1f), new Vector2(0, -360), new Vector2(800, 130), UiKit.Paper, outline: 2);
            shop = MenuKit.Button(box, "ShopButton", "Btn_Green", ShortagePrompt.ToShopCaption, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(560, 130), static () => { });
            // Searching from the button, not the box, gets the button's caption and not the
            // message label of the same name.
            panel._BuyCaption = shop.Node.FindDeep("Text")?.GetComponent<Label>();
            back = MenuKit.IconButton(box, "BackButton", "Icon_Close", new Vector2(1f, 1f), new Vector2(-20, -20), 100, static () => { });
            return box;
        }
    }
}

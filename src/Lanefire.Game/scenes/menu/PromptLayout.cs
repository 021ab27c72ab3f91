using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the three shortage prompts ("NeedMoney", "NeedDiamonds", "Needoil").</summary>
    public static class PromptLayout
    {
        public static void Build(Node canvas)
        {
            Prompt(MenuKit.Panel<NeedMoneyUI>(canvas, UIType.NEED_MONEY_UI, animated: false), "NO MONEY", "Not enough money.", "Icon_Money");
            Prompt(MenuKit.Panel<NeedDiamondsUI>(canvas, UIType.NEED_DIAMONDS_UI, animated: false), "NO DIAMONDS", "Not enough diamonds.", "Icon_Diamond");
            Prompt(MenuKit.Panel<NeedOil>(canvas, UIType.NEED_OIL, animated: false), "NO GASOLINE", "No gasoline for a run.", "Icon_Gasoline");
        }

        private static void Prompt(UIBase panel, string title, string text, string icon)
        {
            var box = MenuKit.PopupBox(panel, title, new Vector2(860, 760));
            UiKit.Image(box, "Icon", icon, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(180, 180)).PreserveAspect = true;
            UiKit.Label(box, "Text", text, 50, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(780, 90), UiKit.Paper, outline: 2);
            MenuKit.Button(box, "ShopButton", "Btn_Green", "TO SHOP", new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(440, 140), () =>
            {
                UIManger.Instance.OpenUI(UIType.SHOP_UI);
                panel.Node.SetActive(false);
            });
            MenuKit.IconButton(box, "BackButton", "Icon_Close", new Vector2(1f, 1f), new Vector2(-20, -20), 100, () => panel.Node.SetActive(false));
            MenuKit.Register(panel);
        }
    }
}

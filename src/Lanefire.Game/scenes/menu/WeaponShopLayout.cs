using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Layout of the super-weapon shop: the lucky draw on top, then one row per weapon with what the
    /// next step gives, its stage bar (five stages a level) with the level written over it, and the
    /// price of that step.
    /// </summary>
    public static class WeaponShopLayout
    {
        /// <summary>The draw's result line: a deep amber, the gold of the caption darkened to read on the light card.</summary>
        public static readonly Color LuckResultColour = Color.Rgb(150, 64, 0);

        private static readonly (SuperWeaponType Type, string Icon, string Title)[] Weapons =
        {
            (SuperWeaponType.JAVELIN, "Item_Javelin", "JAVELIN"),
            (SuperWeaponType.CHAINSAW, "Item_Chainsaw", "CHAINSAW"),
            (SuperWeaponType.MISSILE, "Item_Missile", "HOMING MISSILES"),
            (SuperWeaponType.IRON, "Item_Iron", "IRON BALL"),
            (SuperWeaponType.FLAMETHROWER, "Item_Flame", "FLAMETHROWER"),
            (SuperWeaponType.TESLA, "Item_Tesla", "TESLA COIL"),
        };

        public static ShopWeaponUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<ShopWeaponUI>(canvas, UIType.SHOP_WEAPON);
            var content = MenuKit.Screen(panel, "WEAPONS", out var back);
            panel._BackButton = back;

            var luck = UiKit.Image(content, "Lucky", "Panel_Light", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000, 220), sliced: true).Node;
            UiKit.Label(luck, "Caption", "LUCKY DRAW", 54, new Vector2(0f, 1f), new Vector2(30, -24), new Vector2(560, 70), UiKit.Gold, TextAlign.MiddleLeft, outline: 4);
            // The card is light: its small lines are dark ink, which reads without an outline.
            panel._LuckText = UiKit.Label(luck, "Text", ShopWeaponUI.DrawText, 34, new Vector2(0f, 1f), new Vector2(30, -96), new Vector2(600, 46), UiKit.Ink, TextAlign.MiddleLeft);
            panel._LuckResult = UiKit.Label(luck, "Result", "", 32, new Vector2(0f, 0f), new Vector2(30, 22), new Vector2(640, 48), LuckResultColour, TextAlign.MiddleLeft);
            panel._LuckButton = ShopKit.PriceButton(luck, "LuckButton", "Btn_Orange", "Icon_Diamond", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(300, 150), out var price, out var icon);
            price.Text = NumberTexts.Of(PlayerData.LuckyDrawPrice);
            panel._LuckPrice = price;
            panel._LuckIcon = icon.Node;
            panel._LuckState = UiKit.Label(panel._LuckButton.Node, "State", "", 54, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(280, 80), UiKit.Paper, outline: 4);

            for (int i = 0; i < Weapons.Length; i++) panel._ButtonList.Add(Row(content, i));
            panel._UIEffectList = MenuEffects.Sparkles(content);
            return MenuKit.Register(panel);
        }

        private static ShopWeaponButton Row(Node content, int index)
        {
            var w = Weapons[index];
            var row = ShopKit.Row(content, "Weapon_" + w.Type, w.Icon, w.Title, new Vector2(0.5f, 1f), new Vector2(0, -240 - index * 212), new Vector2(1000, 196), out _);
            row.SetActive(false);
            var b = row.AddComponent<ShopWeaponButton>();
            b._ButtonType = w.Type;
            // Dim and lit looks: a dark veil over the row, or a gold rim around it.
            var off = UiKit.Image(row, "LightenOff", "Panel_Dark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 196), sliced: true);
            off.Color = Color.Rgb(0, 0, 0, 110);
            var on = UiKit.Image(row, "LightenOn", "Bar_Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1010, 206), sliced: true);
            on.Color = Color.Rgb(255, 206, 84, 150);
            b._LightenOff = off.Node;
            b._LightenOn = on.Node;
            b._Title = w.Title;
            b._NextText = UiKit.Label(row, "Next", "", 30, new Vector2(0f, 1f), new Vector2(206, -80), new Vector2(490, 40), MenuKit.Muted, TextAlign.MiddleLeft, outline: 2);
            b._LeveSlider = ShopKit.Bar(row, "StageBar", new Vector2(0f, 0f), new Vector2(206, 30), new Vector2(474, 46));
            // The level and the stages toward the next, written over the bar.
            b._LeveText = UiKit.Label(b._LeveSlider.Node, "Level", "", 28, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(460, 40), UiKit.Paper, outline: 3);
            b._LevelPulse = b._LeveText.Node.AddComponent<ValuePulse>();
            b._BuyButton = ShopKit.PriceButton(row, "WeaponUp_" + w.Type, "Btn_Green", "Icon_Money", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(280, 140), out var price, out var icon);
            b._PriceText = price;
            b._PriceIcon = icon.Node;
            b._StateMark = UiKit.Label(b._BuyButton.Node, "State", "", 50, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(260, 70), UiKit.Paper, outline: 4);
            row.SetActive(true);
            return b;
        }
    }
}

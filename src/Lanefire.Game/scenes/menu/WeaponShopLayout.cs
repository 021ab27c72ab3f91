/*
 * Builds the weapon shop: a lucky draw plate on top and a row for each entry of the Weapons table.
 * Build creates the panel and the draw, then calls the local Row once per entry and collects the
 * returned buttons in the panel's list. Row takes its plate, bar and price button from ShopKit and
 * adds the level labels and the dim and lit overlays. Levels, stage and weapon prices are only
 * placeholders here, while the draw price is written at once.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Layout of the super-weapon shop: the lucky draw on top, then one row per weapon with its
    /// stage bar (five stages a level), the level reached of the levels unlocked and the price.
    /// </summary>
    public static class WeaponShopLayout
    {
        /// <summary>
        /// The order here is the order of the rows on screen and of the entries in the panel's
        /// button list. The type also becomes part of the node names, so listing one twice would
        /// give two rows the same name.
        /// </summary>
        private static readonly (SuperWeaponType Type, string Icon, string Title)[] Weapons =
        {
            (SuperWeaponType.JAVELIN, "Item_Javelin", "JAVELIN"),
            (SuperWeaponType.CHAINSAW, "Item_Chainsaw", "CHAINSAW"),
            (SuperWeaponType.MISSILE, "Item_Missile", "MISSILES"),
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
            UiKit.Label(luck, "Text", "Unlocks a level of a random weapon", 34, new Vector2(0f, 1f), new Vector2(30, -96), new Vector2(600, 46), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            panel._LuckResult = UiKit.Label(luck, "Result", "", 34, new Vector2(0f, 0f), new Vector2(30, 22), new Vector2(620, 48), UiKit.Gold, TextAlign.MiddleLeft, outline: 3);
            panel._LuckButton = ShopKit.PriceButton(luck, "LuckButton", "Btn_Orange", "Icon_Diamond", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(300, 150), out var price, out _);
            // Read from PlayerData so the label follows the constant or value the game defines,
            // instead of repeating the number here.
            price.Text = NumberTexts.Of(PlayerData.LuckyDrawPrice);

            for (int i = 0; i < Weapons.Length; i++) panel._ButtonList.Add(Row(content, i));
            panel._UIEffectList = MenuEffects.Sparkles(content);
            return MenuKit.Register(panel);
        }

        private static ShopWeaponButton Row(Node content, int index)
        {
            var w = Weapons[index];
            // The first row starts at -240, which is the draw plate's height of 220 plus 20. The
            // step of 212 is the row height of 196 plus a gap of 16, so the sixth row is at -1300.
            var row = ShopKit.Row(content, "Weapon_" + w.Type, w.Icon, w.Title, new Vector2(0.5f, 1f), new Vector2(0, -240 - index * 212), new Vector2(1000, 196), out _);
            // Kept inactive until the fields of ShopWeaponButton below are set, then activated on
            // the last step.
            row.SetActive(false);
            var b = row.AddComponent<ShopWeaponButton>();
            b._ButtonType = w.Type;
            // Dim and lit looks: a dark veil over the row, or a gold rim around it.
            var off = UiKit.Image(row, "LightenOff", "Panel_Dark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 196), sliced: true);
            off.Color = Color.Rgb(0, 0, 0, 110);
            // Ten units larger than the row in both directions, so the rim shows 5 beyond the
            // plate on all four sides.
            var on = UiKit.Image(row, "LightenOn", "Bar_Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1010, 206), sliced: true);
            on.Color = Color.Rgb(255, 206, 84, 150);
            b._LightenOff = off.Node;
            b._LightenOn = on.Node;
            UiKit.Label(row, "LevelCaption", "LEVEL", 30, new Vector2(0f, 1f), new Vector2(206, -86), new Vector2(120, 40), MenuKit.Muted, TextAlign.MiddleLeft, outline: 2);
            // The level reached and the level unlocked are separate labels around a fixed slash,
            // so one can change, or pulse, without the other. Right and left alignment keep both
            // close to the slash.
            b._LeveText = UiKit.Label(row, "Level", "0", 44, new Vector2(0f, 1f), new Vector2(320, -80), new Vector2(70, 50), UiKit.Gold, TextAlign.MiddleRight, outline: 3);
            UiKit.Label(row, "Of", "/", 40, new Vector2(0f, 1f), new Vector2(392, -80), new Vector2(30, 50), MenuKit.Muted, outline: 2);
            b._LeveMax = UiKit.Label(row, "LevelMax", "0", 44, new Vector2(0f, 1f), new Vector2(424, -80), new Vector2(70, 50), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            UiKit.Label(row, "Unlocked", "UNLOCKED", 26, new Vector2(0f, 1f), new Vector2(500, -88), new Vector2(170, 36), MenuKit.Muted, TextAlign.MiddleLeft, outline: 2);
            b._LevelPulse = b._LeveText.Node.AddComponent<ValuePulse>();
            // Starts at 206, in line with the title, which ShopKit.Row puts at the row height plus
            // 10. Bar sets its pivot to the left middle, so 26 is the height of the bar's centre:
            // at 40 high it reaches from 6 to 46 above the row's lower edge.
            b._LeveSlider = ShopKit.Bar(row, "StageBar", new Vector2(0f, 0f), new Vector2(206, 26), new Vector2(474, 40));
            b._BuyButton = ShopKit.PriceButton(row, "WeaponUp_" + w.Type, "Btn_Green", "Icon_Money", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(280, 140), out var price, out _);
            b._PriceText = price;
            row.SetActive(true);
            return b;
        }
    }
}

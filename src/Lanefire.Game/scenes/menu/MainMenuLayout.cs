/*
 * Builds the main menu: header box, car stage, two columns of tiles and the start button. The
 * references are split between two components: MainUI holds the buttons, reward count, level
 * number and prestige texts, while MainHeadUI holds the level name, experience bar, car and plate.
 * Header creates the MainHeadUI, and Build then looks it up to add the car and plate, so Header
 * has to run first. MenuKit.Register activates the panel after both components are filled.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The main menu: the header (level, experience, prestige), the selected car on its plate, four
    /// tiles down each side and the start button, which shows its cost of one gasoline.
    /// </summary>
    public static class MainMenuLayout
    {
        public static MainUI Build(Node canvas)
        {
            var main = MenuKit.Panel<MainUI>(canvas, UIType.MAIN_UI);
            var node = main.Node;
            // Must come before the stage is built, because the lookup below finds the MainHeadUI
            // that this call adds.
            Header(node, main);

            var stage = UiKit.Rect(node, "Stage", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(560, 900));
            // The panel is still inactive at this point, so the search has to include inactive
            // nodes; without that it could miss the header and the next line would fail on null.
            var head = node.GetComponentInChildren<MainHeadUI>(includeInactive: true)!;
            head._CarIcon = UiKit.Image(stage, "Car", "Car01", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(400, 640));
            head._CarIcon.PreserveAspect = true;
            head._NumberPlatesUI = UiKit.Image(stage, "Plate", "Plate01", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(260, 96));
            head._NumberPlatesUI.PreserveAspect = true;

            // Tiles stand 410 units left and right of the centre and step down by 260 from 400 to
            // -380. At the default tile size of 200 that leaves 60 between neighbours, so a fifth
            // tile in a column would go at -640.
            main._UpCarButton = MenuKit.Tile(node, "GarageButton", "Icon_Garage", "GARAGE", new Vector2(0.5f, 0.5f), new Vector2(-410, 400));
            main._ShopButton = MenuKit.Tile(node, "ShopButton", "Icon_Shop", "SHOP", new Vector2(0.5f, 0.5f), new Vector2(-410, 140));
            main._ShopSpButton = MenuKit.Tile(node, "ItemShopButton", "Icon_ItemShop", "ITEMS", new Vector2(0.5f, 0.5f), new Vector2(-410, -120));
            main._ShopWeapon = MenuKit.Tile(node, "WeaponShopButton", "Icon_WeaponShop", "WEAPONS", new Vector2(0.5f, 0.5f), new Vector2(-410, -380));
            main._MapButton = MenuKit.Tile(node, "MapButton", "Icon_Map", "MAP", new Vector2(0.5f, 0.5f), new Vector2(410, 400));
            main._SettingButton = MenuKit.Tile(node, "SettingButton", "Icon_Settings", "SETTINGS", new Vector2(0.5f, 0.5f), new Vector2(410, 140));
            main._ADButton = MenuKit.Tile(node, "ADButton", "Icon_Video", "FREE", new Vector2(0.5f, 0.5f), new Vector2(410, -120));
            main._RewardButton = MenuKit.Tile(node, "RewardButton", "Icon_Rewards", "REWARDS", new Vector2(0.5f, 0.5f), new Vector2(410, -380));
            // The count badge is a child of the rewards tile, so it moves and hides with it. Its
            // offset of 18 up and right makes it overhang the tile's corner.
            var badge = UiKit.Image(main._RewardButton.Node, "Badge", "Btn_Red", new Vector2(1f, 1f), new Vector2(18, 18), new Vector2(76, 76), sliced: true);
            main._RewardCount = UiKit.Label(badge.Node, "Count", "0", 44, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76, 60), UiKit.Paper, outline: 3);

            // The handler passed here does nothing; MenuKit.Button adds only the press effect and
            // click sound. The button is kept in the panel's field so that the action can be
            // attached there.
            main._StartGameButton = MenuKit.Button(node, "StartButton", "Btn_Green", "START", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(640, 210), static () => { }, fontSize: 100);
            // Finds the caption by the child name "Text". Both the child and its transform are
            // assumed to exist, so a renamed caption would stop the menu from being built.
            var text = main._StartGameButton.Node.Find("Text")!.GetComponent<RectTransform>()!;
            // A narrower caption moved 60 to the left makes room for the cost block, which takes
            // 130 units plus a 30 margin, 160 in all, at the button's right end.
            text.SizeDelta = new Vector2(-170, 0);
            text.AnchoredPosition = new Vector2(-60, 0);
            var cost = UiKit.Rect(main._StartGameButton.Node, "Cost", new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(130, 110));
            UiKit.Image(cost, "Icon", "Icon_Gasoline", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(80, 80)).PreserveAspect = true;
            // The amount is fixed text and is not stored in a field, so a change to the start cost
            // has to be made here as well.
            UiKit.Label(cost, "Amount", "-1", 40, new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(130, 44), UiKit.Paper, outline: 3);

            return MenuKit.Register(main);
        }

        /// <summary>
        /// Fills fields on both components: the new MainHeadUI on the box, and the MainUI passed in
        /// for the level number and prestige texts.
        /// </summary>
        private static void Header(Node node, MainUI main)
        {
            // Hangs 16 units below the top bar: 150 + 16 puts its offset at -166.
            var box = UiKit.Image(node, "MainHeadUI", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, -MenuKit.TopBarHeight - 16), new Vector2(1040, 190), sliced: true);
            var head = box.Node.AddComponent<MainHeadUI>();
            var badge = UiKit.Image(box.Node, "LevelBadge", "Icon_Level", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(160, 160));
            badge.PreserveAspect = true;
            main._LeveText = UiKit.Label(badge.Node, "Level", "1", 64, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 90), UiKit.Paper, outline: 5);
            head._LeveUI = UiKit.Label(box.Node, "LevelName", "LV 1", 52, new Vector2(0f, 1f), new Vector2(196, -20), new Vector2(440, 64), UiKit.Gold, TextAlign.MiddleLeft, outline: 3);
            var bar = UiKit.Image(box.Node, "ExpBar", "Bar_Frame", new Vector2(0f, 0f), new Vector2(196, 26), new Vector2(470, 64), sliced: true);
            // The fill is a child of the bar frame and is added before the experience label, so
            // the numbers are drawn over it.
            var fill = UiKit.Stretch(bar.Node, "Fill", 6f).AddComponent<Image>();
            fill.Sprite = Sprites.Get("Bar_Fill");
            fill.Type = ImageType.Sliced;
            fill.Color = Color.Rgb(110, 200, 255);
            fill.RaycastTarget = false;
            head._ExpFill = fill;
            head._ExpUI = UiKit.Label(bar.Node, "Exp", "0/0", 40, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 56), UiKit.Paper, outline: 3);
            // The last run's prestige (each settlement replaces it), with its stage's best under it.
            UiKit.Label(box.Node, "PrestigeCaption", "LAST RUN PRESTIGE", 32, new Vector2(1f, 1f), new Vector2(-24, -22), new Vector2(340, 44), MenuKit.Muted, TextAlign.MiddleRight, outline: 2);
            main._HonorText = UiKit.Label(box.Node, "Prestige", "0", 68, new Vector2(1f, 0.5f), new Vector2(-24, 2), new Vector2(340, 80), UiKit.Gold, TextAlign.MiddleRight, outline: 4);
            main._HonorBestText = UiKit.Label(box.Node, "PrestigeBest", "", 32, new Vector2(1f, 0f), new Vector2(-24, 22), new Vector2(340, 40), UiKit.Paper, TextAlign.MiddleRight, outline: 2);
        }
    }
}

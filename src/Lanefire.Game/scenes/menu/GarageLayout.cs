/*
 * Builds the garage panel and wires its nodes into the components that drive it. Build makes the
 * screen and the sparkle effect first, then the carousel, the name row and finally the lower
 * views, because Bottom and Upgrade use the finished CarUpgradeList and panel._EffectList. Several
 * nodes are switched off before their component is added and on again once its fields are set, so
 * that code running on activation finds them filled. The upgrade, buy and lock views share one
 * area, and all three leave here hidden.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Layout of the garage: the ten-page carousel with its arrows, page dots, skin buttons, the
    /// car's name and plate, and under it the upgrade, buy or lock view.
    /// </summary>
    public static class GarageLayout
    {
        /// <summary>
        /// Besides the carousel and its pages, the name row, dots, skin buttons and lower views
        /// take their offsets from ViewHeight, so changing it moves them too.
        /// </summary>
        private const float ViewWidth = 1040f, ViewHeight = 740f;
        /// <summary>Pages show the car this many times its road size (the garage pictures are drawn at it).</summary>
        private const float PageScale = 5f;
        /// <summary>
        /// Sets the number of both empty and lit pips; at 42 apart they take 630 of the page's
        /// 1040.
        /// </summary>
        private const int Pips = 15;

        public static CarUpgrade Build(Node canvas)
        {
            var panel = MenuKit.Panel<CarUpgrade>(canvas, UIType.CAR_UPDATA);
            var content = MenuKit.Screen(panel, "GARAGE", out var back);
            panel._ReturnMainUI = back;
            // Set before Bottom runs: the skin switch and the three upgrade rows copy this
            // reference from the panel.
            panel._EffectList = MenuEffects.Sparkles(content, "EffectList", 420f);
            panel._EffectList.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(420, 420));

            var list = Carousel(content, panel);
            panel._CarUpgradeList = list;

            var name = UiKit.Image(content, "NameRow", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, -ViewHeight - 80), new Vector2(1000, 100), sliced: true);
            panel._CarName = UiKit.Label(name.Node, "CarName", "", 58, new Vector2(0f, 0.5f), new Vector2(290, 0), new Vector2(680, 90), UiKit.Gold, TextAlign.MiddleLeft, outline: 4);
            // With the pivot on the left edge, the name's box begins at x 290 and a change of
            // width extends it to the right only.
            panel._CarName.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            panel._LicensePlate = UiKit.Image(name.Node, "LicensePlate", "Plate01", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(240, 70));
            panel._LicensePlate.PreserveAspect = true;

            Bottom(content, panel, list);
            return MenuKit.Register(panel);
        }

        private static CarUpgradeList Carousel(Node content, CarUpgrade panel)
        {
            var view = UiKit.Rect(content, "CarUpgradeList", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ViewWidth, ViewHeight));
            // Off until the pages, arrows and toggles are wired. Pages switched on inside it
            // become active only when it does.
            view.SetActive(false);
            // Added directly, because UiKit.Image would turn RaycastTarget off; this one keeps the
            // default, like the image in UiKit.Button.
            var hit = view.AddComponent<Image>();
            hit.Sprite = Sprites.Get("Panel_Light");
            hit.Type = ImageType.Sliced;
            hit.Color = Color.Rgb(120, 150, 190, 70);
            var scroll = view.AddComponent<ScrollView>();
            var list = view.AddComponent<CarUpgradeList>();
            list._CarUpgrade = panel;
            list._ScrollRect = scroll;
            // One strip as wide as all the pages together. The pivot at its left middle makes the
            // strip's position that of the first page's left edge.
            var inner = UiKit.Rect(view, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ViewWidth * CarUpgradeList.PageCount, ViewHeight));
            inner.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            scroll.Content = inner.GetComponent<RectTransform>();

            var cars = PlayerDataManager.Instance._Data?._CarDataList;
            for (int i = 0; i < CarUpgradeList.PageCount; i++)
            {
                // With no saved data, or fewer cars than pages, the id is 0. The page is still
                // built, so page and dot indices stay matched.
                int id = cars != null && i < cars.Count ? cars[i].Id : 0;
                list._CarListButton.Add(Page(inner, i, id, panel));
            }

            // The arrows hang on content, not on the view, so they stay put while the pages
            // scroll. They are placed at x -450 and 450.
            list._LMove = MenuKit.IconButton(content, "LMove", "Icon_ArrowLeft", new Vector2(0.5f, 1f), new Vector2(-ViewWidth / 2f + 70, -ViewHeight / 2f + 60), 120, static () => { });
            list._RMove = MenuKit.IconButton(content, "RMove", "Icon_ArrowRight", new Vector2(0.5f, 1f), new Vector2(ViewWidth / 2f - 70, -ViewHeight / 2f + 60), 120, static () => { });

            var dots = UiKit.Rect(content, "Pages", new Vector2(0.5f, 1f), new Vector2(0, -ViewHeight - 10), new Vector2(700, 40));
            var toggles = new Toggle[CarUpgradeList.PageCount];
            for (int i = 0; i < toggles.Length; i++)
            {
                // 4.5 is the middle of the indices 0 to 9, so ten dots run from -279 to 279.
                // Another page count needs another middle.
                var dot = UiKit.Rect(dots, "Page" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 4.5f) * 62f, 0), new Vector2(44, 44));
                var off = dot.AddComponent<Image>();
                off.Sprite = Sprites.Get("Panel_Dark");
                off.Type = ImageType.Sliced;
                off.Color = Color.Rgb(200, 210, 230);
                var on = UiKit.Image(dot, "On", "Bar_Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30), sliced: true);
                on.Color = UiKit.Gold;
                var t = dot.AddComponent<Toggle>();
                t.TargetImage = off;
                t.Checkmark = on.Node;
                // The first dot starts marked, without raising the toggle's change notification.
                t.SetIsOnWithoutNotify(i == 0);
                MenuKit.Sink(t);
                toggles[i] = t;
            }
            // Entry i is the dot of page i, in the same order as _CarListButton.
            list._ToggleArray = toggles;
            view.SetActive(true);
            return list;
        }

        private static CarListButton Page(Node inner, int index, int id, CarUpgrade panel)
        {
            // Pages lie side by side, one view width apart: index 3 is placed at x 3120.
            var node = UiKit.Rect(inner, "Car" + (index + 1), new Vector2(0f, 0.5f), new Vector2(ViewWidth * index, 0), new Vector2(ViewWidth, ViewHeight));
            node.SetActive(false);
            var page = node.AddComponent<CarListButton>();
            page._ID = id;
            page._CarUpgrade = panel;
            var car = new Vector2(0, -10);
            // Picture takes sizes in road pixels, so 60 × 96 becomes 300 × 480. The armour parts
            // use the same offset and size, which keeps the layers lined up.
            page._CarImage = Picture(node, "CarImage", "Garage_Car01", car, new Vector2(60, 96));

            // Add-on armour parts, named after the armour levels' model names; only ever switched on.
            for (int a = 1; a <= 5; a++)
            {
                // Added in order from 1 to 5, so part a is at index a - 1 of _AssemblyList.
                var part = Picture(node, "Armor" + a, "Garage_Top_Armor" + a, car, new Vector2(60, 96));
                part.Node.SetActive(false);
                page._AssemblyList.Add(part.Node);
            }

            var mainGun = UiKit.Rect(node, "MainWeapon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
            // The gun's offset is 6 + 0.1957 × 46, about 15 road pixels, or 75 after scaling; with
            // the car's -10 it is placed about 65 above the centre.
            page._MainWeapon = mainGun;
            // The gun's pivot sits 6 px above the car's centre; its picture centre is higher still.
            page._MainWeaponList.Add(Picture(mainGun, "MGun", "Garage_Top_MGun1", car + new Vector2(0, (6 + (0.5f - 0.3043f) * 46) * PageScale), new Vector2(34, 46)));

            var sideGuns = UiKit.Rect(node, "MainArmor", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
            page._MainArmor = sideGuns;
            // Left comes first, so it is entry 0 of _SecondaryWeapon. The guns are 110 to either
            // side, and their height is (-14 + 6) × 5 - 10 = -50.
            for (int side = -1; side <= 1; side += 2)
                page._SecondaryWeapon.Add(Picture(sideGuns, side < 0 ? "SGunLeft" : "SGunRight", "Garage_Top_SGun1",
                    car + new Vector2(side * 22 * PageScale, (-14 + (0.5f - 0.3125f) * 32) * PageScale), new Vector2(26, 32)));

            // Armour pips: one per armour level.
            // The empty slots first, so the lit pips draw over them; they and the caption show on owned cars only.
            var gauge = UiKit.Stretch(node, "ArmourGauge");
            for (int p = 0; p < Pips; p++)
            {
                // (Pips - 1) / 2f is the middle index, 7, which centres the row: pip 0 is at -294,
                // pip 7 at 0 and pip 14 at 294. The lit pips use the same formula, so each falls
                // on its own slot.
                var back = UiKit.Image(gauge, "PipBack" + (p + 1), "Bar_Frame", new Vector2(0.5f, 1f), new Vector2((p - (Pips - 1) / 2f) * 42, -27), new Vector2(34, 30), sliced: true);
                back.RaycastTarget = false;
            }
            var pips = UiKit.Rect(node, "MainDEF", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(Pips * 42, 36));
            UiKit.Label(gauge, "ArmourCaption", "ARMOUR", 30, new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(300, 40), MenuKit.Muted, outline: 2);
            for (int p = 0; p < Pips; p++)
            {
                var pip = UiKit.Image(pips, "Pip" + (p + 1), "Bar_Fill", new Vector2(0.5f, 0.5f), new Vector2((p - (Pips - 1) / 2f) * 42, 0), new Vector2(26, 22), sliced: true);
                pip.Color = Color.Rgb(110, 220, 120);
                pip.RaycastTarget = false;
                // Every lit pip starts off. The page is given only their parent, so child order
                // and name are what tell them apart.
                pip.Node.SetActive(false);
            }
            page._MainDEF = pips;
            page._ArmourGauge = gauge;
            node.SetActive(true);
            return page;
        }

        /// <summary>
        /// Makes one centred layer of the car. Only roadSize is multiplied by PageScale; the
        /// position must already be in page units.
        /// </summary>
        private static Image Picture(Node parent, string name, string sprite, Vector2 at, Vector2 roadSize)
        {
            var img = UiKit.Image(parent, name, sprite, new Vector2(0.5f, 0.5f), at, roadSize * PageScale);
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            return img;
        }

        private static void Bottom(Node content, CarUpgrade panel, CarUpgradeList list)
        {
            var bottom = UiKit.Rect(content, "Bottom", new Vector2(0.5f, 1f), new Vector2(0, -ViewHeight - 195), new Vector2(1040, 610));

            // Upgrade view (owned cars).
            var owned = UiKit.Rect(bottom, "AlreadyPurchased", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 610));
            owned.SetActive(false);
            var view = owned.AddComponent<CarAlreadyPurchased>();
            // The row number sets the height: three rows 190 high, 205 apart, take 600 of the 610
            // available.
            view._Armor = Upgrade(owned, "Armor", "Garage_Armor3", "ARMOUR", 0, panel, list);
            view._Weapon = Upgrade(owned, "Weapon", "Garage_MGun3", "MAIN GUN", 1, panel, list);
            view._Arms = Upgrade(owned, "Arms", "Garage_SGun3", "SIDE GUNS", 2, panel, list);
            panel._AlreadyPurchased = view;
            panel._AlreadyPurchasedNode = owned;
            // Switched on only after the three rows are wired, then straight off again, so the
            // view is hidden until something shows it.
            owned.SetActive(true);
            owned.SetActive(false);

            // Skin buttons sit on the carousel's lower corners.
            var skins = UiKit.Rect(content, "CarUpgradeSkinSwitch", new Vector2(0.5f, 1f), new Vector2(0, -ViewHeight + 130), new Vector2(1000, 110));
            // These buttons belong to content, not to bottom, so they do not depend on which lower
            // view shows. The node is off only while it is wired.
            skins.SetActive(false);
            var sw = skins.AddComponent<CarUpgradeSkinSwitch>();
            sw._CarUpgradeList = list;
            sw._EffectList = panel._EffectList;
            sw._Notice = UiKit.Label(skins, "SkinNotice", "NEW LOOK BOUGHT: SWITCH LOOK TO WEAR IT", 30, new Vector2(0.5f, 1f), new Vector2(0, 36), new Vector2(900, 44), UiKit.Gold, outline: 3);
            sw._Notice.Node.SetActive(false);
            sw._SwitchButton = MenuKit.Button(skins, "SkinSwitchButton", "Btn_Blue", "SWITCH LOOK", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(320, 100), static () => { }, 40);
            sw._BuyButton = ShopKit.PriceButton(skins, "SkinBuyButton", "Btn_Orange", "Icon_Diamond", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(320, 100), out var skinPrice, out _);
            // The amount is read from CarUpgradeSkinSwitch.SkinPrice, so the caption follows a
            // change there.
            skinPrice.Text = "NEW LOOK " + NumberTexts.Of(CarUpgradeSkinSwitch.SkinPrice);
            skinPrice.FontSize = 36;
            panel._CarUpgradeSkinSwitch = sw;
            skins.SetActive(true);

            // Buy view (unlocked, not owned).
            var buy = UiKit.Image(bottom, "NotPurchased", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1000, 340), sliced: true).Node;
            buy.SetActive(false);
            var notOwned = buy.AddComponent<CarNotPurchased>();
            notOwned._CarUpgrade = panel;
            notOwned._Icon = UiKit.Image(buy, "Icon", "Garage_Car01", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(150, 240));
            notOwned._Icon.PreserveAspect = true;
            UiKit.Label(buy, "Caption", "FOR SALE", 54, new Vector2(0f, 1f), new Vector2(260, -36), new Vector2(700, 70), UiKit.Gold, outline: 4);
            UiKit.Label(buy, "Hint", "Own it to upgrade and drive it.", 38, new Vector2(0f, 1f), new Vector2(260, -108), new Vector2(700, 50), MenuKit.Muted, outline: 2);
            // The price label is kept for the view to fill in; the currency icon is dropped, as
            // this button is built with the diamond.
            notOwned._Buy = ShopKit.PriceButton(buy, "BuyCarButton", "Btn_Green", "Icon_Diamond", new Vector2(0f, 0f), new Vector2(390, 36), new Vector2(440, 130), out var carPrice, out _);
            notOwned._Money = carPrice;
            panel._NotPurchased = notOwned;
            buy.SetActive(true);
            buy.SetActive(false);

            // Lock view (not unlocked).
            var lockNode = UiKit.Image(bottom, "CarUpgradeLock", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1000, 340), sliced: true).Node;
            var lockView = lockNode.AddComponent<CarUpgradeLock>();
            lockView._CarUpgrade = panel;
            lockView._CarIcon = UiKit.Image(lockNode, "Icon", "Garage_Car01", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(150, 240));
            lockView._CarIcon.PreserveAspect = true;
            // The dark tint dims the picture for a locked car. The lock icon is added after it and
            // so draws on top.
            lockView._CarIcon.Color = Color.Rgb(70, 76, 96);
            UiKit.Image(lockNode, "Lock", "Icon_Lock", new Vector2(0f, 0.5f), new Vector2(75, 0), new Vector2(120, 120)).PreserveAspect = true;
            UiKit.Label(lockNode, "Caption", "LOCKED", 54, new Vector2(0f, 1f), new Vector2(260, -40), new Vector2(700, 70), MenuKit.Muted, outline: 4);
            lockView._Content = UiKit.Label(lockNode, "Content", "", 48, new Vector2(0f, 0f), new Vector2(260, 60), new Vector2(700, 150), UiKit.Paper, outline: 3);
            panel._CarUpgradeLock = lockView;
            // With this, all three lower views are off when the method ends.
            lockNode.SetActive(false);
        }

        /// <summary>
        /// Builds one upgrade row and returns its component. panel._EffectList must be set by now.
        /// The row is switched on at the end, but becomes active only once Bottom switches on its
        /// parent.
        /// </summary>
        private static AlreadyPurchasedButton Upgrade(Node parent, string name, string icon, string title, int row, CarUpgrade panel, CarUpgradeList list)
        {
            var node = ShopKit.Row(parent, name, icon, title, new Vector2(0.5f, 1f), new Vector2(0, -row * 205), new Vector2(1000, 190), out _);
            node.SetActive(false);
            var b = node.AddComponent<AlreadyPurchasedButton>();
            b._CarUpgradeList = list;
            b._EffectList = panel._EffectList;
            b._LeveNumber = UiKit.Label(node, "Level", "LV 0", 44, new Vector2(0f, 1f), new Vector2(530, -24), new Vector2(150, 60), UiKit.Gold, TextAlign.MiddleRight, outline: 3);
            b._LevelPulse = b._LeveNumber.Node.AddComponent<ValuePulse>();
            b._Leve = ShopKit.Bar(node, "LevelBar", new Vector2(0f, 0f), new Vector2(200, 40), new Vector2(480, 44));
            b._Up = ShopKit.PriceButton(node, name + "Up", "Btn_Green", "Icon_Money", new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(280, 140), out var price, out var money);
            b._Price = price;
            b.MaxColor = UiKit.Gold;
            b._MoneyTypeIcon = money;
            // Order matters: index 0 is money, which the button starts with, and index 1 is
            // diamonds.
            b._MoneyTypeIconList.Add(Sprites.Get("Icon_Money"));
            b._MoneyTypeIconList.Add(Sprites.Get("Icon_Diamond"));
            node.SetActive(true);
            return b;
        }
    }
}

/*
 * Build puts the whole overlay together on an inactive canvas, stores each finished piece in a
 * field of one BattleUI, and switches the canvas on last. Plate, Counter and DrivePrompt each make
 * one widget and return the component or node that Build keeps. Children draw in the order they
 * are made, so the sequence of calls in Build is also the layering, from money popups up to the
 * banner. PlayerDataManager.Instance and ArtManager.Instance must exist before Build runs, because
 * both are used without a null check.
 */
using System.Numerics;
using Assets.Scripts.Manager;

namespace Lanefire.Game
{
    /// <summary>
    /// The battle overlay: the player's and the rival's name plates, the three pick-up counters,
    /// the drive prompt, the backdrop, the end panels and the revival banner. Everything on it
    /// moves on real time: the world slows with the finger, the interface does not.
    /// </summary>
    public static class BattleHud
    {
        // The plates and counters sit in the strip below the car: the top of the screen belongs to
        // the 90 % line, where the boss and the trucks fight and the strikes and saws are announced.
        private static readonly Vector2 PlateSize = new(520, 128);

        // Drawn under the panels, above the road: made first among the canvas's children.
        private static void MoneyPopupLabels(Node canvas)
        {
            var layer = UiKit.Stretch(canvas, "MoneyPopups");
            var popups = layer.AddComponent<MoneyPopups>();
            for (int i = 0; i < 10; i++)
            {
                var label = UiKit.Label(layer, "Popup" + i, "", 54, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 70), UiKit.Gold, outline: 3);
                // Popups lie over the middle of the road, so they must not catch the touches that
                // steer the car.
                label.RaycastTarget = false;
                popups._Labels.Add(label);
            }
        }

        public static BattleUI Build()
        {
            // The revival video needs the ad manager; a battle started on its own makes one.
            ADManager.Ensure();
            var canvas = UiKit.Canvas("BattleCanvas");
            // Kept off while components are added, so that none of them wakes before its fields
            // are filled in below.
            canvas.SetActive(false);
            var ui = canvas.AddComponent<BattleUI>();
            MoneyPopupLabels(canvas);

            var data = PlayerDataManager.Instance._Data;
            // The selected index is checked against the list before the lookup: with three cars,
            // tags 0 to 2 pass, while -1 or 3 leaves car null. The plate code below then falls
            // back to defaults instead of failing.
            var car = data != null && data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count ? data.GetSelectCarData() : null;
            var art = ArtManager.Instance;

            var player = Plate(canvas, "PlayerPlate", new Vector2(0f, 0f), new Vector2(16, 10));
            player._NameText.Text = car?._CarConfig?.name ?? "";
            // Two fallbacks in a row: a missing car or skin name asks for "Car01", and a picture
            // the art manager cannot supply is replaced by the plain Car01 sprite. The license
            // plate below follows the same pattern with Plate01.
            player._CarIcon.Sprite = art.GetCarPicture(car?.SkinName ?? "Car01") ?? Sprites.Get("Car01");
            player._LicensePlate.Sprite = art.GetLicensePlate(car?._CarConfig?.licensePlate ?? "") ?? Sprites.Get("Plate01");
            player._HonorText.Text = "0";
            UiKit.Label(player.Node, "HonorCaption", "PRESTIGE", 22, new Vector2(1f, 1f), new Vector2(-18, -8), new Vector2(200, 28), UiKit.Gold, TextAlign.MiddleRight, outline: 2);
            ui._PlayerUI = player;

            var rival = Plate(canvas, "RivalPlate", new Vector2(1f, 0f), new Vector2(-16, 10));
            rival._CarIcon.Sprite = Sprites.Get("Icon_Level");
            // _HP is the fill image and its parent is the bar's frame, so switching off the parent
            // hides both. The caption made below takes the freed place at the same left offset of
            // 120.
            rival._HP.Node.Parent!.SetActive(false);
            rival._HonorText.Color = UiKit.Paper;
            var toGo = UiKit.Label(rival.Node, "ToGo", RivalPlate.ToGoText, 28, new Vector2(0f, 0f), new Vector2(120, 4), new Vector2(380, 34), UiKit.Gold, TextAlign.MiddleLeft, outline: 2);
            var pictures = rival.Node.AddComponent<RivalPlate>();
            pictures.Caption = toGo;
            // The label that shows prestige on the player's plate serves here as the rival's
            // remaining figure, hence the different colour above.
            pictures.Remaining = rival._HonorText;
            pictures.CarIcon = rival._CarIcon;
            pictures.LicensePlate = rival._LicensePlate;
            pictures.PlayerPlate = car?._CarConfig?.licensePlate ?? "Plate01";
            ui._EnemyUI = rival;

            // The plates start 10 up and are 128 high, ending at 138, so an offset of 144 leaves 6
            // units clear. A change to PlateSize or to the plates' offset has to be matched here.
            var counters = UiKit.Rect(canvas, "Obtain", new Vector2(0.5f, 0f), new Vector2(0, 144), new Vector2(1048, 56));
            var obtain = counters.AddComponent<BattleObtainUI>();
            obtain._Money = Counter(counters, "Money", "Icon_Money", 0f);
            obtain._Exp = Counter(counters, "Exp", "Icon_Level", 0.5f);
            obtain._Diamonds = Counter(counters, "Diamonds", "Icon_Diamond", 1f);
            ui._ObtainUI = obtain;

            ui._DriveButton = DrivePrompt(canvas);

            // The pause, not an exit: a run is left only through the pause's Quit, which asks once more.
            ui._BackButton = UiKit.IconButton(canvas, "BackButton", "Icon_Back", new Vector2(0f, 1f), new Vector2(16, -16), 84,
                static () => PauseUI.Current?.Open(fromFocusLoss: false)).Node;

            // The backdrop sits above the plates and below the panels; it takes the touches meant for the road.
            var bg = UiKit.Backdrop(canvas, "BG", Color.Rgb(6, 8, 14, (int)(255 * BattleHudAnimations.BackdropAlpha)));
            bg.RaycastTarget = true;
            bg.Node.SetActive(false);
            ui._BG = bg.Node;

            // The three panels must be made after the backdrop; created earlier, they would be
            // dimmed by it and lose their touches to it.
            ui._WinUI = BattleEndScreens.VictoryPanel(canvas);
            ui._SettlementUI = BattleEndScreens.SettlementPanel(canvas);
            ui._BattleDeathUI = BattleEndScreens.DeathPanel(canvas);

            var banner = UiKit.Label(canvas, "Banner", "BACK IN THE RACE!", 100, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(1040, 160), UiKit.Gold, outline: 6);
            banner.Node.SetActive(false);

            var end = canvas.AddComponent<Animator>();
            end.UnscaledTime = true;
            end.KeepStateOnDisable = true;
            end.Controller = BattleHudAnimations.EndSequence();
            // Left disabled so the end sequence does not start when the canvas is switched on; it
            // has to be enabled before it can play.
            end.Enabled = false;
            ui._Animator = end;

            // Any new reference between these components belongs above this line, since activation
            // is what wakes them.
            canvas.SetActive(true);
            return ui;
        }

        private static Node DrivePrompt(Node canvas)
        {
            // Finger and texts are children of this node, so hiding it hides the whole prompt.
            // Their anchors are fractions of its 440 height: 0.62 puts the finger's anchor about
            // 273 up, 0.16 the text's about 70.
            var prompt = UiKit.Rect(canvas, "DriveButton", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 440));
            var finger = UiKit.Image(prompt, "Finger", "Drive_Prompt", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(300, 240));
            finger.PreserveAspect = true;
            UiKit.Label(prompt, "Text", "HOLD TO DRIVE", 76, new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(880, 100), UiKit.Gold, outline: 5);
            UiKit.Label(prompt, "Hint", "drag to steer", 40, new Vector2(0.5f, 0f), new Vector2(0, -10), new Vector2(700, 56), UiKit.Paper, outline: 3);
            var a = prompt.AddComponent<Animator>();
            a.UnscaledTime = true;
            a.Controller = BattleHudAnimations.DrivePrompt();
            return prompt;
        }

        /// <summary>
        /// Serves both corners: the anchor picks the side and the sign of the offset points inward,
        /// 16 for the left plate and -16 for the right. Names and pictures are placeholders until
        /// the caller sets them.
        /// </summary>
        private static BattlePlayerUI Plate(Node canvas, string name, Vector2 anchor, Vector2 at)
        {
            var node = UiKit.Rect(canvas, name, anchor, at, PlateSize);
            var back = node.AddComponent<Image>();
            back.Sprite = Sprites.Get("Panel_Dark");
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            var plate = node.AddComponent<BattlePlayerUI>();
            plate._CarIcon = UiKit.Image(node, "CarIcon", "Car01", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(90, 112));
            plate._CarIcon.PreserveAspect = true;
            plate._NameText = UiKit.Label(node, "Name", "", 32, new Vector2(0f, 1f), new Vector2(120, -4), new Vector2(380, 36), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            // Large enough for its letters to stay readable in a small window.
            plate._LicensePlate = UiKit.Image(node, "LicensePlate", "Plate01", new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(156, 46));
            plate._LicensePlate.PreserveAspect = true;
            plate._HonorText = UiKit.Label(node, "Honor", "0", 56, new Vector2(1f, 0.5f), new Vector2(-18, -2), new Vector2(240, 60), UiKit.Gold, TextAlign.MiddleRight, outline: 4);
            // The bar runs from 120 to 502, leaving 18 of the plate's 520 at the right, the same
            // margin as the honor number. The icon ends at 14 + 90 = 104, clear of this column.
            var frame = UiKit.Image(node, "HpFrame", "Bar_Frame", new Vector2(0f, 0f), new Vector2(120, 10), new Vector2(382, 30), sliced: true);
            var fill = UiKit.Stretch(frame.Node, "HpFill", 5f).AddComponent<Image>();
            fill.Sprite = Sprites.Get("Bar_Fill");
            fill.Type = ImageType.Sliced;
            fill.RaycastTarget = false;
            fill.Color = Color.Rgb(120, 230, 110);
            frame.Node.AddComponent<HealthBarTint>().Fill = fill;
            // The fill is stored rather than its frame; Build counts on the frame being its direct
            // parent.
            plate._HP = fill;
            return plate;
        }

        /// <summary>
        /// The x value is a fraction of the row's width, so 0, 0.5 and 1 place the boxes left,
        /// centre and right.
        /// </summary>
        private static TopAttributeButton Counter(Node row, string name, string icon, float x)
        {
            var box = UiKit.Rect(row, name, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(280, 56));
            var back = box.AddComponent<Image>();
            back.Sprite = Sprites.Get("Panel_Dark");
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            UiKit.Image(box, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(48, 48));
            var counter = box.AddComponent<TopAttributeButton>();
            // The number's 190 width ends 18 from the right edge and so begins at 72, 16 past the
            // icon's end at 56. A wider number box would run into the icon.
            counter._Number = UiKit.Label(box, "Number", "0", 34, new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(190, 52), UiKit.Paper, TextAlign.MiddleRight, outline: 3);
            return counter;
        }
    }
}

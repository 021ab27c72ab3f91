using System.Numerics;
using Assets.Scripts.Manager;

namespace Lanefire.Game
{
    /// <summary>
    /// The battle overlay in its plain form: the player's and the rival's name plates, the three
    /// pick-up counters, the drive prompt and a one-button end panel that goes through the settlement.
    /// </summary>
    public static class BattleHud
    {
        private static readonly Vector2 PlateSize = new(520, 156);

        public static BattleUI Build()
        {
            var canvas = UiKit.Canvas("BattleCanvas");
            canvas.SetActive(false);
            var ui = canvas.AddComponent<BattleUI>();

            var data = PlayerDataManager.Instance._Data;
            var car = data != null && data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count ? data.GetSelectCarData() : null;
            var art = ArtManager.Instance;

            var player = Plate(canvas, "PlayerPlate", new Vector2(0f, 1f), new Vector2(16, -16));
            player._NameText.Text = car?._CarConfig?.name ?? "";
            player._CarIcon.Sprite = art.GetCarPicture(car?.SkinName ?? "Car01") ?? Sprites.Get("Car01");
            player._LicensePlate.Sprite = art.GetLicensePlate(car?._CarConfig?.licensePlate ?? "") ?? Sprites.Get("Plate01");
            player._HonorText.Text = "0";
            ui._PlayerUI = player;

            var rival = Plate(canvas, "RivalPlate", new Vector2(1f, 1f), new Vector2(-16, -16));
            rival._CarIcon.Sprite = Sprites.Get("Icon_Level");
            rival._LicensePlate.Node.SetActive(false);
            rival._HP.Node.Parent!.SetActive(false);
            UiKit.Label(rival.Node, "ToGo", "PRESTIGE TO GO", 28, new Vector2(0f, 0f), new Vector2(120, 12), new Vector2(380, 40), UiKit.Paper, TextAlign.MiddleLeft, outline: 2);
            ui._EnemyUI = rival;

            var counters = UiKit.Rect(canvas, "Obtain", new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(1048, 66));
            var obtain = counters.AddComponent<BattleObtainUI>();
            obtain._Money = Counter(counters, "Money", "Icon_Money", 0f);
            obtain._Exp = Counter(counters, "Exp", "Icon_Level", 0.5f);
            obtain._Diamonds = Counter(counters, "Diamonds", "Icon_Diamond", 1f);
            ui._ObtainUI = obtain;

            var prompt = UiKit.Image(canvas, "DriveButton", "Drive_Prompt", new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(360, 280));
            UiKit.Label(prompt.Node, "Text", "HOLD TO DRIVE", 56, new Vector2(0.5f, 0f), new Vector2(0, -50), new Vector2(700, 80), UiKit.Gold, outline: 4);
            ui._DriveButton = prompt.Node;

            // Leaving this way pays nothing of the run into the profile.
            UiKit.IconButton(canvas, "BackButton", "Icon_Back", new Vector2(0f, 1f), new Vector2(16, -262), 84,
                static () => GameStateManager.GetInstance().SetGameState(Common.GameState.MAINUI));

            var winNode = new Node("WinUI");
            winNode.SetParent(canvas, keepWorld: false);
            ui._WinUI = winNode.AddComponent<WinUI>();

            EndPanel(canvas, ui);
            canvas.SetActive(true);
            return ui;
        }

        private static BattlePlayerUI Plate(Node canvas, string name, Vector2 anchor, Vector2 at)
        {
            var node = UiKit.Rect(canvas, name, anchor, at, PlateSize);
            var back = node.AddComponent<Image>();
            back.Sprite = Sprites.Get("Panel_Dark");
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            var plate = node.AddComponent<BattlePlayerUI>();
            plate._CarIcon = UiKit.Image(node, "CarIcon", "Car01", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(90, 136));
            plate._CarIcon.PreserveAspect = true;
            plate._NameText = UiKit.Label(node, "Name", "", 34, new Vector2(0f, 1f), new Vector2(120, -10), new Vector2(380, 44), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            plate._LicensePlate = UiKit.Image(node, "LicensePlate", "Plate01", new Vector2(0f, 0.5f), new Vector2(120, 2), new Vector2(110, 40));
            plate._LicensePlate.PreserveAspect = true;
            plate._HonorText = UiKit.Label(node, "Honor", "0", 56, new Vector2(1f, 0.5f), new Vector2(-18, 4), new Vector2(240, 60), UiKit.Gold, TextAlign.MiddleRight, outline: 4);
            var frame = UiKit.Image(node, "HpFrame", "Bar_Frame", new Vector2(0f, 0f), new Vector2(120, 14), new Vector2(382, 34), sliced: true);
            var fill = UiKit.Stretch(frame.Node, "HpFill", 5f).AddComponent<Image>();
            fill.Sprite = Sprites.Get("Bar_Fill");
            fill.Type = ImageType.Sliced;
            fill.RaycastTarget = false;
            fill.Color = Color.Rgb(120, 230, 110);
            plate._HP = fill;
            return plate;
        }

        private static TopAttributeButton Counter(Node row, string name, string icon, float x)
        {
            var box = UiKit.Rect(row, name, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(280, 66));
            var back = box.AddComponent<Image>();
            back.Sprite = Sprites.Get("Panel_Dark");
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            UiKit.Image(box, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(56, 56));
            var counter = box.AddComponent<TopAttributeButton>();
            counter._Number = UiKit.Label(box, "Number", "0", 38, new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(190, 60), UiKit.Paper, TextAlign.MiddleRight, outline: 3);
            return counter;
        }

        private static void EndPanel(Node canvas, BattleUI ui)
        {
            var panel = UiKit.Stretch(canvas, "EndPanel");
            UiKit.Backdrop(panel, "Shade", Color.Rgb(8, 10, 16, 170)).RaycastTarget = true;
            var box = UiKit.Image(panel, "Box", "Panel_Dark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 720), sliced: true);
            ui._EndTitle = UiKit.Label(box.Node, "Title", "", 110, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(860, 140), UiKit.Gold, outline: 5);
            ui._EndDetail = UiKit.Label(box.Node, "Detail", "", 44, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(860, 160), UiKit.Paper, outline: 2);
            ui._EndButton = UiKit.Button(box.Node, "MainButton", "Btn_Green", "MAIN MENU", new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(560, 170),
                static () => BattleUI._this?.SettlementOnClick(), fontSize: 72);
            ui._EndPanel = panel;
        }
    }
}

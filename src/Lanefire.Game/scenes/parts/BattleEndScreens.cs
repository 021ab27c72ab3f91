using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>Builds the battle's end panels: death (revival choices and countdown), victory and settlement.</summary>
    public static class BattleEndScreens
    {
        /// <summary>The prices of the first, second, … paid revival of a run; the last repeats.</summary>
        public static readonly int[] ResurrectionCosts = { 50, 100, 200 };

        private static readonly Color Dim = Color.Rgb(170, 178, 196);

        public static BattleDeathUI DeathPanel(Node canvas)
        {
            // The panel holds the countdown's animator; its content fades in on its own, so a
            // countdown frozen by a video request never freezes the panel half faded.
            var panel = UiKit.Rect(canvas, "BattleDeathUI", new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(960, 1260));
            panel.SetActive(false);
            var ui = panel.AddComponent<BattleDeathUI>();
            VideoWait.Prepare();
            var content = Panel(panel, "Content", new Vector2(0.5f, 0.5f), new Vector2(960, 1260), out var box);
            Entrance(content, "DeathPanel");
            // White on the orange ribbon: a salmon title there could hardly be read.
            Header(box, "WRECKED", UiKit.Paper);
            ui._CauseText = UiKit.Label(box, "Cause", "", 50, new Vector2(0.5f, 1f), new Vector2(0, -172), new Vector2(900, 64), Color.Rgb(255, 150, 120), outline: 3);
            ui._CauseHint = UiKit.Label(box, "CauseHint", "", 34, new Vector2(0.5f, 1f), new Vector2(0, -228), new Vector2(900, 48), UiKit.Paper, outline: 2);
            UiKit.Label(box, "Question", "Get back on the road?", 42, new Vector2(0.5f, 1f), new Vector2(0, -282), new Vector2(880, 56), Dim, outline: 2);

            var ring = UiKit.Image(box, "Countdown", "Panel_Light", new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(170, 170), sliced: true);
            ring.Color = Color.Rgb(60, 66, 88);
            ui._CountdownText = UiKit.Label(ring.Node, "Number", "9", 116, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 150), UiKit.Gold, outline: 5);

            // Revive by video: free, when the service has one ready.
            ui._ADButton = UiKit.Button(box, "ADButton", "Btn_Blue", "", new Vector2(0.5f, 0.5f), new Vector2(0, -35), new Vector2(800, 190), static () => { });
            UiKit.Image(ui._ADButton.Node, "Icon", "Icon_Video", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(120, 120)).PreserveAspect = true;
            UiKit.Label(ui._ADButton.Node, "Caption", "REVIVE", 72, new Vector2(0f, 0.5f), new Vector2(190, 22), new Vector2(580, 90), UiKit.Paper, TextAlign.MiddleLeft, outline: 4);
            ui._VideoHint = UiKit.Label(ui._ADButton.Node, "Hint", "", 36, new Vector2(0f, 0.5f), new Vector2(190, -46), new Vector2(580, 50), Color.Rgb(214, 232, 255), TextAlign.MiddleLeft, outline: 2);

            // Revive by diamonds at the next price of this run.
            ui._PayButton = UiKit.Button(box, "PayButton", "Btn_Orange", "", new Vector2(0.5f, 0.5f), new Vector2(0, -255), new Vector2(800, 190), static () => { });
            UiKit.Image(ui._PayButton.Node, "Icon", "Icon_Diamond", new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(120, 120)).PreserveAspect = true;
            UiKit.Label(ui._PayButton.Node, "Caption", "REVIVE", 72, new Vector2(0f, 0.5f), new Vector2(190, 22), new Vector2(400, 90), UiKit.Paper, TextAlign.MiddleLeft, outline: 4);
            ui._PayHint = UiKit.Label(ui._PayButton.Node, "For", BattleDeathUI.PayWithText, 36, new Vector2(0f, 0.5f), new Vector2(190, -46), new Vector2(400, 50), Color.Rgb(255, 236, 200), TextAlign.MiddleLeft, outline: 2);
            ui._Resurrection = UiKit.Label(ui._PayButton.Node, "Price", "50", 88, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(220, 110), UiKit.Gold, TextAlign.MiddleRight, outline: 5);

            var balance = UiKit.Rect(box, "Balance", new Vector2(0.5f, 0f), new Vector2(0, 196), new Vector2(600, 64));
            UiKit.Label(balance, "YouHave", "You have", 40, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(240, 60), Dim, TextAlign.MiddleRight, outline: 2);
            UiKit.Image(balance, "Icon", "Icon_Diamond", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(60, 60)).PreserveAspect = true;
            ui._BalanceText = UiKit.Label(balance, "Diamonds", "0", 46, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(220, 60), UiKit.Paper, TextAlign.MiddleLeft, outline: 2);

            ui._NoThanks = UiKit.Button(box, "NoThanksButton", "Btn_Grey", "NO THANKS", new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(480, 130), static () => { }, fontSize: 50);
            // Leaves without settling: nothing of the run is paid.
            ui._BackMain = UiKit.IconButton(box, "BackMain", "Icon_Back", new Vector2(0f, 0f), new Vector2(40, 56), 104, static () => { });

            var animator = panel.AddComponent<Animator>();
            animator.UnscaledTime = true;
            animator.Controller = BattleHudAnimations.DeathCountdown(BattleDeathUI.CountdownSeconds);
            ui._Animator = animator;
            ui._ResurrectionCosts.AddRange(ResurrectionCosts);
            return ui;
        }

        public static WinUI VictoryPanel(Node canvas)
        {
            var panel = Panel(canvas, "WinUI", new Vector2(0.5f, 0.5f), new Vector2(960, VictoryHeight), out var box);
            panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, VictoryTopY - VictoryHeight / 2f);
            panel.SetActive(false);
            var ui = panel.AddComponent<WinUI>();
            Header(box, "STAGE CLEAR", UiKit.Gold);
            UiKit.Label(box, "Earned", "THIS RUN", 40, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(800, 60), Dim, outline: 2);
            // The rows hang from the top edge: without a first clear the panel ends under its last row.
            ui._Money = Row(box, "Money", "Icon_Money", "Money", 1f, RowHeight, -240);
            ui._Exp = Row(box, "Exp", "Icon_Level", "Experience", 1f, RowHeight, -333);
            ui._Prestige = Row(box, "Prestige", "Icon_Diamond", "Diamonds", 1f, RowHeight, -426);
            ui._FirstClearRow = FirstClear(box, 1f, RowHeight, out ui._FirstClearMoney, out ui._FirstClearDiamonds, -519);
            ui._RecordMark = RecordMark(box);
            // Closing settles the run as COLLECT does.
            ui.MainButton = UiKit.IconButton(box, "MainButton", "Icon_Close", new Vector2(1f, 1f), new Vector2(-24, -150), 90, static () => { });
            Entrance(panel, "VictoryPanel");
            return ui;
        }

        // After a win the two panels make one column in the middle of the screen: the victory panel
        // (the takings, the first clear, the record mark) above, the settlement folded under it
        // (the prestiges and COLLECT). Offsets from the screen's centre, so a taller screen keeps
        // the column together. With a first clear the column spans 1360 units of the 1920 every
        // screen has; without, the victory panel gives up that row's height at its bottom.
        public const float VictoryHeight = 700f;
        public const float VictoryTopY = 640f;
        public const float FirstClearStep = 93f;
        public const float ColumnGap = 30f;
        public const float SettlementHeight = 800f;
        public const float FoldedSettlementHeight = 590f;

        public static SettlementUI SettlementPanel(Node canvas)
        {
            var panel = Panel(canvas, "SettlementUI", new Vector2(0.5f, 0.5f), new Vector2(960, SettlementHeight), out var box);
            panel.SetActive(false);
            var ui = panel.AddComponent<SettlementUI>();
            ui._Header = Header(box, "RUN REPORT", UiKit.Paper);
            // Folded under the victory panel, which has the big title: a caption like its "THIS RUN".
            ui._Caption = UiKit.Label(box, "Caption", "RUN REPORT", 40, new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(800, 52), Dim, outline: 2).Node;
            ui._Caption.SetActive(false);
            ui._RecordMark = RecordMark(box);

            // Everything below the record mark stands on the panel's bottom edge, so folding the
            // panel (a shorter box) only takes away its top.
            var takings = UiKit.Rect(box, "Takings", new Vector2(0.5f, 0f), new Vector2(0, 516), new Vector2(860, 80));
            ui._MoneyText = Taking(takings, "Money", "Icon_Money", 0.02f);
            ui._ExpText = Taking(takings, "Exp", "Icon_Level", 0.36f);
            ui._DiamondsText = Taking(takings, "Diamonds", "Icon_Diamond", 0.70f);
            ui._Takings = takings;
            // The star is experience's (the takings, the level badge): prestige wears the badge a
            // kill's prestige flies up as, the kills the gun sight.
            ui._Distance = Row(box, "Distance", "Fx_ScoreBadge", "Prestige", 0f, 118, 372);
            ui._Damage = Row(box, "Damage", "Icon_WeaponShop", "From kills", 0f, 118, 246);

            ui._MainButton = UiKit.Button(box, "SettlementButton", "Btn_Green", "COLLECT", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(620, 170), static () => { }, fontSize: 76);
            Entrance(panel, "SettlementPanel");
            return ui;
        }

        private const float RowHeight = 100f;

        /// <summary>The stage's first-clear reward: a caption and its money and diamonds; hidden until a win earns it.</summary>
        private static Node FirstClear(Node box, float y, float height, out Label money, out Label diamonds, float offsetY = 0f)
        {
            var row = UiKit.Image(box, "FirstClear", "Reward_Row", new Vector2(0.5f, y), new Vector2(0, offsetY), new Vector2(860, height), sliced: true);
            row.Color = Color.Rgb(255, 222, 150);
            UiKit.Label(row.Node, "Caption", "FIRST CLEAR", 44, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(330, 70), UiKit.Gold, TextAlign.MiddleLeft, outline: 3);
            money = Taking(row.Node, "Money", "Icon_Money", 0.42f);
            diamonds = Taking(row.Node, "Diamonds", "Icon_Diamond", 0.72f);
            row.Node.SetActive(false);
            return row.Node;
        }

        /// <summary>A panel node (faded as a whole by its animator) holding a sliced box that fills it.</summary>
        private static Node Panel(Node parent, string name, Vector2 at, Vector2 size, out Node box)
        {
            var panel = UiKit.Rect(parent, name, at, Vector2.Zero, size);
            // A centred pivot makes the given anchor the middle of the panel, whatever its height.
            // With 0.69, the victory panel is centred 69 percent of the way up its parent.
            panel.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
            panel.AddComponent<UiGroup>();
            panel.AddComponent<FadeGroup>();
            var back = UiKit.Stretch(panel, "Box").AddComponent<Image>();
            back.Sprite = Sprites.Get("Panel_Dark");
            back.Type = ImageType.Sliced;
            // The box takes the taps that miss its buttons, so they do not reach what lies behind
            // the panel.
            back.RaycastTarget = true;
            // Callers need both nodes: contents go into the box, while the component, the animator
            // and the active state belong to the returned panel.
            box = back.Node;
            return panel;
        }

        private static Node Header(Node box, string title, Color color)
        {
            var header = UiKit.Image(box, "Header", "Panel_Header", new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(760, 170), sliced: true);
            UiKit.Label(header.Node, "Title", title, 92, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 140), color, outline: 5);
            return header.Node;
        }

        /// <summary>A figure row: icon, caption, value on the right; returns the value's label.</summary>
        private static Label Row(Node box, string name, string icon, string caption, float y, float height, float offsetY = 0f)
        {
            var row = UiKit.Image(box, name, "Reward_Row", new Vector2(0.5f, y), new Vector2(0, offsetY), new Vector2(860, height), sliced: true);
            UiKit.Image(row.Node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(88, 88)).PreserveAspect = true;
            UiKit.Label(row.Node, "Caption", caption, 48, new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(420, 80), UiKit.Paper, TextAlign.MiddleLeft, outline: 2);
            return UiKit.Label(row.Node, "Value", "0", 66, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(300, 90), UiKit.Gold, TextAlign.MiddleRight, outline: 4);
        }

        // Centred between the header and the first row, hidden until the run beats a best.
        private static Label RecordMark(Node box)
        {
            var mark = UiKit.Label(box, "NewRecord", "NEW RECORD", 46, new Vector2(0.5f, 1f), new Vector2(0, -132), new Vector2(600, 56), UiKit.Gold, outline: 4);
            mark.Node.SetActive(false);
            return mark;
        }

        private static Label Taking(Node row, string name, string icon, float x)
        {
            var cell = UiKit.Rect(row, name, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(260, 80));
            // With the pivot on the left, x marks where the cell begins. Steps of 0.34 on a strip
            // of 860 are about 292, which leaves some 32 between cells of 260.
            cell.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            UiKit.Image(cell, "Icon", icon, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70, 70)).PreserveAspect = true;
            return UiKit.Label(cell, "Value", "0", 50, new Vector2(0f, 0.5f), new Vector2(84, 0), new Vector2(180, 70), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
        }

        /// <summary>
        /// Adds a new Animator on each call, so call it once per node, and on a node made by Panel,
        /// which already has the components for fading. Unscaled time lets the entrance play even
        /// when the battle's time is stopped. The name is passed on to the controller and differs
        /// between the three panels.
        /// </summary>
        private static void Entrance(Node panel, string name)
        {
            var a = panel.AddComponent<Animator>();
            a.UnscaledTime = true;
            a.Controller = BattleHudAnimations.PanelEntrance(name);
        }
    }
}

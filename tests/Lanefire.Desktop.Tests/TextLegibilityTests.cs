/*
 * Runs the game headless at two portrait window sizes and collects text faults screen by screen.
 * Host starts a game and steps it to the asked scene; a test then opens a panel or forces a battle
 * state, steps some frames and calls Check. Check measures the draw list, then CheckOverlaps walks
 * the live UI nodes for labels that run into other labels or controls. Faults go into one list
 * that is asserted at the end, so a failing run names the faults of the whole tour. The tests
 * reach the game through statics such as UIManger.Instance, so Host has to come first.
 */
using Common;
using Lanefire.Game;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// Every screen's text, read from the draw list at the window sizes a laptop gives: no letter
/// drawn smaller than <see cref="MinimumCapPixels"/> high, and no line wider than its own box
/// (where it would run into the element beside it). Widths are measured with the shipped fonts.
/// </summary>
public class TextLegibilityTests
{
    /// <summary>The smallest capital letter a player should have to read, in window pixels.</summary>
    public const float MinimumCapPixels = 9f;

    /// <summary>Height of Inter's capitals as a share of the font size (both faces).</summary>
    public const float CapHeight = 0.727f;

    [Theory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    public void Menu_screens_draw_legible_text_that_fits_its_box(int width, int height)
    {
        using var dir = new TempDir();
        using var host = Host(dir, width, height, "Main");
        using var fonts = new FontLibrary();
        var faults = new List<string>();
        Check(host, fonts, "main menu", faults);
        foreach (string panel in new[] { UIType.CAR_UPDATA, UIType.SHOP_UI, UIType.SHOP_SP_UI, UIType.SHOP_WEAPON, UIType.MAP_UI, UIType.LEVE_REWARD_UI, UIType.SETTINGUI })
        {
            UIManger.Instance.OpenUI(panel);
            Steps(host, 60);
            Check(host, fonts, panel, faults);
            // The controls view is opened from a button inside settings and closed through its own
            // OpenNow, so that CloseTopPanel below is left to deal with settings.
            if (panel == UIType.SETTINGUI)
            {
                ((SettingUI)UIManger.Instance.GetUI(panel)!)._ControlsButton!.Click();
                Steps(host, 2);
                Check(host, fonts, "controls", faults);
                BindingsUI.OpenNow!.Close();
            }
            UIManger.Instance.CloseTopPanel();
            // Stepping on after the close keeps the outgoing panel from being read as part of the
            // next screen.
            Steps(host, 60);
        }
        foreach (string prompt in new[] { UIType.NEED_MONEY_UI, UIType.NEED_DIAMONDS_UI, UIType.NEED_OIL })
        {
            UIManger.Instance.OpenUI(prompt);
            Steps(host, 60);
            Check(host, fonts, prompt, faults);
            UIManger.Instance.CloseTopPanel();
            Steps(host, 60);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} text fault(s) at {width} x {height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    public void Battle_screens_draw_legible_text_that_fits_its_box(int width, int height)
    {
        using var dir = new TempDir();
        using var host = Host(dir, width, height, "Battle");
        using var fonts = new FontLibrary();
        var faults = new List<string>();
        Steps(host, 120);
        Check(host, fonts, "battle", faults);
        var pause = PauseUI.Current!;
        pause.Open(fromFocusLoss: true);
        Steps(host, 2);
        Check(host, fonts, "pause", faults);
        pause.OpenSettings();
        Steps(host, 2);
        Check(host, fonts, "pause settings", faults);
        // One Back for each level opened: the first leaves the settings, the second leaves the
        // pause, so the battle can go on to the wreck.
        pause.Back();
        pause.Back();
        Steps(host, 2);
        // The figures are set before the state changes, so they are already in place when the end
        // panels come to show them.
        LargeTakings();
        BattleManager._this.SetState(BattleState.DEATH);
        Steps(host, 120);
        Check(host, fonts, "wrecked", faults);
        // Each cause's two lines, the longest ones the panel can show.
        var death = BattleUI._this!._BattleDeathUI;
        // Going through the enum's values brings a newly added cause into the test by itself. No
        // frame is stepped between writing the labels and reading them, so the game gets no turn
        // to replace the text.
        foreach (var cause in Enum.GetValues<CarHitKind>())
        {
            death._CauseText!.Text = WreckCause.Headline(cause);
            death._CauseHint!.Text = WreckCause.Hint(cause);
            Check(host, fonts, "wrecked by " + cause, faults);
        }
        death._NoThanks?.Click();
        Steps(host, 120);
        Check(host, fonts, "settlement", faults);
        Assert.True(faults.Count == 0, $"{faults.Count} text fault(s) at {width} x {height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    public void The_won_end_screen_draws_legible_text_that_fits_its_box(int width, int height)
    {
        using var dir = new TempDir();
        using var host = Host(dir, width, height, "Battle");
        using var fonts = new FontLibrary();
        var faults = new List<string>();
        Steps(host, 120);
        LargeTakings();
        BattleManager._this.SetState(BattleState.WIN);
        Steps(host, 30);
        Check(host, fonts, "stage clear", faults);
        // The delay is turned into frames at 60 a second with 30 to spare: a delay of 2 would give
        // 150 frames. The assertion after it makes sure that the second check reads the report and
        // not the bare win screen again.
        Steps(host, (int)(BattleHudAnimations.SettlementAfterWin * 60f) + 30);
        Assert.True(BattleUI._this!._SettlementUI.Node.ActiveSelf);
        Check(host, fonts, "stage clear with its report", faults);
        Assert.True(faults.Count == 0, $"{faults.Count} text fault(s) at {width} x {height}:\n" + string.Join("\n", faults));
    }

    // The widest figures a long run brings home, so the end panels are read at their fullest.
    private static void LargeTakings()
    {
        var s = BattleManager._this;
        s._TempMoney = 99999;
        s._TempExp = 9999;
        s._TempDiamonds = 999;
        s._TempPrestige = 99999;
        s.SetKillPoints(9999);
    }

    private static GameHost Host(TempDir dir, int width, int height, string scene)
    {
        // The fixed seed and the data folder inside the test's own TempDir keep earlier runs and
        // saved progress from changing what is drawn.
        var options = LaunchOptions.Parse(new[] { "--headless", "--seed", "4", "--start-scene", scene, "--data-dir", dir.File("d") });
        var host = GameHost.Start(options, null, new SilentAudioBackend(), width, height);
        int guard = 0;
        // Scene loading takes an unknown number of frames, so this steps until the active scene's
        // name matches. A scene that has not arrived by the 1000th step fails the test instead of
        // hanging it.
        while (host.Engine.Scenes.Active.Name != (scene == "Battle" ? SceneNames.Battle : SceneNames.Main))
        {
            host.StepFrame(false, default);
            Assert.True(++guard < 1000, "the scene never loaded");
        }
        Steps(host, 90);
        return host;
    }

    private static void Steps(GameHost host, int n)
    {
        for (int i = 0; i < n; i++) host.StepFrame(false, default);
    }

    /// <summary>
    /// Adds a fault for each UI text that is too low or too wide, then hands over to CheckOverlaps.
    /// It asserts nothing itself, so the caller must check the list.
    /// </summary>
    private static void Check(GameHost host, FontLibrary fonts, string screen, List<string> faults)
    {
        var list = host.Engine.CollectDrawList();
        // Starting at WorldCount leaves out the world's entries at the front of the list, so only
        // the interface is judged.
        for (int i = list.WorldCount; i < list.Count; i++)
        {
            var c = list[i];
            // A counter's digits come as characters, not a string: read them too.
            string text = c.TextSpan.ToString();
            if (c.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(text) || c.Color.A < 0.1f) continue;
            // The size is raised to the renderer's own floor first, so the test measures letters
            // as drawn. A size of 12 gives capitals of 8.7 px, a fault if the floor is no higher;
            // 13 gives 9.5 px and passes.
            float em = MathF.Max(c.FontSize, DrawListRenderer.MinimumTextPixels);
            float cap = em * CapHeight;
            string name = text.Replace("\n", " / ");
            if (cap < MinimumCapPixels - 0.01f) faults.Add($"{screen}: \"{name}\" is {cap:0.0} px high");
            var font = fonts.For(text, em);
            // Without a font there is nothing to measure, so such a text gets the height check
            // alone.
            if (font == null) continue;
            foreach (string line in text.Split('\n'))
            {
                // Lines are measured one by one because the widest decides the fit. Two pixels of
                // slack are allowed: in a 100 px box a 102 px line passes and a 103 px line is a
                // fault.
                float w = font.MeasureString(line).X;
                if (w > c.Size.X + 2f) faults.Add($"{screen}: \"{name}\" is {w:0} px wide in a {c.Size.X:0} px box");
            }
        }
        CheckOverlaps(host.Engine, fonts, screen, faults);
    }

    /// <summary>
    /// Each shown label (not under another panel) against the controls a touch reaches: where its
    /// lines are drawn must not reach into a control that is not its own.
    /// </summary>
    private static void CheckOverlaps(Engine engine, FontLibrary fonts, string screen, List<string> faults)
    {
        // Labels and controls are gathered from the active canvases before any comparison, so a
        // label is also tested against controls on another canvas. Each canvas has its own scale,
        // which turns node rectangles into window pixels.
        var labels = new List<(Label Label, float Scale)>();
        var widgets = new List<(Widget Widget, UiRect Rect)>();
        foreach (var canvas in engine.Ui.Canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            Collect(canvas.Node, canvas.Scale, labels, widgets);
        }
        var drawnTexts = new List<(Label Label, UiRect Rect)>();
        foreach (var (label, scale) in labels)
        {
            if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A < 0.1f) continue;
            var box = label.GetComponent<RectTransform>()!.GetWorldRect().Scaled(scale);
            // Panels are compared rather than nodes, because the hit may be the label's own button
            // or backdrop. A ray that hits nothing leaves the label in the check.
            var hit = engine.Ui.RaycastAt(box.Center, out _);
            if (hit != null && PanelOf(hit.Node) != PanelOf(label.Node)) continue; // under another panel
            float em = MathF.Max(label.FontSize * scale, DrawListRenderer.MinimumTextPixels);
            var font = fonts.For(label.Text, em);
            if (font == null) continue;
            string[] lines = label.Text.Split('\n');
            float w = 0f;
            foreach (string line in lines) w = MathF.Max(w, font.MeasureString(line).X);
            // Each further line adds one em and the last adds only its capitals: two lines at 20
            // px come to 20 + 14.5 = 34.5 px.
            float h = em * (lines.Length - 1) + em * CapHeight;
            // The remainder picks the column whatever the row: 0 is left, 1 centre and the rest
            // right. An 80 px text in a 200 px box at x 100 starts at 100, 160 or 220.
            int column = (int)label.Align % 3;
            float x = column switch { 0 => box.X, 1 => box.X + (box.Width - w) / 2f, _ => box.X + box.Width - w };
            var drawn = new UiRect(x, box.Center.Y - h / 2f, w, h);
            // Only labels accepted earlier are in this list, so a pair that collides is reported
            // once.
            foreach (var (other, r) in drawnTexts)
            {
                if (Overlap(drawn, r)) faults.Add($"{screen}: \"{label.Text.Replace("\n", " / ")}\" runs into \"{other.Text}\"");
            }
            drawnTexts.Add((label, drawn));
            foreach (var (widget, r) in widgets)
            {
                if (IsAncestor(widget.Node, label.Node)) continue; // its own button's caption
                if (engine.Ui.WidgetAt(r.Center) != widget) continue; // covered: no touch reaches it
                if (Overlap(drawn, r))
                    faults.Add($"{screen}: \"{label.Text.Replace("\n", " / ")}\" runs into {widget.Node.Name}");
            }
        }
    }

    /// <summary>
    /// A shared strip of up to one pixel is not an overlap: with a spanning 0 to 10, b starting at
    /// 9 passes and b starting at 8 collides.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width - 1 && b.X < a.X + a.Width - 1 && a.Y < b.Y + b.Height - 1 && b.Y < a.Y + a.Height - 1;

    /// <summary>
    /// Sorts the active components under a node into labels and interactable controls; rectangles
    /// are scaled here for controls, but later for labels, which also need the scale for their font
    /// size.
    /// </summary>
    private static void Collect(Node node, float scale, List<(Label, float)> labels, List<(Widget, UiRect)> widgets)
    {
        var found = new List<Component>();
        node.GetComponentsInChildren(found);
        foreach (var c in found)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Label l) labels.Add((l, scale));
            // A scroll view is an area that holds controls, not a control a text can run into.
            else if (c is Widget w && w.Interactable && w is not ScrollView) widgets.Add((w, c.Node.GetComponent<RectTransform>()!.GetWorldRect().Scaled(scale)));
        }
    }

    // The panel a node belongs to: its ancestor just under the canvas.
    private static Node PanelOf(Node n)
    {
        while (n.Parent != null && n.Parent.Parent != null) n = n.Parent;
        // From a label at Canvas > Settings > Row > Label the climb stops at Settings, whose
        // parent has no parent. A root node returns itself.
        return n;
    }

    /// <summary>
    /// The walk starts at the node itself, so a label sitting on the control's own node counts as
    /// its caption too.
    /// </summary>
    private static bool IsAncestor(Node a, Node n)
    {
        for (var p = n; p != null; p = p.Parent) if (p == a) return true;
        return false;
    }
}

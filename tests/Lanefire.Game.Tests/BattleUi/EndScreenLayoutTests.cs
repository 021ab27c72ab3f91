using Common;

namespace Lanefire.Game.Tests.BattleUi;

/// <summary>
/// What the end screen shows once it has settled, read from its shown labels and images: each
/// figure of the run once, and every panel inside the screen, clear of the back arrow and the
/// plates, and clear of the other panel.
/// </summary>
public sealed class EndScreenLayoutTests
{
    // Inside the screen by at least this much (canvas units), so no panel touches an edge.
    private const float Margin = 40f;

    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(540, 960, true)]
    [InlineData(435, 775, true)]   // a 1280 × 800 laptop's window
    [InlineData(1080, 2520, true)] // a tall phone-shaped window
    [InlineData(1280, 800, true)]  // a maximised landscape window
    [InlineData(540, 960, false)]
    [InlineData(435, 775, false)]
    [InlineData(435, 775, true, false)] // a win that earns no first clear: a shorter victory panel
    [InlineData(1080, 2520, true, false)]
    public void The_end_screen_gives_each_figure_once_inside_the_screen_and_clear_of_the_overlay(int width, int height, bool won, bool firstClear = true)
    {
        using var run = new Battle.BattleRun(width: width, height: height);
        // A stage chosen at start earns no first clear.
        if (firstClear) run.IntoBattle();
        else run.IntoBattle(stage: 1);
        var s = run.Session;
        s._TempMoney = 321;
        s._TempExp = 45;
        s._TempDiamonds = 7;
        s.SetKillPoints(12);
        var back = Bounds(run.Ui._BackButton!);
        s.SetState(won ? BattleState.WIN : BattleState.DEATH);
        if (won) Wait(run, BattleHudAnimations.SettlementAfterWin + 0.6f);
        else
        {
            run.Step();
            run.Ui._BattleDeathUI._NoThanks!.Click();
            Wait(run, 0.6f);
        }
        var ui = run.Ui;
        Assert.True(ui._SettlementUI.Node.ActiveSelf);
        Assert.Equal(won, ui._WinUI.Node.ActiveSelf);

        var texts = new List<string>();
        foreach (var panel in Shown(ui)) foreach (var l in Labels(panel)) texts.Add(l.Text ?? "");
        var figures = new List<int> { s._TempMoney, s._TempExp, s._TempDiamonds, s._TempPrestige, s._KillPoints };
        if (won && firstClear) figures.AddRange(new[] { s._StageRewardMoney, s._StageRewardDiamonds });
        Assert.Equal(won && firstClear, s._StageRewardMoney > 0);
        // Figures that happen to be equal would be counted together: only distinct ones are checked.
        foreach (int figure in figures)
        {
            if (figures.Count(f => f == figure) > 1) continue;
            string text = NumberTexts.Of(figure);
            Assert.True(texts.Count(t => t == text) == 1, $"{text} is shown {texts.Count(t => t == text)} times: {string.Join(" | ", texts)}");
        }
        Assert.Equal(won && firstClear ? 1 : 0, texts.Count(t => t == "FIRST CLEAR"));
        Assert.True(texts.Count(t => t == "NEW RECORD") <= 1);
        Assert.Equal(1, texts.Count(t => t == "COLLECT"));

        // Experience wears the star everywhere: neither prestige figure may wear it too.
        Sprite? Icon(Label value) => value.Node.Parent!.Find("Icon")!.GetComponent<Image>()!.Sprite;
        var star = Icon(ui._SettlementUI._ExpText!);
        Assert.Same(star, Icon(ui._WinUI._Exp));
        Assert.NotSame(star, Icon(ui._SettlementUI._Distance));
        Assert.NotSame(star, Icon(ui._SettlementUI._Damage));
        Assert.NotSame(Icon(ui._SettlementUI._Distance), Icon(ui._SettlementUI._Damage));

        var canvas = ui.Node.GetComponent<Canvas>()!.Size;
        // The pause's arrow goes while an end panel is up: a dimmed arrow there would answer nothing.
        Assert.False(ui._BackButton!.ActiveInHierarchy);
        float plates = Top(Bounds(ui._PlayerUI.Node));
        var boxes = new List<UiRect>();
        foreach (var panel in Shown(ui))
        {
            var r = Bounds(panel);
            string where = $"{panel.Name} {r} in {canvas}";
            Assert.True(r.X >= Margin && (r.X + r.Width) <= canvas.X - Margin, where);
            Assert.True(r.Y >= plates + Margin / 2 && (r.Y + r.Height) <= back.Y, where);
            foreach (var other in boxes) Assert.False(Overlap(r, other), where);
            boxes.Add(r);
            // No empty band at a panel's foot: it ends under its lowest row or button.
            var box = panel.Find("Box")!.GetComponent<RectTransform>()!.GetWorldRect();
            float lowest = float.MaxValue;
            foreach (var image in Images(panel.Find("Box")!))
            {
                if (image.Node.Parent == panel.Find("Box")) lowest = MathF.Min(lowest, image.GetComponent<RectTransform>()!.GetWorldRect().Y);
            }
            Assert.True(lowest - box.Y < 100f, $"{panel.Name}: {lowest - box.Y:0} units empty under its last row");
        }
    }

    private static void Wait(Battle.BattleRun run, float seconds) => run.Steps((int)MathF.Ceiling(seconds * 60f) + 1);

    private static IEnumerable<Node> Shown(BattleUI ui)
    {
        if (ui._WinUI.Node.ActiveInHierarchy) yield return ui._WinUI.Node;
        if (ui._SettlementUI.Node.ActiveInHierarchy) yield return ui._SettlementUI.Node;
    }

    private static List<Label> Labels(Node panel)
    {
        var labels = new List<Label>();
        panel.GetComponentsInChildren(labels);
        labels.RemoveAll(l => !l.IsActiveAndEnabled || string.IsNullOrEmpty(l.Text));
        return labels;
    }

    private static List<Image> Images(Node node)
    {
        var images = new List<Image>();
        node.GetComponentsInChildren(images);
        images.RemoveAll(i => !i.IsActiveAndEnabled);
        return images;
    }

    // What a panel draws: the union of its shown images (its box and the ribbon over its top edge).
    private static UiRect Bounds(Node node)
    {
        var images = Images(node);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var image in images)
        {
            if (!image.IsActiveAndEnabled) continue;
            var r = image.GetComponent<RectTransform>()!.GetWorldRect();
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, (r.X + r.Width));
            y1 = MathF.Max(y1, (r.Y + r.Height));
        }
        Assert.True(x0 < x1, $"{node.Name} draws nothing");
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static float Top(UiRect r) => r.Y + r.Height;

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

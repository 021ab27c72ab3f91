using Common;

/// <summary>
/// The victory panel: the run's experience, money and diamonds, and the stage's first-clear reward
/// when this win earned it. Its close button settles the run exactly as COLLECT does: a won run is
/// never thrown away by closing its panel.
/// </summary>
public class WinUI : Component
{
    public Button MainButton = null!;
    public Label _Exp = null!;
    public Label _Money = null!;
    /// <summary>Shows the run's diamonds, not its prestige: the design names the field so and settlement fills it so.</summary>
    public Label _Prestige = null!;
    /// <summary>"NEW RECORD", shown while the run has beaten one of the stage's bests.</summary>
    public Label? _RecordMark;
    /// <summary>The first-clear row and its two amounts; the row shows only when the win earned the reward.</summary>
    public Node? _FirstClearRow;
    public Label? _FirstClearMoney;
    public Label? _FirstClearDiamonds;

    // On waking (the panel is first shown), so a press in the very frame it appears already counts.
    protected override void Awake() => Wire();

    private bool _wired;

    /// <summary>Hooks up the buttons once; the battle's interface calls it while the scene loads, so the panel's first showing in a run makes no handlers.</summary>
    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (MainButton != null) MainButton.OnClick += BackMainOnClick;
    }

    private int _shownExp = -1, _shownMoney = -1, _shownDiamonds = -1;
    private RecordMarks _shownMarks = (RecordMarks)(-1);

    // A win clears the road after the panel opened: the drops it leaves can still raise the totals.
    protected override void LateUpdate()
    {
        var bm = BattleManager._this;
        if (bm != null && (bm._TempExp != _shownExp || bm._TempMoney != _shownMoney || bm._TempDiamonds != _shownDiamonds || bm._RecordMarks != _shownMarks)) Settlement();
    }

    /// <summary>Shows the run's totals; the prestige line carries the run's diamonds.</summary>
    public void Settlement()
    {
        var bm = BattleManager._this;
        if (bm == null) return;
        _shownExp = bm._TempExp;
        _shownMoney = bm._TempMoney;
        _shownDiamonds = bm._TempDiamonds;
        _shownMarks = bm._RecordMarks;
        if (_Exp != null) _Exp.SetNumber(bm._TempExp);
        if (_Money != null) _Money.SetNumber(bm._TempMoney);
        if (_Prestige != null) _Prestige.SetNumber(bm._TempDiamonds);
        EndPanelMarks.Show(bm, _RecordMark, _FirstClearRow, _FirstClearMoney, _FirstClearDiamonds);
        Fit(_FirstClearRow == null || _FirstClearRow.ActiveSelf);
    }

    // Without a first clear the panel ends under its last row; its top (the title) stays where it is.
    private void Fit(bool firstClear)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        float h = Lanefire.Game.BattleEndScreens.VictoryHeight - (firstClear ? 0f : Lanefire.Game.BattleEndScreens.FirstClearStep);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, h);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, Lanefire.Game.BattleEndScreens.VictoryTopY - h / 2f);
    }

    /// <summary>Closing the panel pays the run as COLLECT does, then goes back to the menu.</summary>
    public void BackMainOnClick()
    {
        if (MainButton != null) MainButton.Interactable = false;
        var settlement = BattleUI._this?._SettlementUI;
        if (settlement != null) settlement.BackMainOnClick();
        else BattleManager._this?.SetState(BattleState.SETTLEMENT);
    }
}

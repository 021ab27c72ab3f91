using Common;

/// <summary>The victory panel: the run's experience, money and diamonds; its button leaves without settling.</summary>
public class WinUI : Component
{
    public Button MainButton = null!;
    public Label _Exp = null!;
    public Label _Money = null!;
    /// <summary>Shows the run's diamonds, not its prestige: the design names the field so and settlement fills it so.</summary>
    public Label _Prestige = null!;
    /// <summary>"NEW RECORD", shown while the run has beaten one of the stage's bests.</summary>
    public Label? _RecordMark;

    // On waking (the panel is first shown), so a press in the very frame it appears already counts.
    protected override void Awake()
    {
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
        if (_Exp != null) _Exp.Text = NumberTexts.Of(bm._TempExp);
        if (_Money != null) _Money.Text = NumberTexts.Of(bm._TempMoney);
        if (_Prestige != null) _Prestige.Text = NumberTexts.Of(bm._TempDiamonds);
        if (_RecordMark != null) _RecordMark.Node.SetActive(bm._RecordMarks != RecordMarks.None);
    }

    /// <summary>Straight back to the menu: nothing of the run is paid.</summary>
    public void BackMainOnClick() => GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
}

using Common;

/// <summary>
/// The settlement panel: the run's prestige and kill prestige and the takings; its button pays them
/// (and any first-clear reward) into the profile. After a win it is folded under the victory
/// panel, which already shows the takings, the first clear and the record mark: folded, it shows
/// only the two prestiges and COLLECT, so the end screen gives each figure once.
/// </summary>
public class SettlementUI : Component
{
    public Button _MainButton = null!;
    public Label _Distance = null!;
    public Label _Damage = null!;

    /// <summary>The takings the button pays: money, experience, diamonds (shown only).</summary>
    public Label? _MoneyText;
    public Label? _ExpText;
    public Label? _DiamondsText;
    /// <summary>"NEW RECORD", shown while the run has beaten one of the stage's bests (unfolded only).</summary>
    public Label? _RecordMark;
    /// <summary>The title ribbon (unfolded), the small caption that stands for it (folded), and the takings' row (unfolded).</summary>
    public Node? _Header;
    public Node? _Caption;
    public Node? _Takings;

    /// <summary>True while folded under the victory panel.</summary>
    public bool Folded { get; private set; }

    /// <summary>Folds the panel under <paramref name="victory"/> (the victory panel's rect) after a win; with none, lays it out whole in the middle of the screen.</summary>
    public void Fold(RectTransform? victory)
    {
        bool underVictory = victory != null;
        Folded = underVictory;
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            float h = underVictory ? Lanefire.Game.BattleEndScreens.FoldedSettlementHeight : Lanefire.Game.BattleEndScreens.SettlementHeight;
            // Both panels are centred on their anchor in the middle of the screen.
            float y = victory == null ? 0f
                : victory.AnchoredPosition.Y - victory.SizeDelta.Y / 2f - Lanefire.Game.BattleEndScreens.ColumnGap - h / 2f;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(0f, y);
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, h);
        }
        _Header?.SetActive(!underVictory);
        _Caption?.SetActive(underVictory);
        _Takings?.SetActive(!underVictory);
        InitUI();
    }

    // On waking (the panel is first shown), so a press in the very frame it appears already counts.
    protected override void Awake() => Wire();

    private bool _wired;

    /// <summary>Hooks up the buttons once; the battle's interface calls it while the scene loads, so the panel's first showing in a run makes no handlers.</summary>
    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (_MainButton != null) _MainButton.OnClick += BackMainOnClick;
    }

    private int _shownPrestige = -1, _shownKills = -1, _shownMoney = -1, _shownExp = -1, _shownDiamonds = -1;
    private RecordMarks _shownMarks = (RecordMarks)(-1);

    // A win credits the enemies it clears after the panels were filled: follow the figures while shown.
    protected override void LateUpdate()
    {
        var bm = BattleManager._this;
        if (bm != null && (bm._TempPrestige != _shownPrestige || bm._KillPoints != _shownKills || bm._TempMoney != _shownMoney
            || bm._TempExp != _shownExp || bm._TempDiamonds != _shownDiamonds || bm._RecordMarks != _shownMarks)) InitUI();
    }

    public void InitUI()
    {
        var bm = BattleManager._this;
        if (bm == null) return;
        _shownPrestige = bm._TempPrestige;
        _shownKills = bm._KillPoints;
        _shownMoney = bm._TempMoney;
        _shownExp = bm._TempExp;
        _shownDiamonds = bm._TempDiamonds;
        _shownMarks = bm._RecordMarks;
        if (_Distance != null) _Distance.SetNumber(bm._TempPrestige);
        if (_Damage != null) _Damage.SetNumber(bm._KillPoints);
        if (_MoneyText != null) _MoneyText.SetNumber(bm._TempMoney);
        if (_ExpText != null) _ExpText.SetNumber(bm._TempExp);
        if (_DiamondsText != null) _DiamondsText.SetNumber(bm._TempDiamonds);
        if (Folded) _RecordMark?.Node.SetActive(false);
        else EndPanelMarks.Show(bm, _RecordMark, null, null, null);
    }

    /// <summary>Pays the run into the profile and goes back to the menu (the session does both, once).</summary>
    public void BackMainOnClick()
    {
        if (_MainButton != null) _MainButton.Interactable = false;
        BattleManager._this?.SetState(BattleState.SETTLEMENT);
    }
}

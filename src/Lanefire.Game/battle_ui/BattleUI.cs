using Common;
using System.Globalization;

/// <summary>
/// The battle's screen overlay: the two name plates, the run's pick-up counters, the drive prompt
/// and the end screens (for now a plain one, finished with the battle screens).
/// </summary>
public class BattleUI : Component
{
    public BattlePlayerUI _PlayerUI = null!;
    public BattlePlayerUI _EnemyUI = null!;
    public WinUI _WinUI = null!;
    public static BattleUI? _this;
    public Node _DriveButton = null!;
    public BattleObtainUI _ObtainUI = null!;

    /// <summary>The plain end panel: a title, the run's figures and one button through the settlement.</summary>
    public Node? _EndPanel;
    public Label? _EndTitle;
    public Label? _EndDetail;
    public Button? _EndButton;

    public const string WinTitle = "STAGE CLEAR";
    public const string DeathTitle = "WRECKED";

    // The figures last written on the end panel: a win credits the enemies still on the road after the panel opened.
    private int _shownPrestige = -1, _shownKills = -1;

    public static BattleUI? GetInstance() => _this;

    protected override void Awake()
    {
        _this = this;
        if (_EndPanel != null) _EndPanel.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    protected override void LateUpdate()
    {
        var bm = BattleManager._this;
        if (_EndPanel == null || !_EndPanel.ActiveSelf || bm == null) return;
        if (bm._TempPrestige != _shownPrestige || bm._KillPoints != _shownKills) WriteEndDetail(bm);
    }

    public void Death() => ShowEnd(DeathTitle);

    public void Win() => ShowEnd(WinTitle);

    public void Rebirth()
    {
        if (_EndPanel != null) _EndPanel.SetActive(false);
    }

    /// <summary>The end panel's button: the run's takings go to the profile on the way back to the menu.</summary>
    public void SettlementOnClick()
    {
        // One settlement per run, however fast the button is pressed again.
        if (_EndButton != null) _EndButton.Interactable = false;
        BattleManager._this?.SetState(BattleState.SETTLEMENT);
    }

    private void WriteEndDetail(BattleManager bm)
    {
        _shownPrestige = bm._TempPrestige;
        _shownKills = bm._KillPoints;
        if (_EndDetail == null) return;
        _EndDetail.Text = string.Format(CultureInfo.InvariantCulture, "Prestige {0} (from kills {1})\nMoney {2}   Exp {3}   Diamonds {4}",
            bm._TempPrestige, bm._KillPoints, bm._TempMoney, bm._TempExp, bm._TempDiamonds);
    }

    private void ShowEnd(string title)
    {
        if (_EndPanel == null) return;
        if (_EndTitle != null) _EndTitle.Text = title;
        var bm = BattleManager._this;
        if (bm != null) WriteEndDetail(bm);
        if (_EndButton != null) _EndButton.Interactable = true;
        _EndPanel.SetActive(true);
    }
}

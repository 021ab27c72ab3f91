/// <summary>
/// The battle's screen overlay: the two name plates, the run's pick-up counters, the drive prompt,
/// the backdrop and the end screens. The session drives it through <see cref="Death"/>,
/// <see cref="Win"/> and <see cref="Rebirth"/>; what is shown when after that lies in
/// <see cref="_Animator"/> ("win", "death", "born", "Resurrection"), which runs on real time.
/// </summary>
public class BattleUI : Component
{
    public BattlePlayerUI _PlayerUI = null!;
    public BattlePlayerUI _EnemyUI = null!;
    public BattleDeathUI _BattleDeathUI = null!;
    public SettlementUI _SettlementUI = null!;
    public WinUI _WinUI = null!;
    // Found through the scene's registry, so each engine and scene sees its own.
    public static BattleUI? _this
    {
        get => SceneManagers.Find<BattleUI>();
        set => SceneManagers.Set(value);
    }
    public Node? _Scrollbar;
    public Node _DriveButton = null!;
    public Animator _Animator = null!;
    public Node _BG = null!;
    /// <summary>The arrow that opens the pause; hidden while an end panel is up, which has its own way out (a dimmed arrow there answered nothing).</summary>
    public Node? _BackButton;
    public BattleObtainUI _ObtainUI = null!;

    public const string WinTrigger = "win";
    public const string DeathTrigger = "death";
    public const string BornTrigger = "born";
    public const string ResurrectionBool = "Resurrection";

    public static BattleUI? GetInstance() => _this;

    protected override void Awake()
    {
        _this = this;
        // The end panels wake up in the middle of play: their buttons are hooked up now, with the scene.
        _BattleDeathUI?.Wire();
        _SettlementUI?.Wire();
        _WinUI?.Wire();
    }

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    /// <summary>The car was destroyed: the death panel over the backdrop, the settlement texts ready.</summary>
    public void Death()
    {
        _SettlementUI?.Node.SetActive(false);
        _BattleDeathUI?.Node.SetActive(true);
        _BG?.SetActive(true);
        _BackButton?.SetActive(false);
        if (_Animator != null)
        {
            _Animator.Enabled = true;
            _Animator.Evaluate(0f);
        }
        _WinUI?.Settlement();
        _SettlementUI?.InitUI();
        // A revival's "born" still pending (revived and destroyed before the next frame) must not follow this.
        _Animator?.ResetTrigger(BornTrigger);
        _Animator?.SetTrigger(DeathTrigger);
        _Animator?.SetBool(ResurrectionBool, true);
    }

    /// <summary>The car is back: every end panel and the backdrop go.</summary>
    public void Rebirth()
    {
        _WinUI?.Node.SetActive(false);
        _BattleDeathUI?.Node.SetActive(false);
        _SettlementUI?.Node.SetActive(false);
        _BG?.SetActive(false);
        _BackButton?.SetActive(true);
    }

    /// <summary>The stage is won: the victory panel over the backdrop; the win sequence brings the settlement panel.</summary>
    public void Win()
    {
        _BattleDeathUI?.Node.SetActive(false);
        // Won: nothing is left to go, whichever way the win came (the plate is no longer refreshed).
        if (_EnemyUI != null && _EnemyUI._HonorText != null) _EnemyUI._HonorText.Text = "0";
        _WinUI?.Node.SetActive(true);
        _BG?.SetActive(true);
        _BackButton?.SetActive(false);
        if (_Animator != null) _Animator.Enabled = true;
        _WinUI?.Settlement();
        _SettlementUI?.InitUI();
        _Animator?.ResetTrigger(BornTrigger);
        _Animator?.SetTrigger(WinTrigger);
        _Animator?.SetBool(ResurrectionBool, true);
    }

    /// <summary>Brings up the settlement panel (an event of the win sequence, or the end of the death countdown).</summary>
    public void ShowSettlement()
    {
        if (_SettlementUI == null || _SettlementUI.Node.ActiveSelf) return;
        _BattleDeathUI?.Node.SetActive(false);
        // Folded under the victory panel after a win; whole in the middle after a death.
        _SettlementUI.Fold(_WinUI != null && _WinUI.Node.ActiveSelf ? _WinUI.GetComponent<RectTransform>() : null);
        _SettlementUI.Node.SetActive(true);
        if (_SettlementUI._MainButton != null) _SettlementUI._MainButton.Interactable = true;
    }

    public void ShowEnemyUI(object enemy, float f)
    {
    }

    public void BattleTopUIRefresh()
    {
    }

    public void AddEnemyUI(object bu)
    {
    }
}

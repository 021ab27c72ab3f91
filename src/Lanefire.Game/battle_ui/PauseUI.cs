using Common;

namespace Lanefire.Game;

/// <summary>
/// The run's pause: Resume, Settings (the shared settings screen), Controls (the key bindings) and
/// Quit to the menu (no settlement), which asks once more and says what is lost. The pause key, a
/// pad's Start, the battle's back arrow or losing the window's focus open it; while it is up the world is held (nothing moves, no time passes) and the progress is
/// saved. Only a deliberate press resumes: a click or Enter on Resume, or the pause key again;
/// Esc on Settings or Controls goes back to this menu. A key or press held when it closes must be
/// let go before it drives again.
/// </summary>
public sealed class PauseUI : Component
{
    public Node? _Menu;
    /// <summary>The menu's backdrop: deeper over the wreck's panel, lighter over the held road.</summary>
    public Image? _MenuDim;
    public Label? _Reason;
    public Node? _SettingsPanel;
    public SettingsScreen? _Settings;
    public BindingsUI? _Bindings;
    public Button? _ResumeButton;
    public Button? _SettingsButton;
    public Button? _ControlsButton;
    public Button? _QuitButton;
    public Button? _SettingsBack;
    /// <summary>"Leave the run?": what leaving loses, LEAVE and KEEP RACING.</summary>
    public Node? _Confirm;
    public Button? _ConfirmQuitButton;
    public Button? _CancelQuitButton;

    public const string QuitWarning = "The money, experience and diamonds picked up\nin this run are lost, and so is its gasoline.";

    public const string FocusLossText = "The window lost focus";

    // The running engine's (each engine has its own).
    private static PauseUI? _current
    {
        get => Engine.Current.Services.Peek<PauseUI>();
        set => Engine.Current.Services.Set(value);
    }
    private Engine? _engine;

    /// <summary>The running battle's pause, when a battle is up (never one left behind by another engine).</summary>
    public static PauseUI? Current => _current != null && !_current.IsDestroyed && _current._engine == Engine.Current ? _current : null;

    public static bool IsOpenNow => Current is { IsOpen: true };

    public bool IsOpen { get; private set; }

    /// <summary>True while only the "leave the run?" question is up, asked from the wreck's panel: backing out returns there.</summary>
    public bool AskedFromWreck { get; private set; }

    public const string KeepRacingText = "KEEP RACING";
    public const string BackToWreckText = "GO BACK";

    /// <summary>True when focus loss opened it (the menu says so).</summary>
    public bool FromFocusLoss { get; private set; }

    public bool SettingsOpen => _SettingsPanel != null && _SettingsPanel.ActiveSelf;

    protected override void Awake()
    {
        _current = this;
        _engine = Engine.Current;
        if (_ResumeButton != null) _ResumeButton.OnClick += Resume;
        if (_SettingsButton != null) _SettingsButton.OnClick += OpenSettings;
        if (_ControlsButton != null) _ControlsButton.OnClick += OpenControls;
        if (_QuitButton != null) _QuitButton.OnClick += Quit;
        if (_SettingsBack != null) _SettingsBack.OnClick += CloseSettings;
        if (_ConfirmQuitButton != null) _ConfirmQuitButton.OnClick += ConfirmQuit;
        if (_CancelQuitButton != null) _CancelQuitButton.OnClick += CancelQuit;
    }

    public void Open(bool fromFocusLoss)
    {
        if (IsOpen) return;
        IsOpen = true;
        AskedFromWreck = false;
        // Paused on the wreck's panel there is no race to keep: the way back is to the pause.
        bool wrecked = BattleManager._this is { _State: BattleState.DEATH };
        SetCancelText(wrecked ? BackToWreckText : KeepRacingText);
        if (_MenuDim != null) _MenuDim.Color = wrecked ? PauseLayout.DeepDim : MenuKit.Dim;
        FromFocusLoss = fromFocusLoss;
        if (_Reason != null) _Reason.Text = fromFocusLoss ? FocusLossText : "";
        ShowOnly(_Menu);
        var engine = Engine.Current;
        engine.RequestHold(true);
        // Steering keys held now must not act on the menu, nor drive once it closes.
        engine.Keys.SpendHeld();
        PlayerDataManager.Instance.SaveData();
        Log.Info(fromFocusLoss ? "run paused (window left)" : "run paused");
        FocusOn("ResumeButton");
    }

    public void Resume()
    {
        if (!IsOpen) return;
        Close();
        Log.Info("run resumed");
    }

    public bool ConfirmOpen => _Confirm != null && _Confirm.ActiveSelf;

    /// <summary>
    /// Asks once more before leaving: a run left here pays nothing, so one click must not throw it
    /// away. Asked again (Q twice), it leaves.
    /// </summary>
    public void Quit()
    {
        if (!IsOpen) return;
        if (ConfirmOpen)
        {
            ConfirmQuit();
            return;
        }
        ShowOnly(_Confirm);
        FocusOn("CancelQuitButton");
    }

    /// <summary>Back to the menu without settlement.</summary>
    public void ConfirmQuit()
    {
        if (!IsOpen) return;
        Close();
        Log.Info("run left from the pause menu");
        GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
    }

    /// <summary>
    /// The same question from the wreck's panel, whose way back to the menu pays nothing either.
    /// The world (and so the revival countdown) is held while it is asked; backing out returns to
    /// the panel as it was.
    /// </summary>
    public void AskToLeaveWreck()
    {
        if (IsOpen) return;
        IsOpen = true;
        AskedFromWreck = true;
        FromFocusLoss = false;
        SetCancelText(BackToWreckText);
        ShowOnly(_Confirm);
        var engine = Engine.Current;
        engine.RequestHold(true);
        engine.Keys.SpendHeld();
        FocusOn("CancelQuitButton");
    }

    public void CancelQuit()
    {
        if (AskedFromWreck)
        {
            if (IsOpen) Close();
            return;
        }
        ShowOnly(_Menu);
        FocusOn("QuitButton");
    }

    public void OpenSettings()
    {
        _Settings?.Refresh();
        ShowOnly(_SettingsPanel);
        FocusOn("Music");
    }

    public void CloseSettings()
    {
        ShowOnly(_Menu);
        FocusOn("SettingsButton");
    }

    public void OpenControls() => _Bindings?.Open(_Menu);

    /// <summary>Esc: Settings go back to the menu, the menu resumes (the bindings screen closes first, elsewhere).</summary>
    public void Back()
    {
        if (!IsOpen) return;
        if (_Bindings != null && _Bindings.IsOpen) _Bindings.Close();
        else if (SettingsOpen) CloseSettings();
        else if (ConfirmOpen) CancelQuit();
        else Resume();
    }

    // Set while the question is still hidden: its caption has to be found among inactive nodes.
    private void SetCancelText(string text)
    {
        var label = _CancelQuitButton?.Node.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.Text = text;
    }

    private void Close()
    {
        IsOpen = false;
        AskedFromWreck = false;
        _Bindings?.Close();
        ShowOnly(null);
        var engine = Engine.Current;
        engine.RequestHold(false);
        // The press that resumed is no touch, and held keys drive only once pressed again.
        engine.Touch.IgnoreUntilReleased();
        engine.Keys.SpendHeld();
        engine.Ui.Focus.Hide();
    }

    private void ShowOnly(Node? panel)
    {
        _Menu?.SetActive(panel == _Menu);
        _SettingsPanel?.SetActive(panel != null && panel == _SettingsPanel);
        _Confirm?.SetActive(panel != null && panel == _Confirm);
    }

    // The pause is driven by keys as often as by the mouse: its first choice starts focused.
    private static void FocusOn(string widget) => Engine.Current.Ui.FocusOn(widget);

    protected override void OnApplicationPause(bool paused)
    {
        // Focus lost in a run: the same pause a key gives, left only by a deliberate press.
        if (paused && RunFocus.InRun()) Open(fromFocusLoss: true);
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
        // A battle torn down while paused must not leave the next scene held.
        if (IsOpen) Engine.Current.RequestHold(false);
    }
}

namespace Lanefire.Game;

/// <summary>
/// The key-bindings screen ("Controls"), opened from the settings in the menu and in the pause:
/// one row per action with its key. A click (or Enter) on a key waits for the next key and binds
/// it (Esc cancels the wait, a key that another action holds swaps with it); the last button
/// restores the defaults. Its back button or Esc closes it. Bindings live in the player's preferences.
/// </summary>
public sealed class BindingsUI : Component
{
    public const string Waiting = "PRESS A KEY";
    public const string HintText = "Click a key, then press the new one. Esc cancels.";

    public Button? _BackButton;
    public Button? _RestoreButton;
    public readonly List<Button> _KeyButtons = new();
    public readonly List<Label> _KeyLabels = new();
    /// <summary>The line under the rows: how to bind, or why the key just pressed was refused.</summary>
    public Label? _Hint;
    /// <summary>The hint's own colour, and the one a refusal stands out in.</summary>
    public Color HintColor = Color.White, RefusalColor = Color.White;

    // The running engine's (each engine has its own).
    private static BindingsUI? _open
    {
        get => Engine.Current.Services.Peek<BindingsUI>();
        set => Engine.Current.Services.Set(value);
    }
    private Node? _behind, _alsoBehind;
    private Engine? _engine;
    private int _capturing = -1;
    private bool _wired;

    /// <summary>The bindings screen shown now, if any.</summary>
    public static BindingsUI? OpenNow => _open != null && !_open.IsDestroyed && _open._engine == Engine.Current && _open.Node.ActiveInHierarchy ? _open : null;

    /// <summary>The screen waiting for a key, if any.</summary>
    public static BindingsUI? Capturing => OpenNow is { _capturing: >= 0 } b ? b : null;

    /// <summary>The action awaiting its key, or −1.</summary>
    public int CapturingAction => _capturing;

    public bool IsOpen => Node.ActiveSelf;

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (_BackButton != null) _BackButton.OnClick += Close;
        if (_RestoreButton != null) _RestoreButton.OnClick += Restore;
        for (int i = 0; i < _KeyButtons.Count; i++)
        {
            int action = i;
            _KeyButtons[i].OnClick += () => Choose(action);
        }
    }

    /// <summary>Opens over <paramref name="behind"/> and <paramref name="alsoBehind"/>, which hide until this closes.</summary>
    public void Open(Node? behind = null, Node? alsoBehind = null)
    {
        Wire();
        _capturing = -1;
        _behind = behind;
        _alsoBehind = alsoBehind;
        _engine = Engine.Current;
        behind?.SetActive(false);
        alsoBehind?.SetActive(false);
        Node.SetActive(true);
        _open = this;
        Show();
        // Opened with the keys, they go on at its first key; a click leaves the focus hidden.
        if (Engine.Current.Ui.Focus.Visible) Engine.Current.Ui.FocusOn(KeyControls.Actions[0] + "Key");
    }

    public void Close()
    {
        _capturing = -1;
        if (!Node.ActiveSelf) return;
        Node.SetActive(false);
        if (_open == this) _open = null;
        _behind?.SetActive(true);
        _alsoBehind?.SetActive(true);
        _behind = _alsoBehind = null;
        // Back where the screen was opened from: its Controls button keeps the focus.
        if (Engine.Current.Ui.Focus.Visible) Engine.Current.Ui.FocusOn("ControlsButton");
    }

    /// <summary>A click on an action's key: the next key binds to it; a click on another action moves the wait there.</summary>
    public void Choose(int action)
    {
        _capturing = action;
        Show();
    }

    /// <summary>Restores the defaults; a key awaited ends its wait, so the next key binds nothing.</summary>
    public void Restore()
    {
        _capturing = -1;
        KeyControls.RestoreDefaults();
        Show();
    }

    /// <summary>A key pressed while waiting; returns true when it was taken.</summary>
    public bool Capture(string key)
    {
        if (_capturing < 0) return false;
        int action = _capturing;
        // A key that would clash with a fixed key is refused, and the wait goes on.
        if (key != "Escape" && KeyControls.Refusal(KeyControls.Actions[action], key) is { } why)
        {
            if (_Hint != null)
            {
                _Hint.Text = why;
                _Hint.Color = RefusalColor;
            }
            return true;
        }
        _capturing = -1;
        if (key != "Escape") KeyControls.Bind(KeyControls.Actions[action], key);
        Show();
        return true;
    }

    private void Show()
    {
        if (_Hint != null)
        {
            _Hint.Text = HintText;
            _Hint.Color = HintColor;
        }
        for (int i = 0; i < _KeyLabels.Count && i < KeyControls.Actions.Length; i++)
            _KeyLabels[i].Text = i == _capturing ? Waiting : KeyNames.Display(KeyControls.Bound(KeyControls.Actions[i]));
    }

    protected override void OnDestroy()
    {
        if (_open == this) _open = null;
    }
}

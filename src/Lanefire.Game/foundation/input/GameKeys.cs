using Assets.Scripts.Common;

namespace Lanefire.Game;

/// <summary>
/// Where the keys and the pad's buttons go, once per frame, on the one object that lives through
/// every scene (it keeps running while a pause holds the world). In a run: the pause key pauses
/// and the drive keys drive (through <see cref="KeyFinger"/>). On a panel (the menus, the pause,
/// the battle's end panels): Up/Down/Tab and the D-pad walk a visible focus, Left/Right step a
/// focused slider by <see cref="SliderStep"/> (elsewhere they walk the focus), Enter, Space or A
/// press the focused widget, and Esc, B or Back do what the top panel's back button does. A key
/// held when the run ends counts only once it is pressed again.
/// </summary>
public sealed class GameKeys : Component
{
    /// <summary>One key press or stick push moves a focused slider by this much of its range.</summary>
    public const float SliderStep = 0.05f;

    private readonly KeyControls _controls = new();
    private KeyFinger? _finger;
    private bool _controlsDirty = true;
    private bool _wasInRun;
    private float _stickBefore;

    public KeyControls Controls => _controls;

    // The running engine's (each engine has its own).
    private static GameKeys? _current
    {
        get => Engine.Current.Services.Peek<GameKeys>();
        set => Engine.Current.Services.Set(value);
    }
    private Engine? _engine;

    /// <summary>Makes the router on its own persistent object, once per engine; later calls find it.</summary>
    public static GameKeys Ensure()
    {
        var engine = Engine.Current;
        if (_current != null && !_current.IsDestroyed && _current._engine == engine) return _current;
        var node = new Node(nameof(GameKeys)) { RunsWhileHeld = true };
        engine.Scenes.MarkPersistent(node);
        return node.AddComponent<GameKeys>();
    }

    protected override void Awake()
    {
        _current = this;
        _engine = Engine.Current;
        _finger = new KeyFinger(_controls);
        _engine.Touch.Finger = _finger;
        PlayerPreferences.Changed += OnPreferenceChanged;
    }

    protected override void OnDestroy()
    {
        PlayerPreferences.Changed -= OnPreferenceChanged;
        if (_engine != null && _engine.Touch.Finger == _finger) _engine.Touch.Finger = null;
        if (_current == this) _current = null;
    }

    private void OnPreferenceChanged(string key) => _controlsDirty = true;

    protected override void Update()
    {
        if (_controlsDirty)
        {
            _controlsDirty = false;
            _controls.Reload();
        }
        var engine = Engine.Current;
        var keys = engine.Keys;
        bool inRun = RunFocus.InRun();
        // The wreck's or the win's panel opens under held steering keys: they must be let go first
        // (the pause spends them itself when it opens, and keeps the presses that came since).
        if (_wasInRun && !inRun && !PauseUI.IsOpenNow) keys.SpendHeld();
        _wasInRun = inRun;

        float stick = keys.StickX;
        int stickPush = StickPushed(stick, _stickBefore, -1) ? -1 : StickPushed(stick, _stickBefore, 1) ? 1 : 0;
        _stickBefore = stick;
        var pressed = keys.Pressed;
        if (pressed.Count == 0 && stickPush == 0) return;

        // A key awaited by the bindings screen is taken before anything else sees it.
        if (BindingsUI.Capturing is { } capture)
        {
            capture.Capture(pressed[0]);
            keys.ConsumePresses();
            return;
        }
        if (inRun)
        {
            engine.Ui.Focus.Hide();
            for (int i = 0; i < pressed.Count; i++)
            {
                if (!_controls.IsPause(pressed[i]) && pressed[i] != KeyInput.PadBack) continue;
                PauseUI.Current?.Open(fromFocusLoss: false);
                return;
            }
            return;
        }
        HandlePanelKeys(engine, pressed, stickPush);
    }

    private void HandlePanelKeys(Engine engine, IReadOnlyList<string> pressed, int stickPush)
    {
        int move = 0, side = stickPush;
        bool press = false, back = false;
        var pause = PauseUI.Current;
        for (int i = 0; i < pressed.Count; i++)
        {
            string k = pressed[i];
            // The pause key (Esc, P, a bound key, a pad's Start) closes the pause as it opened it,
            // whatever else that key does on a panel.
            if (pause is { IsOpen: true } && _controls.IsPause(k))
            {
                back = true;
                continue;
            }
            // The wreck's countdown runs on real time: the pause key pauses it there too (Esc keeps
            // its own meaning on that panel, the way back its arrow offers).
            if (pause is { IsOpen: false } && k != "Escape" && _controls.IsPause(k) && WreckPanelUp())
            {
                pause.Open(fromFocusLoss: false);
                return;
            }
            switch (k)
            {
                case "Up" or KeyInput.PadUp: move = -1; break;
                case "Down" or "Tab" or KeyInput.PadDown: move = 1; break;
                case "Left" or KeyInput.PadLeft: side = -1; break;
                case "Right" or KeyInput.PadRight: side = 1; break;
                case "Enter" or "Space" or KeyInput.PadA: press = true; break;
                case "Escape" or KeyInput.PadB or KeyInput.PadBack: back = true; break;
                case "Q" when pause is { IsOpen: true }: pause.Quit(); return;
            }
        }
        if (back)
        {
            Back(pause);
            return;
        }
        var ui = engine.Ui;
        var focus = ui.Focus;
        if (move != 0 || side != 0 || press || focus.Visible) focus.Refresh(ui);
        if (side != 0)
        {
            // Left/Right on a focused slider change its value; elsewhere they walk the focus.
            var slider = focus.Current is { } at ? ui.SliderAt(at.Center) : null;
            if (slider != null) slider.Step(side * SliderStep);
            else move = side;
        }
        if (move != 0) focus.Move(move);
        if (press && !ui.ActivateFocused() && !focus.Visible) focus.Move(0);
    }

    /// <summary>Esc: the top screen goes back, as its back button would.</summary>
    private static void Back(PauseUI? pause)
    {
        Engine.Current.Ui.Focus.Hide();
        if (BindingsUI.OpenNow is { } bindings)
        {
            bindings.Close();
            return;
        }
        if (SponsoredVideoScreen.Current is { IsOpen: true } video && video.Node.Scene.IsLive)
        {
            // The video's own way out: its close button once shown, its skip before.
            if (Shown(video.CloseButton)) video.CloseButton!.Click();
            else if (Shown(video.SkipButton)) video.SkipButton!.Click();
            return;
        }
        if (pause is { IsOpen: true })
        {
            pause.Back();
            return;
        }
        if (UIManger.HasInstance)
        {
            UIManger.Instance.CloseTopPanel();
            return;
        }
        // The battle's end panels: the wreck's back arrow (leave without settling), the win's close;
        // the run report alone after a wreck has one way on, COLLECT, which the win's close also takes.
        if (BattleUI._this is { } battle && !battle.IsDestroyed)
        {
            if (battle._BattleDeathUI.Node.ActiveInHierarchy && Shown(battle._BattleDeathUI._BackMain)) battle._BattleDeathUI._BackMain.Click();
            else if (battle._WinUI.Node.ActiveInHierarchy && Shown(battle._WinUI.MainButton)) battle._WinUI.MainButton.Click();
            else if (battle._SettlementUI.Node.ActiveInHierarchy && Shown(battle._SettlementUI._MainButton)) battle._SettlementUI._MainButton.Click();
        }
    }

    private static bool WreckPanelUp() =>
        BattleUI._this is { } battle && !battle.IsDestroyed && battle._BattleDeathUI.Node.ActiveInHierarchy
        && BattleManager._this is { } session && session._State == Common.BattleState.DEATH
        && SponsoredVideoScreen.Current is not { IsOpen: true };

    private static bool Shown(Button? b) => b != null && b.Interactable && b.Node.ActiveInHierarchy;

    // A stick pushed past half-way in one direction counts once, like a d-pad press.
    private static bool StickPushed(float now, float before, int dir) => now * dir > 0.5f && before * dir <= 0.5f;
}

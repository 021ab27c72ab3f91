using Common;
using Lanefire.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace Lanefire.Desktop;

/// <summary>
/// The desktop window: a resizable portrait window whose letterboxed area is the logical
/// screen, stepping the game at a fixed 60 Hz while it has focus and drawing its draw list.
/// </summary>
public sealed class LanefireGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly GraphicsDeviceManager _graphics;
    private readonly LaunchOptions _options;
    private readonly InputScript? _script;
    private AtlasTextures? _atlases;
    private FontLibrary? _fonts;
    private DrawListRenderer? _renderer;
    private Letterbox _box;
    private bool _minimized;
    private bool _pressIgnored;
    private bool _wasDown;
    private volatile bool _toggleFullScreen;
    private bool _finishing;
    private bool _screenshotTaken;
    private int _windowedWidth = DefaultWidth, _windowedHeight = DefaultHeight;
    private readonly KeyControls _keys = new();
    private readonly VirtualFinger _finger = new();
    private readonly PauseMenu _pause = new();
    private readonly BindingsView _bindings = new();
    private readonly PauseSettingsView _settings = new();
    private readonly MenuFocus _menuFocus = new();
    private int _menuTapStage;
    private System.Numerics.Vector2 _menuTapAt;
    private readonly HashSet<Keys> _keysDown = new();
    private readonly List<Keys> _pressed = new();
    private readonly InputRecorder? _recorder;
    private PauseOverlay? _overlay;
    private GamePadState _pad;
    private bool _focusedBefore = true;
    private bool _mouseWasDownInPause;
    private bool _keysDirty = true;
    private Point? _askedPosition;
    private Point _windowedPosition;
    private Point _frameOffset;
    private int _placementSettleFrames;

    public GameHost? Host { get; private set; }

    /// <summary>The process exit code once <see cref="Microsoft.Xna.Framework.Game.Run()"/> returned.</summary>
    public int ExitCode { get; private set; }

    private readonly FrameTimes? _times = FrameTimes.FromEnvironment();

    public LanefireGame(LaunchOptions options, InputScript? script)
    {
        _options = options;
        _script = script;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Lanefire";
        // The key event, not a polled key state: a quick tap can fall between two frames.
        Window.KeyDown += (_, e) => OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => _keysDown.Remove(e.Key);
        if (options.RecordFile != null) _recorder = new InputRecorder(options.Seed ?? 0);
        Assets.Scripts.Common.PlayerPreferences.Changed += OnPreferenceChanged;
    }

    private void OnPreferenceChanged(string key) => _keysDirty = true;

    private void OnKeyDown(Keys key)
    {
        // Held keys repeat: only the first down of a key is a press.
        if (!_keysDown.Add(key)) return;
        var k = Keyboard.GetState();
        bool alt = k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt);
        if (key == Keys.F11 || (key == Keys.Enter && alt))
        {
            _toggleFullScreen = true;
            return;
        }
        _pressed.Add(key);
    }

    protected override void Initialize()
    {
        base.Initialize();
        var pp = GraphicsDevice.PresentationParameters;
        _box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        Host = GameHost.Start(_options, _script, AudioStartup.CreateBackend(), _box.Width, _box.Height);
        _atlases = new AtlasTextures(GraphicsDevice, Host.Engine.Sprites);
        _fonts = new FontLibrary();
        _renderer = new DrawListRenderer(GraphicsDevice, _atlases, _fonts);
        _overlay = new PauseOverlay(GraphicsDevice, _fonts);
        if (!RestorePlacement()) FitFirstWindow();
        SettingUI.OpenBindings = OpenBindingsView;
    }

    /// <summary>A first window taller than the screen (a 1280x800 laptop) shrinks to fit, keeping its portrait shape.</summary>
    private void FitFirstWindow()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int maxH = (int)(mode.Height * 0.9f);
        if (DefaultHeight <= maxH) return;
        _windowedHeight = maxH;
        _windowedWidth = maxH * DefaultWidth / DefaultHeight;
        _graphics.PreferredBackBufferWidth = _windowedWidth;
        _graphics.PreferredBackBufferHeight = _windowedHeight;
        _graphics.ApplyChanges();
    }

    private bool RestorePlacement()
    {
        if (WindowPlacement.Load(Host!.DataDirectory) is not { } p) return false;
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _windowedWidth = Math.Min(p.Width, mode.Width);
        _windowedHeight = Math.Min(p.Height, mode.Height);
        _graphics.PreferredBackBufferWidth = _windowedWidth;
        _graphics.PreferredBackBufferHeight = _windowedHeight;
        _graphics.ApplyChanges();
        // A position off every screen would lose the window: keep it on the current one.
        var asked = new Point(Math.Clamp(p.X, 0, Math.Max(0, mode.Width - 100)), Math.Clamp(p.Y, 0, Math.Max(0, mode.Height - 100)));
        Window.Position = asked;
        _askedPosition = asked;
        _placementSettleFrames = 20;
        if (p.FullScreen) ToggleFullScreen();
        // The frame's offset is not known yet: the windowed place is the one asked for.
        _windowedPosition = asked;
        Log.Info($"window placement restored: {p}");
        return true;
    }

    private void SavePlacement()
    {
        if (Host == null) return;
        // Window managers place the frame where asked but report the inside: keep what was asked.
        var pos = _graphics.IsFullScreen ? _windowedPosition : Window.Position - _frameOffset;
        int w = _windowedWidth, h = _windowedHeight;
        if (!_graphics.IsFullScreen)
        {
            var pp = GraphicsDevice.PresentationParameters;
            w = pp.BackBufferWidth;
            h = pp.BackBufferHeight;
        }
        new WindowPlacement(pos.X, pos.Y, w, h, _graphics.IsFullScreen).Save(Host.DataDirectory);
    }

    /// <summary>The back buffer follows a resize a few frames late, so the layout is read every frame.</summary>
    private void UpdateLayout()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        if (box == _box) return;
        _box = box;
        Host!.Engine.SetScreenSize(box.Width, box.Height);
    }

    protected override void Update(GameTime gameTime)
    {
        var host = Host!;
        if (_finishing) return;
        _times?.UpdateBegins();
        UpdateLayout();
        HandleKeys();
        if (_placementSettleFrames > 0 && --_placementSettleFrames == 0 && _askedPosition is { } asked && !_graphics.IsFullScreen)
            _frameOffset = Window.Position - asked;
        if (_keysDirty)
        {
            _keysDirty = false;
            _keys.Reload();
        }

        bool minimized = SdlPointer.IsMinimized(Window.Handle);
        if (minimized && !_minimized) host.Engine.BecameInvisible();
        _minimized = minimized;

        bool focused = IsActive && !minimized;
        bool inRun = BattleFocus.InRun();
        // Focus lost in a run: back to the same pause as a key gives, left only by a deliberate press.
        if (!focused && _focusedBefore && inRun) ShowPause(fromFocusLoss: true);
        _focusedBefore = focused;
        var pad = focused ? GamePad.GetState(PlayerIndex.One) : default;
        var keys = focused ? Keyboard.GetState() : default;
        if (!focused)
        {
            // A key let go in another window sends no key-up here: forget what was held.
            _pressed.Clear();
            _keysDown.Clear();
        }

        if (_bindings.Open) HandleBindings(pad);
        else if (_settings.Open) HandleSettings(pad);
        else if (_pause.Open) HandlePause(pad);
        else if (focused)
        {
            HandlePlayKeys(pad, inRun);
            if (!_pause.Open && !_bindings.Open) HandleMenuKeys(pad, inRun);
        }
        _pad = pad;
        _pressed.Clear();

        // The game is not stepped behind an overlay, so nothing moves and no press reaches it.
        host.Engine.SetPaused(!focused || _pause.Open || _bindings.Open || _settings.Open);
        if (host.Engine.Paused)
        {
            // Frames without focus still count toward --frames, so a run that lost focus still ends.
            host.CountPausedFrame();
        }
        else
        {
            ReadPointer(out bool down, out var at);
            if (down) _menuFocus.Hide();
            if (_menuTapStage > 0 && !down)
            {
                // Enter on a focused widget is a tap at its centre: down for one step, up the next.
                down = _menuTapStage == 1;
                at = _menuTapAt;
                _menuTapStage = _menuTapStage == 1 ? 2 : 0;
            }
            else if (!down && inRun && host.Script == null)
            {
                bool drive = _keys.DriveHeld(keys) || Pressed(pad.Buttons.A, _pad.Buttons.A) || pad.Buttons.A == ButtonState.Pressed || pad.Triggers.Right > 0.5f;
                float steer = _keys.Steer(keys) + Deadzone(pad.ThumbSticks.Left.X);
                down = _finger.Step(drive, Math.Clamp(steer, -1f, 1f), Assets.Scripts.Common.PlayerPreferences.TapToDrive,
                    GameHost.StepSeconds, host.Engine.ScreenWidth, host.Engine.ScreenHeight, out at);
            }
            else if (!inRun && _finger.Down)
            {
                _finger.Release();
            }
            _recorder?.RecordStep(down ? 1 : 0, at, host.Engine.ScreenWidth, host.Engine.ScreenHeight);
            host.StepFrame(down, at);
        }
        if (host.ShouldEnd) _finishing = true;
        base.Update(gameTime);
        _times?.UpdateEnds();
    }

    /// <summary>One key press or stick push moves a focused slider by this much of its range.</summary>
    public const float SliderStep = 0.05f;

    // A stick pushed past half-way in one direction counts once, like a d-pad press.
    private static bool StickPushed(float now, float before, int dir) => now * dir > 0.5f && before * dir <= 0.5f;

    private static float Deadzone(float v) => MathF.Abs(v) < 0.25f ? 0f : v;

    private static bool Pressed(ButtonState now, ButtonState before) => now == ButtonState.Pressed && before == ButtonState.Released;

    private bool AnyPressed(Keys a, Keys b)
    {
        for (int i = 0; i < _pressed.Count; i++) if (_pressed[i] == a || _pressed[i] == b) return true;
        return false;
    }

    private void HandlePlayKeys(GamePadState pad, bool inRun)
    {
        bool pause = Pressed(pad.Buttons.Start, _pad.Buttons.Start) || Pressed(pad.Buttons.Back, _pad.Buttons.Back);
        for (int i = 0; i < _pressed.Count; i++) if (_keys.IsPause(_pressed[i])) pause = true;
        if (!pause) return;
        if (inRun)
        {
            ShowPause(fromFocusLoss: false);
        }
        else
        {
            BattleFocus.MenuBack();
        }
    }

    private void HandleMenuKeys(GamePadState pad, bool inRun)
    {
        if (inRun)
        {
            _menuFocus.Hide();
            return;
        }
        int move = 0, side = 0;
        bool press = false;
        for (int i = 0; i < _pressed.Count; i++)
        {
            switch (_pressed[i])
            {
                case Keys.Up: move = -1; break;
                case Keys.Down or Keys.Tab: move = 1; break;
                case Keys.Left: side = -1; break;
                case Keys.Right: side = 1; break;
                case Keys.Enter or Keys.Space: press = true; break;
            }
        }
        if (Pressed(pad.DPad.Up, _pad.DPad.Up)) move = -1;
        if (Pressed(pad.DPad.Down, _pad.DPad.Down)) move = 1;
        if (Pressed(pad.DPad.Left, _pad.DPad.Left) || StickPushed(pad.ThumbSticks.Left.X, _pad.ThumbSticks.Left.X, -1)) side = -1;
        if (Pressed(pad.DPad.Right, _pad.DPad.Right) || StickPushed(pad.ThumbSticks.Left.X, _pad.ThumbSticks.Left.X, 1)) side = 1;
        if (Pressed(pad.Buttons.A, _pad.Buttons.A)) press = true;
        if (move != 0 || side != 0 || press || _menuFocus.Visible) _menuFocus.Refresh(Host!.Engine.Ui);
        if (side != 0)
        {
            // Left/Right on a focused slider change its value; elsewhere they walk the focus as before.
            var slider = _menuFocus.Current is { } at ? Host!.Engine.Ui.SliderAt(at.Center) : null;
            if (slider != null) slider.Step(side * SliderStep);
            else move = side;
        }
        if (move != 0) _menuFocus.Move(move);
        if (press && _menuFocus.Current is { } r && _menuTapStage == 0)
        {
            _menuTapAt = r.Center;
            _menuTapStage = 1;
        }
        else if (press && !_menuFocus.Visible) _menuFocus.Move(0);
    }

    private void OpenBindingsView()
    {
        // The click that opened the view must be let go before a click inside it counts.
        _mouseWasDownInPause = true;
        _bindings.Show();
    }

    private void ShowPause(bool fromFocusLoss)
    {
        if (_pause.Open) return;
        _mouseWasDownInPause = true;
        _pause.Show(fromFocusLoss);
        _finger.Release();
    }

    private void HandleBindings(GamePadState pad)
    {
        for (int i = 0; i < _pressed.Count; i++)
        {
            var key = _pressed[i];
            if (_bindings.Capture(key)) continue;
            if (key is Keys.Up or Keys.W) _bindings.MoveFocus(-1);
            else if (key is Keys.Down or Keys.S) _bindings.MoveFocus(1);
            else if (key is Keys.Enter or Keys.Space) _bindings.Choose(_bindings.Focus);
            else if (key is Keys.Escape) _bindings.Hide();
        }
        if (!_bindings.Capturing)
        {
            if (Pressed(pad.DPad.Up, _pad.DPad.Up)) _bindings.MoveFocus(-1);
            if (Pressed(pad.DPad.Down, _pad.DPad.Down)) _bindings.MoveFocus(1);
            if (Pressed(pad.Buttons.B, _pad.Buttons.B)) _bindings.Hide();
        }
        bool held = SdlPointer.GetState(out int wx, out int wy);
        if (held && !_mouseWasDownInPause && IsActive && _overlay != null)
        {
            var client = Window.ClientBounds;
            if (_box.TryMapWindowPoint(wx, wy, client.Width, client.Height, out var at))
            {
                int hit = _overlay.ItemAt(at, _box.Width, _box.Height, _bindings.Count);
                if (hit >= 0) _bindings.Choose(hit);
            }
        }
        _mouseWasDownInPause = held;
        if (!_bindings.Open)
        {
            // The click or key that closed the view is no touch for the menu below.
            _pressIgnored = held;
            _wasDown = held;
        }
    }

    private void HandleSettings(GamePadState pad)
    {
        for (int i = 0; i < _pressed.Count; i++)
        {
            switch (_pressed[i])
            {
                case Keys.Up or Keys.W: _settings.MoveFocus(-1); break;
                case Keys.Down or Keys.S or Keys.Tab: _settings.MoveFocus(1); break;
                case Keys.Left or Keys.A: _settings.Adjust(-1); break;
                case Keys.Right or Keys.D: _settings.Adjust(1); break;
                case Keys.Enter or Keys.Space: _settings.Choose(_settings.Focus); break;
                case Keys.Escape: _settings.Hide(); break;
            }
        }
        if (Pressed(pad.DPad.Up, _pad.DPad.Up)) _settings.MoveFocus(-1);
        if (Pressed(pad.DPad.Down, _pad.DPad.Down)) _settings.MoveFocus(1);
        if (Pressed(pad.DPad.Left, _pad.DPad.Left) || StickPushed(pad.ThumbSticks.Left.X, _pad.ThumbSticks.Left.X, -1)) _settings.Adjust(-1);
        if (Pressed(pad.DPad.Right, _pad.DPad.Right) || StickPushed(pad.ThumbSticks.Left.X, _pad.ThumbSticks.Left.X, 1)) _settings.Adjust(1);
        if (Pressed(pad.Buttons.A, _pad.Buttons.A)) _settings.Choose(_settings.Focus);
        if (Pressed(pad.Buttons.B, _pad.Buttons.B)) _settings.Hide();
        bool held = SdlPointer.GetState(out int wx, out int wy);
        if (held && !_mouseWasDownInPause && IsActive && _overlay != null)
        {
            var client = Window.ClientBounds;
            if (_box.TryMapWindowPoint(wx, wy, client.Width, client.Height, out var at))
            {
                int hit = _overlay.ItemAt(at, _box.Width, _box.Height, _settings.Count);
                if (hit >= 0) _settings.Choose(hit);
            }
        }
        _mouseWasDownInPause = held;
    }

    private void HandlePause(GamePadState pad)
    {
        if (AnyPressed(Keys.Up, Keys.W) || Pressed(pad.DPad.Up, _pad.DPad.Up)) _pause.MoveFocus(-1);
        if (AnyPressed(Keys.Down, Keys.S) || Pressed(pad.DPad.Down, _pad.DPad.Down)) _pause.MoveFocus(1);
        int chosen = -1;
        if (AnyPressed(Keys.Enter, Keys.Space) || Pressed(pad.Buttons.A, _pad.Buttons.A)) chosen = _pause.Focus;
        // The key that pauses also resumes: it is a press of its own, never a held key.
        for (int i = 0; i < _pressed.Count; i++) if (_keys.IsPause(_pressed[i])) chosen = PauseMenu.ResumeItem;
        if (Pressed(pad.Buttons.Start, _pad.Buttons.Start) || Pressed(pad.Buttons.B, _pad.Buttons.B)) chosen = PauseMenu.ResumeItem;
        if (AnyPressed(Keys.Q, Keys.Q)) chosen = PauseMenu.QuitItem;
        bool held = SdlPointer.GetState(out int wx, out int wy);
        if (held && !_mouseWasDownInPause && IsActive && _overlay != null)
        {
            var client = Window.ClientBounds;
            if (_box.TryMapWindowPoint(wx, wy, client.Width, client.Height, out var at))
            {
                int hit = _overlay.ItemAt(at, _box.Width, _box.Height, PauseMenu.Items.Length);
                if (hit >= 0) chosen = hit;
            }
        }
        _mouseWasDownInPause = held;
        if (chosen < 0) return;
        if (chosen == PauseMenu.SettingsItem)
        {
            // Like the bindings view: the run stays paused behind it and Esc comes back here.
            _mouseWasDownInPause = true;
            _settings.Show();
            return;
        }
        if (chosen == PauseMenu.ControlsItem)
        {
            // The run stays paused behind the bindings view and comes back to this menu.
            OpenBindingsView();
            return;
        }
        _pause.Hide();
        _finger.Release();
        // The press that resumed is no touch: it stays none until it is released.
        _pressIgnored = held;
        _wasDown = held;
        if (chosen == PauseMenu.QuitItem)
        {
            Log.Info("run left from the pause menu");
            GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
        }
    }

    private void ReadPointer(out bool down, out System.Numerics.Vector2 logical)
    {
        bool held = SdlPointer.GetState(out int wx, out int wy);
        var client = Window.ClientBounds;
        bool inside = _box.TryMapWindowPoint(wx, wy, client.Width, client.Height, out logical);
        // A press that starts on a black bar is no touch, and stays none until it is released.
        if (held && !_wasDown) _pressIgnored = !inside;
        if (!held) _pressIgnored = false;
        _wasDown = held;
        down = held && !_pressIgnored;
    }

    private void HandleKeys()
    {
        if (!_toggleFullScreen) return;
        _toggleFullScreen = false;
        if (IsActive) ToggleFullScreen();
    }

    private void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            var pp = GraphicsDevice.PresentationParameters;
            _windowedWidth = pp.BackBufferWidth;
            _windowedHeight = pp.BackBufferHeight;
            _windowedPosition = Window.Position - _frameOffset;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
            _graphics.IsFullScreen = false;
        }
        _graphics.ApplyChanges();
        Log.Info(_graphics.IsFullScreen ? "full screen (F11 returns to the window)" : "windowed");
    }

    protected override void Draw(GameTime gameTime)
    {
        _times?.DrawBegins();
        var list = Host!.Engine.CollectDrawList();
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        var full = GraphicsDevice.Viewport;
        GraphicsDevice.Viewport = new Viewport(_box.X, _box.Y, _box.Width, _box.Height);
        _renderer!.Render(list, _box.Width, _box.Height, _box.X, _box.Y);
        DrawOverlays();
        GraphicsDevice.Viewport = full;
        base.Draw(gameTime);
        if (_finishing)
        {
            SaveScreenshot(list);
            Exit();
        }
    }

    private void DrawOverlays()
    {
        if (_overlay == null) return;
        if (_menuFocus.Current is { } focusRect && !_pause.Open && !_bindings.Open && !_settings.Open) _overlay.DrawFocus(focusRect, _box.Height);
        if (_settings.Open)
            _overlay.Draw("SETTINGS", _settings.Lines(), _settings.Focus, "Left/Right: change   Enter: switch   Esc: back", _box.Width, _box.Height);
        else if (_bindings.Open)
            _overlay.Draw("CONTROLS", _bindings.Lines(), _bindings.Focus, "Enter: change   Esc: back", _box.Width, _box.Height);
        else if (_pause.Open)
            _overlay.Draw(_pause, _box.Width, _box.Height);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // After the present: the driver's share of the frame counts too.
        if (Host != null) _times?.DrawEnds(Host.Engine.Scenes.Active.Name);
    }

    /// <summary>Draws the frame again into an off-screen target (the back buffer cannot be read back reliably) and saves it.</summary>
    private void SaveScreenshot(DrawList list)
    {
        if (_screenshotTaken || _options.ScreenshotFile == null || _renderer == null) return;
        _screenshotTaken = true;
        try
        {
            using var target = new RenderTarget2D(GraphicsDevice, _box.Width, _box.Height);
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            _renderer.Render(list, _box.Width, _box.Height, 0, 0);
            DrawOverlays();
            GraphicsDevice.SetRenderTarget(null);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(_options.ScreenshotFile));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var file = File.Create(_options.ScreenshotFile);
            target.SaveAsPng(file, _box.Width, _box.Height);
            Log.Info($"screenshot saved to {_options.ScreenshotFile} ({_box.Width}x{_box.Height})");
        }
        catch (Exception e)
        {
            Log.Error($"screenshot {_options.ScreenshotFile} failed: {e.Message}");
            Host?.OutputFailed();
        }
    }

    /// <summary>Window closed, Alt+F4, or the run's end: quit the game and save the store.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        base.OnExiting(sender, args);
        _times?.Write();
        if (Host == null) return;
        SavePlacement();
        if (_recorder != null && _options.RecordFile != null)
        {
            try
            {
                _recorder.WriteFile(_options.RecordFile);
                Log.Info($"input recorded to {_options.RecordFile} ({_recorder.Steps} steps, seed {_recorder.Seed})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"cannot write the recording {_options.RecordFile}: {e.Message}");
                Host.OutputFailed();
            }
        }
        // Closed before --frames was reached: the last frame is still the one asked for.
        SaveScreenshot(Host.Engine.DrawList);
        Host.Shutdown();
        ExitCode = Host.ExitCode;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _renderer?.Dispose();
            _overlay?.Dispose();
            if (SettingUI.OpenBindings == OpenBindingsView) SettingUI.OpenBindings = null;
            Assets.Scripts.Common.PlayerPreferences.Changed -= OnPreferenceChanged;
            _fonts?.Dispose();
            _atlases?.Dispose();
        }
        base.Dispose(disposing);
    }
}

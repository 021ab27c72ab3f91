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
    private bool _pressIgnored;
    private bool _wasDown;
    private volatile bool _toggleFullScreen;
    private bool _finishing;
    private bool _screenshotTaken;
    private int _windowedWidth = DefaultWidth, _windowedHeight = DefaultHeight;
    private readonly HashSet<Keys> _keysDown = new();
    // Key downs (true) and ups since the last step, in the order they came.
    private readonly List<(Keys Key, bool Down)> _keyEvents = new();
    private readonly DeviceFrame _devices = new();
    private VirtualPad? _virtualPad;
    private GamePadState _pad;
    private WindowPlacer? _placer;
    private (int X, int Y) _windowedPosition;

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
        Window.KeyUp += (_, e) =>
        {
            if (_keysDown.Remove(e.Key)) _keyEvents.Add((e.Key, false));
        };
    }

    private void OnKeyDown(Keys key)
    {
        // Held keys repeat: only the first down of a key is a press. Some X servers repeat a held
        // key as a release and a press at once: a press that comes back before the frame saw the
        // release is that repeat, not a new press.
        int last = _keyEvents.Count - 1;
        if (last >= 0 && _keyEvents[last] == (key, false))
        {
            _keyEvents.RemoveAt(last);
            _keysDown.Add(key);
            return;
        }
        if (!_keysDown.Add(key)) return;
        var k = Keyboard.GetState();
        bool alt = k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt);
        if (key == Keys.F11 || (key == Keys.Enter && alt))
        {
            _toggleFullScreen = true;
            return;
        }
        _keyEvents.Add((key, true));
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
        PlaceWindow();
        AttachVirtualPad();
    }

    /// <summary>
    /// The first window (or the saved one) is sized and placed so the whole frame, title bar
    /// included, lies on the screen's work area (a 1280 x 800 laptop gets a smaller portrait window);
    /// the place is settled once the window manager has framed it.
    /// </summary>
    private void PlaceWindow()
    {
        var saved = WindowPlacement.Load(Host!.DataDirectory);
        int w = saved?.Width ?? DefaultWidth, h = saved?.Height ?? DefaultHeight;
        (int, int)? at = saved is { } p ? (p.X, p.Y) : null;
        var area = WindowPlacer.WorkArea(Window.Handle);
        var (minW, minH) = WindowFit.Minimum(area, default);
        WindowPlacer.SetMinimumSize(Window.Handle, minW, minH);
        // A window saved smaller than that (by an earlier version) opens at the smallest size.
        w = Math.Max(w, minW);
        h = Math.Max(h, minH);
        // Shrunk at once to the work area (the borders are settled later), so the first frame is not off the screen.
        if (area is { } workArea)
        {
            var first = WindowFit.Client(workArea, default, w, h, at);
            w = first.Width;
            h = first.Height;
        }
        ResizeWindow(w, h);
        _windowedPosition = at ?? (0, 0);
        _placer = new WindowPlacer(Window.Handle, w, h, at, ResizeWindow);
        if (saved is { FullScreen: true }) ToggleFullScreen();
        if (saved != null) Log.Info($"window placement restored: {saved}");
    }

    private void AttachVirtualPad()
    {
        if (_options.VirtualPadFile is not { } file) return;
        var errors = new List<string>();
        var pad = VirtualPad.Parse(File.ReadAllText(file), errors);
        foreach (string e in errors) Log.Error($"{file}: {e}");
        if (pad.Attach()) _virtualPad = pad;
    }

    private void ResizeWindow(int width, int height)
    {
        _windowedWidth = width;
        _windowedHeight = height;
        if (_graphics.IsFullScreen) return;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }

    private void SavePlacement()
    {
        if (Host == null) return;
        // The client area's place, the same a restore asks for (never the frame's).
        var pos = _graphics.IsFullScreen || _placer is { Done: false } ? _windowedPosition : WindowPlacer.ClientPosition(Window.Handle);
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
        // The engine hears of a new size only when the box really changed.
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
        if (_placer is { Done: false } && !_graphics.IsFullScreen)
        {
            _placer.Tick();
            if (_placer.Done) _windowedPosition = WindowPlacer.ClientPosition(Window.Handle);
        }
        // The virtual pad's state for this frame reaches GamePad through SDL's next update.
        _virtualPad?.Apply(host.Frame);
        var f = _devices;
        f.Visible = !SdlPointer.IsMinimized(Window.Handle);
        f.Focused = IsActive;
        f.Keys.Clear();
        if (!f.Focused || !f.Visible)
        {
            // A key let go in another window sends no key-up here: forget what was held.
            _keyEvents.Clear();
            _keysDown.Clear();
            _pad = default;
            f.StickX = f.RightTrigger = 0f;
        }
        else
        {
            ForwardKeys(f);
            ForwardPad(f, GamePad.GetState(PlayerIndex.One));
        }
        ReadPointer(out f.PointerDown, out f.Pointer);
        f.ScreenWidth = _box.Width;
        f.ScreenHeight = _box.Height;
        host.RunFrame(f);
        if (host.ShouldEnd) _finishing = true;
        base.Update(gameTime);
        _times?.UpdateEnds();
    }

    // Names made once: a key's name is what the game binds and compares, and a press allocates nothing.
    private static readonly Dictionary<Keys, string> KeyNames = BuildKeyNames();

    private static Dictionary<Keys, string> BuildKeyNames()
    {
        var names = new Dictionary<Keys, string>();
        foreach (Keys k in Enum.GetValues<Keys>()) names.TryAdd(k, k.ToString());
        return names;
    }

    private static string NameOf(Keys k) => KeyNames.TryGetValue(k, out var n) ? n : k.ToString();

    private void ForwardKeys(DeviceFrame f)
    {
        // In order: a key tapped between two frames arrives as a press that is already let go.
        for (int i = 0; i < _keyEvents.Count; i++)
        {
            var (key, down) = _keyEvents[i];
            f.Keys.Add(new KeyEvent(NameOf(key), down));
        }
        _keyEvents.Clear();
    }

    /// <summary>The pad's buttons as named keys (a press on each change to down), its stick and trigger as axes.</summary>
    private void ForwardPad(DeviceFrame keys, GamePadState pad)
    {
        PadButton(keys, KeyInput.PadA, pad.Buttons.A, _pad.Buttons.A);
        PadButton(keys, KeyInput.PadB, pad.Buttons.B, _pad.Buttons.B);
        PadButton(keys, KeyInput.PadStart, pad.Buttons.Start, _pad.Buttons.Start);
        PadButton(keys, KeyInput.PadBack, pad.Buttons.Back, _pad.Buttons.Back);
        PadButton(keys, KeyInput.PadUp, pad.DPad.Up, _pad.DPad.Up);
        PadButton(keys, KeyInput.PadDown, pad.DPad.Down, _pad.DPad.Down);
        PadButton(keys, KeyInput.PadLeft, pad.DPad.Left, _pad.DPad.Left);
        PadButton(keys, KeyInput.PadRight, pad.DPad.Right, _pad.DPad.Right);
        keys.StickX = InputRecorder.Axis(pad.ThumbSticks.Left.X);
        keys.RightTrigger = Math.Max(0f, InputRecorder.Axis(pad.Triggers.Right));
        _pad = pad;
    }

    private static void PadButton(DeviceFrame keys, string name, ButtonState now, ButtonState before)
    {
        if (now == before) return;
        keys.Keys.Add(new KeyEvent(name, now == ButtonState.Pressed));
    }

    private void ReadPointer(out bool down, out System.Numerics.Vector2 logical)
    {
        bool held = SdlPointer.GetState(out int wx, out int wy);
        var client = Window.ClientBounds;
        bool inside = _box.TryMapWindowPoint(wx, wy, client.Width, client.Height, out logical);
        // What a replay rebuilds from the recorded fractions, so both runs see the same point.
        logical = InputRecorder.AsReplayed(logical, _box.Width, _box.Height);
        // A press that starts on a black bar is no touch, and stays none until it is released.
        if (held && !_wasDown) _pressIgnored = !inside;
        if (!held) _pressIgnored = false;
        _wasDown = held;
        down = held && !_pressIgnored;
    }

    private void HandleKeys()
    {
        if (!_toggleFullScreen) return;
        // Cleared even when the window is inactive, so a request is dropped rather than carried
        // out later.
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
            if (_placer is not { Done: false }) _windowedPosition = WindowPlacer.ClientPosition(Window.Handle);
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
        GraphicsDevice.Viewport = full;
        base.Draw(gameTime);
        if (_finishing)
        {
            SaveScreenshot(list);
            Exit();
        }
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
            _fonts?.Dispose();
            _atlases?.Dispose();
        }
        base.Dispose(disposing);
    }
}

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
        Window.KeyDown += (_, e) => { if (e.Key == Keys.F11) _toggleFullScreen = true; };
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

        bool minimized = SdlPointer.IsMinimized(Window.Handle);
        if (minimized && !_minimized) host.Engine.BecameInvisible();
        _minimized = minimized;

        bool focused = IsActive && !minimized;
        host.Engine.SetPaused(!focused);
        if (host.Engine.Paused)
        {
            // Frames without focus still count toward --frames, so a run that lost focus still ends.
            host.CountPausedFrame();
        }
        else
        {
            ReadPointer(out bool down, out var at);
            host.StepFrame(down, at);
        }
        if (host.ShouldEnd) _finishing = true;
        base.Update(gameTime);
        _times?.UpdateEnds();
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
        }
    }

    /// <summary>Window closed, Alt+F4, or the run's end: quit the game and save the store.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        base.OnExiting(sender, args);
        _times?.Write();
        if (Host == null) return;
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

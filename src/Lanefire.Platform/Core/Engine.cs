namespace Lanefire.Platform;

/// <summary>
/// The runtime: scenes, the frame loop, time, scheduling, contacts, input, drawing, interface and
/// audio. One engine runs per thread (<see cref="Current"/>, Engine.Context); the host makes it and calls
/// <see cref="Step"/> once per frame, then <see cref="CollectDrawList"/>. This file steps the
/// frame; Engine.Drawing collects the draw commands, Engine.Application passes on the
/// application's events (focus, minimise, quit).
/// </summary>
public sealed partial class Engine
{
    public readonly GameClock Clock = new();
    public readonly SceneManager Scenes = new();
    public readonly Scheduler Scheduler;
    public readonly RoutineRunner Routines;
    public readonly Templates Templates = new();
    public readonly TouchInput Touch = new();
    public readonly KeyInput Keys = new();
    public readonly SpriteCatalog Sprites = new();
    public readonly DrawList DrawList = new();
    public readonly Physics2D Physics = new();
    /// <summary>The game's own objects that belong to this engine, not to the process.</summary>
    public readonly EngineServices Services = new();
    public readonly UiSystem Ui;
    public readonly AudioSystem Audio;
    internal readonly FrameLoop Loop = new();
    // Room for more sprites than a busy battle shows at once, so enabling one in play never grows it.
    internal readonly List<SpriteRenderer> Renderers = new(1024);
    internal readonly List<Camera> Cameras = new();

    // Room for a burst of removals (a stage dropping its unused road blocks), so the queue does not grow in play.
    private readonly List<Node> _destroyQueue = new(256);

    public int ScreenWidth { get; private set; } = 1080;
    public int ScreenHeight { get; private set; } = 1920;

    /// <summary>True while the application has lost focus (the host stops stepping).</summary>
    public bool Paused { get; private set; }

    public Engine(IAudioBackend? audioBackend = null)
    {
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(audioBackend ?? new SilentAudioBackend());
        CastCachePrimer.Prime();
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>
    /// One frame. The order matters and is fixed: time, pending scene load, interface input,
    /// Start, Update, delayed calls, routines, contacts, LateUpdate, audio, destruction.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        ApplyHold();
        if (Held)
        {
            StepHeld();
            return;
        }
        Clock.Advance(unscaledDelta);
        Scenes.CompletePendingLoad(this);
        FlushDestroyed();
        Touch.Resolve(unscaledDelta);
        Ui.ProcessInput();
        Loop.RunStarts();
        Loop.RunUpdates();
        Scheduler.Run();
        Routines.Run();
        Physics.Step();
        Loop.RunLateUpdates();
        Audio.Step(Clock);
        FlushDestroyed();
        Touch.EndFrame();
        Keys.EndFrame();
    }

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    private void FlushDestroyed()
    {
        // Destroying may queue more (OnDestroy hooks); loop until settled.
        while (_destroyQueue.Count > 0)
        {
            var n = _destroyQueue[^1];
            _destroyQueue.RemoveAt(_destroyQueue.Count - 1);
            n.DestroyNow();
        }
    }

    internal T BuildingTemplate<T>(Func<T> build)
    {
        var previous = Scenes.CreationOverride;
        Scenes.CreationOverride = Scenes.TemplateScene;
        try { return build(); }
        finally { Scenes.CreationOverride = previous; }
    }
}

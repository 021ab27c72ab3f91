using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// The runtime: scenes, the frame loop, time, scheduling, contacts, input, drawing, interface and
/// audio. One engine runs at a time (<see cref="Current"/>); the host makes it and calls
/// <see cref="Step"/> once per frame, then <see cref="CollectDrawList"/>.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;

    /// <summary>The running engine; a bare one is made on first use so game code never meets null.</summary>
    public static Engine Current => _current ??= new Engine();

    public readonly GameClock Clock = new();
    public readonly SceneManager Scenes = new();
    public readonly Scheduler Scheduler;
    public readonly RoutineRunner Routines;
    public readonly Templates Templates = new();
    public readonly TouchInput Touch = new();
    public readonly SpriteCatalog Sprites = new();
    public readonly DrawList DrawList = new();
    public readonly Physics2D Physics = new();
    public readonly UiSystem Ui;
    public readonly AudioSystem Audio;
    internal readonly FrameLoop Loop = new();
    internal readonly List<SpriteRenderer> Renderers = new();
    internal readonly List<Camera> Cameras = new();

    private readonly List<Node> _destroyQueue = new();
    private readonly HashSet<string> _missingSprites = new(StringComparer.Ordinal);
    private readonly List<Node> _rootScratch = new();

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
    }

    /// <summary>Makes a fresh engine the current one (hosts at start-up, tests per case).</summary>
    public static Engine Start(IAudioBackend? audioBackend = null)
    {
        _current = new Engine(audioBackend);
        return _current;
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
        Clock.Advance(unscaledDelta);
        Scenes.CompletePendingLoad(this);
        FlushDestroyed();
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

    /// <summary>Fills <see cref="DrawList"/> for the frame just stepped: world sprites, then the interface.</summary>
    public DrawList CollectDrawList()
    {
        var list = DrawList;
        list.Clear();
        var cam = Camera.Main;
        if (cam != null)
        {
            list.CameraCenter = cam.Center;
            list.CameraHalfHeight = cam.HalfHeight;
            list.CameraHalfWidth = cam.HalfWidth;
            list.Background = cam.Background;
        }
        for (int i = 0; i < Renderers.Count; i++)
        {
            var r = Renderers[i];
            if (r.Sprite == null || r.Color.A <= 0f) continue;
            var node = r.Node;
            ref var c = ref list.Add();
            c.Kind = r.Sliced && r.Sprite.HasBorder ? DrawKind.NineSlice : DrawKind.Sprite;
            c.Space = DrawSpace.World;
            c.Sprite = r.Sprite;
            c.Position = node.Position;
            c.Size = r.DrawnSize * node.LossyScale;
            c.Pivot = r.Sprite.Pivot;
            c.Angle = node.Angle;
            c.Color = r.Color;
            c.FlipX = r.FlipX ^ c.Size.X < 0;
            c.FlipY = r.FlipY ^ c.Size.Y < 0;
            c.Size = Vector2.Abs(c.Size);
            c.UnitScale = r.Sprite.PixelsPerUnit;
            c.SortKey = r.SortingOrder;
        }
        list.WorldCount = list.Count;
        list.SortRange(0, list.WorldCount);
        Ui.Collect(list);
        return list;
    }

    internal T BuildingTemplate<T>(Func<T> build)
    {
        var previous = Scenes.CreationOverride;
        Scenes.CreationOverride = Scenes.TemplateScene;
        try { return build(); }
        finally { Scenes.CreationOverride = previous; }
    }

    internal void ReportMissingSprite(string name)
    {
        if (_missingSprites.Add(name)) Log.Error($"sprite '{name}' is not in the atlases");
    }

    // ---- application events ---------------------------------------------------------------

    /// <summary>Focus lost (true) or regained (false): every live component hears it.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        // Voices play in real time: hold them while the game is not stepped.
        Audio.SetApplicationPaused(paused);
        Broadcast(static (c, p) => c.OnApplicationPause(p), paused);
    }

    /// <summary>The window was minimised.</summary>
    public void BecameInvisible() => Broadcast(static (c, _) => c.OnBecameInvisible(), false);

    /// <summary>The application is closing.</summary>
    public void Quit() => Broadcast(static (c, _) => c.OnApplicationQuit(), false);

    private void Broadcast(Action<Component, bool> call, bool arg)
    {
        _rootScratch.Clear();
        Scenes.CollectRoots(_rootScratch);
        var comps = new List<Component>();
        foreach (var r in _rootScratch) CollectActive(r, comps);
        foreach (var c in comps) if (!c.Destroyed) call(c, arg);
    }

    private static void CollectActive(Node n, List<Component> into)
    {
        if (!n.ActiveInHierarchy) return;
        foreach (var c in n.Components) if (c.EnabledFired) into.Add(c);
        foreach (var k in n.Children) CollectActive(k, into);
    }
}

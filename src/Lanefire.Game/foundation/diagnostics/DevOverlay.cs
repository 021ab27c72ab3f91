using System.Diagnostics;
using System.Numerics;

namespace Lanefire.Game;

/// <summary>
/// F3's developer overlay, drawn like the rest of the interface: the frame rate, the median and
/// worst frame time of the last second, colliders taking part in contacts, pooled battle copies
/// handed out, and the last log lines. Off until F3, so never in a screenshot unless asked for;
/// it keeps running while the world is held (a pause is worth measuring too). Its labels show
/// numbers through <see cref="Label.SetNumber"/> and the log's own strings, so a frame allocates nothing.
/// </summary>
public sealed class DevOverlay : Component
{
    public const string ToggleKey = "F3";
    public const int SortOrder = 1100;

    public Node _Panel = null!;
    public Label _Fps = null!, _Median = null!, _Worst = null!, _Colliders = null!, _Pooled = null!;
    public readonly Label[] _LogLines = new Label[RecentLogLines.Capacity];

    private readonly FrameTimeWindow _times = new();
    private readonly RecentLogLines _log = new();
    private int _logVersion = -1;
    // The running engine's (each engine has its own).
    private static DevOverlay? _current
    {
        get => Engine.Current.Services.Peek<DevOverlay>();
        set => Engine.Current.Services.Set(value);
    }
    private Engine? _engine;

    /// <summary>True while the overlay shows.</summary>
    public bool Showing => _Panel.ActiveSelf;

    public static DevOverlay? Current => _current != null && !_current.IsDestroyed && _current._engine == Engine.Current ? _current : null;

    /// <summary>Makes the overlay on its own persistent canvas, once per engine; later calls find it.</summary>
    public static DevOverlay Ensure() => Current ?? DevOverlayLayout.Build();

    protected override void Awake()
    {
        _current = this;
        _engine = Engine.Current;
        Log.AddSink(_log);
    }

    protected override void OnDestroy()
    {
        Log.RemoveSink(_log);
        if (_current == this) _current = null;
    }

    public void Toggle() => _Panel.SetActive(!_Panel.ActiveSelf);

    protected override void Update()
    {
        // Read before the key router, which drops the presses a panel used.
        if (Engine.Current.Keys.WasPressed(ToggleKey)) Toggle();
        _times.Frame(Stopwatch.GetTimestamp());
        if (!_Panel.ActiveSelf) return;
        _times.Measure();
        _Fps.SetNumber(_times.FramesPerSecond);
        _Median.SetNumber(_times.MedianMicros);
        _Worst.SetNumber(_times.WorstMicros);
        _Colliders.SetNumber(Engine.Current.Physics.ColliderCount);
        _Pooled.SetNumber(BattlePoolManager.HasInstance ? BattlePoolManager.Instance.Pool.HandedOutCount : 0);
        if (_log.Version == _logVersion) return;
        _logVersion = _log.Version;
        for (int i = 0; i < _LogLines.Length; i++) _LogLines[i].Text = _log.Line(i);
    }
}

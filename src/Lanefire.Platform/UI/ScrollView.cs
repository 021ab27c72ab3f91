using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// A horizontal scroll view. Its own node's rect is the viewport; <see cref="Content"/> (a child,
/// usually wider) is dragged sideways and kept inside it: at <see cref="NormalizedPosition"/> 0
/// the content's left edge meets the viewport's, at 1 its right edge. A press on a button in the
/// content becomes a drag of the view once it moves past the drag threshold (the click is then
/// cancelled). After a release the content coasts on and slows (<see cref="Inertia"/>); it never
/// leaves the bounds. The content is clipped to the viewport. Assumes no scaled or turned node
/// between the viewport and the content.
/// </summary>
public sealed class ScrollView : Widget
{
    private float _dragStartX;
    private float _contentStartX;

    public RectTransform? Content;
    public bool Inertia = true;

    /// <summary>Fraction of the coasting speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    public bool ClipContent = true;

    public event Action? OnBeginDrag;
    public event Action? OnEndDrag;

    /// <summary>The new normalized position, whenever the content moved.</summary>
    public event Action<float>? OnValueChanged;

    public bool IsDragging { get; private set; }

    /// <summary>Content speed in canvas units per second (positive: moving right).</summary>
    public float Velocity { get; set; }

    internal override bool WantsDrag => true;

    /// <summary>0 at the content's left end, 1 at its right end; 0 when the content fits.</summary>
    public float NormalizedPosition
    {
        get => Measure(out float offset, out float range) && range > 0f ? Mathf.Clamp01(offset / range) : 0f;
        set
        {
            if (!Measure(out float offset, out float range)) return;
            float target = Mathf.Clamp01(float.IsNaN(value) ? 0f : value) * range;
            MoveContent(offset - target);
        }
    }

    /// <summary>How far the viewport's left edge is into the content, and how far it can go.</summary>
    private bool Measure(out float offset, out float range)
    {
        offset = range = 0f;
        if (Content == null || Content.Node == null) return false;
        UiSystem.FrameOf(Node, out var view, out _);
        UiSystem.FrameOf(Content.Node, out var content, out _);
        offset = view.Min.X - content.Min.X;
        range = MathF.Max(0f, content.Size.X - view.Size.X);
        return true;
    }

    /// <summary>Moves the content right by up to <paramref name="dx"/>, within bounds; returns the distance moved.</summary>
    private float MoveContent(float dx) => MoveContent(dx, out _);

    private float MoveContent(float dx, out bool atEdge)
    {
        atEdge = true;
        if (!Measure(out float offset, out float range)) return 0f;
        float wanted = offset - dx;
        float newOffset = Mathf.Clamp(wanted, 0f, range);
        atEdge = wanted != newOffset;
        float moved = offset - newOffset;
        if (moved == 0f) return 0f;
        Content!.AnchoredPosition.X += moved;
        OnValueChanged?.Invoke(range > 0f ? newOffset / range : 0f);
        return moved;
    }

    internal override void HandleBeginDrag(Vector2 screen)
    {
        if (Content == null || !ScreenToLayout(screen, out var local, out _)) return;
        IsDragging = true;
        Velocity = 0f;
        _dragStartX = local.X;
        _contentStartX = Content.AnchoredPosition.X;
        OnBeginDrag?.Invoke();
    }

    internal override void HandleDrag(Vector2 screen)
    {
        if (!IsDragging || Content == null || !ScreenToLayout(screen, out var local, out _)) return;
        float moved = MoveContent(_contentStartX + (local.X - _dragStartX) - Content.AnchoredPosition.X);
        float dt = Engine.Current.Clock.UnscaledDeltaTime;
        // Smoothed so the coasting speed reflects the last few frames, not one jittery sample.
        if (dt > 0f) Velocity = Mathf.Lerp(Velocity, moved / dt, dt * 10f);
    }

    internal override void HandleEndDrag(Vector2 screen)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (!Inertia) Velocity = 0f;
        OnEndDrag?.Invoke();
    }

    // Interface time runs unscaled: menus keep coasting while the game is slowed or paused.
    protected internal override void Update()
    {
        if (IsDragging || Velocity == 0f) return;
        float dt = Engine.Current.Clock.UnscaledDeltaTime;
        Velocity *= MathF.Pow(Mathf.Clamp01(DecelerationRate), dt);
        if (MathF.Abs(Velocity) < 1f) { Velocity = 0f; return; }
        MoveContent(Velocity * dt, out bool atEdge);
        if (atEdge) Velocity = 0f;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = 0f;
        base.OnDisable();
    }
}

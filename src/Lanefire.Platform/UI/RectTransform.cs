using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// Places a node's rect inside its parent's rect, in canvas units. The anchors (0–1 fractions
/// of the parent rect) give a reference area; <see cref="SizeDelta"/> is added to its size, and
/// <see cref="AnchoredPosition"/> is the offset of the pivot from the anchors' point at the pivot
/// fraction. With both anchors equal the rect has size SizeDelta; with (0,0)–(1,1) it follows the
/// parent's edges, SizeDelta growing or shrinking it. The node's LocalScale and LocalAngle scale
/// and turn the rect and its subtree about the pivot; Node.LocalPosition is not used here.
/// A node under a canvas without a RectTransform passes its parent's rect through unchanged.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>This rect inside a parent rect (both in the same layout space).</summary>
    public UiRect ComputeRect(UiRect parent)
    {
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        var size = aMax - aMin + SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rect relative to the parent's rect, before this node's scale and angle.</summary>
    public UiRect GetLocalRect()
    {
        var parent = Node.Parent != null && UiSystem.FrameOf(Node.Parent, out var pf, out _) ? new UiRect(pf.Min.X, pf.Min.Y, pf.Size.X, pf.Size.Y) : default;
        var r = ComputeRect(parent);
        return new UiRect(r.X - parent.X, r.Y - parent.Y, r.Width, r.Height);
    }

    /// <summary>The rect in canvas units, origin at the canvas's bottom-left (bounding box when turned).</summary>
    public UiRect GetWorldRect() => UiSystem.FrameOf(Node, out var f, out _) ? f.CanvasBounds() : default;

    /// <summary>The rect in screen pixels, origin bottom-left.</summary>
    public UiRect GetScreenRect()
    {
        if (!UiSystem.FrameOf(Node, out var f, out var canvas) || canvas == null) return default;
        return f.CanvasBounds().Scaled(canvas.Scale);
    }

    /// <summary>Follows the parent's edges, <paramref name="inset"/> canvas units inside each.</summary>
    public RectTransform StretchFill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>
    /// A fixed-size rect anchored at one point of the parent (0–1 fractions), its pivot put at that
    /// point plus <paramref name="position"/>; the pivot takes the anchor's value so (1,1) sits in the top-right corner.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Sets the size in canvas units keeping the anchors (stretched anchors read the parent's current rect).</summary>
    public RectTransform SetSize(Vector2 size)
    {
        var span = AnchorMax - AnchorMin;
        var parentSize = span == Vector2.Zero ? Vector2.Zero : ParentSize();
        SizeDelta = size - span * parentSize;
        return this;
    }

    public RectTransform SetPosition(Vector2 anchoredPosition)
    {
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>The current size in canvas units (before scale).</summary>
    public Vector2 Size => GetLocalRect().Size;

    private Vector2 ParentSize() =>
        Node.Parent != null && UiSystem.FrameOf(Node.Parent, out var pf, out _) ? pf.Size : Vector2.Zero;
}

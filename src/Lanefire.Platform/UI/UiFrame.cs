using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// The layout of one node under a canvas: its rect in layout space, the matrix from layout space
/// to canvas units (scale and angle of the node and its ancestors, about their pivots), and what
/// its ancestors' groups and scroll views impose (alpha, interactable, raycasts, clip in canvas units).
/// </summary>
internal struct UiFrame
{
    public Vector2 Min;
    public Vector2 Size;
    public Vector2 Pivot;
    public Matrix3x2 ToCanvas;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    /// <summary>Clip for this node's own graphics (min x, min y, max x, max y); infinite = none.</summary>
    public Vector4 Clip;
    /// <summary>Clip handed to the children (narrower below a scroll view).</summary>
    public Vector4 ChildClip;

    public static readonly Vector4 NoClip = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public readonly Vector2 PivotPoint => Min + Size * Pivot;

    public readonly bool HasClip => !float.IsNegativeInfinity(Clip.X);

    /// <summary>The canvas-unit bounding box of the rect after scale and angle.</summary>
    public readonly UiRect CanvasBounds()
    {
        var m = ToCanvas;
        if (m.M12 == 0f && m.M21 == 0f)
        {
            var a = Vector2.Transform(Min, m);
            var b = Vector2.Transform(Min + Size, m);
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var p0 = Vector2.Transform(Min, m);
        var p1 = Vector2.Transform(new Vector2(Min.X + Size.X, Min.Y), m);
        var p2 = Vector2.Transform(new Vector2(Min.X, Min.Y + Size.Y), m);
        var p3 = Vector2.Transform(Min + Size, m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    /// <summary>Whether a canvas-unit point lies inside the (possibly scaled or turned) rect and the clip.</summary>
    public readonly bool ContainsCanvasPoint(Vector2 p)
    {
        if (p.X < Clip.X || p.Y < Clip.Y || p.X > Clip.Z || p.Y > Clip.W) return false;
        if (!Matrix3x2.Invert(ToCanvas, out var inv)) return false;
        var l = Vector2.Transform(p, inv);
        return l.X >= Min.X && l.X <= Min.X + Size.X && l.Y >= Min.Y && l.Y <= Min.Y + Size.Y;
    }

    public static Vector4 Intersect(Vector4 a, UiRect r) =>
        new(MathF.Max(a.X, r.X), MathF.Max(a.Y, r.Y), MathF.Min(a.Z, r.X + r.Width), MathF.Min(a.W, r.Y + r.Height));
}

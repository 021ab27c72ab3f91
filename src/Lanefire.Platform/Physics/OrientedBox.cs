using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// A box in world space: centre, two unit axes and half extents along them, plus the
/// axis-aligned bounds the broad phase sorts on.
/// </summary>
internal struct OrientedBox
{
    public Vector2 Center;
    public Vector2 AxisX;
    public Vector2 AxisY;
    public Vector2 Half;
    public Vector2 Min;
    public Vector2 Max;

    public static OrientedBox Create(Vector2 center, Vector2 size, float angleDegrees)
    {
        float a = angleDegrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        var box = new OrientedBox
        {
            Center = center,
            AxisX = new Vector2(cos, sin),
            AxisY = new Vector2(-sin, cos),
            Half = Vector2.Abs(size) * 0.5f,
        };
        var ext = new Vector2(
            MathF.Abs(cos) * box.Half.X + MathF.Abs(sin) * box.Half.Y,
            MathF.Abs(sin) * box.Half.X + MathF.Abs(cos) * box.Half.Y);
        box.Min = center - ext;
        box.Max = center + ext;
        return box;
    }

    /// <summary>Bounds overlap; touching edges count.</summary>
    public readonly bool BoundsOverlap(in OrientedBox o) =>
        Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;

    /// <summary>
    /// Separating-axis test on the four face normals. Touching edges count as overlap:
    /// only a strictly positive gap on some axis separates the boxes.
    /// </summary>
    public readonly bool Overlaps(in OrientedBox o)
    {
        var d = o.Center - Center;
        return !SeparatedOn(AxisX, d, o) && !SeparatedOn(AxisY, d, o)
            && !SeparatedOn(o.AxisX, d, o) && !SeparatedOn(o.AxisY, d, o);
    }

    private readonly bool SeparatedOn(Vector2 axis, Vector2 d, in OrientedBox o)
    {
        float ra = Half.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis));
        float rb = o.Half.X * MathF.Abs(Vector2.Dot(o.AxisX, axis)) + o.Half.Y * MathF.Abs(Vector2.Dot(o.AxisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    public readonly bool Contains(Vector2 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= Half.Y;
    }
}

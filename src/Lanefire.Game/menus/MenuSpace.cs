using System.Numerics;

/// <summary>
/// Positions in the menus' shared space: canvas units from the canvas's bottom-left corner (z kept
/// for depth, unused by the layout). Reward flights and sparkles travel in it.
/// </summary>
public static class MenuSpace
{
    /// <summary>The centre of <paramref name="node"/>'s rect in canvas units.</summary>
    public static Vector3 PointOf(Node node)
    {
        var rt = node.GetComponent<RectTransform>();
        if (rt == null) return Vector3.Zero;
        var r = rt.GetWorldRect();
        return new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f);
    }

    /// <summary>Places <paramref name="node"/> (centre-anchored in its parent) so its centre lands on <paramref name="point"/>.</summary>
    public static void MoveTo(Node node, Vector3 point)
    {
        var rt = node.GetComponent<RectTransform>();
        if (rt == null) return;
        var parent = node.Parent != null ? PointOf(node.Parent) : Vector3.Zero;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(point.X - parent.X, point.Y - parent.Y);
    }
}

using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// Draws a sprite at its node in the world. Size is the drawn size in world units (zero means the
/// sprite's natural size), scaled by the node's scale. Higher sorting orders draw on top; within
/// one order a smaller <see cref="Depth"/> draws on top; then the renderer made later draws on
/// top. That order is total and fixed, so hiding or showing one sprite never re-stacks others.
/// </summary>
public sealed class SpriteRenderer : Component
{
    internal int ActiveSlot = -1;
    /// <summary>The draw order's last pass that held this renderer.</summary>
    internal long DrawOrderStamp;

    public Sprite? Sprite;
    public Vector2 Size;
    public Color Color = Color.White;
    public int SortingOrder;
    /// <summary>Distance within the sorting order: a larger depth is farther and drawn first (0 for most sprites).</summary>
    public float Depth;
    public bool FlipX;
    public bool FlipY;
    /// <summary>Draw nine-sliced (for stretched panels and bars in the world).</summary>
    public bool Sliced;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The size drawn, before the node's scale.</summary>
    public Vector2 DrawnSize => Size != Vector2.Zero ? Size : Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void OnEnable()
    {
        var Active = Engine.Current.Renderers;
        ActiveSlot = Active.Count;
        Active.Add(this);
    }

    protected internal override void OnDisable()
    {
        // Swap-remove keeps disabling O(1); draw order comes from the sort keys alone.
        var Active = Engine.Current.Renderers;
        int last = Active.Count - 1;
        if (ActiveSlot >= 0 && ActiveSlot <= last)
        {
            var moved = Active[last];
            Active[ActiveSlot] = moved;
            moved.ActiveSlot = ActiveSlot;
            Active.RemoveAt(last);
        }
        ActiveSlot = -1;
    }
}

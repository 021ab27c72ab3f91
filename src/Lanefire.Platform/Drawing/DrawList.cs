namespace Lanefire.Platform;

/// <summary>
/// The frame's draw commands, world first then screen, in draw order. The array is reused from
/// frame to frame, so collecting a frame allocates nothing once it has grown to size.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }

    /// <summary>Commands [0, WorldCount) are in world space, the rest in screen space.</summary>
    public int WorldCount { get; internal set; }

    public Color Background = Color.Black;

    /// <summary>Camera centre and half extents in world units for the world part.</summary>
    public System.Numerics.Vector2 CameraCenter;
    public float CameraHalfHeight = 5f;
    public float CameraHalfWidth = 2.8125f;

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear()
    {
        Count = 0;
        WorldCount = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Color = Color.White;
        c.FillAmount = 1f;
        c.UnitScale = 1f;
        return ref c;
    }
}

/*
 * Builds one frame's draw commands: camera view, then world sprites in sorted order, then the
 * interface. CollectDrawList refills the engine's one DrawList, so the next call overwrites a list
 * returned earlier. Visible renderers pass through _drawOrder, which is reused between frames.
 */
using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class Engine
{
    private readonly SpriteDrawOrder _drawOrder = new();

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
        var order = _drawOrder;
        order.Clear();
        for (int i = 0; i < Renderers.Count; i++)
        {
            var r = Renderers[i];
            // The loop after the sort relies on this null test when it reads r.Sprite!.
            if (r.Sprite != null && r.Color.A > 0f) order.Add(r);
        }
        order.Sort();
        for (int i = 0; i < order.Count; i++)
        {
            var r = order[i];
            var sprite = r.Sprite!;
            var node = r.Node;
            ref var c = ref list.Add();
            c.Kind = r.Sliced && sprite.HasBorder ? DrawKind.NineSlice : DrawKind.Sprite;
            c.Space = DrawSpace.World;
            c.Sprite = sprite;
            c.Position = node.Position;
            c.Size = r.DrawnSize * node.LossyScale;
            c.Pivot = sprite.Pivot;
            c.Angle = node.Angle;
            c.Color = r.Color;
            // A negative scale toggles the flip, so the sign must be read before Abs drops it:
            // width 2 at scale -1.5 gives -3, stored as 3 with FlipX inverted.
            c.FlipX = r.FlipX ^ c.Size.X < 0;
            c.FlipY = r.FlipY ^ c.Size.Y < 0;
            c.Size = Vector2.Abs(c.Size);
            c.UnitScale = sprite.PixelsPerUnit;
            c.SortKey = r.SortingOrder;
        }
        // Taken before Ui.Collect, so the count covers world sprites only.
        list.WorldCount = list.Count;
        order.Clear(); // hold no renderer past the frame
        Ui.Collect(list);
        return list;
    }
}

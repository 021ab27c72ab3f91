/*
 * Builds one frame's draw list from the main camera, the sprite renderers in draw order, and the
 * interface. Each call clears and refills `DrawList`, so the previous frame's commands do not
 * outlast it.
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
        order.Update(Renderers);
        for (int i = 0; i < order.Count; i++)
        {
            var r = order[i];
            var sprite = r.Sprite;
            // Written as a negated test so that a NaN alpha is skipped too; `A <= 0f` would let it
            // through.
            if (sprite == null || !(r.Color.A > 0f)) continue;
            r.Node.GetWorldPose(out var position, out var scale, out float angle);
            ref var c = ref list.Add();
            c.Kind = r.Sliced && sprite.HasBorder ? DrawKind.NineSlice : DrawKind.Sprite;
            c.Space = DrawSpace.World;
            c.Sprite = sprite;
            c.Position = position;
            var size = r.DrawnSize * scale;
            c.Pivot = sprite.Pivot;
            c.Angle = angle;
            c.Color = r.Color;
            // The comparison binds before `^`, so a negative scale toggles the flip: `FlipX` true
            // with `size.X` -2 gives false, and `Size` below keeps 2.
            c.FlipX = r.FlipX ^ size.X < 0;
            c.FlipY = r.FlipY ^ size.Y < 0;
            c.Size = Vector2.Abs(size);
            c.UnitScale = sprite.PixelsPerUnit;
            c.SortKey = r.SortingOrder;
        }
        // Must be read before the interface adds its commands, as it marks where the world's end.
        list.WorldCount = list.Count;
        Ui.Collect(list);
        return list;
    }
}

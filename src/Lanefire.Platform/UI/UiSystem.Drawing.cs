using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// Appends the canvases' commands in screen space: canvases by sort order, each depth-first in
    /// child order, so later siblings draw on top. Allocates nothing once the lists have grown.
    /// </summary>
    internal void Collect(DrawList list)
    {
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = RootFrame(canvas);
            DrawNode(list, canvas.Node, root, canvas.Scale, canvas.SortOrder);
        }
        // Only round a widget a touch could still reach: a loading overlay or a panel laid over
        // the focused button since the last key press leaves no frame hanging over it.
        if (Focus.Current is { } r && WidgetAt(r.Center) != null) EmitFocusFrame(list, r);
    }

    /// <summary>Four bars just outside the focused widget, above every canvas.</summary>
    private static void EmitFocusFrame(DrawList list, UiRect r)
    {
        const float t = KeyFocus.FrameWidth;
        float x = r.X - t, y = r.Y - t, w = r.Width + 2 * t, h = r.Height + 2 * t;
        EmitBar(list, x, y, w, t);
        EmitBar(list, x, y + h - t, w, t);
        EmitBar(list, x, y, t, h);
        EmitBar(list, x + w - t, y, t, h);
    }

    private static void EmitBar(DrawList list, float x, float y, float w, float h)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Rect;
        c.Space = DrawSpace.Screen;
        c.Color = KeyFocus.FrameColor;
        c.Position = new Vector2(x, y);
        c.Size = new Vector2(w, h);
        c.SortKey = int.MaxValue;
    }

    private static void DrawNode(DrawList list, Node node, in UiFrame frame, float scale, int sortKey)
    {
        if (frame.Alpha <= 0f) return;
        var comps = node.Components;
        // Widgets first: their looks tint the graphics drawn just below.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Widget w && w.Enabled && !w.Destroyed) w.RefreshLook(frame.Interactable);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.Destroyed) continue;
            if (c is Image img) EmitImage(list, img, frame, scale, sortKey);
            else if (c is Label lbl) EmitLabel(list, lbl, frame, scale, sortKey);
        }
        var kids = node.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy || IsNestedCanvas(k)) continue;
            DrawNode(list, k, ChildFrame(frame, k), scale, sortKey);
        }
    }

    /// <summary>Pivot point, size and angle of a layout rect on screen, after the frame's scale and turn.</summary>
    private static void Place(in UiFrame f, Vector2 min, Vector2 size, float scale, out Vector2 pivotPx, out Vector2 sizePx, out float angle, out float scaleY)
    {
        var m = f.ToCanvas;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        angle = m.M12 == 0f ? (m.M11 < 0f ? 180f : 0f) : MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        pivotPx = Vector2.Transform(min + size * f.Pivot, m) * scale;
        sizePx = size * new Vector2(sx, scaleY) * scale;
    }

    /// <summary>False when the clip leaves nothing to draw (a zero-width clip would mean "no clip").</summary>
    private static bool ClipOf(in UiFrame f, float scale, out Vector4 clip)
    {
        clip = default;
        if (!f.HasClip) return true;
        float w = f.Clip.Z - f.Clip.X, h = f.Clip.W - f.Clip.Y;
        if (w <= 0f || h <= 0f) return false;
        clip = new Vector4(f.Clip.X * scale, f.Clip.Y * scale, w * scale, h * scale);
        return true;
    }

    private static void EmitImage(DrawList list, Image img, in UiFrame f, float scale, int sortKey)
    {
        var color = img.Color * img.StateTint;
        color.A *= f.Alpha;
        if (color.A <= 0f || img.FillAmount <= 0f) return;
        if (!ClipOf(f, scale, out var clip)) return;
        var sprite = img.StateSprite ?? img.Sprite;
        var min = f.Min;
        var size = f.Size;
        if (img.PreserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0 && size.X > 0f && size.Y > 0f)
        {
            // Fit inside the rect, keeping the pivot point where it was.
            float aspect = sprite.Width / (float)sprite.Height;
            var fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min = f.PivotPoint - fit * f.Pivot;
            size = fit;
        }
        var kind = sprite == null ? DrawKind.Rect : img.Type == ImageType.Sliced && sprite.HasBorder ? DrawKind.NineSlice : DrawKind.Sprite;
        float fill = img.FillAmount;
        if (kind != DrawKind.Sprite)
        {
            // Rects and sliced bars fill by getting shorter from the right (a sliced bar keeps its
            // rounded ends); only plain sprites are cropped by the renderer.
            size.X *= fill;
            fill = 1f;
        }
        Place(f, min, size, scale, out var pivotPx, out var sizePx, out float angle, out _);
        if (sizePx.X <= 0f || sizePx.Y <= 0f) return;

        ref var c = ref list.Add();
        c.Kind = kind;
        c.Space = DrawSpace.Screen;
        c.Sprite = sprite;
        c.Color = color;
        c.Angle = angle;
        c.Pivot = f.Pivot;
        c.Clip = clip;
        c.SortKey = sortKey;
        c.UnitScale = scale;
        c.FillAmount = fill;
        c.Size = sizePx;
        if (kind == DrawKind.Rect)
        {
            // Rects are placed by their bottom-left corner and turn about it: put the corner where
            // turning about the pivot would have taken it.
            var corner = -sizePx * f.Pivot;
            if (angle != 0f)
            {
                float a = angle * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
                corner = new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
            }
            c.Position = pivotPx + corner;
        }
        else c.Position = pivotPx;
    }

    private static void EmitLabel(DrawList list, Label lbl, in UiFrame f, float scale, int sortKey)
    {
        if (lbl.Characters.IsEmpty) return;
        var color = lbl.Color * lbl.StateTint;
        color.A *= f.Alpha;
        if (color.A <= 0f) return;
        if (!ClipOf(f, scale, out var clip)) return;
        Place(f, f.Min, f.Size, scale, out var pivotPx, out var sizePx, out float angle, out float scaleY);

        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Space = DrawSpace.Screen;
        var digits = lbl.NumberCharacters;
        if (digits != null)
        {
            c.TextChars = digits;
            c.TextLength = lbl.NumberLength;
        }
        else c.Text = lbl.Text;
        c.TextVersion = lbl.TextVersion;
        c.Position = pivotPx - sizePx * f.Pivot;
        c.Size = sizePx;
        c.Pivot = f.Pivot;
        c.Angle = angle;
        c.Color = color;
        c.FontSize = lbl.FontSize * scaleY * scale;
        c.UnitScale = scale;
        c.Align = lbl.Align;
        // The outline fades with the text: left opaque, a fading label would turn into a dark silhouette.
        var outline = lbl.OutlineColor;
        outline.A *= color.A;
        c.OutlineColor = outline;
        c.OutlineWidth = lbl.OutlineWidth * scaleY * scale;
        c.Clip = clip;
        c.SortKey = sortKey;
    }
}

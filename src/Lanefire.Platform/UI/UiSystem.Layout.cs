using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class UiSystem
{
    /// <summary>The frame of a canvas root: the whole canvas, nothing scaled, nothing clipped.</summary>
    internal static UiFrame RootFrame(Canvas canvas)
    {
        var f = new UiFrame
        {
            Min = Vector2.Zero,
            Size = canvas.Size,
            Pivot = new Vector2(0.5f, 0.5f),
            ToCanvas = Matrix3x2.Identity,
            Alpha = 1f,
            Interactable = true,
            BlocksRaycasts = true,
            Clip = UiFrame.NoClip,
        };
        ApplyGroupAndClip(canvas.Node, ref f);
        return f;
    }

    /// <summary>A child's frame from its parent's: its own rect, scale, angle, group and clip.</summary>
    internal static UiFrame ChildFrame(in UiFrame parent, Node node)
    {
        var f = parent;
        f.Clip = parent.ChildClip;
        var rt = node.GetComponent<RectTransform>();
        if (rt != null)
        {
            var r = rt.ComputeRect(new UiRect(parent.Min.X, parent.Min.Y, parent.Size.X, parent.Size.Y));
            f.Min = r.Min;
            f.Size = r.Size;
            f.Pivot = rt.Pivot;
            var s = node.LocalScale;
            float angle = node.LocalAngle;
            if (s != Vector2.One || angle != 0f)
            {
                var p = f.PivotPoint;
                var local = Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(s)
                          * Matrix3x2.CreateRotation(angle * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p);
                f.ToCanvas = local * parent.ToCanvas;
            }
        }
        ApplyGroupAndClip(node, ref f);
        return f;
    }

    private static void ApplyGroupAndClip(Node node, ref UiFrame f)
    {
        f.ChildClip = f.Clip;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || !c.Enabled) continue;
            if (c is UiGroup g)
            {
                f.Alpha *= g.Alpha;
                f.Interactable &= g.Interactable;
                f.BlocksRaycasts &= g.BlocksRaycasts;
            }
            else if (c is ScrollView sv && sv.ClipContent)
            {
                f.ChildClip = UiFrame.Intersect(f.Clip, f.CanvasBounds());
            }
        }
    }

    /// <summary>
    /// The frame of any node by walking up to its canvas (false when it is under none: then the
    /// frame is an empty rect at the origin). Cheap for the depths an interface has; used by the
    /// on-demand queries, while drawing and touch routing compute frames top-down.
    /// </summary>
    internal static bool FrameOf(Node node, out UiFrame frame, out Canvas? canvas)
    {
        var own = node.GetComponent<Canvas>();
        if (own != null)
        {
            canvas = own;
            frame = RootFrame(own);
            return true;
        }
        if (node.Parent == null)
        {
            canvas = null;
            frame = new UiFrame { ToCanvas = Matrix3x2.Identity, Alpha = 1f, Interactable = true, BlocksRaycasts = true, Clip = UiFrame.NoClip, ChildClip = UiFrame.NoClip };
            return false;
        }
        bool under = FrameOf(node.Parent, out var pf, out canvas);
        frame = ChildFrame(pf, node);
        return under;
    }
}

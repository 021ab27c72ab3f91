namespace Lanefire.Platform;

public sealed partial class UiSystem
{
    /// <summary>The keyboard and pad focus; a touch hides it.</summary>
    public readonly KeyFocus Focus = new();

    /// <summary>
    /// Enter on the focused widget: what a tap at its centre would do, at once (a button clicks,
    /// a switch flips; a slider only keeps the focus). False when nothing is focused or it is gone.
    /// </summary>
    public bool ActivateFocused()
    {
        if (Focus.Current is not { } r) return false;
        var w = WidgetAt(r.Center);
        if (w == null) return false;
        w.HandleClick();
        return true;
    }

    /// <summary>Shows the focus on the active widget named <paramref name="nodeName"/> (a screen opening with its first choice focused).</summary>
    public bool FocusOn(string nodeName)
    {
        if (FindActiveWidget(nodeName) is not { } at) return false;
        Focus.Refresh(this);
        Focus.FocusNear(at);
        return true;
    }

    /// <summary>The interactable widget a touch at <paramref name="screen"/> would reach, or null.</summary>
    public Widget? WidgetAt(System.Numerics.Vector2 screen)
    {
        var hit = RaycastAt(screen, out _);
        for (Node? n = hit?.Node; n != null; n = n.Parent)
        {
            var w = n.GetComponent<Widget>();
            if (w != null && w.Interactable && w.Enabled) return IsInteractable(w) ? w : null;
        }
        return null;
    }

    /// <summary>
    /// The screen-pixel rectangles (origin bottom-left, as touches) of every interactable widget a
    /// touch at its centre would reach now: shown, not faded out, not covered by something on top.
    /// Keyboard and pad focus walks these. Fills <paramref name="into"/> after clearing it, and
    /// <paramref name="widgets"/> with the widget of each rectangle.
    /// </summary>
    public void CollectReachableWidgets(List<UiRect> into, List<Widget> widgets)
    {
        into.Clear();
        widgets.Clear();
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            CollectWidgets(canvas.Node, RootFrame(canvas), canvas.Scale, into, widgets);
        }
        // Only what a touch would reach: a panel on top hides the buttons beneath it. The touch at
        // the centre must reach this very widget: a pop-up's close button lying over a tile's
        // centre would otherwise make the covered tile a focus stop that Enter passes to the button.
        for (int i = into.Count - 1; i >= 0; i--)
        {
            if (WidgetAt(into[i].Center) == widgets[i]) continue;
            into.RemoveAt(i);
            widgets.RemoveAt(i);
        }
    }

    /// <summary>The slider a touch at <paramref name="screen"/> would reach, or null (keys step it).</summary>
    public Slider? SliderAt(System.Numerics.Vector2 screen) => WidgetAt(screen) as Slider;

    private static void CollectWidgets(Node node, in UiFrame frame, float scale, List<UiRect> into, List<Widget> widgets)
    {
        if (frame.Alpha <= 0f || !frame.BlocksRaycasts) return;
        var w = node.GetComponent<Widget>();
        if (w != null && w.Interactable && w.Enabled && node.GetComponent<Canvas>() == null)
        {
            var r = frame.CanvasBounds();
            bool clipped = frame.HasClip && (r.Center.X < frame.Clip.X || r.Center.Y < frame.Clip.Y || r.Center.X > frame.Clip.Z || r.Center.Y > frame.Clip.W);
            if (!clipped && r.Width > 0 && r.Height > 0)
            {
                into.Add(r.Scaled(scale));
                widgets.Add(w);
            }
        }
        var kids = node.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy || IsNestedCanvas(k)) continue;
            CollectWidgets(k, ChildFrame(frame, k), scale, into, widgets);
        }
    }
}

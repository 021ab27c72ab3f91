using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class UiSystem
{
    private Widget? _pressTarget;
    private Widget? _dragCandidate;
    private Widget? _dragging;
    private Vector2 _pressPosition;
    private float _pressScale = 1f;
    private bool _pressOnUi;

    /// <summary>How far (canvas units) a press must move before a scroll view takes it over from a button.</summary>
    public float DragThreshold = 20f;

    /// <summary>
    /// True while the current touch began on an interface graphic (including the frame it is
    /// released): the game should ignore that touch. Set before any Update of the frame runs.
    /// </summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Whether the current touch position lies over an interface graphic that takes touches.</summary>
    public bool IsPointerOverUi() => RaycastAt(_engine.Touch.Position, out _) != null;

    public bool IsPointerOverUi(Vector2 screen) => RaycastAt(screen, out _) != null;

    /// <summary>The top-most graphic taking touches at a screen-pixel point, or null.</summary>
    public Graphic? RaycastAt(Vector2 screen, out Canvas? canvas)
    {
        SortCanvases();
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var c = _sorted[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = HitNode(c.Node, RootFrame(c), screen / c.Scale);
            if (hit != null)
            {
                canvas = c;
                return hit;
            }
        }
        canvas = null;
        return null;
    }

    /// <summary>Reverse draw order: children (last first) before the node's own graphics.</summary>
    private static Graphic? HitNode(Node node, in UiFrame f, Vector2 p)
    {
        if (f.Alpha <= 0f || !f.BlocksRaycasts) return null;
        var kids = node.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy || IsNestedCanvas(k)) continue;
            var hit = HitNode(k, ChildFrame(f, k), p);
            if (hit != null) return hit;
        }
        var comps = node.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic g && g.RaycastTarget && g.Enabled && !g.Destroyed && f.ContainsCanvasPoint(p)) return g;
        }
        return null;
    }

    /// <summary>Routes this frame's touch; runs before Start and Update.</summary>
    internal void ProcessInput()
    {
        var touch = _engine.Touch;
        if (touch.Pressed)
        {
            // A touch takes over from the keys: the focus frame goes until the next key.
            Focus.Hide();
            if (_pressOnUi) EndPress(touch.PreviousPosition);
            BeginPress(touch.Position);
            PointerOverUi = _pressOnUi;
        }
        else if (touch.TouchCount > 0)
        {
            if (_pressOnUi) MovePress(touch.Position);
            PointerOverUi = _pressOnUi;
        }
        else if (touch.Released)
        {
            PointerOverUi = _pressOnUi;
            if (_pressOnUi) EndPress(touch.Position);
        }
        else PointerOverUi = false;
    }

    private void BeginPress(Vector2 screen)
    {
        var hit = RaycastAt(screen, out var canvas);
        _pressOnUi = hit != null;
        if (hit == null || canvas == null) return;
        _pressPosition = screen;
        _pressScale = canvas.Scale;
        var w = FirstWidget(hit.Node, canvas.Node, dragOnly: false);
        // A widget that is not interactable swallows the press: nothing below it reacts either.
        _pressTarget = w != null && IsInteractable(w) ? w : null;
        var d = FirstWidget(hit.Node, canvas.Node, dragOnly: true);
        _dragCandidate = d != null && IsInteractable(d) ? d : null;
        _pressTarget?.PointerDown(screen);
        if (_dragCandidate != null && _dragCandidate.DragsOnPress && _dragCandidate == _pressTarget)
        {
            _dragging = _dragCandidate;
            _dragging.HandleBeginDrag(screen);
        }
    }

    private void MovePress(Vector2 screen)
    {
        if (_dragging != null)
        {
            // Made non-interactable mid-drag (itself or a group above it): the drag ends here.
            if (!IsInteractable(_dragging))
            {
                var ended = _dragging;
                _dragging = null;
                if (_dragCandidate == ended) _dragCandidate = null;
                ended.HandleEndDrag(screen);
                return;
            }
            _dragging.HandleDrag(screen);
            return;
        }
        if (_dragCandidate != null && !IsInteractable(_dragCandidate)) _dragCandidate = null;
        if (_dragCandidate == null || Vector2.Distance(screen, _pressPosition) / _pressScale <= DragThreshold) return;
        if (_pressTarget != null && _pressTarget != _dragCandidate)
        {
            _pressTarget.CancelPress();
            _pressTarget = null;
        }
        _dragging = _dragCandidate;
        // From the press point, so the content follows the finger the whole way.
        _dragging.HandleBeginDrag(_pressPosition);
        _dragging?.HandleDrag(screen);
    }

    private void EndPress(Vector2 screen)
    {
        var dragging = _dragging;
        var target = _pressTarget;
        _dragging = _dragCandidate = _pressTarget = null;
        _pressOnUi = false;
        dragging?.HandleEndDrag(screen);
        if (target != null)
        {
            bool inside = IsInteractable(target) && HitsWidget(screen, target);
            target.PointerUp(screen, inside);
        }
    }

    /// <summary>A disabled or destroyed widget drops out of the touch in progress.</summary>
    internal void ForgetWidget(Widget w)
    {
        if (_pressTarget == w) _pressTarget = null;
        if (_dragCandidate == w) _dragCandidate = null;
        if (_dragging == w) _dragging = null;
    }

    private static Widget? FirstWidget(Node from, Node canvasRoot, bool dragOnly)
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Widget w && w.Enabled && !w.Destroyed && (!dragOnly || w.WantsDrag)) return w;
            if (n == canvasRoot) break;
        }
        return null;
    }

    private static bool IsInteractable(Widget w)
    {
        if (!w.Interactable || !w.IsActiveAndEnabled) return false;
        UiSystem.FrameOf(w.Node, out var f, out _);
        return f.Interactable;
    }

    private bool HitsWidget(Vector2 screen, Widget w)
    {
        var hit = RaycastAt(screen, out _);
        for (var n = hit?.Node; n != null; n = n.Parent)
            if (n == w.Node) return true;
        return false;
    }
}

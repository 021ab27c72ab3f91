using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// Keyboard and pad focus over the interface's reachable widgets, in reading order (top to
/// bottom, then left to right). Shown from the first move, hidden again by a touch. The focus
/// stays on its widget when the screen changes (it moves with it when its list scrolls), or goes to
/// the widget nearest to where it was when that one is gone. The interface draws it as a bright
/// frame above everything else.
/// </summary>
public sealed class KeyFocus
{
    private static readonly Comparison<UiRect> ReadingOrder = static (a, b) =>
    {
        // Rows within a few pixels count as one row (origin bottom-left: higher Y is higher up).
        float dy = b.Center.Y - a.Center.Y;
        if (MathF.Abs(dy) > 8f) return dy > 0 ? 1 : -1;
        return a.Center.X.CompareTo(b.Center.X);
    };

    private readonly struct Target(UiRect rect, Widget? widget)
    {
        public readonly UiRect Rect = rect;
        public readonly Widget? Widget = widget;
    }

    private static readonly Comparison<Target> TargetOrder = static (a, b) => ReadingOrder(a.Rect, b.Rect);

    /// <summary>The frame's colour and its thickness in screen pixels.</summary>
    public static readonly Color FrameColor = Color.Rgb(255, 196, 40);
    public const float FrameWidth = 4f;

    private readonly List<Target> _targets = new();
    private readonly List<UiRect> _rects = new();
    private readonly List<Widget> _widgets = new();
    private Vector2 _at;
    private int _index = -1;

    public bool Visible { get; private set; }

    /// <summary>
    /// The focused widget's rectangle (screen pixels, origin bottom-left), if any: where the widget
    /// is now, so the frame follows a list that scrolled since the last key.
    /// </summary>
    public UiRect? Current
    {
        get
        {
            if (!Visible || _index < 0 || _index >= _targets.Count) return null;
            var t = _targets[_index];
            if (t.Widget is { IsDestroyed: false } w && w.Node.ActiveInHierarchy && w.Node.GetComponent<RectTransform>() is { } rt)
            {
                var now = rt.GetScreenRect();
                if (now.Width > 0 && now.Height > 0) return now;
            }
            return t.Rect;
        }
    }

    public void Refresh(UiSystem ui)
    {
        var focused = _index >= 0 && _index < _targets.Count ? _targets[_index].Widget : null;
        ui.CollectReachableWidgets(_rects, _widgets);
        _targets.Clear();
        for (int i = 0; i < _rects.Count; i++) _targets.Add(new Target(_rects[i], _widgets[i]));
        _targets.Sort(TargetOrder);
        _index = -1;
        // The same widget keeps the focus wherever it went; otherwise the one nearest its place.
        if (focused != null)
            for (int i = 0; i < _targets.Count; i++)
                if (_targets[i].Widget == focused) { _index = i; break; }
        if (_index < 0) _index = Nearest(_at);
        else _at = _targets[_index].Rect.Center;
    }

    /// <summary>Sets the targets directly (tests).</summary>
    public void SetTargets(IEnumerable<UiRect> targets)
    {
        _targets.Clear();
        foreach (var r in targets) _targets.Add(new Target(r, null));
        _targets.Sort(TargetOrder);
        _index = Nearest(_at);
    }

    private int Nearest(Vector2 p)
    {
        if (_targets.Count == 0) return -1;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < _targets.Count; i++)
        {
            float d = Vector2.DistanceSquared(_targets[i].Rect.Center, p);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The first press only shows the focus; later ones move it, wrapping around.</summary>
    public void Move(int by)
    {
        if (_targets.Count == 0) return;
        if (!Visible)
        {
            Visible = true;
            _index = 0;
        }
        else _index = ((_index + by) % _targets.Count + _targets.Count) % _targets.Count;
        _at = _targets[_index].Rect.Center;
    }

    /// <summary>Puts the focus on the widget nearest <paramref name="screen"/> (a panel opening with its first choice focused).</summary>
    public void FocusNear(Vector2 screen)
    {
        _at = screen;
        _index = Nearest(screen);
        Visible = _index >= 0;
    }

    public void Hide() => Visible = false;
}

using System.Numerics;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// Keyboard and pad focus over the menus' reachable widgets, in reading order (top to bottom,
/// then left to right). Shown from the first key or pad press, hidden again by the mouse. The
/// focus follows the widget nearest to where it was when the screen changes.
/// </summary>
public sealed class MenuFocus
{
    private static readonly Comparison<UiRect> ReadingOrder = static (a, b) =>
    {
        // Rows within a few pixels count as one row (origin bottom-left: higher Y is higher up).
        float dy = b.Center.Y - a.Center.Y;
        if (MathF.Abs(dy) > 8f) return dy > 0 ? 1 : -1;
        return a.Center.X.CompareTo(b.Center.X);
    };

    private readonly List<UiRect> _targets = new();
    private Vector2 _at;
    private int _index = -1;

    public bool Visible { get; private set; }

    /// <summary>The focused widget's rectangle (screen pixels, origin bottom-left), if any.</summary>
    public UiRect? Current => Visible && _index >= 0 && _index < _targets.Count ? _targets[_index] : null;

    public void Refresh(UiSystem ui)
    {
        ui.CollectReachableWidgets(_targets);
        _targets.Sort(ReadingOrder);
        _index = Nearest(_at);
    }

    /// <summary>Sets the targets directly (tests).</summary>
    public void SetTargets(IEnumerable<UiRect> targets)
    {
        _targets.Clear();
        _targets.AddRange(targets);
        _targets.Sort(ReadingOrder);
        _index = Nearest(_at);
    }

    private int Nearest(Vector2 p)
    {
        if (_targets.Count == 0) return -1;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < _targets.Count; i++)
        {
            float d = Vector2.DistanceSquared(_targets[i].Center, p);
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
        _at = _targets[_index].Center;
    }

    public void Hide() => Visible = false;
}

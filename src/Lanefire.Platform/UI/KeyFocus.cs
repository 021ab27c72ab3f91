using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// Keyboard and pad focus over the interface's reachable widgets, in reading order (top to
/// bottom, then left to right). Shown from the first move, hidden again by a touch. The focus
/// follows the widget nearest to where it was when the screen changes. The interface draws it
/// as a bright frame above everything else.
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

    /// <summary>The frame's colour and its thickness in screen pixels.</summary>
    public static readonly Color FrameColor = Color.Rgb(255, 196, 40);
    public const float FrameWidth = 4f;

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

    /// <summary>Puts the focus on the widget nearest <paramref name="screen"/> (a panel opening with its first choice focused).</summary>
    public void FocusNear(Vector2 screen)
    {
        _at = screen;
        _index = Nearest(screen);
        Visible = _index >= 0;
    }

    public void Hide() => Visible = false;
}

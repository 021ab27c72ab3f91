using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// The screen-space interface: keeps the enabled canvases, routes the touch to widgets before
/// the game's Update runs, and adds the canvases' draw commands after the world's. Touches that
/// hit no interface graphic fall through to the game (<see cref="PointerOverUi"/> tells them apart).
/// </summary>
public sealed partial class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    // Sorted copy, rebuilt on use: canvases are few and SortOrder may change any time.
    private readonly List<Canvas> _sorted = new();

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Canvases enabled now, in draw order (bottom first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _sorted;
        }
    }

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    private void SortCanvases()
    {
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        // Stable insertion sort: equal orders keep the order they were enabled in.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > item.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
    }

    /// <summary>Whether a node draws as part of its parent's canvas walk (nested canvases draw on their own).</summary>
    private static bool IsNestedCanvas(Node n)
    {
        var c = n.GetComponent<Canvas>();
        return c != null && c.Enabled;
    }

    /// <summary>
    /// The screen-pixel centre of the top-most active, visible node called <paramref name="nodeName"/>
    /// on an enabled canvas; null when there is none (inactive, under a group at alpha 0, or with its
    /// centre clipped out of a scroll view). Input scripts tap widgets through this.
    /// </summary>
    public Vector2? FindActiveWidget(string nodeName)
    {
        SortCanvases();
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = RootFrame(canvas);
            if (FindTopMost(canvas.Node, root, nodeName, out var centre)) return centre * canvas.Scale;
        }
        return null;
    }

    private static bool FindTopMost(Node node, in UiFrame frame, string name, out Vector2 centre)
    {
        centre = default;
        if (frame.Alpha <= 0f) return false;
        var kids = node.Children;
        // Later siblings draw on top: look there first.
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy || IsNestedCanvas(k)) continue;
            var f = ChildFrame(frame, k);
            if (FindTopMost(k, f, name, out centre)) return true;
        }
        if (node.Name != name || node.GetComponent<Canvas>() != null) return false;
        var c = frame.CanvasBounds().Center;
        if (frame.HasClip && (c.X < frame.Clip.X || c.Y < frame.Clip.Y || c.X > frame.Clip.Z || c.Y > frame.Clip.W)) return false;
        centre = c;
        return true;
    }
}

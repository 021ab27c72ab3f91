using System.Numerics;

namespace Lanefire.Platform.Tests.UI;

/// <summary>Builds small interfaces and drives the touch in canvas units.</summary>
internal static class UiKit
{
    public const float Frame = 1f / 60f;

    public static Canvas MakeCanvas(int sortOrder = 0, string name = "Canvas")
    {
        var c = new Node(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A node with a fixed-size rect whose pivot sits at <paramref name="anchor"/> + <paramref name="pos"/>.</summary>
    public static RectTransform Box(Node parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var n = new Node(name);
        n.SetParent(parent, keepWorld: false);
        return n.AddComponent<RectTransform>().Place(anchor, pos, size);
    }

    /// <summary>A button centred at <paramref name="centre"/> (canvas units from the bottom-left).</summary>
    public static Button MakeButton(Node parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = Box(parent, name, Vector2.Zero, centre, size);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Node.AddComponent<Image>();
        return rt.Node.AddComponent<Button>();
    }

    public static float Scale(Engine e) => MathF.Min(e.ScreenWidth / 1080f, e.ScreenHeight / 1920f);

    /// <summary>Holds the touch at a canvas-unit point for one frame.</summary>
    public static void Hold(Engine e, Vector2 canvasPoint)
    {
        e.Touch.Set(1, canvasPoint * Scale(e));
        e.Step(Frame);
    }

    public static void Release(Engine e)
    {
        e.Touch.Set(0, Vector2.Zero);
        e.Step(Frame);
    }

    public static void Tap(Engine e, Vector2 canvasPoint)
    {
        Hold(e, canvasPoint);
        Release(e);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, keeps the touch down.</summary>
    public static void Drag(Engine e, Vector2 from, Vector2 to, int steps)
    {
        Hold(e, from);
        for (int i = 1; i <= steps; i++) Hold(e, Vector2.Lerp(from, to, i / (float)steps));
    }
}

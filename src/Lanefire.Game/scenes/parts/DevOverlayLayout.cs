/*
 * Builds the developer overlay's node tree in code and hands its labels to the DevOverlay
 * component, which gets them with empty text. Build runs top to bottom with one cursor, y, that
 * Figure and the log loop each lower by a row.
 */
using System.Numerics;

namespace Lanefire.Game;

/// <summary>The overlay's panel: a dark box along the top, one row per figure, then the log (places are top-left corners).</summary>
public static class DevOverlayLayout
{
    private const float Row = 40f, Font = 30f;

    public static DevOverlay Build()
    {
        var canvas = UiKit.Canvas("DevOverlay", DevOverlay.SortOrder);
        canvas.RunsWhileHeld = true;
        Engine.Current.Scenes.MarkPersistent(canvas);
        var overlay = canvas.AddComponent<DevOverlay>();
        // The 5 must equal the number of Figure calls below; the extra 20 leaves 10 units above
        // the first row and 10 under the last.
        var panel = UiKit.Rect(canvas, "Panel", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(1060f, Row * (5 + RecentLogLines.Capacity) + 20f));
        UiKit.Backdrop(panel, "Shade", Color.Rgb(0, 0, 0).WithAlpha(0.8f));
        float y = -10f;
        overlay._Fps = Figure(panel, "FPS", "frames a second", ref y);
        overlay._Median = Figure(panel, "FrameMedian", "frame time, median (us)", ref y);
        overlay._Worst = Figure(panel, "FrameWorst", "frame time, worst of the last second (us)", ref y);
        overlay._Colliders = Figure(panel, "Colliders", "colliders", ref y);
        overlay._Pooled = Figure(panel, "Pooled", "pooled copies alive", ref y);
        // Log rows start at y = -210, after five 40-unit figures from -10; the box covers them
        // only while this length stays within RecentLogLines.Capacity.
        for (int i = 0; i < overlay._LogLines.Length; i++)
        {
            overlay._LogLines[i] = UiKit.Label(panel, "Log" + i, "", Font * 0.8f, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(1020f, Row),
                Color.Rgb(200, 210, 220), TextAlign.MiddleLeft);
            y -= Row;
        }
        overlay._Panel = panel;
        // Only the panel is hidden; the canvas holding the component stays active.
        panel.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The caption spans x 20 to 740 and the value 740 to 1040, inside the 1060-wide panel.
    /// </summary>
    private static Label Figure(Node panel, string name, string caption, ref float y)
    {
        UiKit.Label(panel, name + "Caption", caption, Font, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(720f, Row), UiKit.Paper, TextAlign.MiddleLeft);
        var value = UiKit.Label(panel, name, "", Font, new Vector2(0f, 1f), new Vector2(740f, y), new Vector2(300f, Row), UiKit.Gold, TextAlign.MiddleRight);
        y -= Row;
        return value;
    }
}

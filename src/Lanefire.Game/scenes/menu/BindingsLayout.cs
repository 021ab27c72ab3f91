/*
 * Builds the key-bindings screen, hidden, with one row for each entry of KeyControls.Actions, and
 * hands its buttons and labels to a BindingsUI component. A running y moves down the content as
 * rows are added, and the restore button and hint take their places from where it ends.
 */
using System.Numerics;

namespace Lanefire.Game;

/// <summary>The key-bindings screen: the settings' frame and rows, one per action with its key on a button, and the restore button.</summary>
public static class BindingsLayout
{
    private const float RowHeight = 128f;
    private const float RowStep = 140f;

    /// <summary>Built hidden over <paramref name="parent"/>; <paramref name="top"/> is where its header starts below the screen's top.</summary>
    public static BindingsUI Build(Node parent, float top)
    {
        var node = UiKit.Stretch(parent, "Controls");
        node.SetActive(false);
        var ui = node.AddComponent<BindingsUI>();
        var content = MenuKit.Screen(node, "CONTROLS", out var back, top);
        ui._BackButton = back;
        float y = -10f;
        // The step of 140 leaves 12 between rows 128 high: the first row is placed at -74, the
        // second at -214.
        for (int i = 0; i < KeyControls.Actions.Length; i++, y -= RowStep)
        {
            string action = KeyControls.Actions[i];
            var row = UiKit.Image(content, action + "Row", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, y - RowHeight / 2f), new Vector2(960, RowHeight), sliced: true);
            UiKit.Label(row.Node, "Caption", action.ToUpperInvariant(), 48, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(400, 80), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            var key = MenuKit.Button(row.Node, action + "Key", "Btn_Blue", "", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(420, 106), static () => { });
            var label = UiKit.Label(key.Node, "Text", "", 44, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 90), UiKit.Paper, outline: 3);
            // Both lists grow once per row, so index i in each belongs to KeyControls.Actions[i].
            ui._KeyButtons.Add(key);
            ui._KeyLabels.Add(label);
        }
        // y is now one step past the last row. With three actions it is -430, which puts this
        // button at -494 and the hint at -610.
        ui._RestoreButton = MenuKit.Button(content, "RestoreButton", "Btn_Orange", "RESTORE DEFAULTS", new Vector2(0.5f, 1f), new Vector2(0, y - RowHeight / 2f), new Vector2(620, RowHeight), static () => { }, 52f);
        ui._Hint = UiKit.Label(content, "Hint", BindingsUI.HintText, 40, new Vector2(0.5f, 1f), new Vector2(0, y - RowStep - 40f), new Vector2(1000, 60), MenuKit.Muted, outline: 2);
        ui.HintColor = MenuKit.Muted;
        ui.RefusalColor = UiKit.Gold;
        return ui;
    }
}

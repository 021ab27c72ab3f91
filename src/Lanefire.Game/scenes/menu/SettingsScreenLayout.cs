/*
 * Builds the settings controls on plates at fixed offsets and stores each one in a SettingsScreen
 * component, which goes back to the caller. Build walks a y offset down the area, and Switch and
 * Volume each ask Row for a captioned plate before placing their control on it. The starting
 * values set here raise no change notifications. The menu panel places its note from Height and
 * assigns the screen's _Bindings after Build has returned.
 */
using System.Numerics;

namespace Lanefire.Game;

/// <summary>
/// The settings screen's rows, built the same for the menu's settings panel and the pause: the
/// music and sound switches, three volume sliders, the comfort switches and the driving aid, one
/// row each, and the Controls button at the foot.
/// </summary>
public static class SettingsScreenLayout
{
    private const float RowHeight = 128f;
    private const float RowStep = 140f;
    private const float RowWidth = 960f;

    /// <summary>Height the rows and the Controls button take from the top of their area.</summary>
    public const float Height = 10f + 8 * RowStep + RowHeight;

    public static SettingsScreen Build(Node content)
    {
        var node = UiKit.Stretch(content, "SettingsRows");
        // Stays inactive until the end of the method, so the screen goes live only once the
        // controls below are assigned.
        node.SetActive(false);
        var screen = node.AddComponent<SettingsScreen>();
        float y = -10f;
        screen._Music = Switch(node, "Music", "Icon_Music", "MUSIC", y);
        // The compound assignment passes the already lowered offset, here -150, so the order of
        // these statements is the order of the rows on screen.
        screen._Sound = Switch(node, "Sound", "Icon_Sound", "SOUND EFFECTS", y -= RowStep);
        screen._MasterVolume = Volume(node, "MasterVolume", "MASTER VOLUME", y -= RowStep);
        screen._MusicVolume = Volume(node, "MusicVolume", "MUSIC VOLUME", y -= RowStep);
        screen._EffectsVolume = Volume(node, "EffectsVolume", "EFFECTS VOLUME", y -= RowStep);
        screen._ReduceMotion = Switch(node, "ReduceMotion", null, "REDUCE MOTION", y -= RowStep, on: false);
        screen._ReduceFlashes = Switch(node, "ReduceFlashes", null, "REDUCE FLASHES", y -= RowStep, on: false);
        screen._TapToDrive = Switch(node, "TapToDrive", null, "TAP TO TOGGLE DRIVE", y -= RowStep, on: false);
        // Stepped on its own because the button's position is computed from y, which is now -1130.
        y -= RowStep;
        screen._ControlsButton = MenuKit.Button(node, "ControlsButton", "Btn_Blue", "CONTROLS", new Vector2(0.5f, 1f), new Vector2(0, y - RowHeight / 2f), new Vector2(520, RowHeight), static () => { }, 52f);
        node.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The plate takes the name plus "Row", leaving the bare name for the control its caller adds.
    /// A null icon starts the caption at 40 instead of 150.
    /// </summary>
    private static Node Row(Node content, string name, string? icon, string caption, float y)
    {
        var row = UiKit.Image(content, name + "Row", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, y - RowHeight / 2f), new Vector2(RowWidth, RowHeight), sliced: true);
        float textX = 40f;
        if (icon != null)
        {
            UiKit.Image(row.Node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(90, 90)).PreserveAspect = true;
            textX = 150f;
        }
        UiKit.Label(row.Node, "Caption", caption, 48, new Vector2(0f, 0.5f), new Vector2(textX, 0), new Vector2(480, 80), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
        return row.Node;
    }

    private static Toggle Switch(Node content, string name, string? icon, string caption, float y, bool on = true)
    {
        var row = Row(content, name, icon, caption, y);
        var node = UiKit.Rect(row, name, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(200, 106));
        var img = node.AddComponent<Image>();
        img.Sprite = Sprites.Get("Toggle_Off");
        // Same size as the off sprite and drawn as its child, so showing or hiding this checkmark
        // switches the whole look.
        var onImage = UiKit.Image(node, "On", "Toggle_On", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 106));
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetImage = img;
        toggle.Checkmark = onImage.Node;
        toggle.SetIsOnWithoutNotify(on);
        MenuKit.Sink(toggle);
        return toggle;
    }

    private static Slider Volume(Node content, string name, string caption, float y)
    {
        var row = Row(content, name, null, caption, y);
        // The slider takes touches over the row's full height, not only its thin track, so a click
        // or a drag anywhere beside the caption moves it.
        var area = UiKit.Rect(row, name, new Vector2(1f, 0.5f), new Vector2(-56, 0), new Vector2(360, RowHeight));
        var hit = area.AddComponent<Image>();
        // Zero alpha keeps the touch area unseen while it still takes the pointer.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        var track = UiKit.Image(area, "Track", "Slider_Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 44), sliced: true);
        var fill = UiKit.Image(track.Node, "Fill", "Slider_Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero, sliced: true);
        var fillRect = fill.Node.GetComponent<RectTransform>()!;
        // Anchors at both corners with no extra size stretch the fill over the whole track, which
        // replaces the zero size passed above and matches the starting value of 1.
        fillRect.AnchorMin = new Vector2(0f, 0f);
        fillRect.AnchorMax = new Vector2(1f, 1f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.AnchoredPosition = Vector2.Zero;
        fillRect.SizeDelta = Vector2.Zero;
        var handle = UiKit.Image(track.Node, "Handle", "Slider_Handle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(72, 72));
        handle.PreserveAspect = true;
        // The handle's centre sits on the value.
        handle.Node.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var slider = area.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle.Node.GetComponent<RectTransform>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // Set after the range so that 1 is the top of it, and without notifying listeners.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}

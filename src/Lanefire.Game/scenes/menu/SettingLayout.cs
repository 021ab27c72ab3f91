/*
 * Lays out the settings screen from the top down and hands its controls to a SettingUI. Build
 * keeps a running height and passes it to Switch and Volume, which both start from Row for the
 * dark plate and caption and then put their control at the right end. The toggles and sliders get
 * starting values silently, and the panel is registered only after its fields are filled. No saved
 * setting is read here.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The settings: the music and sound switches, three volume sliders, the comfort switches and
    /// the driving aid, one row each, and the Controls button at the foot.
    /// </summary>
    public static class SettingLayout
    {
        private const float RowHeight = 128f;
        /// <summary>
        /// 12 more than RowHeight, so neighbouring rows are separated by a gap of 12.
        /// </summary>
        private const float RowStep = 140f;
        private const float RowWidth = 960f;

        public static SettingUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<SettingUI>(canvas, UIType.SETTINGUI);
            var content = MenuKit.Screen(panel, "SETTINGS", out var back);
            panel._BackButton = back;
            // A cursor measured down from the top of the content. The "y -= RowStep" arguments
            // move it before the call, so the callee receives the new value: -10 for music, -150
            // for sound, -290 for the master volume, down to -990 for the last switch. Inserting a
            // row therefore shifts what follows it by itself.
            float y = -10f;
            panel._Music = Switch(content, "Music", "Icon_Music", "MUSIC", y);
            panel._Sound = Switch(content, "Sound", "Icon_Sound", "SOUND EFFECTS", y -= RowStep);
            panel._MasterVolume = Volume(content, "MasterVolume", "MASTER", y -= RowStep);
            panel._MusicVolume = Volume(content, "MusicVolume", "MUSIC VOLUME", y -= RowStep);
            panel._EffectsVolume = Volume(content, "EffectsVolume", "EFFECTS VOLUME", y -= RowStep);
            panel._ReduceMotion = Switch(content, "ReduceMotion", null, "Reduce motion", y -= RowStep, on: false);
            panel._ReduceFlashes = Switch(content, "ReduceFlashes", null, "Reduce flashes", y -= RowStep, on: false);
            panel._TapToDrive = Switch(content, "TapToDrive", null, "Tap to toggle drive", y -= RowStep, on: false);
            // Moves on to the slot after the last switch, at -1130. The button below subtracts
            // half a row height just as Row does, so it keeps the rhythm of the rows.
            y -= RowStep;
            panel._ControlsButton = MenuKit.Button(content, "ControlsButton", "Btn_Blue", "CONTROLS", new Vector2(0.5f, 1f), new Vector2(0, y - RowHeight / 2f), new Vector2(520, RowHeight), static () => { }, 52f);
            UiKit.Label(content, "Note", "Changes apply at once and are remembered.", 40, new Vector2(0.5f, 1f), new Vector2(0, y - RowStep - 40f), new Vector2(1000, 60), MenuKit.Muted, outline: 2);
            UiKit.Label(content, "Credits", "Lanefire  ·  font: Inter (SIL Open Font License)", 34, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1000, 50), MenuKit.Muted, outline: 2);
            return MenuKit.Register(panel);
        }

        private static Node Row(Node content, string name, string? icon, string caption, float y)
        {
            var row = UiKit.Image(content, name + "Row", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, y - RowHeight / 2f), new Vector2(RowWidth, RowHeight), sliced: true);
            // Without an icon the caption starts at 40, where the icon would have been. With one
            // it starts at 150, which is the icon's offset of 40 plus its width of 90 and a gap of
            // 20.
            float textX = 40f;
            if (icon != null)
            {
                UiKit.Image(row.Node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(90, 90)).PreserveAspect = true;
                textX = 150f;
            }
            UiKit.Label(row.Node, "Caption", caption, 48, new Vector2(0f, 0.5f), new Vector2(textX, 0), new Vector2(480, 80), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            return row.Node;
        }

        /// <summary>
        /// The "on" argument is only the state the switch is built with: music and sound use the
        /// default of true, while the comfort switches and the driving aid pass false.
        /// </summary>
        private static Toggle Switch(Node content, string name, string? icon, string caption, float y, bool on = true)
        {
            var row = Row(content, name, icon, caption, y);
            var node = UiKit.Rect(row, name, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(200, 106));
            var img = node.AddComponent<Image>();
            img.Sprite = Sprites.Get("Toggle_Off");
            // Same size as the "off" picture and centred on it, so it covers that picture
            // completely while it is shown. The toggle receives it as its checkmark.
            var onImage = UiKit.Image(node, "On", "Toggle_On", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 106));
            var toggle = node.AddComponent<Toggle>();
            toggle.TargetImage = img;
            toggle.Checkmark = onImage.Node;
            // Sets the starting state without a change notification, so building the screen does
            // not count as the player flipping a switch.
            toggle.SetIsOnWithoutNotify(on);
            MenuKit.Sink(toggle);
            return toggle;
        }

        private static Slider Volume(Node content, string name, string caption, float y)
        {
            var row = Row(content, name, null, caption, y);
            var track = UiKit.Image(row, name, "Slider_Track", new Vector2(1f, 0.5f), new Vector2(-56, 0), new Vector2(360, 44), sliced: true);
            var fill = UiKit.Image(track.Node, "Fill", "Slider_Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero, sliced: true);
            var fillRect = fill.Node.GetComponent<RectTransform>()!;
            // Anchors at opposite corners with a zero size delta make the fill span the whole
            // track. This replaces the zero size given at creation, and it matches the starting
            // value of 1.
            fillRect.AnchorMin = new Vector2(0f, 0f);
            fillRect.AnchorMax = new Vector2(1f, 1f);
            fillRect.Pivot = new Vector2(0f, 0.5f);
            fillRect.AnchoredPosition = Vector2.Zero;
            fillRect.SizeDelta = Vector2.Zero;
            // Anchored at the right end of the track, which is where a value of 1 belongs.
            var handle = UiKit.Image(track.Node, "Handle", "Slider_Handle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(72, 72));
            handle.PreserveAspect = true;
            // The handle's centre sits on the value.
            handle.Node.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
            var slider = track.Node.AddComponent<Slider>();
            slider.FillRect = fillRect;
            slider.HandleRect = handle.Node.GetComponent<RectTransform>();
            // The range is set before the value, so the starting 1 is the top of a range that is
            // already in place.
            slider.MinValue = 0f;
            slider.MaxValue = 1f;
            slider.SetValueWithoutNotify(1f);
            return slider;
        }
    }
}

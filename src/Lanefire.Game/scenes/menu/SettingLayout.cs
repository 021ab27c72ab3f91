using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>The settings: a music and a sound switch, each on its own plate.</summary>
    public static class SettingLayout
    {
        public static SettingUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<SettingUI>(canvas, UIType.SETTINGUI);
            var content = MenuKit.Screen(panel, "SETTINGS", out var back);
            panel._BackButton = back;
            panel._Music = Switch(content, "Music", "Icon_Music", "MUSIC", -60);
            panel._Sound = Switch(content, "Sound", "Icon_Sound", "SOUND EFFECTS", -300);
            UiKit.Label(content, "Note", "Changes apply at once and are remembered.", 40, new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(1000, 60), MenuKit.Muted, outline: 2);
            UiKit.Label(content, "Credits", "Lanefire  ·  font: Inter (SIL Open Font License)", 34, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1000, 50), MenuKit.Muted, outline: 2);
            return MenuKit.Register(panel);
        }

        private static Toggle Switch(Node content, string name, string icon, string caption, float y)
        {
            var row = UiKit.Image(content, name + "Row", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(960, 200), sliced: true);
            UiKit.Image(row.Node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(120, 120)).PreserveAspect = true;
            UiKit.Label(row.Node, "Caption", caption, 56, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(460, 90), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            var node = UiKit.Rect(row.Node, name, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(230, 122));
            var img = node.AddComponent<Image>();
            img.Sprite = Sprites.Get("Toggle_Off");
            var on = UiKit.Image(node, "On", "Toggle_On", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 122));
            var toggle = node.AddComponent<Toggle>();
            toggle.TargetImage = img;
            toggle.Checkmark = on.Node;
            toggle.SetIsOnWithoutNotify(true);
            MenuKit.Sink(toggle);
            return toggle;
        }
    }
}

using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>The menu's settings panel: the shared settings screen under the panel's header, with a note and the credits.</summary>
    public static class SettingLayout
    {
        public static SettingUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<SettingUI>(canvas, UIType.SETTINGUI);
            var content = MenuKit.Screen(panel, "SETTINGS", out var back);
            panel._BackButton = back;
            panel._Screen = SettingsScreenLayout.Build(content);
            UiKit.Label(content, "Note", "Changes apply at once and are remembered.", 40, new Vector2(0.5f, 1f), new Vector2(0, -SettingsScreenLayout.Height - 52f), new Vector2(1000, 60), MenuKit.Muted, outline: 2);
            UiKit.Label(content, "Credits", "Lanefire " + GameApp.Version + "  ·  font: Inter (SIL Open Font License)", 34, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1000, 50), MenuKit.Muted, outline: 2);
            // Over the settings, inside their panel: it hides with them.
            panel._Screen._Bindings = BindingsLayout.Build(panel.Node, MenuKit.TopBarHeight);
            return MenuKit.Register(panel);
        }
    }
}

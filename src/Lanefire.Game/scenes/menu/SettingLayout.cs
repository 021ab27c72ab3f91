using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the settings panel.</summary>
    public static class SettingLayout
    {
        public static SettingUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<SettingUI>(canvas, UIType.SETTINGUI);
            MenuKit.Screen(panel, "SETTINGS", out var back);
            back.OnClick += () => MenuKit.BackToMain(panel);
            return MenuKit.Register(panel);
        }
    }
}

using Common;

namespace Lanefire.Game
{
    /// <summary>Layout of the level-reward panel.</summary>
    public static class LevelRewardLayout
    {
        public static LevelReward Build(Node canvas)
        {
            var panel = MenuKit.Panel<LevelReward>(canvas, UIType.LEVE_REWARD_UI);
            MenuKit.Screen(panel, "LEVEL REWARDS", out var back);
            back.OnClick += () => MenuKit.BackToMain(panel);
            return MenuKit.Register(panel);
        }
    }
}

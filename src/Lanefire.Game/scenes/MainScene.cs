using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The menu scene: the panel manager, every panel (registered under its name), the top bar,
    /// the pop-ups, reward flights and the loading overlay, in drawing order.
    /// </summary>
    public static class MainScene
    {
        public static void Build(Scene scene)
        {
            // Battles may end slowed down; the menus always run at full pace.
            GameTime.TimeScale = 1f;
            var camera = SceneBasics.MainCamera();
            SceneBasics.Art();
            AudioController.Ensure().Preload(); // sounds read now, not at their first play
            new Node(nameof(GameTimeManager)).AddComponent<GameTimeManager>();
            new Node(nameof(AudioManager)).AddComponent<AudioManager>();
            MenuMusic.Play();
            ADManager.Ensure();
            RoadScroller.Build(new Node("World"), 4, -10).Speed = 0.6f;

            var canvas = UiKit.Canvas("MenuCanvas");
            UiKit.Backdrop(canvas, "Shade", Color.Rgb(10, 12, 20, 110));
            var manager = new Node(nameof(UIManger)).AddComponent<UIManger>();
            manager._UICamera = camera;

            // Panels register themselves as they are activated; the main menu first, since the
            // others' "back" and the shop rule look it up.
            MainMenuLayout.Build(canvas);
            GarageLayout.Build(canvas);
            var shop = ShopLayout.Build(canvas);
            ItemShopLayout.Build(canvas);
            WeaponShopLayout.Build(canvas);
            MapLayout.Build(canvas);
            LevelRewardLayout.Build(canvas);
            SettingLayout.Build(canvas);
            TopBarLayout.Build(canvas);
            ShopLayout.BuildSheet(canvas, shop);
            PromptLayout.Build(canvas);
            AdLayout.Build(canvas);
            MenuEffects.RewardFlights(canvas);
            manager._Loading = LoadingLayout.Build(canvas);
        }
    }
}

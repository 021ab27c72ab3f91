using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>The first scene: the start-up object and a title splash over a slowly rolling road.</summary>
    public static class StartupScene
    {
        public static void Build(Scene scene)
        {
            SceneBasics.MainCamera();
            RoadScroller.Build(new Node("World"), 4, -10).Speed = 1.2f;

            var canvas = UiKit.Canvas("SplashCanvas");
            UiKit.Backdrop(canvas, "Shade", Color.Rgb(10, 12, 20, 150));
            UiKit.Image(canvas, "Logo", "Logo", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(840, 320));
            UiKit.Label(canvas, "Tagline", "ARCADE CAR COMBAT", 54, new Vector2(0.5f, 0.62f), new Vector2(0, -230), new Vector2(900, 80), UiKit.Gold, outline: 4);

            var barFrame = UiKit.Image(canvas, "LoadingBar", "Bar_Frame", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(720, 64), sliced: true);
            var fill = UiKit.Image(barFrame.Node, "Fill", "Bar_Fill", new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(696, 44), sliced: true);
            fill.FillAmount = 0f;
            var status = UiKit.Label(canvas, "Status", "Loading…", 40, new Vector2(0.5f, 0.2f), new Vector2(0, 80), new Vector2(960, 60));
            var faults = UiKit.Label(canvas, "Faults", "", 30, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(1000, 700), Color.Rgb(255, 170, 160), TextAlign.UpperLeft);

            var splash = canvas.AddComponent<SplashScreen>();
            splash.Bar = fill;
            splash.Status = status;
            splash.Faults = faults;

            var control = new Node("SceneControl");
            var sc = control.AddComponent<SceneControl>(new SceneControl { Services = LocalGameServices.FromSettings() });
            _ = sc;
        }
    }
}

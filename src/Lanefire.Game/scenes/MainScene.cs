using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>The menu scene: for now the title, the current car and a start button.</summary>
    public static class MainScene
    {
        public static void Build(Scene scene)
        {
            SceneBasics.MainCamera();
            var art = SceneBasics.Art();
            RoadScroller.Build(new Node("World"), 4, -10).Speed = 0.6f;

            var canvas = UiKit.Canvas("MenuCanvas");
            UiKit.Backdrop(canvas, "Shade", Color.Rgb(10, 12, 20, 110));
            UiKit.Image(canvas, "Logo", "Logo", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(840, 320));

            var car = UiKit.Image(canvas, "Car", "Car01", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(300, 480));
            car.Sprite = art.GetCarPicture("Car01") ?? car.Sprite;
            car.PreserveAspect = true;

            UiKit.Button(canvas, "StartButton", "Btn_Green", "START", new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(560, 180),
                static () => GameStateManager.GetInstance().SetGameState(GameState.BATTLE), fontSize: 84);
            UiKit.Label(canvas, "Hint", "Hold the mouse button to drive, drag to steer", 36, new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(1000, 60));
        }
    }
}

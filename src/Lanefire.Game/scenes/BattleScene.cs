using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>The battle scene: for now a road to drive on and a way back to the menu.</summary>
    public static class BattleScene
    {
        public static void Build(Scene scene)
        {
            var cam = SceneBasics.MainCamera();
            var art = SceneBasics.Art();
            var world = new Node("World");
            var road = RoadScroller.Build(world, 4, -10);

            var car = new Node("PlayerCar");
            car.SetParent(world, keepWorld: false);
            car.LocalPosition = new Vector2(0f, -cam.OrthographicSize * 0.55f);
            var body = car.AddComponent<SpriteRenderer>();
            body.Sprite = art.GetCarPicture("Car01");
            body.SortingOrder = 10;

            var canvas = UiKit.Canvas("BattleCanvas");
            UiKit.IconButton(canvas, "BackButton", "Icon_Back", new Vector2(0f, 1f), new Vector2(40, -40), 140,
                static () => GameStateManager.GetInstance().SetGameState(GameState.MAINUI));
            var prompt = UiKit.Image(canvas, "DrivePrompt", "Drive_Prompt", new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(360, 280));
            UiKit.Label(prompt.Node, "Text", "HOLD TO DRIVE", 56, new Vector2(0.5f, 0f), new Vector2(0, -50), new Vector2(700, 80), UiKit.Gold, outline: 4);

            var drive = world.AddComponent<PlaceholderDrive>();
            drive.Road = road;
            drive.Car = car;
            drive.Prompt = prompt.Node;
        }
    }
}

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
            new Node(nameof(GameTimeManager)).AddComponent<GameTimeManager>();
            RoadScroller.Build(new Node("World"), 4, -10).Speed = 0.6f;

            var canvas = UiKit.Canvas("MenuCanvas");
            UiKit.Backdrop(canvas, "Shade", Color.Rgb(10, 12, 20, 110));
            UiKit.Image(canvas, "Logo", "Logo", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(840, 320));

            var car = UiKit.Image(canvas, "Car", "Car01", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 384));
            // The selected car in its current look; before a profile exists, the starting car.
            var data = PlayerDataManager.Instance._Data;
            var selected = data != null && data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count ? data._CarDataList[data._SelectTag] : null;
            car.Sprite = art.GetCarPicture(selected?.SkinName ?? "Car01") ?? car.Sprite;
            car.PreserveAspect = true;

            UiKit.Button(canvas, "StartButton", "Btn_Green", "START", new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(560, 180),
                static () => GameStateManager.GetInstance().SetGameState(GameState.BATTLE), fontSize: 84);
            var bar = UiKit.Rect(canvas, "TopBar", new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(1040, 110));
            var status = bar.AddComponent<MenuStatusBar>();
            status.Money = Counter(bar, "Money", "Icon_Money", 0.03f);
            status.Diamonds = Counter(bar, "Diamonds", "Icon_Diamond", 0.36f);
            status.Gasoline = Counter(bar, "Gasoline", "Icon_Gasoline", 0.69f);
            status.Refill = UiKit.Label(bar, "Refill", "", 30, new Vector2(0.845f, 0f), new Vector2(0, -36), new Vector2(300, 40), UiKit.Gold);

            UiKit.Label(canvas, "Hint", "Hold the mouse button to drive, drag to steer", 36, new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(1000, 60));
        }

        private static Label Counter(Node bar, string name, string icon, float x)
        {
            var box = UiKit.Rect(bar, name, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(320, 100));
            var back = box.AddComponent<Image>();
            back.Sprite = Sprites.Get("Panel_Dark");
            back.Type = ImageType.Sliced;
            back.RaycastTarget = false;
            box.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            UiKit.Image(box, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(88, 88));
            return UiKit.Label(box, "Value", "0", 48, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(210, 80), align: TextAlign.MiddleRight, outline: 3);
        }
    }
}

using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The battle stand-in: hold to drive (road at full pace, time at 1), release to slow toward a
    /// tenth; the car follows the finger sideways within the road.
    /// </summary>
    public sealed class PlaceholderDrive : Component
    {
        public RoadScroller? Road;
        public Node? Car;
        public Node? Prompt;
        public float FullSpeed = 9f;

        protected override void Update()
        {
            bool held = Input.TouchCount > 0 && !Engine.Current.Ui.PointerOverUi;
            float target = held ? 1f : 0.1f;
            // Eased on unscaled time so the slowdown itself does not slow down.
            GameTime.TimeScale = Mathf.MoveTowards(GameTime.TimeScale, target, 3f * GameTime.UnscaledDeltaTime);
            if (Road != null) Road.Speed = FullSpeed;
            if (Prompt != null && Prompt.ActiveSelf == held) Prompt.SetActive(!held);
            if (held && Car != null && Camera.Main is { } cam)
            {
                var world = cam.ScreenToWorldPoint(Input.TouchPosition);
                var p = Car.Position;
                float x = Mathf.Clamp(world.X, -BattlePosition.ROAD_WIDTH, BattlePosition.ROAD_WIDTH);
                Car.Position = new Vector2(Mathf.MoveTowards(p.X, x, 12f * GameTime.DeltaTime), p.Y);
            }
        }

        protected override void OnDestroy() => GameTime.TimeScale = 1f;
    }
}

namespace Lanefire.Balance.Sim;

/// <summary>The car's steering law turned round: where the finger goes for the car to head for a given x.</summary>
public static class Steering
{
    /// <summary>Widest x the car's centre reaches on the road (either side).</summary>
    public const float RoadHalfWidth = 1.3f;

    /// <summary>Finger x in pixels for the car to head for world x <paramref name="x"/> (the drag moves it by d (4|d| + 1) × moving length).</summary>
    public static float FingerPixelFor(BattlePlayer car, float x, int screenWidth)
    {
        float wide = car._Wide > 0f ? car._Wide : 1f;
        float ml = car._MovingLength > 0f ? car._MovingLength : 1f;
        float delta = Math.Clamp(x, -RoadHalfWidth, RoadHalfWidth) - car._InitialCarPoint.X;
        // d (4|d| + 1) ml = delta, solved for |d|.
        float u = (-ml + MathF.Sqrt(ml * ml + 16f * ml * MathF.Abs(delta))) / (8f * ml);
        float fx = car._InitialTouchPoint.X / wide + MathF.Sign(delta) * u;
        return fx * wide;
    }
}

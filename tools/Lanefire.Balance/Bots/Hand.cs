namespace Lanefire.Balance.Bots;

/// <summary>
/// The player's finger, in the car's x: the car follows the finger at once, so what limits a
/// human is how fast the hand drags. It moves toward its target at <see cref="Speed"/> units of
/// road per second, never overshooting.
/// </summary>
public sealed class Hand
{
    /// <summary>A brisk drag: the road's full width (2.6) in about a third of a second.</summary>
    public const float DefaultSpeed = 8f;

    public float Speed = DefaultSpeed;
    public float X { get; private set; }

    /// <summary>Puts the hand at <paramref name="x"/> (the car's place at the run's start).</summary>
    public void Place(float x) => X = x;

    public float MoveToward(float target, float dt)
    {
        float step = Speed * dt;
        float d = target - X;
        X = MathF.Abs(d) <= step ? target : X + MathF.Sign(d) * step;
        return X;
    }
}

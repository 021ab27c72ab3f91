namespace Lanefire.Balance.Bots;

/// <summary>
/// One thing that would hurt the car, as the player judges it: a box that waits
/// <see cref="Delay"/> seconds where it is, then moves with a steady velocity (and a steady
/// downward pull for blades that fall ever faster). Road-frame threats are pieces of the road:
/// their x is in the road's frame, which the game shifts against the car's steering.
/// </summary>
public struct Threat
{
    public ThreatKind Kind;
    public float X, Y;
    public float Vx, Vy;
    /// <summary>Vertical acceleration after the delay, units per second squared (negative: faster down).</summary>
    public float Ay;
    public float Delay;
    public float HalfWidth, HalfHeight;
    /// <summary>What being hit costs, in the field's units (a bullet 1, a wreck many).</summary>
    public float Weight;
    public bool RoadFrame;

    public readonly float XAt(float t) => t <= Delay ? X : X + Vx * (t - Delay);

    public readonly float YAt(float t)
    {
        if (t <= Delay) return Y;
        float s = t - Delay;
        return Y + Vy * s + 0.5f * Ay * s * s;
    }
}

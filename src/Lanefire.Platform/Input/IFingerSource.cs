using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// A finger made from other input (keys, a pad), asked at the start of each step while no real
/// touch is down; the game decides when and how it drives.
/// </summary>
public interface IFingerSource
{
    /// <summary>True when the finger is down this step, at <paramref name="position"/> (screen pixels, origin bottom-left).</summary>
    bool Step(float dt, out Vector2 position);
}

namespace Common;

/// <summary>Road geometry in world units.</summary>
public static class BattlePosition
{
    /// <summary>Half the drivable width: steering and drifting pickups stay within ±1.3; lane 0 lies at −1.3.</summary>
    public const float ROAD_WIDTH = 1.3f;

    /// <summary>Distance between neighbouring lanes: lane i lies at i × 0.52 − 1.3.</summary>
    public const float ENEMY_INTERVAL = 0.52f;
}

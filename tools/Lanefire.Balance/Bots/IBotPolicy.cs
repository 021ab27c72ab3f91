namespace Lanefire.Balance.Bots;

/// <summary>
/// How a simulated player drives: once a frame, before the step, where the car should head
/// (world x, the road's centre is 0, the car reaches ±1.3). The policy reads the battle through
/// the game's own objects (session, road director, car, enemy list, pools). Null lifts the
/// finger (the world slows toward a tenth). One instance plays one run.
/// </summary>
public interface IBotPolicy
{
    /// <summary>Short name used in the CSV and the report ("sweeper", "dodger", "collector").</summary>
    string Name { get; }

    /// <summary>Where to head this frame; <paramref name="runSeconds"/> is game time since the run was prepared.</summary>
    float? TargetX(float runSeconds);
}

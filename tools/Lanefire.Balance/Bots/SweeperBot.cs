namespace Lanefire.Balance.Bots;

/// <summary>A careless player: the finger never lifts and the car sweeps across the road and back every four seconds. It dodges nothing.</summary>
public sealed class SweeperBot : IBotPolicy
{
    public const float SweepX = 0.94f;
    public const float SweepSeconds = 4f;

    public string Name => "sweeper";

    public float? TargetX(float runSeconds) => SweepX * MathF.Sin(runSeconds / SweepSeconds * MathF.Tau);
}

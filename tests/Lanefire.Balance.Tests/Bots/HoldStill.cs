using Lanefire.Balance.Bots;

namespace Lanefire.Balance.Tests.Bots;

/// <summary>A finger that never moves: the control that shows a threat would have hit.</summary>
internal sealed class HoldStill : IBotPolicy
{
    public string Name => "still";

    public float? TargetX(float runSeconds) => 0f;
}

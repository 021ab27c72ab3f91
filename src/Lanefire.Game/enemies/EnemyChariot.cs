/// <summary>A slow enemy (half speed) that gives its lane back early.</summary>
public class EnemyChariot : EnemyBase
{
    public RoadData? _RoadData;

    public override void OnInit()
    {
    }

    public override void BattleCallback()
    {
    }

    public override void DeathCallback()
    {
    }

    public override void LeaveCallback()
    {
    }

    public void ResetRoadData()
    {
    }
}

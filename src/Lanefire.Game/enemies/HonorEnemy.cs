/// <summary>The honour enemy: behaves like the chariot, slow and giving its lane back early.</summary>
public class HonorEnemy : EnemyBase
{
    public RoadData? _RoadData;
    public Sprite? _Icon;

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

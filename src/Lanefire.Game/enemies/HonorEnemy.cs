/// <summary>The honour enemy: behaves like the chariot, slow and giving its lane back early.</summary>
public class HonorEnemy : EnemyBase
{
    public RoadData? _RoadData;
    public Sprite? _Icon;

    public override void OnInit()
    {
        _Speed = (Session?._EnemySpeed ?? 5f) * 0.5f;
    }

    public override void BattleCallback()
    {
        Move();
        if ((Session?._EnemyChariotRoadResetY ?? float.NegativeInfinity) >= _Transform.LocalPosition.Y) ResetRoadData();
    }

    public override void DeathCallback()
    {
        base.DeathCallback();
        ResetRoadData();
    }

    public override void LeaveCallback()
    {
        ResetRoadData();
    }

    public void ResetRoadData()
    {
        if (_RoadData == null) return;
        _RoadData.Rest();
        _RoadData = null;
    }
}

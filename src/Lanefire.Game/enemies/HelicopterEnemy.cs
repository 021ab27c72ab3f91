/// <summary>The helicopter-phase enemy: blows itself up at a random height and leaves its record's item.</summary>
public class HelicopterEnemy : EnemyBase
{
    public float _CommitSuicide;

    public override void OnStartInit()
    {
    }

    public override void OnUpdate()
    {
    }

    public override void DropCallback()
    {
    }
}

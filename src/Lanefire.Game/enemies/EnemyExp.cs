/// <summary>An enemy that always drops the item its record names.</summary>
public class EnemyExp : EnemyBase
{
    public override void PrestigeCallback()
    {
    }

    public override void DropCallback()
    {
    }
}

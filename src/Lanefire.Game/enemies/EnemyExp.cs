/// <summary>An enemy that always drops the item its record names.</summary>
public class EnemyExp : EnemyBase
{
    public override void PrestigeCallback()
    {
        base.PrestigeCallback();
    }

    public override void DropCallback()
    {
        DropItem(_EnemyConfig?.propID ?? 0);
    }
}

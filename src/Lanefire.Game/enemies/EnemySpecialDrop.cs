/// <summary>An enemy that always drops one fixed item, chosen by its template.</summary>
public class EnemySpecialDrop : EnemyBase
{
    public int _DropId = EnemyTemplateCatalog.SpecialDropItem;

    public override void DropCallback()
    {
        DropItem(_DropId);
    }
}

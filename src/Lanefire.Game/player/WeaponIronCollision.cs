/// <summary>The iron ball's contact relay: every contact that begins is passed to the weapon.</summary>
public class WeaponIronCollision : Component
{
    public WeaponIron? _Iron;

    protected override void OnContactBegin(Collider other) => _Iron?.OnCollisionCallback(other, Node);
}

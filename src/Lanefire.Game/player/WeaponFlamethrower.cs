/// <summary>The flame jet ahead of the car: no shots; its relay hurts one touching enemy per half second.</summary>
public class WeaponFlamethrower : WeaponBase
{
    public override void OnCollisionCallback(Collider contact, Node node) => EnemyOf(contact)?.BeHit(ContactDamage);
}

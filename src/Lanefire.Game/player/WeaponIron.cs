/// <summary>The iron ball swung round the car: no shots; each contact its ball begins with an enemy hurts it once.</summary>
public class WeaponIron : WeaponBase
{
    public override void OnCollisionCallback(Collider contact, Node node)
    {
        if (contact.Node.Layer != BattleLayers.ENEMY) return;
        EnemyOf(contact)?.BeHit(ContactDamage);
    }
}

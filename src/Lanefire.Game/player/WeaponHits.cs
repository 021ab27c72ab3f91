/// <summary>What a super-weapon slug does on contact: hurts an enemy and shows the hit spark there.</summary>
public static class WeaponHits
{
    /// <summary>True when <paramref name="contact"/> was an enemy and took the hit.</summary>
    public static bool Hit(Collider contact, Node slug, float damage)
    {
        if (contact.Node.Layer != BattleLayers.ENEMY) return false;
        var enemy = contact.Node.GetComponentInParent<EnemyBase>();
        if (enemy == null) return false;
        BattleStats.Current.CountHit();
        enemy.BeHit(damage);
        BulletManager.GetInstance()?.ShowPlayerBulletEffect(slug.Position3(), slug.EulerAngles());
        return true;
    }
}

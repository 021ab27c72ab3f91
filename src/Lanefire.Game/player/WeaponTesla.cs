using Common;

/// <summary>
/// The tesla coil: a beam locks on the nearest enemy within reach and strikes it every interval
/// until it dies, then jumps to the next; its discharge ring also hurts what touches it.
/// </summary>
public class WeaponTesla : WeaponBase
{
    public WeaponLightning? _WeaponLightning;
    public EnemyBase? _Enemy;

    public override void OpenWeapon(SuperWeapon wea)
    {
        _Enemy = null;
        _WeaponLightning?.HideEffect();
        base.OpenWeapon(wea);
    }

    public override void OnCollisionCallback(Collider contact, Node node) => EnemyOf(contact)?.BeHit(ContactDamage);

    public override void AttackUpdate()
    {
        if (_FiringInterval < _FiringTiming)
        {
            _FiringTiming = 0f;
            Shoot();
        }
        if (TargetGone(_Enemy))
        {
            _Enemy = EnemyManager._this?.GetTheNearestEnemy();
            if (_Enemy == null) _WeaponLightning?.HideEffect();
            else _WeaponLightning?.InitTarget(_Enemy._Transform ?? _Enemy.Node);
        }
    }

    public override void Shoot()
    {
        if (!TargetGone(_Enemy)) _Enemy!.BeHit(ContactDamage);
    }

    // A dead target, or one already back in the pool (it may come back as a new enemy elsewhere).
    private static bool TargetGone(EnemyBase? e) =>
        e == null || e.IsDestroyed || e._State == EnemyState.DEATH || !e.Node.ActiveInHierarchy;
}

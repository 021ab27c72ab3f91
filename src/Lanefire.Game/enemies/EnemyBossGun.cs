/// <summary>A boss's gun: turns toward the car like an enemy gun and fires from every muzzle at once, singly or in bursts.</summary>
public class EnemyBossGun : EnemyGunBase
{
    public List<Node> _Launch = new();

    /// <summary>One bullet from each muzzle, in list order, along the muzzle's own direction.</summary>
    public override void Fire()
    {
        var bullets = BulletManager._this;
        for (int i = 0; i < _Launch.Count; i++)
        {
            var m = _Launch[i];
            CountShot();
            bullets?.ShowBullet(m.Position3(), m.EulerAngles(), EnemyBullet.TemplateName);
        }
        if (_Launch.Count > 0) GameSounds.EnemyShot();
    }
}

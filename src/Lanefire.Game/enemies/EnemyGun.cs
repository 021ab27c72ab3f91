/// <summary>A gun on an enemy: turns toward the car and fires single shots or bursts of enemy bullets from its muzzle.</summary>
public class EnemyGun : EnemyGunBase
{
    public Node _Launch = null!;

    public override void Fire()
    {
        CountShot();
        var launch = _Launch ?? Node;
        BulletManager._this?.ShowBullet(launch.Position3(), launch.EulerAngles(), EnemyBullet.TemplateName);
        GameSounds.EnemyShot();
    }
}

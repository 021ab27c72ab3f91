/// <summary>Starts a super-weapon projectile at a launch point's world position and rotation.</summary>
public static class WeaponShots
{
    public static void From(Node launch, string bulletName)
    {
        var bullets = BulletManager.GetInstance();
        if (bullets == null || launch == null) return;
        bullets.ShowBullet(launch.Position3(), launch.EulerAngles(), bulletName);
    }
}

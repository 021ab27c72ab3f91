/// <summary>The javelin rack: every interval it kicks ("Attack") and throws one javelin straight ahead.</summary>
public class WeaponJavelin : WeaponBase
{
    public const string BulletName = "JavelinBulle";

    public override void OpenWeapon(SuperWeapon wea) => base.OpenWeapon(wea);

    public override void Shoot()
    {
        _Animator?.SetTrigger(AttackTrigger);
        WeaponShots.From(_LaunchPoint ?? Node, BulletName);
    }
}

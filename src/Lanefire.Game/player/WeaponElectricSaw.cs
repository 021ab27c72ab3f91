/// <summary>The saw launcher: every interval one spinning disc leaves the car.</summary>
public class WeaponElectricSaw : WeaponBase
{
    public const string BulletName = "ElectricSawBulle";

    public override void OpenWeapon(SuperWeapon wea) => base.OpenWeapon(wea);

    public override void Shoot() => WeaponShots.From(_LaunchPoint ?? Node, BulletName);
}

/// <summary>The missile pods: every interval one homing missile from each launch point, in list order.</summary>
public class WeaponMissile : WeaponBase
{
    public const string BulletName = "PlayerMissileBulle";

    public List<Node> _LaunchPointList = new();

    public override void OpenWeapon(SuperWeapon wea) => base.OpenWeapon(wea);

    public override void Shoot()
    {
        for (int i = 0; i < _LaunchPointList.Count; i++) WeaponShots.From(_LaunchPointList[i], BulletName);
    }
}

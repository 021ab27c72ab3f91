/// <summary>A saw disc: spins as it flies straight.</summary>
public class WeaponElectricSawBulle : WeaponStraightBulle
{
}

/// <summary>A thrown javelin: flies straight and fast.</summary>
public class WeaponJavelinBulle : WeaponStraightBulle
{
}

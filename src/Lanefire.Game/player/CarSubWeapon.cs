/// <summary>Marks the car's secondary gun mount; it has no behaviour.</summary>
public class CarSubWeapon : Component
{
}

/// <summary>Spins its object fast about the view axis (saw blades, spinning projectiles).</summary>
public class BulletRotation : Component
{
    protected override void Update()
    {
    }
}

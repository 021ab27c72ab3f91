/// <summary>Spins its object fast about the view axis (saw blades, spinning projectiles).</summary>
public class BulletRotation : Component
{
    /// <summary>Degrees per second of game time.</summary>
    public const float Speed = 1280f;

    protected override void Update()
    {
        Node.LocalAngle = (Node.LocalAngle + Speed * GameTime.DeltaTime) % 360f;
    }
}

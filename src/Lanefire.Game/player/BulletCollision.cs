/// <summary>One slug of a bullet: reports its first contact to the bullet and vanishes.</summary>
public class BulletCollision : Component
{
    public BulletBase? _BulletNode;

    protected override void OnContactBegin(Collider other)
    {
    }
}

/// <summary>One slug of a bullet: reports its first contact to the bullet and vanishes.</summary>
public class BulletCollision : Component
{
    public BulletBase? _BulletNode;

    protected override void OnContactBegin(Collider other)
    {
        // Two contacts beginning in one step: only the first one counts.
        if (_BulletNode == null || !Node.ActiveInHierarchy) return;
        _BulletNode.OnCollisionCallback(other, Node);
        Node.SetActive(false);
    }
}

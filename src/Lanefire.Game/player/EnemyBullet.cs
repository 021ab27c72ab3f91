/// <summary>An enemy's bullet: slower than the car's, and it costs the car hit points on contact.</summary>
public class EnemyBullet : BulletBase
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public override void OnCollisionCallback(Collider contact, Node node)
    {
    }

    public override void OnBulletDestrpy()
    {
    }
}

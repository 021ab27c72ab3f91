/// <summary>A turret on an enemy that turns toward the car and fires at it while the car is below.</summary>
public class PlayerGun : Component
{
    public float _FiringInterval = 2f;
    public float _TimeRecord;
    public Node? _Bullet;
    public Node _Launch = null!;

    protected override void OnEnable()
    {
    }

    protected override void Update()
    {
    }

    public void Fire()
    {
    }
}

/// <summary>A gun on an enemy: turns toward the car and fires single shots or bursts of enemy bullets.</summary>
public class EnemyGun : Component
{
    public float _FiringInterval = 2f;
    public float _TimeRecord;
    public Node _Launch = null!;
    public EnemyGunState _GunState = EnemyGunState.SINGLR_SHOT;
    public float _ShootingInterval = 0.2f;
    public int _ShootingNumberMax = 3;
    private int _ShootingNumberMix = 0;
    private bool ShootingState = false;
    private float _ShootingRecord = 0f;

    /// <summary>Shots fired in the burst under way, whether one is, and when its next shot is due.</summary>
    internal int ShootingNumberMix => _ShootingNumberMix;
    internal bool IsShooting => ShootingState;
    internal float ShootingRecord => _ShootingRecord;

    protected override void OnEnable()
    {
    }

    protected override void Update()
    {
    }

    public void Fire()
    {
    }

    public void GunRotate()
    {
    }

    public void SinglrShot()
    {
    }

    public void MultipleShooting()
    {
    }
}

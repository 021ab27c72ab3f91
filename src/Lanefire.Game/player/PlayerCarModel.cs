/// <summary>The car's look: its sprite, the two gun mounts with their muzzles, and the invincibility shield.</summary>
public class PlayerCarModel : Component
{
    public Node _BulletPos = null!;
    public List<Node> _ViceBulletPos = new();
    public CarAnimation _CarAnimation = null!;
    public SpriteRenderer _SpriteRenderer = null!;
    public Animator _InvincibleAnimator = null!;
    public Node _InvincibleNode = null!;
    public BattlePlayerCarGun _MainWeapon = null!;
    public BattlePlayerCarGun _SubWeapon = null!;
    public int _BulletPostag;
    public float[] _BulletPosOffset = { -0.1f, 0f, 0.1f };
    public Vector3 _BulletPosVector;
    public bool _InvincibleEndState;
    public float _InvincibleEndTime;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public Vector3 ViceBulletPosOffset() => Vector3.Zero;

    public void SetInvincibleAnimatorTrigger(string name)
    {
    }

    public void HideInvincible()
    {
    }
}

using Common;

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

    /// <summary>How long the shield's fade-out shows before the shield is hidden, seconds of game time.</summary>
    public const float FadeTime = 0.4f;

    protected override void Awake()
    {
        _SpriteRenderer = GetComponent<SpriteRenderer>()!;
        if (_InvincibleAnimator != null) _InvincibleNode = _InvincibleAnimator.Node;
    }

    protected override void Start() => Dress();

    /// <summary>The selected car's look and its guns by upgrade; no secondary level, no secondary mount.</summary>
    public void Dress()
    {
        var data = PlayerDataManager.Instance._Data;
        var car = data != null && data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count ? data._CarDataList[data._SelectTag] : null;
        var art = ArtManager.Instance;
        if (_SpriteRenderer != null && car != null)
        {
            string look = car.SkinName ?? car._CarConfig?.model ?? "";
            _SpriteRenderer.Sprite = art.GetCarPicture(look) ?? _SpriteRenderer.Sprite;
        }
        if (car?.MainWeaponLevel != null) _MainWeapon?.SetSpriteRenderer(car.MainWeaponLevel.modelName);
        if (_SubWeapon == null) return;
        int vice = BattlePlayer._this != null ? BattlePlayer._this._SecondaryWeaponLevel : car?.SecondaryWeaponLevel?.leve ?? 0;
        if (vice <= 0)
        {
            _SubWeapon.Node.SetActive(false);
            return;
        }
        _SubWeapon.Node.SetActive(true);
        if (car?.SecondaryWeaponLevel != null) _SubWeapon.SetSpriteRenderer(car.SecondaryWeaponLevel.modelName);
    }

    protected override void Update()
    {
        if (_InvincibleEndState) HideInvincible();
    }

    /// <summary>The offset shared by all secondary bullets of one volley: −0.1, 0, +0.1 along world x in turn.</summary>
    public Vector3 ViceBulletPosOffset()
    {
        _BulletPostag = _BulletPostag + 1 > 2 ? 0 : _BulletPostag + 1;
        _BulletPosVector = new Vector3(_BulletPosOffset[_BulletPostag], 0f, 0f);
        return _BulletPosVector;
    }

    public void SetInvincibleAnimatorTrigger(string name)
    {
        if (name == InvincibleAnimatorTrigger.BIRTH)
        {
            _InvincibleEndState = false;
            _InvincibleNode?.SetActive(true);
        }
        _InvincibleAnimator?.SetTrigger(name);
        if (name == InvincibleAnimatorTrigger.DISAPPEAR)
        {
            _InvincibleEndState = true;
            _InvincibleEndTime = GameTime.Time + FadeTime;
            Invoke(nameof(HideInvincible), FadeTime);
        }
    }

    /// <summary>Hides the shield once its fade-out had its time, unless the accelerate buff runs again.</summary>
    public void HideInvincible()
    {
        if (GameTime.Time < _InvincibleEndTime) return;
        var player = BattlePlayer._this;
        if (player != null && player._BuffControl != null && player._BuffControl._AcceleratingState) return;
        _InvincibleNode?.SetActive(false);
    }
}

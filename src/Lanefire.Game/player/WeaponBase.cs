using Common;
using ConfigClassExport;

/// <summary>
/// A super weapon mounted on the car: it opens with "Init", runs its clock for the record's
/// time, calls <see cref="Shoot"/> once per attack interval, closes with "Out" and frees the
/// slot 0.8 s later. Kinds override, in slot order: OpenWeapon, OnCollisionCallback, Shoot, AttackUpdate.
/// </summary>
public class WeaponBase : Component
{
    public const string InitTrigger = "Init";
    public const string OutTrigger = "Out";
    public const string AttackTrigger = "Attack";

    /// <summary>Seconds of the closing animation; contact damage still works meanwhile.</summary>
    public const float OutTime = 0.8f;

    public Node? _LaunchPoint;
    public Node _GameObject = null!;
    public Animator? _Animator;
    public SuperWeapon? _SuperWeaponData;
    public float _Timing;
    public bool _State;
    public BattleWeaponeManager? _battleWeaponeManager;
    public float _FiringInterval = 1f;
    public float _FiringTiming;

    /// <summary>The running record: how long the weapon fires, how often, and how hard its contacts hurt.</summary>
    protected SuperWeaponConfig? Record => _SuperWeaponData?._BuffData;

    /// <summary>Damage of a contact or lightning hit (the record's value01).</summary>
    protected float ContactDamage => Record?.value01 ?? 0f;

    protected override void Awake()
    {
        _GameObject = Node;
    }

    protected override void Update() => Tick(GameTime.DeltaTime, attack: true);

    /// <summary>
    /// One frame of the weapon's clock. The slot also ticks a weapon whose car is down (its object
    /// hidden with the car's body) without <paramref name="attack"/>, so the period still ends on time.
    /// </summary>
    public void Tick(float dt, bool attack)
    {
        if (!_State) return;
        _Timing += dt;
        _FiringTiming += dt;
        float time = Record?.time ?? 0f;
        if (_Timing > time)
        {
            _State = false;
            _Animator?.SetTrigger(OutTrigger);
            Invoke(nameof(HideWeapon), OutTime);
        }
        // Also on the frame the period ends.
        if (attack) AttackUpdate();
    }

    public virtual void OpenWeapon(SuperWeapon wea)
    {
        // Awake runs only once the object is first shown: cache before anything reads it.
        if (_GameObject == null) _GameObject = Node;
        CancelInvoke(nameof(HideWeapon));
        _GameObject.SetActive(true);
        _Animator?.SetTrigger(InitTrigger);
        _SuperWeaponData = wea;
        _FiringInterval = wea._BuffData?.attackInterval ?? 1f;
        _Timing = 0f;
        _State = true;
        _FiringTiming = 0f;
    }

    public virtual void OnCollisionCallback(Collider contact, Node node)
    {
    }

    public virtual void Shoot()
    {
    }

    public virtual void AttackUpdate()
    {
        if (_FiringInterval < _FiringTiming)
        {
            _FiringTiming = 0f;
            Shoot();
        }
    }

    /// <summary>Hides the weapon once its period is over, and frees the slot in any case.</summary>
    public void HideWeapon()
    {
        if (!_State) Node.SetActive(false);
        if (_battleWeaponeManager != null) _battleWeaponeManager._State = true;
    }

    /// <summary>The other object's enemy, or null when it is no enemy.</summary>
    protected static EnemyBase? EnemyOf(Collider contact) => contact.Node.GetComponentInParent<EnemyBase>();
}

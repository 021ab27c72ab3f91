using Assets.Scripts.Manager;
using Common;

/// <summary>
/// The car's running buffs: each has its own timer on game time, applies its effect when it
/// starts and undoes it when it ends. Buffs with different ids run side by side; picking up a
/// running one again restarts its time without applying it twice.
/// </summary>
public class PlayerBuffControl : Component
{
    /// <summary>The per-frame pass over the running buffs' timers; empty while none runs.</summary>
    public BuffCallback? _BuffCallback;
    /// <summary>The running buffs, in the order they started.</summary>
    public List<BuffData> _BuffData = new(8);
    /// <summary>An accelerate buff runs: the car is invincible.</summary>
    public bool _AcceleratingState;
    public bool _MagnetState;
    /// <summary>The magnet's pull radius, units.</summary>
    public float _MagnetValue;
    public BoxCollider? _BoxCollider;
    public Vector2 _InitSize = new(1.13f, 2.17f);
    public Vector2 _FarSize = new(4f, 6.14f);
    public BuffEffectManager? _BuffEffectManager;

    // The pass ticks a snapshot, so a buff that ends mid-pass neither skips nor repeats another.
    private readonly List<BuffData> _pass = new(8);
    private BuffCallback? _tickAll;
    // Ended buffs kept for the next start, so pickups cost no garbage.
    private readonly Stack<BuffData> _spare = new(8);

    protected override void Awake()
    {
        _BoxCollider ??= GetComponent<BoxCollider>();
        if (_BoxCollider != null) _BoxCollider.Size = _InitSize;
        _BuffEffectManager ??= GetComponentInChildren<BuffEffectManager>(includeInactive: true);
        _tickAll = TickAll;
        // One record per kind ready with the car, so the first pickup of each kind makes none.
        while (_spare.Count < SpareRecords) _spare.Push(new BuffData(Unset, this));
    }

    private const int SpareRecords = 8;
    // What a spare record holds until a pickup gives it its buff.
    private static readonly ConfigClassExport.BuffConfig Unset = new();

    protected override void Update()
    {
        _BuffCallback?.Invoke();
    }

    private void TickAll()
    {
        _pass.Clear();
        for (int i = 0; i < _BuffData.Count; i++) _pass.Add(_BuffData[i]);
        for (int i = 0; i < _pass.Count; i++) _pass[i].BuffUpdateTime();
        _pass.Clear();
    }

    /// <summary>Starts the buff with record <paramref name="id"/>, or restarts its time if it already runs.</summary>
    public void AddBuff(int id)
    {
        for (int i = 0; i < _BuffData.Count; i++)
        {
            if (_BuffData[i]._BuffConfig.iD != id) continue;
            _BuffData[i]._BuffTime = 0f;
            return;
        }
        var record = ConfigManager.Instance.GetBuffConfigDataById(id);
        if (record == null) return;
        BuffData data;
        if (_spare.Count > 0)
        {
            data = _spare.Pop();
            data._BuffConfig = record;
            data._BuffTime = 0f;
        }
        else data = new BuffData(record, this);
        _BuffData.Add(data);
        _BuffCallback = _tickAll ??= TickAll;
        BattleStats.Current.CountBuff(record);
        AddBuffEffect(_BuffData.Count - 1);
    }

    /// <summary>Ends a running buff: its end effect, then off the list. A buff no longer running is ignored.</summary>
    public void DeleteBuff(BuffData buff)
    {
        int at = -1;
        for (int i = 0; i < _BuffData.Count; i++)
            if (ReferenceEquals(_BuffData[i], buff)) { at = i; break; }
        if (at < 0) return;
        DeleteBuffEffect(buff);
        _BuffData.RemoveAt(at);
        _spare.Push(buff);
        if (_BuffData.Count == 0) _BuffCallback = null;
    }

    /// <summary>Applies the start effect of running buff number <paramref name="tag"/> (its kind's <see cref="BuffKind.Start"/>).</summary>
    public void AddBuffEffect(int tag)
    {
        if (tag < 0 || tag >= _BuffData.Count) return;
        var record = _BuffData[tag]._BuffConfig;
        BuffKinds.Of(record.type)?.Start(this, GetComponent<BattlePlayer>() ?? BattlePlayer._this, record);
    }

    /// <summary>Undoes the start effect of <paramref name="buff"/>, even while another buff of its kind runs.</summary>
    public void DeleteBuffEffect(BuffData buff)
    {
        var record = buff._BuffConfig;
        BuffKinds.Of(record.type)?.End(this, GetComponent<BattlePlayer>() ?? BattlePlayer._this, record);
    }

    /// <summary>Forgets every running buff without undoing its effects; their timers stop with them.</summary>
    public void ResetBuff()
    {
        _BuffData.Clear();
        _BuffCallback = null;
        _AcceleratingState = false;
        _MagnetState = false;
    }

    /// <summary>Moves the battle camera to <paramref name="state"/>, when there is a road to move it on.</summary>
    internal static void Zoom(CameraAnimationState state)
    {
        var map = MapControl._this;
        if (map == null || map.IsDestroyed) return;
        map._CameraAnimation?.SetState(state);
    }
}

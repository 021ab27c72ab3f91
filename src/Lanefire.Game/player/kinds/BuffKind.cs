using Common;
using ConfigClassExport;

/// <summary>
/// One kind of buff item, in one place: its <see cref="BuffType"/> (the code of its
/// <c>BuffConfig</c> records) and its pickup's code, the first record of its level chain, where the
/// profile keeps its current level (<see cref="ItemLevelData"/>) and where the save document keeps
/// it, its row in the item shop, what its pickup grants, and what its buff does when it starts
/// and ends. The kinds are listed in <see cref="BuffKinds"/>; a new buff is one subclass and one
/// entry there (plus its records in the configuration and, for a saved level, a save field).
/// </summary>
public abstract class BuffKind : PickupKind
{
    private readonly Func<ItemLevelData, BuffConfig?> _level;
    private readonly Action<ItemLevelData, BuffConfig> _setLevel;
    private readonly Func<PlayerSaveData, int> _saved;
    private readonly Action<PlayerSaveData, int> _save;

    protected BuffKind(BuffType type, int pickupCode, string name, string reportKey, int chainStart, ShopRow shop,
                       string saveField, Func<ItemLevelData, BuffConfig?> level, Action<ItemLevelData, BuffConfig> setLevel,
                       Func<PlayerSaveData, int> saved, Action<PlayerSaveData, int> save)
        : base(pickupCode, name, reportKey)
    {
        Type = type;
        ChainStart = chainStart;
        Shop = shop;
        SaveField = saveField;
        _level = level;
        _setLevel = setLevel;
        _saved = saved;
        _save = save;
    }

    public BuffType Type { get; }

    /// <summary>The <c>BuffConfig</c> key of the item's first level (a new profile's).</summary>
    public int ChainStart { get; }

    /// <summary>The item's row in the item shop.</summary>
    public ShopRow Shop { get; }

    /// <summary>The save document's field that keeps the current level's key ("MagnetId").</summary>
    public string SaveField { get; }

    /// <summary>Air support: the item starts locked, a player level unlocks it, and its pickup calls in a craft rather than a timed buff.</summary>
    public virtual bool Air => false;

    /// <summary>For air support: the pickup (<c>ItemConfig</c> key) that joins the drop table once the item is unlocked.</summary>
    public virtual int UnlockItem => 0;

    /// <summary>The player's current level record of the item.</summary>
    public BuffConfig? Level(ItemLevelData items) => _level(items);

    public void SetLevel(ItemLevelData items, BuffConfig record) => _setLevel(items, record);

    /// <summary>The current level's key as the save document keeps it.</summary>
    public int Saved(PlayerSaveData save) => _saved(save);

    public void Save(PlayerSaveData save, ItemLevelData items) => _save(save, Level(items)?.iD ?? 0);

    /// <summary>The pickup starts the buff at the player's current level (a running one restarts its time).</summary>
    public override void Grant(ItemConfig item, in PickupGrant grant)
    {
        var record = grant.Levels == null ? null : Level(grant.Levels);
        if (grant.Player == null || record == null) return;
        grant.Player._BuffControl?.AddBuff(record.iD);
    }

    /// <summary>The buff's effect as it starts.</summary>
    public virtual void Start(PlayerBuffControl control, BattlePlayer? player, BuffConfig record) { }

    /// <summary>Undoes <see cref="Start"/>, even while another buff of the kind runs.</summary>
    public virtual void End(PlayerBuffControl control, BattlePlayer? player, BuffConfig record) { }

    /// <summary>A configuration fault in the strength (<c>value01</c>) of one of the kind's records, or null.</summary>
    public virtual string? StrengthFault(BuffConfig record) => null;
}

/*
 * Marks the player as buffed and toggles the strengthen effect; the record's factor is checked
 * here but not applied.
 */
using Common;
using ConfigClassExport;

/// <summary>Stronger shots: the car's bullets take their attack look and hit harder by the record's factor.</summary>
public sealed class AttackBuff : BuffKind
{
    public AttackBuff()
        : base(BuffType.ATTACK, DropGrants.ATTACK, "attack", "attack", ProfileConfig.StartAttack,
               new ShopRow(0, "Item_Attack", "ATTACK", "Shots hit harder for a while"),
               "AttackId", static i => i._Attack, static (i, r) => i._Attack = r,
               static s => s.AttackId, static (s, id) => s.AttackId = id) { }

    public override void Start(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        control._BuffEffectManager?.InitStrengthen();
        // PlayerBullet reads this flag when a bullet is initialised, so bullets already in flight
        // keep the look they started with.
        if (player != null) player._AttackBuff = true;
    }

    public override void End(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        control._BuffEffectManager?._Strengthen?.SetActive(false);
        if (player != null) player._AttackBuff = false;
    }

    /// <summary>
    /// Null means no fault: a factor of exactly 1 passes, while 0.5 returns the message.
    /// </summary>
    public override string? StrengthFault(BuffConfig b) =>
        b.value01 >= 1 ? null : $"value01 (damage factor) must be at least 1, is {b.value01}";
}

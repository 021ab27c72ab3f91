/*
 * Heals once, in Start, by the record's value01; the class has no End of its own, so it does not
 * take the hit points back when the time runs out.
 */
using Common;
using ConfigClassExport;

/// <summary>The repair kit: heals the record's hit points at once; its time only keeps the flash.</summary>
public sealed class TreatmentBuff : BuffKind
{
    public TreatmentBuff()
        : base(BuffType.TREATMENT, DropGrants.TREATMENT, "treatment", "treatment", ProfileConfig.StartTreatment,
               new ShopRow(4, "Item_Treatment", "REPAIR KIT", "Patches the car up at once"),
               "TreatmentId", static i => i._Treatment, static (i, r) => i._Treatment = r,
               static s => s.TreatmentId, static (s, id) => s.TreatmentId = id) { }

    public override void Start(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        // Effect and healing are independent: a null effect manager still heals, and a null player
        // still gets the effect call.
        control._BuffEffectManager?.InitTreatment();
        player?.AddHp(record.value01);
    }

    public override string? StrengthFault(BuffConfig b) =>
        b.value01 > 0 ? null : $"value01 (hit points healed) must be positive, is {b.value01}";
}

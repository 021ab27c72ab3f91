/*
 * Switches a flag on the player and an effect on the control's effect manager; the record is not
 * read, and with no StrengthFault override its value01 goes unchecked here.
 */
using Common;
using ConfigClassExport;

/// <summary>The points bonus: money picked up counts double while it runs.</summary>
public sealed class AdditionBuff : BuffKind
{
    /// <summary>
    /// Each getter and setter pair must name the same field; through them BuffKind.Save stores the
    /// level record's key, or 0 when there is none.
    /// </summary>
    public AdditionBuff()
        : base(BuffType.ADDITION, DropGrants.ADDITION, "points bonus", "addition", ProfileConfig.StartAddition,
               new ShopRow(3, "Item_Addition", "POINTS BONUS", "Money pickups count double"),
               "AdditionDataId", static i => i._AdditionData, static (i, r) => i._AdditionData = r,
               static s => s.AdditionDataId, static (s, id) => s.AdditionDataId = id) { }

    public override void Start(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        if (player != null) player._PointsBonusBuff = true;
        control._BuffEffectManager?.InitIntegral();
    }

    public override void End(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        if (player != null) player._PointsBonusBuff = false;
        control._BuffEffectManager?._Integral?.SetActive(false);
    }
}

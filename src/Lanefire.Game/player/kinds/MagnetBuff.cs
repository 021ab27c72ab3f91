/*
 * Start and End work as a pair on the control they are given: Start sets up the effect, raises the
 * magnet flag and stores the record's value01 as the radius, and End hides the effect and lowers
 * the flag.
 */
using Common;
using ConfigClassExport;

/// <summary>Pickups within the record's radius fly to the car.</summary>
public sealed class MagnetBuff : BuffKind
{
    public MagnetBuff()
        : base(BuffType.MAGNET, DropGrants.MAGNET, "magnet", "magnet", ProfileConfig.StartMagnet,
               new ShopRow(2, "Item_Magnet", "MAGNET", "Pulls pickups to the car"),
               "MagnetId", static i => i._Magnet, static (i, r) => i._Magnet = r,
               static s => s.MagnetId, static (s, id) => s.MagnetId = id) { }

    public override void Start(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        control._BuffEffectManager?.InitMagnet();
        control._MagnetState = true;
        control._MagnetValue = record.value01;
    }

    /// <summary>
    /// The radius stays in _MagnetValue after this, so only _MagnetState tells whether the magnet
    /// is on.
    /// </summary>
    public override void End(PlayerBuffControl control, BattlePlayer? player, BuffConfig record)
    {
        control._BuffEffectManager?._Magnet?.SetActive(false);
        control._MagnetState = false;
    }

    public override string? StrengthFault(BuffConfig b) =>
        b.value01 > 0 ? null : $"value01 (pull radius) must be positive, is {b.value01}";
}

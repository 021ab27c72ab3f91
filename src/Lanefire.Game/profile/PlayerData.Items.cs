using Common;
using ConfigClassExport;

public partial class PlayerData
{
    /// <summary>Diamonds one lucky draw costs.</summary>
    public const int LuckyDrawPrice = 200;

    /// <summary>
    /// Buys the next level of a buff item with money. Defence and experience have no item level.
    /// False when the money is short (the "NeedMoney" prompt opens in the main menu).
    /// </summary>
    public bool UpItemLeve(BuffType type)
    {
        var kind = BuffKinds.Of(type);
        BuffConfig? current = kind?.Level(_ItemLevelData);
        if (kind is null || current is null) return false;
        BuffConfig next = ProfileConfig.Buff(current.nextId);
        if (next is null) return false; // past the end of the chain: charge nothing
        if (!SetMoney(-current.price)) return false;
        kind.SetLevel(_ItemLevelData, next);
        return true;
    }

    /// <summary>
    /// Buys one upgrade step of a super weapon with money; on success <paramref name="back"/> runs
    /// (the shop's sparkle). False, charging nothing, for an unknown type and for a step the shop
    /// does not sell (the weapon not won, its unlocked level reached, or the chain's last step);
    /// false when the money is short.
    /// </summary>
    public bool UpSuperWeaponLeve(SuperWeaponType type, UIEffectCallback? back)
    {
        var weapon = _SuperWeaponLeveData.Get((int)type);
        if (weapon == null || !weapon.CanBuyStep) return false;
        if (!SetMoney(-weapon._BuffData.price)) return false;
        weapon.Upleve();
        back?.Invoke();
        return true;
    }

    /// <summary>True while some weapon can still be raised by a draw; with none, a draw is not sold.</summary>
    public bool CanDrawSuperWeapon => _SuperWeaponLeveData.CanUnlockAny();

    /// <summary>
    /// The lucky draw: costs 200 diamonds (false and the "NeedDiamonds" prompt when short). With
    /// every weapon at its top level nothing can be won, so nothing is charged and the answer is false.
    /// </summary>
    public bool LuckySuperWeapon()
    {
        if (!CanDrawSuperWeapon) return false;
        if (!SetDiamonds(-LuckyDrawPrice)) return false;
        LuckySuperWeaponCallback();
        return true;
    }

    /// <summary>
    /// Draws the weapon among those that can still rise: a lower one with 801 chances in 1,000
    /// while some lower weapon is below the cap, otherwise a senior one. No number is drawn for the
    /// group once every lower weapon is capped.
    /// </summary>
    public void LuckySuperWeaponCallback()
    {
        var weapons = _SuperWeaponLeveData;
        bool lower = weapons.GetOrdinaryLeve();
        if (lower && (!weapons.GetSeniorLeve() || Rng.Range(0, 1000) <= SuperWeaponLeveData.LowerDrawLimit))
            weapons.UnlockLowerSuperWeapon();
        else
            weapons.UnlockSeniorSuperWeapon();
    }
}

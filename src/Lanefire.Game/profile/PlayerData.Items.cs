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
        var items = _ItemLevelData;
        BuffConfig current = ItemOf(type);
        if (current is null) return false;
        BuffConfig next = ProfileConfig.Buff(current.nextId);
        if (next is null) return false; // past the end of the chain: charge nothing
        if (!SetMoney(-current.price)) return false;
        switch (type)
        {
            case BuffType.MAGNET: items._Magnet = next; break;
            case BuffType.TREATMENT: items._Treatment = next; break;
            case BuffType.ATTACK: items._Attack = next; break;
            case BuffType.ACCELERATE: items._Accelerate = next; break;
            case BuffType.ADDITION: items._AdditionData = next; break;
            case BuffType.HELICOPTER: items._Helicopter = next; break;
            case BuffType.BOMBER: items._Bomber = next; break;
        }
        return true;
    }

    private BuffConfig ItemOf(BuffType type) => type switch
    {
        BuffType.MAGNET => _ItemLevelData._Magnet,
        BuffType.TREATMENT => _ItemLevelData._Treatment,
        BuffType.ATTACK => _ItemLevelData._Attack,
        BuffType.ACCELERATE => _ItemLevelData._Accelerate,
        BuffType.ADDITION => _ItemLevelData._AdditionData,
        BuffType.HELICOPTER => _ItemLevelData._Helicopter,
        BuffType.BOMBER => _ItemLevelData._Bomber,
        _ => null!,
    };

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

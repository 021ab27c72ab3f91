using Common;
using ConfigClassExport;

/// <summary>
/// The pickup codes (<c>ItemConfig.itemType</c>), collecting a pickup (its kind's grant, see
/// <see cref="PickupKinds"/>), the money rules every money pickup shares, and the sound a pickup makes.
/// </summary>
public static class DropGrants
{
    /// <summary>
    /// These numbers are compared with itemType in the item records, so changing one here means
    /// changing the records as well.
    /// </summary>
    public const int EXP = 1;
    public const int MONEY = 2;
    public const int ACCELERATE = 3;
    public const int ATTACK = 4;
    public const int NONE = 5;
    public const int MAGNET = 6;
    /// <summary>
    /// NONE has no case in Grant: such an item is counted as a pickup and gives nothing.
    /// </summary>
    public const int TREATMENT = 7;
    public const int HELICOPTER = 8;
    public const int ADDITION = 9;
    public const int SUPER_WEAPON = 10;
    public const int DIAMONDS = 11;
    public const int BOMBER = 12;

    /// <summary>The grant of a single falling pickup; buffs come at the player's current item levels.</summary>
    public static void Grant(ItemConfig item, Vector2? at = null)
    {
        BattleStats.Current.CountPickup(item);
        var levels = PlayerDataManager.Instance._Data?._ItemLevelData;
        PickupKinds.Of(item.itemType)?.Grant(item, new PickupGrant(BattleManager._this, BattlePlayer._this, levels, at));
    }

    /// <summary>Money of a single money pickup: its number times the run's money factor.</summary>
    public static int MoneyOf(ItemConfig item, BattlePlayer? player) => item.number * MoneyFactor(player);

    /// <summary>
    /// What one unit of money picked up is worth in this run: the car's whole money factor, doubled
    /// while the points bonus runs. Every money pickup goes through it, coins included, so the car's
    /// factor and the bonus bought in the item shop pay on whatever form the money drops in.
    /// </summary>
    public static int MoneyFactor(BattlePlayer? player)
    {
        int factor = player?._CarConfig != null ? (int)player._CarConfig.moneyAdded : 0;
        return player != null && player._PointsBonusBuff ? factor * 2 : factor;
    }

    /// <summary>The grant of one coin: money coins pay their value times the run's money factor, nothing else pays.</summary>
    public static void GrantCoin(ItemConfig item, Vector2? at = null)
    {
        BattleStats.Current.CountPickup(item);
        var bm = BattleManager._this;
        if (item.itemType != MONEY || bm == null) return;
        int money = item.value01 * MoneyFactor(BattlePlayer._this);
        bm._TempMoney += money;
        if (at.HasValue) MoneyPopups.Show(money, at.Value);
    }

    public static void PlaySound(ItemConfig item)
    {
        var audio = BattleAudioManager.GetInstance();
        if (audio == null || audio.IsDestroyed || !audio.Node.Scene.IsLive) return;
        var drops = audio._DropAudio;
        if (drops != null && !drops.IsDestroyed) drops.PlaySoundEffects(item.dropAudio);
    }
}

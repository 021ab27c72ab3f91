using ConfigClassExport;

namespace Lanefire.ConfigForge.Tables;

/// <summary>
/// Pickups. The order is the drop table's order, which matters: the drop draw gives ties to the
/// earlier entry. Kinds 8, 10 and 12 join the drop table only once unlocked. The draw is a
/// highest-score draw: weights sit in a narrow band (55 … 100) so that the rare ones still win.
/// </summary>
public static class Items
{
    public const int Coins = 50001;
    public const int MoneyBag = 50002;
    public const int Diamond = 50003;
    public const int Experience = 50004;
    public const int Helicopter = ContentKeys.HelicopterItem;
    public const int Special = 50013;
    public const int Bomber = ContentKeys.BomberItem;

    public static ItemConfig[] All()
    {
        var list = new List<ItemConfig>
        {
            // Money always drops as a ring of coins: number coins paying value01 each.
            Item(Coins, "Coins", "Item_Coin", 2, 3, 5, "Coin", 100),
            Item(MoneyBag, "Money Bag", "Item_MoneyBag", 2, 6, 10, "Coin", 72),
            Item(Diamond, "Diamond", "Item_Diamond", 11, 1, 0, "Diamond", 60),
            Item(Experience, "Experience", "Item_Exp", 1, 1, 0, "Exp", 95),
            Item(50005, "Nitro", "Item_Accelerate", 3, 1, 0, "Buff_Pickup", 66),
            Item(50006, "Attack", "Item_Attack", 4, 1, 0, "Buff_Pickup", 68),
            Item(50007, "Scrap", "Item_None", 5, 1, 0, "Coin", 85),
            Item(50008, "Magnet", "Item_Magnet", 6, 1, 0, "Buff_Pickup", 68),
            Item(50009, "Repair Kit", "Item_Treatment", 7, 1, 0, "Heal", 70),
            Item(Helicopter, "Helicopter", "Item_Helicopter", 8, 1, 0, "Buff_Pickup", 64),
            Item(50011, "Points Bonus", "Item_Addition", 9, 1, 0, "Buff_Pickup", 66),
            // The special-drop enemy's loot: three diamonds; it never wins an ordinary draw.
            Item(Special, "Strongbox", "Item_Special", 11, 3, 0, "Diamond", 0),
            Item(Bomber, "Bomber", "Item_Bomber", 12, 1, 0, "Buff_Pickup", 64),
        };
        string[] weapons = { "Javelin", "Chainsaw", "Missile", "Iron", "Flame", "Tesla" };
        for (int t = 1; t <= weapons.Length; t++)
        {
            var w = Item(50030 + t, weapons[t - 1], $"Item_{weapons[t - 1]}", 10, 1, t, "Buff_Pickup", 62);
            w.superweaponType = t;
            list.Add(w);
        }
        return list.ToArray();
    }

    private static ItemConfig Item(int id, string name, string model, int type, int number, int value01, string audio, int weight) => new()
    {
        itemId = id,
        itemName = name,
        model = model,
        itemType = type,
        number = number,
        time = 0,
        value01 = value01,
        superweaponType = 0,
        buffId = 0,
        dropAudio = audio,
        weight = weight,
    };
}

/*
 * Checks the pickup records and the shop offers of one configuration. Each of the two methods
 * makes one pass over the non-null records, reports the faults of single records and collects the
 * kinds it meets, then uses what it collected to report what the table as a whole lacks. Faults go
 * to the shared context through Add, so a bad record does not end the pass.
 */
using ConfigClassExport;

// Pickups and the drop table built from them.
public static partial class ConfigValidator
{
    private static void CheckItems(ValidationContext c)
    {
        var kinds = new HashSet<int>();
        var weaponKinds = new HashSet<int>();
        // Sums many int weights, hence the long.
        long dropWeight = 0;
        foreach (var item in c.Items)
        {
            string at = $"ItemConfig {item.itemId}";
            if (item.itemType < 1 || PickupKinds.Of(item.itemType) is null)
                Add(c, $"{at}: itemType {item.itemType} is not a pickup kind (1 … {PickupKinds.MaxCode})");
            // Recorded whatever else is wrong with the record, so the check after the loop reports
            // only kinds that no record has.
            kinds.Add(item.itemType);
            // The upper limit keeps weight times 99 within an int: 21,691,754 × 99 =
            // 2,147,483,646, one below the maximum.
            if (item.weight < 0) Add(c, $"{at}: weight is negative");
            else if (item.weight > MaxWeight) Add(c, $"{at}: weight {item.weight} overflows the drop draw (at most {MaxWeight})");
            // Kinds 8, 10 and 12 stay out of the default table's sum. Negative weights are skipped
            // so they cannot cancel others: 5 and -5 sum to 5.
            if (item.itemType is not (8 or 10 or 12) && item.weight > 0) dropWeight += item.weight;
            // Pickups added to the drop table on an unlock must be able to win a draw.
            if (item.itemType is (8 or 10 or 12) && item.weight <= 0) Add(c, $"{at}: weight must be positive for a {PickupKinds.Of(item.itemType)!.Name} pickup");
            switch (item.itemType)
            {
                case 2:
                    if (item.number <= 0) Add(c, $"{at}: number (coins scattered) must be positive for a money pickup");
                    if (item.value01 <= 0) Add(c, $"{at}: value01 (money per coin) must be positive for a money pickup");
                    break;
                case 10:
                    // Only a value in range counts as a pickup for that weapon.
                    if (item.value01 < 1 || item.value01 > 6)
                        Add(c, $"{at}: value01 must be the super weapon's type (1 … 6), is {item.value01}");
                    else weaponKinds.Add(item.value01);
                    if (item.superweaponType != item.value01)
                        Add(c, $"{at}: superweaponType {item.superweaponType} must equal value01 {item.value01}");
                    break;
                case 11:
                    if (item.number <= 0) Add(c, $"{at}: number (diamonds) must be positive for a diamond pickup");
                    break;
            }
            c.Sprite(at, "model", item.model);
            c.Sound(at, "dropAudio", item.dropAudio);
        }
        foreach (var kind in PickupKinds.All)
            if (!kinds.Contains(kind.Code)) Add(c, $"ItemConfig: no pickup of kind {kind.Code} ({kind.Name})");
        foreach (var (_, type) in WeaponChains)
            if (!weaponKinds.Contains((int)type)) Add(c, $"ItemConfig: no super-weapon pickup for {type} (value01 {(int)type})");
        if (dropWeight <= 0) Add(c, "ItemConfig: the default drop table has no pickup with a positive weight");
        // A missing key passes silently here because CheckReferencedKeys reports it.
        if (c.Item.TryGetValue(ContentKeys.HelicopterItem, out var heli) && heli.itemType != 8) Add(c, $"ItemConfig {ContentKeys.HelicopterItem}: itemType must be 8 (helicopter), is {heli.itemType}");
        if (c.Item.TryGetValue(ContentKeys.BomberItem, out var bomber) && bomber.itemType != 12) Add(c, $"ItemConfig {ContentKeys.BomberItem}: itemType must be 12 (bomber), is {bomber.itemType}");
    }

    private static void CheckShop(ValidationContext c)
    {
        var types = new HashSet<int>();
        foreach (var o in c.Offers)
        {
            string at = $"ShopConfig {o.itemID}";
            types.Add(o.type);
            if (o.type is not (1 or 2 or 4 or 5)) Add(c, $"{at}: type {o.type} is not an offer kind (1, 2, 4 or 5)");
            if (o.number <= 0) Add(c, $"{at}: number must be positive, is {o.number}");
            if (o.price < 0) Add(c, $"{at}: price is negative");
            // Tests for exactly 0, as a negative price already has its own line; type 2 may cost
            // 0.
            if (o.type is (1 or 4 or 5) && o.price == 0) Add(c, $"{at}: price must be positive (the offer costs diamonds)");
        }
        foreach (int t in new[] { 1, 2, 4, 5 })
            if (!types.Contains(t)) Add(c, $"ShopConfig: no offer of type {t}");
    }
}

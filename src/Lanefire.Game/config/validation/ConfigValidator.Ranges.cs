/*
 * Puts bounds on the numbers in the tables, one field at a time. CheckRanges goes over the record
 * lists, not the key maps or chains, so records that no chain reaches and records with a repeated
 * key are measured too. The small helpers Positive, Upto, Amount and Count each test one value and
 * add one line naming record and field, while cars, items and groups have methods of their own
 * because their limits depend on several fields. Apart from Positive, the helpers test just the
 * upper end.
 */
using ConfigClassExport;

// Values the game computes with: speeds and durations above zero, draws that can pick something,
// and amounts and counts small enough that sums stay in 32 bits and spawned objects fit in memory.
public static partial class ConfigValidator
{
    /// <summary>Largest price, reward, amount, threshold or health: far above any balance, far below int overflow when added up.</summary>
    public const int MaxAmount = 10_000_000;

    /// <summary>Largest number of objects one record makes appear at once (coins scattered, ids listed, looks).</summary>
    public const int MaxCount = 256;

    /// <summary>Largest speed, duration or factor in seconds or world units a record may give.</summary>
    public const float MaxMagnitude = 100_000f;

    private static void CheckRanges(ValidationContext c)
    {
        foreach (var e in c.Enemies)
        {
            string at = $"EnemyConfig {e.enemyId}";
            Positive(c, at, "speed", e.speed);
            Upto(c, at, "hP", e.hP, MaxAmount);
            Amount(c, at, "prestige", e.prestige);
            Amount(c, at, "exp", e.exp);
        }
        // A hP of 0 or less passes here; CheckBosses reports it.
        foreach (var b in c.Bosses) Upto(c, $"BossConfig {b.bossId}", "hP", b.hP, MaxAmount);
        foreach (var s in c.Stages)
        {
            string at = $"BattleConfig {s.battleId}";
            Upto(c, at, "distance", s.distance, MaxAmount);
            Upto(c, at, "timeSpeed", s.timeSpeed, MaxMagnitude);
            Amount(c, at, "enemyHPChange", s.enemyHPChange);
            Amount(c, at, "rewardDiamond", s.rewardDiamond);
            Amount(c, at, "rewardGold", s.rewardGold);
            // A null array counts as 0 entries and passes here; CheckStages reports it as missing.
            Count(c, at, "enemy", s.enemy?.Length ?? 0);
            Count(c, at, "combatTruck", s.combatTruck?.Length ?? 0);
            Count(c, at, "roadBlock", s.roadBlock?.Length ?? 0);
        }
        foreach (var car in c.Cars) CheckCarRanges(c, car);
        foreach (var u in c.Upgrades)
        {
            string at = $"CarUpgradeConfig {u.iD}";
            Amount(c, at, "price", u.price);
            Amount(c, at, "value1", u.value1);
        }
        // Includes buff records past level 15 or off every chain, which CheckBuffChains does not
        // visit.
        foreach (var b in c.Buffs)
        {
            string at = $"BuffConfig {b.iD}";
            Positive(c, at, "buffTime", b.buffTime);
            Upto(c, at, "value01", b.value01, MaxAmount);
            Amount(c, at, "price", b.price);
        }
        foreach (var w in c.Weapons)
        {
            string at = $"SuperWeaponConfig {w.iD}";
            Positive(c, at, "time", w.time);
            Positive(c, at, "attackInterval", w.attackInterval);
            Upto(c, at, "value01", w.value01, MaxAmount);
            Amount(c, at, "price", w.price);
        }
        foreach (var i in c.Items) CheckItemRanges(c, i);
        foreach (var g in c.Groups) CheckGroup(c, g);
        foreach (var l in c.Levels)
        {
            string at = $"LevelConfig {l.level}";
            Amount(c, at, "exp", l.exp);
            Amount(c, at, "reward", l.reward);
        }
        foreach (var o in c.Offers)
        {
            string at = $"ShopConfig {o.itemID}";
            Amount(c, at, "number", o.number);
            Amount(c, at, "price", o.price);
        }
        foreach (var r in c.Rivals) Amount(c, $"RankingListConfig {r.iD}", "honorValue", r.honorValue);
    }

    private static void CheckCarRanges(ValidationContext c, CarConfig car)
    {
        string at = $"CarConfig {car.iD}";
        Amount(c, at, "defense", car.defense);
        Amount(c, at, "price", car.price);
        Amount(c, at, "enemyIntegral", car.enemyIntegral);
        Upto(c, at, "integralAddition", car.integralAddition, MaxMagnitude);
        Upto(c, at, "moneyAdded", car.moneyAdded, MaxMagnitude);
        Count(c, at, "skin", car.skin?.Length ?? 0);
        Count(c, at, "unlockTheEnemy", car.unlockTheEnemy?.Length ?? 0);
        // Every upgrade price of the car is multiplied by this factor.
        long dearest = 0;
        // Finds the highest upgrade price in the table. With 3,000,000 and a weaponPrice of 4 the
        // product is 12,000,000, which is over MaxAmount and gets reported. An empty table leaves
        // 0, which passes for any factor.
        foreach (var u in c.Upgrades) dearest = Math.Max(dearest, u.price);
        if (car.weaponPrice > 0 && dearest * car.weaponPrice > MaxAmount)
            Add(c, $"{at}: weaponPrice {car.weaponPrice} makes an upgrade cost {dearest * car.weaponPrice}, more than {MaxAmount}");
    }

    private static void CheckItemRanges(ValidationContext c, ItemConfig i)
    {
        string at = $"ItemConfig {i.itemId}";
        // Zero is allowed here, unlike in Positive; NaN fails both comparisons and is reported.
        if (!(i.time >= 0 && i.time <= MaxMagnitude)) Add(c, $"{at}: time must be 0 … {MaxMagnitude}, is {i.time}");
        // A money drop scatters `number` coins, each a live object; other kinds grant `number` as an amount.
        if (i.itemType == 2) { if (i.number > MaxCount) Add(c, $"{at}: number {i.number} scatters more coins than {MaxCount}"); }
        else Amount(c, at, "number", i.number);
        // Applies to every item type, money drops included.
        Amount(c, at, "value01", i.value01);
    }

    private static void CheckGroup(ValidationContext c, ItemGroupConfig g)
    {
        string at = $"ItemGroupConfig {g.iD}";
        // A null groupID counts as an empty group, so the length check and the number check below
        // still run and report it.
        int size = g.groupID?.Length ?? 0;
        Count(c, at, "groupID", size);
        // The two arrays are parallel: probability[k] is the weight of groupID[k]. When the
        // lengths differ the weights are not added up, since the indexes would not match.
        if (g.probability == null || g.probability.Length != size)
            Add(c, $"{at}: probability must hold one value per groupID entry ({size}), has {g.probability?.Length ?? 0}");
        else
        {
            // A long, so that adding many int weights cannot wrap around before the limit is
            // tested.
            long total = 0;
            for (int k = 0; k < size; k++)
            {
                // Negative weights stay out of the sum, so they cannot hide an excess: -5 and 5
                // give a total of 5 plus a line for the -5.
                if (g.probability[k] < 0) Add(c, $"{at}: probability[{k}] is negative ({g.probability[k]})");
                else total += g.probability[k];
            }
            // The limit comes from the largest draw: 21,691,754 × 99 is 2,147,483,646, just under
            // int.MaxValue, and one more in the weight would pass it. Weights that are all 0 also
            // end here, with a total of 0.
            if (total <= 0) Add(c, $"{at}: probability adds up to {total}; the group can never draw anything");
            else if (total > MaxWeight) Add(c, $"{at}: probability adds up to {total}, which overflows the draw (at most {MaxWeight})");
        }
        if (g.groupProbability <= 0) Add(c, $"{at}: groupProbability must be positive (the group is never drawn), is {g.groupProbability}");
        else if (g.groupProbability > MaxWeight) Add(c, $"{at}: groupProbability {g.groupProbability} overflows the draw (at most {MaxWeight})");
        // For an empty group no number can pass, so the line always appears and shows the range 1
        // … 0.
        if (g.number < 1 || g.number > size) Add(c, $"{at}: number must be 1 … {size} (the size of groupID), is {g.number}");
    }

    private static void Positive(ValidationContext c, string at, string field, float value)
    {
        // Zero is excluded and 100,000 itself is allowed; the negated form makes NaN a fault as
        // well.
        if (!(value > 0 && value <= MaxMagnitude)) Add(c, $"{at}: {field} must be above 0 and at most {MaxMagnitude}, is {value}");
    }

    // Only the upper end (and NaN, which fails every comparison): the lower ends are the record checks' own rules.
    private static void Upto(ValidationContext c, string at, string field, float value, float max)
    {
        // MaxAmount converts to float exactly, since whole numbers up to 16,777,216 do, so the
        // limit is not blurred by rounding.
        if (!(value <= max)) Add(c, $"{at}: {field} must be at most {max}, is {value}");
    }

    private static void Amount(ValidationContext c, string at, string field, int value)
    {
        // At this limit 214 amounts add up to 2,140,000,000, still below int.MaxValue
        // (2,147,483,647).
        if (value > MaxAmount) Add(c, $"{at}: {field} {value} is more than {MaxAmount}");
    }

    private static void Count(ValidationContext c, string at, string field, int count)
    {
        // Exactly 256 entries still pass.
        if (count > MaxCount) Add(c, $"{at}: {field} lists {count} entries, more than {MaxCount}");
    }
}

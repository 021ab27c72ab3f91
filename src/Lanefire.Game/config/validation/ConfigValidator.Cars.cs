/*
 * Checks the car table and the three upgrade chains, and reports each problem as a message through
 * Add instead of stopping, so one pass can list several. CheckCars first collects the cars that
 * player levels unlock, then tests each car against that set and against the enemy table.
 * CheckUpgradeChains follows each chain from its fixed start key and compares neighbouring levels.
 * Both methods read their tables from the ValidationContext and return nothing.
 */
using ConfigClassExport;

// Cars and their upgrade chains.
public static partial class ConfigValidator
{
    /// <summary>The garage carousel has this many pages, one per car in list order.</summary>
    public const int GaragePages = 10;

    private static void CheckCars(ValidationContext c)
    {
        if (c.Cars.Count < GaragePages) Add(c, $"CarConfig: the garage shows {GaragePages} cars, the table has {c.Cars.Count}");
        // The Count test keeps Cars[0] from throwing on an empty table, which the line above has
        // already reported.
        if (c.Cars.Count > 0 && c.Cars[0].iD != 10001)
            Add(c, $"CarConfig: the first record must be the starting car 10001 (a new profile selects the first), is {c.Cars[0].iD}");

        // An unlock written on level 0 is not collected, so a car named only there is reported
        // below as having no level that unlocks it.
        var unlocked = new HashSet<int>();
        foreach (var l in Walk(c, c.Level, 0, static l => l.level, static l => l.nextLevel, "LevelConfig", "nextLevel"))
            if (l.level != 0 && l.unlockedVehicle != 0) unlocked.Add(l.unlockedVehicle);

        foreach (var car in c.Cars)
        {
            string at = $"CarConfig {car.iD}";
            c.Sprite(at, "model", car.model);
            c.Sprite(at, "licensePlate", car.licensePlate);
            if (car.skin == null) Add(c, $"{at}: skin is missing");
            else
            {
                // Seeding the set with model makes a skin equal to the standard look fail Add:
                // model A with skins A, B, B gives two reports.
                var looks = new HashSet<string> { car.model ?? "" };
                foreach (var s in car.skin)
                {
                    c.Sprite(at, "skin", s);
                    if (s != null && !looks.Add(s)) Add(c, $"{at}: skin '{s}' is listed twice or repeats the standard look");
                }
            }
            if (car.defense <= 0) Add(c, $"{at}: defense must be positive, is {car.defense}");
            // The negated comparison also reports NaN, for which integralAddition <= 0 would be
            // false.
            if (!(car.integralAddition > 0)) Add(c, $"{at}: integralAddition must be positive, is {car.integralAddition}");
            // The factor is truncated before use: below 1 a money pickup pays nothing.
            if (!(car.moneyAdded >= 1)) Add(c, $"{at}: moneyAdded must be at least 1, is {car.moneyAdded}");
            if (car.weaponPrice < 1) Add(c, $"{at}: weaponPrice must be at least 1, is {car.weaponPrice}");
            if (car.price < 0) Add(c, $"{at}: price is negative");
            if (car.enemyIntegral < 0) Add(c, $"{at}: enemyIntegral is negative");
            // An empty list makes the spawner refuse every enemy for this car.
            if (car.unlockTheEnemy == null || car.unlockTheEnemy.Length == 0)
                Add(c, $"{at}: unlockTheEnemy is empty (no enemy would ever spawn while this car is driven)");
            else foreach (int id in car.unlockTheEnemy)
                    if (!c.Enemy.ContainsKey(id)) Add(c, $"{at}: unlockTheEnemy {id} does not exist in EnemyConfig");
            // The starting car skips the two checks below; a rule meant for every car belongs
            // above this line.
            if (car.iD == 10001) continue;
            if (string.IsNullOrWhiteSpace(car.describe)) Add(c, $"{at}: describe is empty (the garage shows it while the car is locked)");
            if (!unlocked.Contains(car.iD)) Add(c, $"{at}: no player level unlocks it (LevelConfig.unlockedVehicle)");
        }
    }

    private static void CheckUpgradeChains(ValidationContext c)
    {
        // Shared by all three chains: maps a record to the chain that last claimed it, so one
        // reached from two starts is reported.
        var owner = new Dictionary<int, string>();
        // type counts from 1 while the array counts from 0: type 1 is armour, 2 main weapon, 3
        // secondary weapon. Reordering UpgradeChains would shift the type tests below.
        for (int type = 1; type <= UpgradeChains.Length; type++)
        {
            var (start, name) = UpgradeChains[type - 1];
            var chain = Walk(c, c.Upgrade, start, static u => u.iD, static u => u.nextId, "CarUpgradeConfig", "nextId",
                static u => u.leve >= TopLevel);
            if (chain.Count == 0) continue;
            for (int i = 0; i < chain.Count; i++)
            {
                var u = chain[i];
                string at = $"CarUpgradeConfig {u.iD}";
                if (owner.TryGetValue(u.iD, out var other)) Add(c, $"{at}: belongs to the {other} chain and to the {name} chain");
                owner[u.iD] = name;
                // Levels must rise by exactly one: leve 3 followed by 5 is reported, since 5 is
                // not 3 + 1.
                if (i > 0 && u.leve != chain[i - 1].leve + 1)
                    Add(c, $"{at}: leve {u.leve} does not follow leve {chain[i - 1].leve} of the {name} chain");
                // An equal value1 passes; only a drop is reported.
                if (i > 0 && u.value1 < chain[i - 1].value1) Add(c, $"{at}: value1 {u.value1} is lower than the level before ({chain[i - 1].value1})");
                if (u.leve < TopLevel && u.price <= 0) Add(c, $"{at}: price must be positive below leve {TopLevel}, is {u.price}");
                // The garage reads the currency from the secondary chain only; elsewhere it would lie.
                if (type != 3 && u.moneyType != 0) Add(c, $"{at}: moneyType must be 0 on the {name} chain (it is always paid in money)");
                if (type == 1 && u.value1 < 0) Add(c, $"{at}: value1 (armour hit points) is negative");
                // Main guns fire from their first level; the secondary gun from leve 2.
                if (type == 2 && u.value1 <= 0) Add(c, $"{at}: value1 (main weapon damage) must be positive");
                if (type == 3 && u.leve >= 2 && u.value1 <= 0) Add(c, $"{at}: value1 (secondary weapon damage) must be positive from leve 2");
                c.Sprite(at, "modelName", u.modelName);
            }
            var last = chain[^1];
            if (last.leve < TopLevel) Add(c, $"CarUpgradeConfig {last.iD}: the {name} chain ends at leve {last.leve}; the garage needs leve {TopLevel}");
            if (chain[0].leve < 0) Add(c, $"CarUpgradeConfig {chain[0].iD}: leve is negative");
        }
    }
}

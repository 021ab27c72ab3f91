/*
 * Builds the car records of the game's configuration from one table. Each row of List holds what
 * is chosen by hand for a car; All adds what follows from the row's position: id, asset names,
 * unlock level and the link to the next car. The unlock levels come from PlayerLevels, and the
 * reward enemies are ids defined in Enemies.
 */
using ConfigClassExport;
using Lanefire.ConfigForge.Formulas;

namespace Lanefire.ConfigForge.Tables;

/// <summary>
/// The ten cars, in garage order. Each later car is tougher (defense), earns road prestige faster
/// (smaller integralAddition), scores kills higher (enemyIntegral) and costs more to upgrade
/// (weaponPrice). Each brings its own reward enemies (see <see cref="Enemies"/>).
/// </summary>
public static class Cars
{
    /// <summary>
    /// Written apart from the table, so a change in the number of rows in List has to be repeated
    /// here; All sizes its result by List.Length.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// Skins is a count, which All expands into skin names; Enemies holds enemy ids.
    /// </summary>
    private sealed record Car(string Name, string Color, int Skins, int Defense, float Integral, float Money,
        int WeaponPrice, int Price, int EnemyIntegral, int[] Enemies);

    /// <summary>
    /// Row order is identity: inserting or moving a row changes the id, model number and unlock
    /// level of the cars after it.
    /// </summary>
    private static readonly Car[] List =
    {
        new("Scout", "#E8B83A", 2, 450, 1.00f, 1, 1, 0, 1, new[] { Enemies.ExpCarrier }),
        new("Runner", "#3A8FE8", 2, 550, 0.95f, 1, 1, 25, 1, new[] { Enemies.ExpCarrier, Enemies.HonourGuard }),
        new("Marauder", "#C8442C", 3, 650, 0.90f, 1, 2, 60, 1, new[] { Enemies.HonourGuard, Enemies.Smuggler }),
        new("Bulldog", "#6A7B3C", 2, 750, 0.85f, 2, 2, 100, 2, new[] { Enemies.ExpCarrier, Enemies.Smuggler }),
        new("Viper", "#2CB57A", 3, 850, 0.80f, 2, 2, 140, 2, new[] { Enemies.ExpCarrier, Enemies.HonourGuard, Enemies.Smuggler }),
        new("Rhino", "#8A8A92", 2, 950, 0.75f, 2, 3, 190, 2, new[] { Enemies.HonourGuard, Enemies.DiamondCopter }),
        new("Tempest", "#7A4CC8", 3, 1050, 0.70f, 3, 3, 240, 2, new[] { Enemies.ExpCarrier, Enemies.Smuggler, Enemies.DiamondCopter }),
        new("Juggernaut", "#3C3C44", 2, 1150, 0.65f, 3, 3, 300, 3, new[] { Enemies.ExpCarrier, Enemies.HonourGuard, Enemies.DiamondCopter }),
        new("Phantom", "#D8D8E0", 3, 1250, 0.60f, 3, 4, 360, 3, new[] { Enemies.HonourGuard, Enemies.Smuggler, Enemies.DiamondCopter }),
        new("Titan", "#D4A020", 3, 1350, 0.55f, 4, 4, 540, 3,
            new[] { Enemies.ExpCarrier, Enemies.HonourGuard, Enemies.Smuggler, Enemies.DiamondCopter }),
    };

    public static CarConfig[] All()
    {
        var cars = new CarConfig[List.Length];
        for (int i = 0; i < List.Length; i++)
        {
            var c = List[i];
            // Two digits, so index 0 gives "01" and index 9 gives "10"; the model, skin and plate
            // names share it.
            string n = (i + 1).ToString("00");
            var skins = new string[c.Skins];
            for (int s = 0; s < c.Skins; s++) skins[s] = $"Car{n}_Skin{s + 1}";
            int unlock = PlayerLevels.CarUnlockLevel(i);
            // Ids run from 10001, so the car at index 0 links to 10002 and the last one gets 0, no
            // next car.
            cars[i] = new CarConfig
            {
                iD = 10001 + i,
                model = $"Car{n}",
                uIModel = $"Car{n}",
                name = c.Name,
                // The screens number player levels from 1, the level records from 0.
                describe = i == 0 ? "Your first car" : $"Reach level {PlayerLevelNumber.Shown(unlock)} to unlock",
                defense = c.Defense,
                integralAddition = c.Integral,
                moneyAdded = c.Money,
                skin = skins,
                carColor = c.Color,
                unlockTheEnemy = c.Enemies,
                unlockTheNextCar = i + 1 < List.Length ? 10002 + i : 0,
                leve = unlock,
                weaponPrice = c.WeaponPrice,
                price = c.Price,
                licensePlate = $"Plate{n}",
                enemyIntegral = c.EnemyIntegral,
            };
        }
        return cars;
    }
}

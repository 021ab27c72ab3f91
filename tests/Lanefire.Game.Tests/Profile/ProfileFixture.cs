using Assets.Scripts.Manager;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Profile;

/// <summary>
/// A small configuration built in code, with just the shapes the profile rules need: a five-level
/// chain (two rewards, one "no reward" level, a car unlock, the helicopter and bomber unlocks),
/// three stages, three cars, short upgrade and item chains, the six weapon chains and a drop table.
/// </summary>
internal static class ProfileFixture
{
    public static void Install(bool freeHelicopter = false)
    {
        var cm = ConfigManager.Instance;
        cm.Clear();

        Level(0, type: 3, reward: 0, exp: 100, next: 1);
        Level(1, type: 1, reward: 50, exp: 200, next: 2);
        Level(2, type: 2, reward: 5, exp: 300, next: 3, vehicle: 10002, item: 10106);
        Level(3, type: 3, reward: 0, exp: 400, next: 4);
        Level(4, type: 1, reward: 70, exp: 500, next: 0, item: 10122);

        for (int i = 1; i <= 3; i++) cm.BattleConfigDict.Add(i, new BattleConfig { battleId = i, nextBattle = i < 3 ? i + 1 : 0 });

        cm.CarConfigDict.Add(10001, new CarConfig { iD = 10001, model = "car_01", defense = 100, weaponPrice = 2, skin = new[] { "car_01_b", "car_01_c" } });
        cm.CarConfigDict.Add(10002, new CarConfig { iD = 10002, model = "car_02", defense = 150, weaponPrice = 3, skin = new[] { "car_02_b" } });
        cm.CarConfigDict.Add(10003, new CarConfig { iD = 10003, model = "car_03", defense = 200, weaponPrice = 4, skin = Array.Empty<string>() });

        UpgradeChain(10001, steps: 4, value: 25);
        UpgradeChain(20001, steps: 4, value: 10);
        UpgradeChain(30000, steps: 4, value: 5);

        BuffChain(10046, 4);
        BuffChain(10076, 6);
        BuffChain(10016, 2);
        BuffChain(10031, 3);
        BuffChain(10061, 5);
        BuffChain(10106, 8, unlockLevel: freeHelicopter ? 0 : 2);
        BuffChain(10122, 9, unlockLevel: 4);

        Item(50001, kind: 1, weight: 10);
        Item(50010, kind: 8, weight: 5);
        Item(50002, kind: 2, weight: 20);
        Item(50030, kind: 10, weight: 7, weapon: 1);
        Item(50020, kind: 12, weight: 6);
        Item(50031, kind: 10, weight: 8, weapon: 4);
        Item(50040, kind: 11, weight: 3);
        Item(50032, kind: 10, weight: 9, weapon: 1);

        int type = 1;
        foreach (int chain in new[] { 1, 51, 101, 151, 201, 251 }) WeaponChain(chain, type++);
    }

    private static void Level(int level, int type, int reward, int exp, int next, int vehicle = 0, int item = 0) =>
        ConfigManager.Instance.LevelConfigDict.Add(level, new LevelConfig
        {
            level = level, type = type, reward = reward, exp = exp, nextLevel = next, unlockedVehicle = vehicle, unlockedItem = item,
        });

    /// <summary>Levels 0 … steps-1 with prices 100, 200, …; the last step ends the chain.</summary>
    private static void UpgradeChain(int first, int steps, int value)
    {
        for (int i = 0; i < steps; i++)
        {
            ConfigManager.Instance.CarUpgradeConfigDict.Add(first + i, new CarUpgradeConfig
            {
                iD = first + i, leve = i, price = 100 * (i + 1), value1 = value * i, nextId = i < steps - 1 ? first + i + 1 : 0,
            });
        }
    }

    /// <summary>Three levels of an item, priced 300, 600, 900; only the first may need a player level (later ones can always drop).</summary>
    private static void BuffChain(int first, int type, int unlockLevel = 0)
    {
        for (int i = 0; i < 3; i++)
        {
            ConfigManager.Instance.BuffConfigDict.Add(first + i, new BuffConfig
            {
                iD = first + i, level = i + 1, type = type, price = 300 * (i + 1), nextId = i < 2 ? first + i + 1 : 0, unlockLevel = i == 0 ? unlockLevel : 0,
            });
        }
    }

    private static void Item(int id, int kind, int weight, int weapon = 0) =>
        ConfigManager.Instance.ItemConfigDict.Add(id, new ItemConfig { itemId = id, itemType = kind, weight = weight, value01 = weapon });

    /// <summary>Eleven steps, level 0 … 10; steps 5 and 10 complete upgrade levels 1 and 2.</summary>
    private static void WeaponChain(int first, int type)
    {
        for (int i = 0; i <= 10; i++)
        {
            ConfigManager.Instance.SuperWeaponConfigDict.Add(first + i, new SuperWeaponConfig
            {
                iD = first + i, level = i, type = type, price = 40 * (i + 1), nextId = i < 10 ? first + i + 1 : 0,
                unlockLeve = i > 0 && i % 5 == 0 ? i / 5 : 0,
            });
        }
    }
}

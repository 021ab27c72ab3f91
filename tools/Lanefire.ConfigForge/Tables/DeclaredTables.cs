/*
 * Supplies three small fixed tables that Forge.BuildData puts into the configuration beside the
 * computed ones. The methods take no input and build new arrays on each call, so repeated builds
 * give equal content.
 */
using ConfigClassExport;

namespace Lanefire.ConfigForge.Tables;

/// <summary>Tables the game loads but never reads; kept small and truthful for whoever reads the asset.</summary>
public static class DeclaredTables
{
    public static ArmsConfig[] Arms() => new[]
    {
        new ArmsConfig { armsId = 1, type = 1, level = 1, attackPower = 50, model = "EnemyGun", fireEffect = "MuzzleFlash_0", bulletModel = "Bullet_Enemy" },
        new ArmsConfig { armsId = 2, type = 2, level = 1, attackPower = 50, model = "EnemyBurstGun", fireEffect = "MuzzleFlash_0", bulletModel = "Bullet_Enemy" },
        new ArmsConfig { armsId = 3, type = 3, level = 1, attackPower = 50, model = "BossGun", fireEffect = "MuzzleFlash_1", bulletModel = "Bullet_Boss" },
    };

    public static CarUpgradeLeve[] UpgradeLeves() => new[]
    {
        new CarUpgradeLeve { iD = 1, type = 1, price = 0 },
        new CarUpgradeLeve { iD = 2, type = 2, price = 0 },
        new CarUpgradeLeve { iD = 3, type = 3, price = 0 },
    };

    /// <summary>
    /// The two arrays of a group are parallel: probability[k] belongs to groupID[k], and each
    /// group's values add up to 100 (75 + 25, 20 + 80). Adding an item means extending both.
    /// </summary>
    public static ItemGroupConfig[] ItemGroups() => new[]
    {
        new ItemGroupConfig { iD = 1, groupID = new[] { Items.Coins, Items.MoneyBag }, probability = new[] { 75, 25 }, groupProbability = 100, number = 1 },
        new ItemGroupConfig { iD = 2, groupID = new[] { Items.Diamond, Items.Experience }, probability = new[] { 20, 80 }, groupProbability = 50, number = 1 },
    };
}

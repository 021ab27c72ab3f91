using System.Text.Json;
using ConfigClassExport;
using Lanefire.ConfigForge.Formulas;
using Lanefire.ConfigForge.Tables;

namespace Lanefire.ConfigForge;

/// <summary>
/// Builds the game's configuration: long chains from the formulas in <c>Formulas/</c>, the
/// hand-written tables from <c>Tables/</c>. The same input always gives the same text.
/// </summary>
public static class Forge
{
    private static readonly JsonSerializerOptions Indented = new(Lanefire.Platform.Json.Options) { WriteIndented = true, NewLine = "\n" };

    public static ConfigData BuildData() => new()
    {
        ArmsConfigList = DeclaredTables.Arms(),
        BattleConfigList = Stages.All(),
        BossConfigList = Bosses.All(),
        BuffConfigList = BuffChains.All(),
        CarConfigList = Cars.All(),
        CarUpgradeConfigList = UpgradeChains.All(),
        CarUpgradeLeveList = DeclaredTables.UpgradeLeves(),
        EnemyConfigList = Enemies.All(),
        ItemConfigList = Items.All(),
        ItemGroupConfigList = DeclaredTables.ItemGroups(),
        LevelConfigList = PlayerLevels.All(),
        RankingListConfigList = Rivals.All(),
        ShopConfigList = ShopOffers.All(),
        SuperWeaponConfigList = SuperWeaponChains.All(),
    };

    /// <summary>The text of Config.json: indented, fields in record order, one trailing newline.</summary>
    public static string BuildJson() => JsonSerializer.Serialize(BuildData(), Indented) + "\n";
}

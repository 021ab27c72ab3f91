namespace ConfigClassExport;

/// <summary>
/// Root of the configuration asset: the fourteen tables, in the asset's order. A table the
/// document leaves out stays empty rather than null.
/// </summary>
public class ConfigData
{
    public ArmsConfig[] ArmsConfigList = Array.Empty<ArmsConfig>();
    public BattleConfig[] BattleConfigList = Array.Empty<BattleConfig>();
    public BossConfig[] BossConfigList = Array.Empty<BossConfig>();
    public BuffConfig[] BuffConfigList = Array.Empty<BuffConfig>();
    public CarConfig[] CarConfigList = Array.Empty<CarConfig>();
    public CarUpgradeConfig[] CarUpgradeConfigList = Array.Empty<CarUpgradeConfig>();
    public CarUpgradeLeve[] CarUpgradeLeveList = Array.Empty<CarUpgradeLeve>();
    public EnemyConfig[] EnemyConfigList = Array.Empty<EnemyConfig>();
    public ItemConfig[] ItemConfigList = Array.Empty<ItemConfig>();
    public ItemGroupConfig[] ItemGroupConfigList = Array.Empty<ItemGroupConfig>();
    public LevelConfig[] LevelConfigList = Array.Empty<LevelConfig>();
    public RankingListConfig[] RankingListConfigList = Array.Empty<RankingListConfig>();
    public ShopConfig[] ShopConfigList = Array.Empty<ShopConfig>();
    public SuperWeaponConfig[] SuperWeaponConfigList = Array.Empty<SuperWeaponConfig>();
}

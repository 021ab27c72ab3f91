/*
 * Gives typed access to the indexes that Init fills: each getter hands its own dictionary to Find,
 * which does the lookup and handles a miss. Init has to run first; before it, or after a failed
 * load, the indexes are empty and every key misses. Callers receive the indexed record itself, not
 * a copy, so a change to it shows in later lookups.
 */
using ConfigClassExport;

namespace Assets.Scripts.Manager;

// Lookups by key: a missing key is logged (without the table's name) and yields null.
public partial class ConfigManager
{
    public BattleConfig? GetBattleConfigDataById(int key) => Find(BattleConfigDict, key);
    public BossConfig? GetBossConfigDataById(int key) => Find(BossConfigDict, key);
    public ArmsConfig? GetArmsConfigDataById(int key) => Find(ArmsConfigDict, key);
    public EnemyConfig? GetEnemyConfigDataById(int key) => Find(EnemyConfigDict, key);
    public ItemConfig? GetItemConfigDataById(int key) => Find(ItemConfigDict, key);
    public ItemGroupConfig? GetItemGroupConfigDataById(int key) => Find(ItemGroupConfigDict, key);
    public CarConfig? GetCarConfigDataById(int key) => Find(CarConfigDict, key);
    public BuffConfig? GetBuffConfigDataById(int key) => Find(BuffConfigDict, key);
    public CarUpgradeConfig? GetCarUpgradeConfigDataById(int key) => Find(CarUpgradeConfigDict, key);
    public ShopConfig? GetShopConfigDataById(int key) => Find(ShopConfigDict, key);
    public RankingListConfig? GetRankingListConfigDataById(int key) => Find(RankingListConfigDict, key);
    public SuperWeaponConfig? GetSuperWeaponConfigDataById(int key) => Find(SuperWeaponConfigDict, key);
    /// <summary>
    /// The key here is the record's level number, as Init indexes this table by level.
    /// </summary>
    public LevelConfig? GetLevelConfigDataById(int key) => Find(LevelConfigDict, key);

    private static T? Find<T>(OrderedDictionary<int, T> index, int key) where T : class
    {
        if (index.TryGetValue(key, out var record)) return record;
        // Logged on every miss, so probing for keys that may be absent adds error lines.
        Log.Error(string.Format(MissingKeyFormat, key));
        return null;
    }
}

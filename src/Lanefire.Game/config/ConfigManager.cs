using Assets.Scripts.Common;
using ConfigClassExport;

namespace Assets.Scripts.Manager
{
    /// <summary>
    /// Loads the configuration asset once and indexes its tables by key. Indexes keep the asset's
    /// array order (the new profile's car list and the drop table walk them in that order), which
    /// is why they are ordered dictionaries rather than hash maps.
    /// </summary>
    public partial class ConfigManager : Singleton<ConfigManager>
    {
        public readonly OrderedDictionary<int, BattleConfig> BattleConfigDict = new();
        public readonly OrderedDictionary<int, BossConfig> BossConfigDict = new();
        public readonly OrderedDictionary<int, ArmsConfig> ArmsConfigDict = new();
        public readonly OrderedDictionary<int, EnemyConfig> EnemyConfigDict = new();
        public readonly OrderedDictionary<int, ItemConfig> ItemConfigDict = new();
        public readonly OrderedDictionary<int, ItemGroupConfig> ItemGroupConfigDict = new();
        public readonly OrderedDictionary<int, CarConfig> CarConfigDict = new();
        public readonly OrderedDictionary<int, BuffConfig> BuffConfigDict = new();
        public readonly OrderedDictionary<int, CarUpgradeConfig> CarUpgradeConfigDict = new();
        public readonly OrderedDictionary<int, ShopConfig> ShopConfigDict = new();
        public readonly OrderedDictionary<int, RankingListConfig> RankingListConfigDict = new();
        public readonly OrderedDictionary<int, SuperWeaponConfig> SuperWeaponConfigDict = new();
        public readonly OrderedDictionary<int, LevelConfig> LevelConfigDict = new();

        public const string LoadErrorMessage = "加载配置文件出错！！";
        public const string MissingKeyFormat = "key:{0}不存在！！";

        /// <summary>
        /// Everything wrong with the content found by the last <see cref="Init"/>: a failed load,
        /// duplicate keys and every content rule the validator checks. Empty when the content is sound;
        /// the start-up scene refuses to go on while it is not.
        /// </summary>
        public IReadOnlyList<string> LastValidationErrors { get; private set; } = Array.Empty<string>();

        /// <summary>Optional image and sound checks for the validator (the sprite manifest, the audio folder); null skips them.</summary>
        public Func<string, bool>? SpriteExists;
        public Func<string, bool>? SoundExists;

        public override void Init()
        {
            Clear();
            ConfigData? data = ConfigAssetReader.Read(Define.LocalConfigAssetNames, out string? fault);
            if (fault != null) fault = OneLine.Of(fault);
            if (data == null)
            {
                // The line the game has always logged, with the detail after it; the splash shows the English part.
                Log.Error($"{LoadErrorMessage} {fault}");
                LastValidationErrors = new[] { fault ?? "The game data file could not be read." };
                return;
            }

            // Every table is filled whatever happens in another: a duplicate key keeps the first
            // record and is reported, instead of stopping the load half-way.
            Fill(BattleConfigDict, data.BattleConfigList, static r => r.battleId, nameof(ConfigData.BattleConfigList));
            Fill(BossConfigDict, data.BossConfigList, static r => r.bossId, nameof(ConfigData.BossConfigList));
            Fill(ArmsConfigDict, data.ArmsConfigList, static r => r.armsId, nameof(ConfigData.ArmsConfigList));
            Fill(EnemyConfigDict, data.EnemyConfigList, static r => r.enemyId, nameof(ConfigData.EnemyConfigList));
            Fill(ItemConfigDict, data.ItemConfigList, static r => r.itemId, nameof(ConfigData.ItemConfigList));
            Fill(CarConfigDict, data.CarConfigList, static r => r.iD, nameof(ConfigData.CarConfigList));
            Fill(ItemGroupConfigDict, data.ItemGroupConfigList, static r => r.iD, nameof(ConfigData.ItemGroupConfigList));
            Fill(BuffConfigDict, data.BuffConfigList, static r => r.iD, nameof(ConfigData.BuffConfigList));
            Fill(CarUpgradeConfigDict, data.CarUpgradeConfigList, static r => r.iD, nameof(ConfigData.CarUpgradeConfigList));
            Fill(ShopConfigDict, data.ShopConfigList, static r => r.itemID, nameof(ConfigData.ShopConfigList));
            Fill(RankingListConfigDict, data.RankingListConfigList, static r => r.iD, nameof(ConfigData.RankingListConfigList));
            Fill(SuperWeaponConfigDict, data.SuperWeaponConfigList, static r => r.iD, nameof(ConfigData.SuperWeaponConfigList));
            Fill(LevelConfigDict, data.LevelConfigList, static r => r.level, nameof(ConfigData.LevelConfigList));

            // The validator finds duplicates too, so the start-up check refuses content that has any.
            var violations = new List<string>();
            foreach (string v in ConfigValidator.Validate(data, SpriteExists, SoundExists)) violations.Add(OneLine.Of(v));
            foreach (var v in violations) Log.Error("config: " + v);
            if (violations.Count > 0) Log.Error($"config: {violations.Count} content problem(s) found");
            LastValidationErrors = violations;
        }

        /// <summary>Empties all thirteen indexes.</summary>
        public void Clear()
        {
            BattleConfigDict.Clear();
            BossConfigDict.Clear();
            ArmsConfigDict.Clear();
            EnemyConfigDict.Clear();
            ItemConfigDict.Clear();
            CarConfigDict.Clear();
            ItemGroupConfigDict.Clear();
            BuffConfigDict.Clear();
            CarUpgradeConfigDict.Clear();
            ShopConfigDict.Clear();
            RankingListConfigDict.Clear();
            SuperWeaponConfigDict.Clear();
            LevelConfigDict.Clear();
        }

        private static void Fill<T>(OrderedDictionary<int, T> index, T[]? records, Func<T, int> key, string table)
            where T : class
        {
            if (records == null) return;
            foreach (var record in records)
            {
                if (record == null) continue;
                int k = key(record);
                if (!index.TryAdd(k, record))
                    Log.Error($"duplicate key in {table}: key {k}; the first record is kept, this one is ignored");
            }
        }
    }
}

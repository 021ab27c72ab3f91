/*
 * Carries one stage as plain public fields, each mirrored by a get-only accessor. System.Text.Json
 * fills public fields only when field inclusion is switched on, and JsonIgnore keeps the accessors
 * out of the JSON so a value is not written twice.
 */
using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One stage of the map, keyed by battleId (1, 2, 3 … in map order). Read-only after loading: the accessors expose the fields.</summary>
public class BattleConfig
{
    public int battleId;
    public string battleName = "";
    /// <summary>
    /// EnemyConfig ids that the validator joins with BaseEnemies, so listing 10001 here counts as a
    /// duplicate.
    /// </summary>
    public int[] enemy = Array.Empty<int>();
    public int[] rankingEnemyID = Array.Empty<int>();
    public float distance;
    public int bossID;
    public int rewardDiamond;
    public int rewardGold;
    /// <summary>
    /// battleId of the following stage; 0 means no link, and other values must exist in the table.
    /// </summary>
    public int nextBattle;
    public int[] combatTruck = Array.Empty<int>();
    public float timeSpeed;
    public int enemyHPChange;
    public string[] roadBlock = Array.Empty<string>();
    public string roadMapping = "";

    [JsonIgnore] public int BattleId => battleId;
    [JsonIgnore] public string BattleName => battleName;
    [JsonIgnore] public int[] Enemy => enemy;
    [JsonIgnore] public int[] RankingEnemyID => rankingEnemyID;
    [JsonIgnore] public float Distance => distance;
    [JsonIgnore] public int BossID => bossID;
    [JsonIgnore] public int RewardDiamond => rewardDiamond;
    [JsonIgnore] public int RewardGold => rewardGold;
    [JsonIgnore] public int NextBattle => nextBattle;
    [JsonIgnore] public int[] CombatTruck => combatTruck;
    [JsonIgnore] public float TimeSpeed => timeSpeed;
    [JsonIgnore] public int EnemyHPChange => enemyHPChange;
    [JsonIgnore] public string[] RoadBlock => roadBlock;
    [JsonIgnore] public string RoadMapping => roadMapping;
}

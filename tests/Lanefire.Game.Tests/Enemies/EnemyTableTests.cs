/*
 * Checks how the manager merges the stage's, the car's and the base enemy ids into a spawn list
 * and a weight table. The inputs are process-wide singletons: ConfigManager holds the enemy
 * records and PlayerDataManager the selected car. They must be filled before InitEnemyIdList runs,
 * and they are emptied in the finally block so that nothing reaches other tests.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Assets.Scripts.Manager;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Enemies;

public class EnemyTableTests
{
    /// <summary>
    /// GetUninitializedObject skips constructors and field initialisers, so only the fields set
    /// here hold anything. _SelectTag 0 points at the single car in the list.
    /// </summary>
    private static void SelectCar(params int[] unlockTheEnemy)
    {
        var data = (PlayerData)RuntimeHelpers.GetUninitializedObject(typeof(PlayerData));
        var car = (PlayerCarData)RuntimeHelpers.GetUninitializedObject(typeof(PlayerCarData));
        car._CarConfig = new CarConfig { unlockTheEnemy = unlockTheEnemy };
        data._CarDataList = new List<PlayerCarData> { car };
        data._SelectTag = 0;
        PlayerDataManager.Instance._Data = data;
    }

    [Fact]
    public void The_table_lists_stage_then_car_then_base_enemies_each_once_with_the_first_weight()
    {
        var w = new EnemyWorld();
        var cm = ConfigManager.Instance;
        cm.Clear();
        try
        {
            foreach (int id in new[] { 20001, 30001, 10001, 10002, 10003, 10004, 10006 })
                cm.EnemyConfigDict.Add(id, new EnemyConfig { enemyId = id, weight = id % 100 });
            w.Session._BattleConfig = new BattleConfig { enemy = new[] { 20001, 10003 } };
            SelectCar(30001);
            w.Manager.InitEnemyIdList();
            // 10003 comes from both the stage and the base set: the id list keeps both mentions,
            // while the weight table holds it once, at its first position.
            Assert.Equal(new[] { 20001, 10003, 30001, 10001, 10002, 10003, 10004, 10006 }, w.Manager._EnemyIdList);
            Assert.Equal(new[] { 20001, 10003, 30001, 10001, 10002, 10004, 10006 }, w.Manager._EnemyIdWeightList.Keys);
            // Weights were set to id % 100, so 10003 carries 3.
            Assert.Equal(3, w.Manager._EnemyIdWeightList[10003]);

            // A car that brings no enemies of its own gets no ordinary spawns at all.
            SelectCar();
            // InitEnemyIdList is not run again, so the table built above is still filled when this
            // returns null.
            Assert.Null(w.Manager.RandomEnemy1(new Vector3(0, 7, 0)));
        }
        finally
        {
            cm.Clear();
            PlayerDataManager.Instance._Data = null;
        }
    }
}

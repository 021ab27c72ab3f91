using Assets.Scripts.Common;
using Assets.Scripts.Manager;
using Common;

/// <summary>
/// The battle's enemy registry: the run's id and weight table, spawning by weight or by id, the
/// list of enemies alive on the road, and the targeting queries of the super weapons. In the battle
/// its node rides on the road director's, and spawned enemies live under it: the enemies' frame
/// leans with the road, so lane positions are local x and contacts go by world positions.
/// </summary>
public class EnemyManager : Component
{
    public const string NotInitialised = "引用未初始化";
    /// <summary>The enemies every run can meet, after the stage's and the car's own.</summary>
    /// <summary>How far from the car the nearest-enemy query still answers, in units.</summary>
    public const float NearestRange = 4f;

    // Found through the scene's registry, so each engine and scene sees its own.
    public static EnemyManager? _this
    {
        get => SceneManagers.Find<EnemyManager>();
        set => SceneManagers.Set(value);
    }
    public Node _GameObject = null!;
    public Node _Transform = null!;
    public List<EnemyBase> _EnemyList = new(32);
    public List<int> _EnemyIdList = new();
    public Dictionary<int, int> _EnemyIdWeightList = new();
    /// <summary>The same table without the saw throwers: what the opening seconds of a run draw from.</summary>
    public readonly Dictionary<int, int> _OpeningEnemyIdWeightList = new();
    public RandomController _Random = new(6);
    public int _EidInit;
    public readonly object AddEnemyLock = new();

    public static EnemyManager? GetInstance()
    {
        var m = _this;
        if (m == null || m.IsDestroyed)
        {
            Log.Error(NotInitialised);
            return null;
        }
        return m;
    }

    protected override void Awake()
    {
        _this = this;
        _GameObject = Node;
        _Transform = Node;
    }

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    public void InitEnemyIdList()
    {
        _EnemyIdList.Clear();
        _EnemyIdWeightList.Clear();
        _OpeningEnemyIdWeightList.Clear();
        var stage = BattleManager._this?._BattleConfig;
        if (stage?.enemy != null) _EnemyIdList.AddRange(stage.enemy);
        var car = SelectedCar();
        if (car != null) _EnemyIdList.AddRange(car.unlockTheEnemy);
        _EnemyIdList.AddRange(ContentKeys.BaseEnemies);
        var config = ConfigManager.Instance;
        foreach (int id in _EnemyIdList)
        {
            var record = config.GetEnemyConfigDataById(id);
            if (record == null) continue;
            // Each id once: a repeat is a configuration slip, the first entry's weight stands.
            if (!_EnemyIdWeightList.TryAdd(record.enemyId, record.weight))
                Log.Error($"enemy id {record.enemyId} is listed twice for this run; the repeat is ignored");
            else if (EnemyTemplateCatalog.Find(record.model)?.Kind != EnemyTemplateKind.Saw)
                _OpeningEnemyIdWeightList.TryAdd(record.enemyId, record.weight);
        }
    }

    private static ConfigClassExport.CarConfig? SelectedCar()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null || data._CarDataList == null || data._SelectTag < 0 || data._SelectTag >= data._CarDataList.Count) return null;
        return data.GetSelectCarData()._CarConfig;
    }

    public EnemyBase? RandomEnemy1(Vector3 pos)
    {
        // No thrown blade in a run's opening seconds: the player first meets the road and its guns.
        var session = BattleManager._this;
        int id = session == null || session.HazardsOpen ? _Random.GetEnemyId() : RandomController.Draw(_OpeningEnemyIdWeightList);
        var car = SelectedCar();
        if (car == null || car.unlockTheEnemy == null || car.unlockTheEnemy.Length == 0) return null;
        // An empty table draws no id; asking the pool for id 0 would only log a missing record.
        if (id == 0) return null;
        return GetEnemy(pos, id);
    }

    public EnemyBase? GetEnemy(Vector3 pos, int id)
    {
        var e = BattlePoolManager.Instance.GetEnemy(id);
        if (e == null) return null;
        e.InitPositionData(pos);
        _EnemyList.Add(e);
        BattleStats.Current.CountSpawn(e);
        return e;
    }

    /// <summary>Takes <paramref name="ene"/> off the road (by its instance number) and back into the pool.</summary>
    public void AddEnemy(EnemyBase ene)
    {
        bool listed = false;
        lock (AddEnemyLock)
        {
            for (int i = 0; i < _EnemyList.Count; i++)
            {
                if (_EnemyList[i]._EnemyId != ene._EnemyId) continue;
                _EnemyList.RemoveAt(i);
                listed = true;
                break;
            }
        }
        // An enemy off the list may already be idle in the pool; a second return would be refused noisily.
        if (listed || ene._GameObject.ActiveSelf) BattlePoolManager.Instance.AddObject(ene._GameObject);
    }

    public void EnemyStop()
    {
        for (int i = 0; i < _EnemyList.Count; i++) _EnemyList[i].SetState(EnemyState.PLYER_DEATH);
    }

    public void EnemyAllDeath()
    {
        while (_EnemyList.Count > 0)
        {
            var first = _EnemyList[0];
            first.SetState(EnemyState.DEATH);
            // Every death removes its enemy; one that did not would hold this loop forever.
            if (_EnemyList.Count > 0 && ReferenceEquals(_EnemyList[0], first))
            {
                Log.Error($"enemy '{first.Name}' stayed on the road after its death; taken off");
                AddEnemy(first);
            }
        }
    }

    public int GetEid()
    {
        _EidInit += 1;
        return _EidInit;
    }

    public EnemyBase? GetIsItLockedEnemy()
    {
        for (int i = 0; i < _EnemyList.Count; i++)
        {
            var e = _EnemyList[i];
            if (e._IsItLocked) continue;
            e._IsItLocked = true;
            return e;
        }
        return null;
    }

    public EnemyBase? GetTheNearestEnemy()
    {
        var player = BattlePlayer._this;
        if (player == null || player.Node == null || _EnemyList.Count == 0) return null;
        var car = player.Node.Position;
        EnemyBase? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < _EnemyList.Count; i++)
        {
            var e = _EnemyList[i];
            float d = Vector2.DistanceSquared(e._Transform.Position, car);
            if (d < bestSq)
            {
                bestSq = d;
                best = e;
            }
        }
        return bestSq <= NearestRange * NearestRange ? best : null;
    }
}

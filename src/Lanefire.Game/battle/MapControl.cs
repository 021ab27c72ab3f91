using Common;
using ConfigClassExport;

/// <summary>
/// The road and stage director: scrolls and recycles the road tiles, keeps the five lanes,
/// spawns enemies onto free lanes, runs the stage's phases and turns mileage into prestige.
/// Comments and docs call it the road director; the class name is the design's and stays (its
/// tests are named after the class: <c>MapControlTests</c>).
/// </summary>
public class MapControl : Component
{
    public Node _MapNode = null!;
    public Node _Transform = null!;
    public Node _GameObject = null!;
    public List<Node> _MapList = new();
    public List<RoadData> _StateOfTraffic = new();
    public float _Speed = 2f;
    public MapState _MapState = MapState.ENEMY_REFRESHES;
    // Found through the scene's registry, so each engine and scene sees its own.
    public static MapControl _this
    {
        get => SceneManagers.Find<MapControl>()!;
        set => SceneManagers.Set(value);
    }
    public RefreshTheCallback? _StateRefresh;
    public RoadBlock? _RoadBlock;
    public List<RoadBlock> _RoadBlockList = new(16);
    public Queue<RankingListConfig?> _RankingListConfig = new(16);
    public BuffConfig? _MapBuff;
    public CameraAnimation _CameraAnimation = null!;
    public float _HonorMileage;
    public float _DropMoveSpeed;
    public float _RefreshTheRecord;
    public float _EnemyRefreshInterval = 0.3f;
    public float _StateSwitchingTime;
    public float _MapOffsetPos;

    public const int TileCount = 5;
    public const float TileHeight = 5.12f;
    /// <summary>A tile below this local height has left every screen shape and goes back to the top.</summary>
    public const float RecycleBelow = -10.24f;
    public const float WaveSeconds = 8f;
    public const float SawHoldSeconds = 20f;

    /// <summary>Game seconds the road takes to centre when the camera zooms out, and to lean again when it zooms back in.</summary>
    public const float LeanSeconds = 0.4f;

    /// <summary>How much of the lean against the steering applies now: 1 with the near camera, 0 with the far one or in the helicopter phase, eased between.</summary>
    public float _Lean = 1f;

    /// <summary>The five lanes, in lane order (the free ones are also in <see cref="_StateOfTraffic"/>).</summary>
    public readonly List<RoadData> _Lanes = new();

    /// <summary>True once the session's start has reset the director; before that it only scrolls.</summary>
    public bool _Prepared;

    /// <summary>The stage's trucks, strikes and boss (on this node); null in a bare road.</summary>
    public StageFlow? _StageFlow;

    public static MapControl GetInstance() => _this;

    protected override void Awake()
    {
        _Transform = Node;
        _GameObject = Node;
        _this = this;
        if (_MapNode != null)
        {
            for (int i = 0; i < TileCount; i++)
            {
                var tile = LoadMangager.CopyObject(_MapNode, _Transform);
                if (tile == null) break;
                tile.LocalScale = Vector2.One;
                tile.LocalPosition = new Vector2(0f, 2f * TileHeight - TileHeight * i);
                _MapList.Add(tile);
            }
        }
        else
        {
            Log.Error("road: no road tile template; the road stays empty");
        }
        for (int i = 0; i < TileCount; i++)
        {
            var lane = new RoadData(new Vector3(i * BattlePosition.ENEMY_INTERVAL - BattlePosition.ROAD_WIDTH, 7f, 0f));
            _Lanes.Add(lane);
            _StateRefresh += lane.RoadStateRef;
            _StateOfTraffic.Add(lane);
        }
    }

    protected override void Start() => Invoke(nameof(InitRoadBlock), 0.2f);

    protected override void OnDestroy()
    {
        if (_this == this) _this = null!;
    }

    protected override void Update()
    {
        MapSort();
        MapStateUpdate();
    }

    // Entry effects in the design's order; STANBDY, RANDOM_STATE and REBIRTH pass on at once.
    public void SetMapState(MapState state)
    {
        // While a truck or the boss is on the road, a return to the waves goes back to that fight.
        if (state == MapState.ENEMY_REFRESHES && _StageFlow != null && _StageFlow.FightPhase(out var fight)) state = fight;
        _MapState = state;
        float now = GameTime.Time;
        if (_Prepared || state == MapState.STANBDY) BattleStats.Current.CountPhase(state);
        switch (state)
        {
            case MapState.STANBDY:
                _Prepared = true;
                _HonorMileage = 0f;
                _StageFlow?.Shape();
                SetMapState(MapState.ENEMY_REFRESHES);
                break;
            case MapState.ROADBLOCK:
                RandomRoadBlock();
                break;
            case MapState.ENEMY_REFRESHES:
                _StateSwitchingTime = now + WaveSeconds;
                _RefreshTheRecord = now + _EnemyRefreshInterval;
                break;
            case MapState.RANDOM_STATE:
                // A road block never comes in the run's opening seconds, and a stage with none left goes
                // straight to the next wave instead of emptying the road for nothing; the draw is made all the same.
                bool block = Rng.Range(0, 1000) < 200 && _RoadBlockList.Count > 0
                    && (BattleManager._this == null || BattleManager._this.HazardsOpen);
                SetMapState(block ? MapState.EMPTYING_ROAD : MapState.ENEMY_REFRESHES);
                break;
            case MapState.REBIRTH:
                // A car wrecked in the helicopter phase comes back without it, as the phase's timer would end it.
                if (_HelicopterPhase) EndHelicopterPhase();
                EmptyingRoad();
                SetMapState(MapState.ENEMY_REFRESHES);
                BattlePlayer.GetInstance()?.InitData();
                break;
            case MapState.HELICOPTER:
                EnemyManager.GetInstance()?.EnemyAllDeath();
                EmptyingRoad();
                _CameraAnimation?.SetState(CameraAnimationState.FAR);
                _StateSwitchingTime = now + (_MapBuff?.buffTime ?? 0f);
                _RefreshTheRecord = now + _EnemyRefreshInterval;
                _HelicopterPhase = true;
                HelicopterControl.Instance.InitHelicopter();
                break;
        }
    }

    public void MapStateUpdate()
    {
        if (!_Prepared)
        {
            // Before the run is prepared there is nothing to spawn, draw or earn: the road just rolls.
            Scroll(RoadStep());
            return;
        }
        switch (_MapState)
        {
            case MapState.ROADBLOCK:
            case MapState.MISSILE_TIME:
                MapMove();
                break;
            case MapState.EMPTYING_ROAD:
                RoadBlock();
                MapMove();
                break;
            case MapState.ENEMY_REFRESHES:
                if (_RefreshTheRecord < GameTime.Time)
                {
                    _RefreshTheRecord = GameTime.Time + _EnemyRefreshInterval;
                    RefresherEnemy();
                }
                _StateRefresh?.Invoke();
                if (_StateSwitchingTime < GameTime.Time) SetMapState(MapState.RANDOM_STATE);
                MapMove();
                break;
            case MapState.LITTLE_BOSS:
            case MapState.BOSS_BATTLE:
                BossMapMove();
                break;
            case MapState.HELICOPTER:
                if (_RefreshTheRecord < GameTime.Time)
                {
                    _RefreshTheRecord = GameTime.Time + _EnemyRefreshInterval;
                    HelicopterEnemy();
                }
                _StateRefresh?.Invoke();
                if (_StateSwitchingTime < GameTime.Time)
                {
                    SetMapState(MapState.RANDOM_STATE);
                    EndHelicopterPhase();
                }
                MapMove();
                break;
        }
    }

    /// <summary>True from a helicopter phase's start until the gunship leaves and the camera comes back near.</summary>
    public bool _HelicopterPhase;

    private void EndHelicopterPhase()
    {
        _HelicopterPhase = false;
        HelicopterControl.Instance.HideHelicopter();
        _CameraAnimation?.SetState(CameraAnimationState.NEAR);
    }

    private float RoadStep()
    {
        var session = BattleManager._this;
        return _Speed * GameTime.DeltaTime * (session != null ? session._Speed : 1f);
    }

    private void Scroll(float d)
    {
        for (int i = 0; i < _MapList.Count; i++)
        {
            var tile = _MapList[i];
            tile.LocalPosition = new Vector2(0f, tile.LocalPosition.Y - d);
        }
        _RoadBlock?.Move(d);
    }

    /// <summary>One frame of road: mileage into prestige (the win is declared at a mileage point), tiles and road block down.</summary>
    public void MapMove()
    {
        float d = RoadStep();
        _HonorMileage += d;
        var session = BattleManager._this;
        if (session != null && session._BattleConfig != null && _HonorMileage >= IntegralAddition())
        {
            session._TempPrestige = session._TempPrestige + 1;
            // A stage with a boss is won by beating it, not by distance.
            bool bossDecides = _StageFlow != null && _StageFlow.BossDecides;
            if (!bossDecides && session._BattleConfig.distance <= session._TempPrestige) session.SetState(BattleState.WIN);
            // The excess over one point is dropped.
            _HonorMileage = 0f;
        }
        Scroll(d);
        _DropMoveSpeed = d;
    }

    /// <summary>Road distance per prestige point: the selected car's.</summary>
    private static float IntegralAddition()
    {
        var car = BattlePlayer._this?._CarConfig;
        if (car != null) return car.integralAddition;
        var data = PlayerDataManager.Instance._Data;
        return data != null ? data.GetSelectCarData()._CarConfig.integralAddition : 1f;
    }

    /// <summary>The road scrolls during a boss fight but earns no mileage.</summary>
    public void BossMapMove() => Scroll(RoadStep());

    /// <summary>Sends the first tile found below the screen back above the highest one; one per frame.</summary>
    public void MapSort()
    {
        for (int i = 0; i < _MapList.Count; i++)
        {
            var tile = _MapList[i];
            if (tile.LocalPosition.Y >= RecycleBelow) continue;
            float top = _MapList[GetTopMapId()].LocalPosition.Y;
            tile.LocalPosition = new Vector2(0f, top + TileHeight);
            return;
        }
    }

    public int GetTopMapId()
    {
        float best = 0f;
        int result = 0;
        for (int i = 0; i < _MapList.Count; i++)
        {
            float y = _MapList[i].LocalPosition.Y;
            if (y > best)
            {
                best = y;
                result = i;
            }
        }
        return result;
    }

    /// <summary>One enemy drawn by weight onto a random free lane; a spawn that yields nothing leaves the lane free.</summary>
    public void RefresherEnemy()
    {
        if (_StateOfTraffic.Count == 0) return;
        int i = Rng.Range(0, _StateOfTraffic.Count);
        var lane = _StateOfTraffic[i];
        var e = EnemyManager.GetInstance()?.RandomEnemy1(lane.Position);
        if (e == null) return;
        lane.State = false;
        if (e.GetType() == typeof(EnemySaw))
        {
            lane.StateTime = GameTime.Time + SawHoldSeconds;
            ((EnemySaw)e)._RoadData = lane;
        }
        else
        {
            lane.StateTime = GameTime.Time + _EnemyRefreshInterval;
        }
        TakeLane(i, lane);
    }

    /// <summary>The helicopter phase's enemy onto a random free lane.</summary>
    public void HelicopterEnemy()
    {
        if (_StateOfTraffic.Count == 0) return;
        int i = Rng.Range(0, _StateOfTraffic.Count);
        var lane = _StateOfTraffic[i];
        var e = EnemyManager.GetInstance()?.GetEnemy(lane.Position, ContentKeys.HelicopterPhaseEnemy);
        if (e == null) return;
        lane.State = false;
        lane.StateTime = GameTime.Time + _EnemyRefreshInterval;
        TakeLane(i, lane);
    }

    // The spawn runs the enemy's start, which may free another lane: the list can have moved under index i.
    private void TakeLane(int i, RoadData lane)
    {
        if (i < _StateOfTraffic.Count && ReferenceEquals(_StateOfTraffic[i], lane)) _StateOfTraffic.RemoveAt(i);
        else _StateOfTraffic.Remove(lane);
    }

    /// <summary>While the road empties: the road block comes once no enemy is left.</summary>
    public void RoadBlock()
    {
        var enemies = EnemyManager._this;
        if (enemies == null || enemies._EnemyList.Count == 0) SetMapState(MapState.ROADBLOCK);
    }

    /// <summary>Keeps the road blocks the stage names (a name twice keeps it twice) and destroys the rest.</summary>
    public void InitRoadBlock()
    {
        var names = BattleManager._this?._BattleConfig?.roadBlock ?? Array.Empty<string>();
        // Filled into the spare list and swapped: this runs in play, where a new list would be garbage.
        var kept = _keptBlocks;
        kept.Clear();
        for (int b = 0; b < _RoadBlockList.Count; b++)
        {
            var block = _RoadBlockList[b];
            bool matched = false;
            for (int n = 0; n < names.Length; n++)
            {
                if (block.Name != names[n]) continue;
                kept.Add(block);
                matched = true;
            }
            if (!matched) Node.Destroy(block.Node);
        }
        _keptBlocks = _RoadBlockList;
        _keptBlocks.Clear();
        _RoadBlockList = kept;
    }

    private List<RoadBlock> _keptBlocks = new(16);

    public void RandomRoadBlock()
    {
        if (_RoadBlockList.Count == 0)
        {
            SetMapState(MapState.ENEMY_REFRESHES);
            return;
        }
        int i = Rng.Range(0, _RoadBlockList.Count);
        var block = _RoadBlockList[i];
        block.SetInit();
        _RoadBlock = block;
        _RoadBlockList.RemoveAt(i);
    }

    public void EmptyingRoad()
    {
        _RoadBlock?.Explosion();
        _StageFlow?.CallOffStrike();
    }

    /// <summary>A road block that passed or exploded comes back; the next wave starts.</summary>
    public void AddRoadBlock(RoadBlock road)
    {
        EndPhase(MapState.ROADBLOCK);
        _RoadBlockList.Add(road);
        _RoadBlock = null;
        road.Node.SetActive(false);
    }

    public void AddMissileGroup(MissileGroup group)
    {
        group.Node.SetActive(false);
        EndPhase(MapState.MISSILE_TIME);
    }

    /// <summary>
    /// A road block, strike or combat truck that is over hands the road back to the waves, but only
    /// while its own phase still holds the road: one cleared away by the helicopter phase keeps that
    /// phase (and its gunship and far camera) until the phase ends on its own.
    /// </summary>
    public void EndPhase(MapState phase)
    {
        if (_MapState == phase) SetMapState(MapState.ENEMY_REFRESHES);
    }

    /// <summary>
    /// Shifts the road against the car's steering while the camera is near and no helicopter phase
    /// runs. Everything on the road rides on this node (tiles, road blocks, and the enemy manager's
    /// node with the enemies, their lane markers, the strikes, the truck and the boss), so a lane's
    /// paint, its enemies and its warnings move as one; the car, bullets and pickups do not.
    /// </summary>
    public void MapLateralMovement(float posX)
    {
        var cam = _CameraAnimation;
        bool near = cam == null || cam._State == CameraAnimationState.NEAR || cam._State == CameraAnimationState.NEAR_IDLE;
        bool leans = _MapState != MapState.HELICOPTER && near;
        // The road centres (and leans again) over a moment rather than in one frame: everything on it
        // would otherwise jump up to 0.2 sideways under the car as the camera changes.
        _Lean = Mathf.MoveTowards(_Lean, leans ? 1f : 0f, GameTime.DeltaTime / LeanSeconds);
        float x = -0.2f * posX * _Lean;
        if (leans) _MapOffsetPos = x;
        // Unchanged, it leaves the road's subtree alone: moving it makes every node on the road work out its place anew.
        var at = new Vector2(x, 0f);
        if (_Transform.Position != at) _Transform.Position = at;
    }

    public void TestSkill() => BattleBomber.GetInstance()?.InitBomber();
}

using Common;
using ConfigClassExport;

/// <summary>
/// The road and stage director: scrolls and recycles the road tiles, keeps the five lanes,
/// spawns enemies onto free lanes, runs the stage's phases and turns mileage into prestige.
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
    public static MapControl _this = null!;
    public RefreshTheCallback? _StateRefresh;
    public RoadBlock? _RoadBlock;
    public List<RoadBlock> _RoadBlockList = new();
    public Queue<RankingListConfig?> _RankingListConfig = new();
    public BuffConfig? _MapBuff;
    public CameraAnimation _CameraAnimation = null!;
    public float _HonorMileage;
    public float _DropMoveSpeed;
    public float _RefreshTheRecord;
    public float _EnemyRefreshInterval = 0.3f;
    public float _StateSwitchingTime;
    public float _MapOffsetPos;

    public static MapControl GetInstance() => _this;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public void SetMapState(MapState state)
    {
    }

    public void MapStateUpdate()
    {
    }

    public void MapMove()
    {
    }

    public void BossMapMove()
    {
    }

    public void MapSort()
    {
    }

    public int GetTopMapId() => 0;

    public void RefresherEnemy()
    {
    }

    public void HelicopterEnemy()
    {
    }

    public void RoadBlock()
    {
    }

    public void InitRoadBlock()
    {
    }

    public void RandomRoadBlock()
    {
    }

    public void EmptyingRoad()
    {
    }

    public void AddRoadBlock(RoadBlock road)
    {
    }

    public void AddMissileGroup(MissileGroup group)
    {
    }

    public void MapLateralMovement(float posX)
    {
    }

    public void TestSkill()
    {
    }
}

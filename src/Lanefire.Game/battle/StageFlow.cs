using Common;

/// <summary>
/// Gives a stage its shape: while the road runs its enemy waves it brings on the stage's combat
/// trucks, missile strikes and boss as the run's prestige reaches their shares of the goal, and
/// sends a road that comes back to its waves during a fight back to that fight.
/// Lives on the road director's node.
/// </summary>
public class StageFlow : Component
{
    public EnemyBossTruck? _Truck;
    public EnemyBoss? _Boss;
    public MissileGroup? _MissileGroup;
    public BossWarning? _Warning;
    public BossFinale? _Finale;

    /// <summary>Seconds of road without new spawns between the boss's banner and its entrance.</summary>
    public const float BossBreather = 3f;

    // Found through the scene's registry, so each engine and scene sees its own.
    public static StageFlow? _this
    {
        get => SceneManagers.Find<StageFlow>();
        set => SceneManagers.Set(value);
    }

    private readonly List<StageEvent> _Events = new();
    private int _Next;
    private bool _Shaped;
    // A start further into the stage (a start option), applied once the session's start has zeroed the prestige.
    private int? _StartPercent;
    // When the breather before the boss ends; negative while none runs.
    private float _BreatherEnd = -1f;

    /// <summary>True while the road is held clear before the boss comes.</summary>
    public bool InBreather => _BreatherEnd >= 0f;

    public IReadOnlyList<StageEvent> Events => _Events;
    /// <summary>Index in <see cref="Events"/> of the next event to come.</summary>
    public int NextEvent => _Next;

    /// <summary>A stage with a boss is won by destroying it, never by distance.</summary>
    public bool BossDecides => _Shaped && BattleManager._this?._BossConfig != null && _Boss != null;

    protected override void Awake() => _this = this;

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    /// <summary>Reads the stage's shape; called when the session starts the run.</summary>
    public void Shape()
    {
        var session = BattleManager._this;
        if (session?._BattleConfig == null) return;
        StageShape.Build(session._BattleConfig, session._BossConfig != null && _Boss != null, _Events);
        _Next = 0;
        _BreatherEnd = -1f;
        _Shaped = true;
        _StartPercent = StageFlowLaunch.Take();
    }

    protected override void Update()
    {
        var map = MapControl._this;
        var session = BattleManager._this;
        if (!_Shaped || map == null || session == null || !map._Prepared) return;
        if (_StartPercent is int p)
        {
            _StartPercent = null;
            float share = p / 100f;
            session._TempPrestige = (int)MathF.Ceiling(share * session._BattleConfig.distance);
            // Events below the share are passed over, except the boss: on a stage it decides, passing
            // it would leave a run that can never be won. A truck passed over leaves the queue with it.
            while (_Next < _Events.Count && _Events[_Next].At < share && _Events[_Next].Kind != StageEventKind.Boss)
            {
                if (_Events[_Next].Kind == StageEventKind.CombatTruck) session._CombatTruck = session.GetCombatTruckEnemy();
                _Next++;
            }
        }
        if (map._MapState != MapState.ENEMY_REFRESHES) return;
        if (session._State != BattleState.RUN && session._State != BattleState.LEAVE) return;
        if (_Next >= _Events.Count) return;
        float goal = session._BattleConfig.distance;
        float f = goal > 0f ? session._TempPrestige / goal : 1f;
        var e = _Events[_Next];
        if (f < e.At) return;
        if (e.Kind == StageEventKind.MissileStrike && !session.HazardsOpen) return;
        if (e.Kind == StageEventKind.Boss && !Breathed(map)) return;
        _Next++;
        Begin(e.Kind, map, session);
    }

    /// <summary>
    /// Before the boss the road is left without new spawns for <see cref="BossBreather"/> seconds
    /// (nor a road block): the waves drive off, and the boss comes with its banner onto a clear road.
    /// </summary>
    private bool Breathed(MapControl map)
    {
        float now = GameTime.Time;
        if (_BreatherEnd < 0f) _BreatherEnd = now + BossBreather;
        if (now >= _BreatherEnd)
        {
            _BreatherEnd = -1f;
            return true;
        }
        // Held every frame: a revival in the meantime restarts the director's timers.
        // Past the breather's end, so the boss comes before the director's next spawn is due.
        if (map._RefreshTheRecord < _BreatherEnd + 1f) map._RefreshTheRecord = _BreatherEnd + 1f;
        if (map._StateSwitchingTime < _BreatherEnd + 1f) map._StateSwitchingTime = _BreatherEnd + 1f;
        return false;
    }

    private void Begin(StageEventKind kind, MapControl map, BattleManager session)
    {
        switch (kind)
        {
            case StageEventKind.CombatTruck:
                var config = session._CombatTruck;
                session._CombatTruck = session.GetCombatTruckEnemy();
                // A truck whose record is missing does not come; the road stays on its waves.
                if (config == null || _Truck == null) return;
                map.SetMapState(MapState.LITTLE_BOSS);
                _Truck.InitEnemyBossTruckPositionData(config);
                _Warning?.Show();
                break;
            case StageEventKind.MissileStrike:
                if (_MissileGroup == null) return;
                map.SetMapState(MapState.MISSILE_TIME);
                _MissileGroup.InitData();
                break;
            case StageEventKind.Boss:
                if (_Boss == null) return;
                map.SetMapState(MapState.BOSS_BATTLE);
                _Boss.InitBossPositionData();
                session.ShowFoeName(session._BossConfig);
                _Warning?.Show();
                break;
        }
    }

    /// <summary>The phase of the fight under way (a truck or the boss on the road), if any.</summary>
    public bool FightPhase(out MapState phase)
    {
        if (_Boss != null && _Boss.IsFighting)
        {
            phase = MapState.BOSS_BATTLE;
            return true;
        }
        if (_Truck != null && _Truck.IsFighting)
        {
            phase = MapState.LITTLE_BOSS;
            return true;
        }
        phase = MapState.ENEMY_REFRESHES;
        return false;
    }

    /// <summary>The road is being emptied: a strike under way is called off with it.</summary>
    public void CallOffStrike() => _MissileGroup?.CallOff();
}

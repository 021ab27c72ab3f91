using Common;
using System.Text.Json;

/// <summary>
/// Figures of the current run for the run report: shots and hits, spawns and kills by kind, the
/// car's deaths, and the most enemies and bullets alive at once. Reset when a run is prepared.
/// </summary>
public sealed class BattleStats
{
    /// <summary>The figures belong to the game's engine (one per game, so games on other threads keep their own); a new run resets them.</summary>
    public static BattleStats Current => Engine.Current.Services.Get<BattleStats>();

    public int BulletsFired;
    public int BulletHits;
    public int EnemiesSpawned;
    public int CarDeaths;
    public int EnemiesAlive;
    public int BulletsAlive;
    public int MaxEnemiesAlive;
    public int MaxBulletsAlive;
    public readonly Dictionary<string, int> KillsByKind = new(KindRoom, StringComparer.Ordinal);

    /// <summary>True once a run was prepared in this process: the report then carries a battle object.</summary>
    public bool HasRun;
    /// <summary>Frames the session stepped in RUN or LEAVE, and how many of them with the finger down.</summary>
    public int ActiveFrames;
    public int RunFrames;
    public float CarMinX = float.PositiveInfinity;
    public float CarMaxX = float.NegativeInfinity;
    public float LowestTimeScale = 1f;
    /// <summary>Road blocks that went past the car, and those blown up on the road.</summary>
    public int RoadBlocksPassed;
    public int RoadBlocksBlownUp;
    public int TrucksMet;
    public int TrucksDestroyed;
    public int MissileStrikes;
    public bool BossArrived;
    public bool BossDestroyed;
    /// <summary>What hit the car last: after a destruction, what destroyed it.</summary>
    public CarHitKind LastCarHitBy;
    /// <summary>Every phase the road director entered, in order (the first <see cref="PhaseLogSize"/>), and how often each.</summary>
    public const int PhaseLogSize = 512;
    private readonly MapState[] _phaseLog = new MapState[PhaseLogSize];
    private int _phaseLogCount;
    private int _phasesEntered;
    private readonly int[] _phaseCounts = new int[Enum.GetValues<MapState>().Length];
    /// <summary>Volleys of the car, game seconds in RUN, and game seconds of enemy waves (for the fire and spawn rates).</summary>
    public int Volleys;
    public float RunSeconds;
    public float WaveSeconds;
    private float _lastShootRecord;
    /// <summary>Frames whose list of free lanes held a lane twice or disagreed with the lanes' own flags.</summary>
    public int LaneFaultFrames;
    /// <summary>Active frames after which the pools count as warmed up, and the copies made beyond the preload by then.</summary>
    public const int WarmUpFrames = 1800;
    private int _copiesAtWarmUp = -1;
    private int _copiesNow;

    // The last look at the session, kept so the figures survive the battle scene.
    // Kept as values and named when written: the capture runs in the frame the run ends.
    private BattleState? _state;
    private MapState? _mapState;
    private int _stage;
    private int _car;
    private float _distance;
    private int _prestige;
    private int _killPoints;
    private float _carHp;
    private float _carHpMax;
    private float _gameTime;
    private float _timeScale = 1f;
    private readonly List<KeyValuePair<string, int>> _poolCounts = new(64);

    /// <summary>Pickups collected, by item type name (a coin counts once); buffs started, by buff type name.</summary>
    public readonly Dictionary<string, int> PickupsByType = new(KindRoom, StringComparer.Ordinal);
    public readonly Dictionary<string, int> BuffsByType = new(KindRoom, StringComparer.Ordinal);
    // Room for every kind a run meets from the start, so a first kill or pickup in play grows no table.
    private const int KindRoom = 64;
    private int _money;
    private int _exp;
    private int _diamonds;
    private int _stageRewardMoney;
    private int _stageRewardDiamonds;
    private readonly List<string> _buffsRunning = new(16);

    public void Reset()
    {
        BulletsFired = BulletHits = EnemiesSpawned = CarDeaths = 0;
        EnemiesAlive = BulletsAlive = MaxEnemiesAlive = MaxBulletsAlive = 0;
        ActiveFrames = RunFrames = Volleys = LaneFaultFrames = 0;
        _copiesAtWarmUp = -1;
        _copiesNow = 0;
        RunSeconds = WaveSeconds = 0f;
        _lastShootRecord = 0f;
        CarMinX = float.PositiveInfinity;
        CarMaxX = float.NegativeInfinity;
        LowestTimeScale = 1f;
        RoadBlocksPassed = RoadBlocksBlownUp = 0;
        TrucksMet = TrucksDestroyed = MissileStrikes = 0;
        BossArrived = BossDestroyed = false;
        LastCarHitBy = CarHitKind.NONE;
        _phaseLogCount = _phasesEntered = 0;
        Array.Clear(_phaseCounts);
        KillsByKind.Clear();
        _poolCounts.Clear();
        PickupsByType.Clear();
        BuffsByType.Clear();
        _money = _exp = _diamonds = _stageRewardMoney = _stageRewardDiamonds = 0;
        _buffsRunning.Clear();
        // A look the new run cannot take (no map or car when captured) must not show the last run's.
        _state = null;
        _mapState = null;
        _stage = _car = _prestige = _killPoints = 0;
        _distance = _carHp = _carHpMax = _gameTime = 0f;
        _timeScale = 1f;
        RevivalStats.Current.Reset();
        HasRun = true;
        ResetAirAndWeapons();
    }

    /// <summary>A bullet left a gun (player or enemy); counts it as alive until <see cref="BulletGone"/>.</summary>
    public void CountShot()
    {
        BulletsFired++;
        BulletsAlive++;
        if (BulletsAlive > MaxBulletsAlive) MaxBulletsAlive = BulletsAlive;
    }

    /// <summary>A bullet went back to the pool.</summary>
    public void BulletGone()
    {
        if (BulletsAlive > 0) BulletsAlive--;
    }

    /// <summary>A player slug hit an enemy.</summary>
    public void CountHit() => BulletHits++;

    /// <summary>An enemy came onto the road; counts it as alive until it dies or leaves.</summary>
    public void CountSpawn(EnemyBase enemy)
    {
        EnemiesSpawned++;
        EnemiesAlive++;
        if (EnemiesAlive > MaxEnemiesAlive) MaxEnemiesAlive = EnemiesAlive;
    }

    /// <summary>An enemy died (credited); its kind is its class name.</summary>
    public void CountKill(EnemyBase enemy)
    {
        if (EnemiesAlive > 0) EnemiesAlive--;
        string kind = KindOf(enemy);
        KillsByKind.TryGetValue(kind, out int n);
        KillsByKind[kind] = n + 1;
    }

    // A type's name is rebuilt after a collection frees the runtime's cache of it: keep our own.
    private readonly Dictionary<Type, string> KindNames = new(KindRoom);

    /// <summary>Learns the enemy's kind name when its copy is made (while the stage loads): its first kill then builds no string.</summary>
    public void KnowKind(EnemyBase enemy) => KindOf(enemy);

    private string KindOf(EnemyBase enemy)
    {
        var type = enemy.GetType();
        if (!KindNames.TryGetValue(type, out var name)) KindNames.Add(type, name = type.Name);
        return name;
    }

    /// <summary>An enemy left the road without dying.</summary>
    public void CountLeave(EnemyBase enemy)
    {
        if (EnemiesAlive > 0) EnemiesAlive--;
    }

    /// <summary>The road director entered <paramref name="phase"/>.</summary>
    public void CountPhase(MapState phase)
    {
        _phasesEntered++;
        int i = (int)phase;
        if (i >= 0 && i < _phaseCounts.Length) _phaseCounts[i]++;
        if (_phaseLogCount < PhaseLogSize) _phaseLog[_phaseLogCount++] = phase;
    }

    /// <summary>How often the director entered <paramref name="phase"/> in this run.</summary>
    public int PhaseCount(MapState phase)
    {
        int i = (int)phase;
        return i >= 0 && i < _phaseCounts.Length ? _phaseCounts[i] : 0;
    }

    /// <summary>The phases entered so far, in order (the first <see cref="PhaseLogSize"/>).</summary>
    public ReadOnlySpan<MapState> PhaseLog => _phaseLog.AsSpan(0, _phaseLogCount);

    public void CountTruckMet() => TrucksMet++;

    public void CountTruckDestroyed() => TrucksDestroyed++;

    public void CountMissileStrike() => MissileStrikes++;

    public void CountBossArrived() => BossArrived = true;

    public void CountBossDestroyed() => BossDestroyed = true;

    public void CountRoadBlockPassed() => RoadBlocksPassed++;

    public void CountRoadBlockBlownUp() => RoadBlocksBlownUp++;

    /// <summary>The car was destroyed.</summary>
    public void CountCarDeath() => CarDeaths++;

    /// <summary>One active frame of the session: where the car is and how slow the world runs.</summary>
    public void CountFrame(float carX, bool fingerDown, float timeScale, float shootRecord, bool inWave)
    {
        ActiveFrames++;
        if (fingerDown)
        {
            RunFrames++;
            RunSeconds += GameTime.DeltaTime;
        }
        if (inWave) WaveSeconds += GameTime.DeltaTime;
        if (shootRecord != _lastShootRecord)
        {
            _lastShootRecord = shootRecord;
            Volleys++;
        }
        if (carX < CarMinX) CarMinX = carX;
        if (carX > CarMaxX) CarMaxX = carX;
        if (timeScale < LowestTimeScale) LowestTimeScale = timeScale;
        if (ActiveFrames == WarmUpFrames && BattlePoolManager.HasInstance) _copiesAtWarmUp = BattlePoolManager.Instance.Pool.CreatedBeyondPreload;
    }

    /// <summary>Checks the director's free lanes: each listed once, exactly the lanes flagged free.</summary>
    public void CheckLanes(MapControl map)
    {
        var free = map._StateOfTraffic;
        var lanes = map._Lanes;
        bool fault = false;
        for (int i = 0; i < free.Count && !fault; i++)
        {
            if (!free[i].State) fault = true;
            for (int j = i + 1; j < free.Count; j++) if (ReferenceEquals(free[i], free[j])) fault = true;
        }
        for (int i = 0; i < lanes.Count && !fault; i++) if (lanes[i].State && !RoadData.IsIn(free, lanes[i])) fault = true;
        if (fault) LaneFaultFrames++;
    }

    /// <summary>Takes the session's figures now (at a run's end, when the scene goes, and for a report).</summary>
    public void Capture(BattleManager session)
    {
        if (session == null || !HasRun) return;
        _state = session._State;
        var map = MapControl._this;
        if (map != null) _mapState = map._MapState;
        _stage = session._BattleConfig?.battleId ?? 0;
        _distance = session._BattleConfig?.distance ?? 0f;
        _prestige = session._TempPrestige;
        _killPoints = session._KillPoints;
        _gameTime = GameTime.Time;
        _timeScale = GameTime.TimeScale;
        _money = session._TempMoney;
        _exp = session._TempExp;
        _diamonds = session._TempDiamonds;
        _stageRewardMoney = session._StageRewardMoney;
        _stageRewardDiamonds = session._StageRewardDiamonds;
        _buffsRunning.Clear();
        var running = BattlePlayer._this?._BuffControl?._BuffData;
        if (running != null)
            for (int i = 0; i < running.Count; i++) _buffsRunning.Add(BuffTypeName(running[i]._BuffConfig.type));
        var car = BattlePlayer._this;
        if (car != null)
        {
            _carHp = car._HPMix;
            _carHpMax = car._HPMAX;
            _car = car._CarConfig?.iD ?? 0;
        }
        if (BattlePoolManager.HasInstance)
        {
            var pool = BattlePoolManager.Instance;
            _copiesNow = pool.Pool.CreatedBeyondPreload;
            _poolCounts.Clear();
            var names = pool.RegisteredNames;
            for (int i = 0; i < names.Count; i++) _poolCounts.Add(new KeyValuePair<string, int>(names[i], pool.InstanceCount(names[i])));
        }
    }

    // "phases": each phase once, in the order first entered, with how often; "phaseSequence": the
    // phases in order with repeats in a row folded into one entry, passing phases left out.
    private void WritePhases(Utf8JsonWriter w)
    {
        w.WriteNumber("phasesEntered", _phasesEntered);
        w.WriteStartArray("phases");
        Span<bool> seen = stackalloc bool[_phaseCounts.Length];
        for (int i = 0; i < _phaseLogCount; i++)
        {
            int p = (int)_phaseLog[i];
            if (seen[p]) continue;
            seen[p] = true;
            w.WriteStartObject();
            w.WriteString("phase", _phaseLog[i].ToString());
            w.WriteNumber("count", _phaseCounts[p]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("phaseSequence");
        MapState last = default;
        int run = 0;
        for (int i = 0; i < _phaseLogCount; i++)
        {
            var p = _phaseLog[i];
            if (p == MapState.STANBDY || p == MapState.RANDOM_STATE || p == MapState.REBIRTH) continue;
            if (run > 0 && p == last)
            {
                run++;
                continue;
            }
            if (run > 0) WriteRun(w, last, run);
            last = p;
            run = 1;
        }
        if (run > 0) WriteRun(w, last, run);
        w.WriteEndArray();
        w.WriteBoolean("phaseLogFull", _phaseLogCount >= PhaseLogSize);
    }

    private void WriteRun(Utf8JsonWriter w, MapState phase, int times)
    {
        w.WriteStartObject();
        w.WriteString("phase", phase.ToString());
        w.WriteNumber("times", times);
        w.WriteEndObject();
    }

    /// <summary>Writes the run's <c>battle</c> report object.</summary>
    public void Write(Utf8JsonWriter w)
    {
        var live = BattleManager._this;
        if (live != null && !live.IsDestroyed) Capture(live);
        w.WriteStartObject();
        w.WriteString("state", _state?.ToString() ?? "");
        w.WriteString("mapState", _mapState?.ToString() ?? "");
        w.WriteNumber("stage", _stage);
        w.WriteNumber("car", _car);
        w.WriteNumber("distance", _distance);
        w.WriteNumber("prestige", _prestige);
        w.WriteNumber("killPoints", _killPoints);
        w.WriteNumber("prestigeFromMileage", _prestige - _killPoints);
        w.WriteStartObject("killsByKind");
        foreach (var kv in KillsByKind) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        int kills = 0;
        foreach (var kv in KillsByKind) kills += kv.Value;
        w.WriteNumber("kills", kills);
        w.WriteNumber("enemiesSpawned", EnemiesSpawned);
        w.WriteNumber("enemiesAlive", EnemiesAlive);
        w.WriteNumber("maxEnemiesAlive", MaxEnemiesAlive);
        w.WriteNumber("carHitPoints", MathF.Round(_carHp, 2));
        w.WriteNumber("carHitPointsMax", MathF.Round(_carHpMax, 2));
        w.WriteNumber("carDeaths", CarDeaths);
        w.WriteString("lastCarHitBy", LastCarHitBy.ToString());
        w.WriteNumber("carMinX", float.IsFinite(CarMinX) ? MathF.Round(CarMinX, 3) : 0f);
        w.WriteNumber("carMaxX", float.IsFinite(CarMaxX) ? MathF.Round(CarMaxX, 3) : 0f);
        w.WriteNumber("bulletsFired", BulletsFired);
        w.WriteNumber("bulletHits", BulletHits);
        w.WriteNumber("bulletsAlive", BulletsAlive);
        w.WriteNumber("maxBulletsAlive", MaxBulletsAlive);
        w.WriteNumber("volleys", Volleys);
        w.WriteNumber("volleysPerRunSecond", RunSeconds > 0f ? MathF.Round(Volleys / RunSeconds, 2) : 0f);
        w.WriteNumber("spawnsPerWaveSecond", WaveSeconds > 0f ? MathF.Round(EnemiesSpawned / WaveSeconds, 2) : 0f);
        w.WriteNumber("activeFrames", ActiveFrames);
        w.WriteNumber("runFrames", RunFrames);
        w.WriteNumber("lowestTimeScale", MathF.Round(LowestTimeScale, 4));
        w.WriteNumber("timeScale", MathF.Round(_timeScale, 4));
        w.WriteNumber("gameTime", MathF.Round(_gameTime, 3));
        w.WriteNumber("laneFaultFrames", LaneFaultFrames);
        w.WriteNumber("poolCopiesBeyondPreload", _copiesNow);
        if (_copiesAtWarmUp >= 0) w.WriteNumber("poolCopiesAfterWarmUp", _copiesNow - _copiesAtWarmUp);
        w.WriteNumber("money", _money);
        w.WriteNumber("experience", _exp);
        w.WriteNumber("diamonds", _diamonds);
        w.WriteNumber("firstClearMoney", _stageRewardMoney);
        w.WriteNumber("firstClearDiamonds", _stageRewardDiamonds);
        WriteCounts(w, "pickupsByType", PickupsByType);
        WriteCounts(w, "buffsByType", BuffsByType);
        w.WriteStartArray("buffsRunning");
        foreach (string b in _buffsRunning) w.WriteStringValue(b);
        w.WriteEndArray();
        w.WriteNumber("roadBlocksPassed", RoadBlocksPassed);
        w.WriteNumber("roadBlocksBlownUp", RoadBlocksBlownUp);
        w.WriteNumber("trucksMet", TrucksMet);
        w.WriteNumber("trucksDestroyed", TrucksDestroyed);
        w.WriteNumber("missileStrikes", MissileStrikes);
        w.WriteBoolean("bossArrived", BossArrived);
        w.WriteBoolean("bossDestroyed", BossDestroyed);
        WritePhases(w);
        w.WriteStartObject("poolInstances");
        foreach (var kv in _poolCounts) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
        RevivalStats.Current.Write(w);
        WriteAirAndWeapons(w);
        w.WriteEndObject();
    }

    // ---- air support and super weapons -----------------------------------------------------

    public int HelicopterPhases;
    public int BomberRuns;

    /// <summary>Super weapons opened, indexed by <see cref="Common.SuperWeaponType"/> value (0 unused).</summary>
    public readonly int[] SuperWeaponsOpened = new int[7];

    /// <summary>A helicopter phase started (its gunship was shown).</summary>
    public void CountHelicopterPhase() => HelicopterPhases++;

    /// <summary>A bomber run started.</summary>
    public void CountBomberRun() => BomberRuns++;

    /// <summary>A super weapon of <paramref name="type"/> was mounted.</summary>
    public void CountSuperWeapon(int type)
    {
        if (type > 0 && type < SuperWeaponsOpened.Length) SuperWeaponsOpened[type]++;
    }

    private void ResetAirAndWeapons()
    {
        HelicopterPhases = 0;
        BomberRuns = 0;
        Array.Clear(SuperWeaponsOpened);
    }

    /// <summary>Writes "helicopterPhases", "bomberRuns" and "superWeapons" (opened, by type name).</summary>
    private void WriteAirAndWeapons(Utf8JsonWriter w)
    {
        w.WriteNumber("helicopterPhases", HelicopterPhases);
        w.WriteNumber("bomberRuns", BomberRuns);
        w.WriteStartObject("superWeapons");
        for (int type = 1; type < SuperWeaponsOpened.Length; type++)
            w.WriteNumber(((Common.SuperWeaponType)type).ToString(), SuperWeaponsOpened[type]);
        w.WriteEndObject();
    }

    // Item type codes 1-12 and buff type codes 1-9 by name, so counting never builds a string.
    private readonly string[] BuffTypeNames = { "other", "DEFENSE", "ATTACK", "ACCELERATE", "MAGNET", "ADDITION", "TREATMENT", "EXP", "HELICOPTER", "BOMBER" };

    /// <summary>A pickup or a coin was collected.</summary>
    public void CountPickup(ConfigClassExport.ItemConfig item)
    {
        Bump(PickupsByType, PickupKinds.Of(item.itemType)?.ReportKey ?? "other");
    }

    /// <summary>A buff started (a restart of a running one does not count).</summary>
    public void CountBuff(ConfigClassExport.BuffConfig buff)
    {
        Bump(BuffsByType, BuffTypeName(buff.type));
    }

    private string BuffTypeName(int t) => BuffTypeNames[t > 0 && t < BuffTypeNames.Length ? t : 0];

    private void Bump(Dictionary<string, int> counts, string key)
    {
        counts.TryGetValue(key, out int n);
        counts[key] = n + 1;
    }

    private void WriteCounts(Utf8JsonWriter w, string name, Dictionary<string, int> counts)
    {
        w.WriteStartObject(name);
        foreach (var kv in counts) w.WriteNumber(kv.Key, kv.Value);
        w.WriteEndObject();
    }
}


using Common;

/// <summary>
/// The missile-strike controller: draws a pattern, launches its salvos from a fixed set of
/// missiles used in turn, and hands itself back to the road director once the last one is down.
/// </summary>
public class MissileGroup : Component
{
    private bool _State;
    public List<LinearMissile> _MissileList = new();
    public MissileCombination? _MissileCombination;
    public List<MissileCombination> _MissileCombinationList = new();
    public int _Tag;
    private float _IntervalTime = 15f;
    private float _RecordingTime;

    // Missiles launched in this strike and not yet down, and whether a second salvo is still to come.
    private int _Live;
    private bool _SecondPending;

    public bool IsActive => _State;

    protected override void Awake()
    {
        for (int i = 0; i < _MissileList.Count; i++) _MissileList[i]._Group = this;
    }

    /// <summary>Starts one strike now; while one is under way its missiles are busy, so a second start does nothing.</summary>
    public void InitData()
    {
        if (_State) return;
        Node.SetActive(true);
        _State = true;
        _Tag = 0;
        AMissile();
        BattleStats.Current.CountMissileStrike();
    }

    /// <summary>The repeating mode: a strike every 15 s of game time.</summary>
    public void MissileRefresh()
    {
        _RecordingTime += GameTime.DeltaTime;
        if (_RecordingTime < _IntervalTime) return;
        _State = true;
        _Tag = 0;
        AMissile();
        _RecordingTime = 0f;
    }

    /// <summary>The first salvo of a new strike, from a pattern drawn uniformly.</summary>
    public void AMissile()
    {
        if (_MissileCombinationList.Count == 0) return;
        var c = _MissileCombinationList[Rng.Range(0, _MissileCombinationList.Count)];
        _MissileCombination = c;
        for (int i = 0; i < c._Missile1.Count; i++) ShowMiss(c._MissileInterval * i, LaneX(c._Missile1[i]));
        _SecondPending = c._MissileSpacingState;
        if (_SecondPending) Invoke(nameof(NextStage), c._MissileSpacing);
    }

    public static float LaneX(int lane) => lane * BattlePosition.ENEMY_INTERVAL - BattlePosition.ROAD_WIDTH;

    public void ShowMiss(float delay, float x)
    {
        if (_Tag >= _MissileList.Count)
        {
            Log.Error($"missile strike: the pattern needs more than the group's {_MissileList.Count} missiles");
            return;
        }
        _Live++;
        _MissileList[_Tag].Init(delay, x);
        _Tag += 1;
    }

    /// <summary>The second salvo; dropped when the strike is over or the car is being destroyed.</summary>
    public void NextStage()
    {
        _SecondPending = false;
        var session = BattleManager._this;
        var c = _MissileCombination;
        if (_State && c != null && (session == null || session._State != BattleState.DEATH))
        {
            for (int i = 0; i < c._Missile2.Count; i++) ShowMiss(c._MissileInterval * i, LaneX(c._Missile2[i]));
        }
        EndIfDown();
    }

    /// <summary>Blows up every missile still shown, calls off those not shown yet, and ends the strike.</summary>
    public void Explosion()
    {
        _State = false;
        _SecondPending = false;
        CancelInvoke(nameof(NextStage));
        for (int i = 0; i < _MissileList.Count; i++)
        {
            var m = _MissileList[i];
            if (m.Node.ActiveSelf) m.Explosion();
            else if (m.Launched) m.Cancel();
        }
        _Live = 0;
    }

    public void AddMissileQueue(LinearMissile missile)
    {
    }

    /// <summary>A missile of this strike landed or exploded.</summary>
    public void MissileFinished(LinearMissile missile)
    {
        if (_Live > 0) _Live--;
        EndIfDown();
    }

    private void EndIfDown()
    {
        if (!_State || _Live > 0 || _SecondPending) return;
        _State = false;
        // Only a strike that ends in play returns the road to its waves; after a win or during a
        // death the road's phase is the session's.
        var session = BattleManager._this;
        if (session == null || session._State == BattleState.RUN || session._State == BattleState.LEAVE) MapControl._this?.AddMissileGroup(this);
        else Node.SetActive(false);
    }

    /// <summary>Ends a strike at once and puts the group away (the road is being emptied).</summary>
    public void CallOff()
    {
        if (!_State && !Node.ActiveSelf) return;
        Explosion();
        Node.SetActive(false);
    }
}

using Common;

/// <summary>
/// The saw enemy: announced by a warning marker, it stops near the top of the screen with its lane
/// glowing red, throws its saw blades down the lane 1.5 s later and escapes back up. It holds its
/// lane until it releases it.
/// </summary>
public class EnemySaw : EnemyBase
{
    /// <summary>Seconds at the firing height before the throw, and before the escape.</summary>
    public const float ThrowAfter = 1.5f;
    public const float EscapeAfter = 2.5f;
    /// <summary>Seconds between the blades of a multi-blade throw.</summary>
    public const float BladeGap = 0.2f;
    /// <summary>Height the saw escapes to.</summary>
    public const float EscapeY = 5f;
    /// <summary>The lane glow's length down from the saw, its strength, and its blinks per second.</summary>
    public const float LaneGlowLength = 12f;
    public const float LaneGlowAlpha = 0.3f;
    public const float LaneGlowBlinkRate = 6f;

    public RoadData? _RoadData;
    public Sprite? _Icon;
    public EnemySawBullet? _Buttle;
    public List<EnemySawBullet> _ButtleList = new();
    public bool _SingleShot = true;
    /// <summary>Marks the lane while the saw waits at its firing height and throws.</summary>
    public SpriteRenderer? _LaneGlow;
    private float _AttackTime = 0f;
    public float _WaitTime = 1f;

    /// <summary>The saw's timer: waiting before entry, then time spent at its firing height.</summary>
    internal float AttackTime => _AttackTime;

    public override void OnInit()
    {
        _Speed = (Session?._EnemySpeed ?? 5f) * 0.5f;
    }

    public override void OnStartInit()
    {
        if (_SingleShot) _Buttle?.InitData();
        else
        {
            for (int i = 0; i < _ButtleList.Count; i++) _ButtleList[i].InitDataContinuousFire();
        }
        _AttackTime = 0f;
        ShowLaneGlow(false);
        var p = _Transform.LocalPosition;
        BattlePoolManager.Instance.GetDropTips(new Vector3(p.X, Session?._MissileWarningY ?? 0f, 0f));
        _UpPosition = new Vector3(p.X, EscapeY, 0f);
    }

    public override void DeathCallback()
    {
        base.DeathCallback();
        ShowLaneGlow(false);
        ResetRoadData();
        for (int i = 0; i < _ButtleList.Count; i++)
        {
            _ButtleList[i].Explosion();
            _ButtleList[i].InitData();
        }
    }

    public override void PrestigeCallback()
    {
        base.PrestigeCallback();
    }

    public override void LeaveCallback()
    {
        ShowLaneGlow(false);
        ResetRoadData();
    }

    public override void EnterBattle()
    {
        _AttackTime += GameTime.DeltaTime;
        if (_AttackTime < _WaitTime) return;
        MoveToward(_EntryPosition, GlideSpeed * SpeedFactor * GameTime.DeltaTime);
        if (_Transform.Position.Y <= (Session?._EnterEnemyPositionY ?? 0f))
        {
            _AttackTime = 0f;
            SetState(EnemyState.BATTLE);
        }
    }

    public override void BattleCallback()
    {
        if (_Transform.Position.Y > (Session?._MissileWarningY ?? float.NegativeInfinity)) Move();
        else
        {
            _AttackTime += GameTime.DeltaTime;
            if (_LaneGlow != null)
            {
                ShowLaneGlow(true);
                _LaneGlow.Alpha = ((int)(_AttackTime * LaneGlowBlinkRate) & 1) == 0 ? LaneGlowAlpha : LaneGlowAlpha * 0.5f;
            }
            var watched = _SingleShot ? _Buttle : (_ButtleList.Count > 0 ? _ButtleList[0] : null);
            bool thrown = watched == null || watched._Launch;
            if (_AttackTime > ThrowAfter && !thrown)
            {
                OpenFire();
                return;
            }
            if (_AttackTime > ThrowAfter && thrown && _AttackTime > EscapeAfter)
            {
                ShowLaneGlow(false);
                SetState(EnemyState.ESCAPE);
                return;
            }
        }
        if ((Session?._EnemyChariotRoadResetY ?? float.NegativeInfinity) >= _Transform.LocalPosition.Y) ResetRoadData();
    }

    private void ShowLaneGlow(bool show)
    {
        if (_LaneGlow != null && _LaneGlow.Node.ActiveSelf != show) _LaneGlow.Node.SetActive(show);
    }

    public void ResetRoadData()
    {
        if (_RoadData == null) return;
        _RoadData.Rest();
        _RoadData = null;
    }

    public void OpenFire()
    {
        GameSounds.SawThrow();
        if (_SingleShot)
        {
            _Buttle?.OpenLaunch();
            return;
        }
        for (int i = 0; i < _ButtleList.Count; i++) _ButtleList[i].OpenLaunch(i * BladeGap);
    }
}

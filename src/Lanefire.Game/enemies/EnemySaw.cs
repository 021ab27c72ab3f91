/// <summary>
/// The saw enemy: announced by a warning marker, it stops near the top of the screen, throws its
/// saw blades down the lane and escapes back up. It holds its lane until it releases it.
/// </summary>
public class EnemySaw : EnemyBase
{
    public RoadData? _RoadData;
    public Sprite? _Icon;
    public EnemySawBullet? _Buttle;
    public List<EnemySawBullet> _ButtleList = new();
    public bool _SingleShot = true;
    private float _AttackTime = 0f;
    public float _WaitTime = 1f;

    /// <summary>The saw's timer: waiting before entry, then time spent at its firing height.</summary>
    internal float AttackTime => _AttackTime;

    public override void OnInit()
    {
    }

    public override void OnStartInit()
    {
    }

    public override void DeathCallback()
    {
    }

    public override void PrestigeCallback()
    {
    }

    public override void LeaveCallback()
    {
    }

    public override void EnterBattle()
    {
    }

    public override void BattleCallback()
    {
    }

    public void ResetRoadData()
    {
    }

    public void OpenFire()
    {
    }
}

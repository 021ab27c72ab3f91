using Common;
using ConfigClassExport;

/// <summary>
/// A pooled enemy vehicle: its record, hit points, overhead bar and the state machine that brings
/// it onto the road, lets it fight and ends in its death or departure. Enemy kinds override the hooks.
/// </summary>
public class EnemyBase : Component
{
    public Node _GameObject = null!;
    public Node _Transform = null!;
    public EnemyData _Data = new();
    public EnemyHPUI? _UI;
    public EnemyState _State = EnemyState.START;
    public EnemyConfig _EnemyConfig = null!;
    public float _Speed = 7f;
    public Vector3 _EntryPosition;
    public Vector3 _EndPosition;
    public Vector3 _UpPosition;
    public bool _IsItLocked;
    public int _EnemyId;

    protected override void Awake()
    {
    }

    protected override void Update()
    {
    }

    public void InitEnemyData(EnemyConfig record)
    {
    }

    public void InitPositionData(Vector3 pos)
    {
    }

    public void SetState(EnemyState state)
    {
    }

    public void StagePosition()
    {
    }

    public void Move()
    {
    }

    public void JudgeToDestroy()
    {
    }

    public void BeHit(float damage)
    {
    }

    public float HpProportion() => 0f;

    public virtual void OnInit()
    {
    }

    public virtual void OnStartInit()
    {
    }

    public virtual void DeathCallback()
    {
    }

    public virtual void PrestigeCallback()
    {
    }

    public virtual void LeaveCallback()
    {
    }

    public virtual void EscapeCallback()
    {
    }

    public virtual void EnterBattle()
    {
    }

    public virtual void BattleCallback()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void DropCallback()
    {
    }
}

using Common;

/// <summary>The helicopter-phase enemy: blows itself up at a random height and leaves its record's item.</summary>
public class HelicopterEnemy : EnemyBase
{
    public float _CommitSuicide;

    public override void OnStartInit()
    {
        // A height between 0.8 and 1.8.
        _CommitSuicide = 1.8f - Rng.Current.Range(0f, 1f);
    }

    public override void OnUpdate()
    {
        if (_Transform.LocalPosition.Y <= _CommitSuicide && _State != EnemyState.DEATH) SetState(EnemyState.DEATH);
    }

    public override void DropCallback()
    {
        DropItem(_EnemyConfig?.propID ?? 0);
    }
}

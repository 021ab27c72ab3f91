using Assets.Scripts.Common;

/// <summary>
/// Hands a pooled marker back to the battle pool a fixed time after each time it appears. Hiding
/// alone would keep the copy out of the pool for good, so every saw would cost a new marker.
/// </summary>
public class ReturnToPool : Component
{
    public float _Delay = 0.7f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Return));
        Invoke(nameof(Return), _Delay);
    }

    public void Return()
    {
        if (!BattlePoolManager.HasInstance) return;
        var pool = BattlePoolManager.Instance;
        // Only a copy the pool handed out goes back; a marker placed by hand just stays hidden.
        if (pool.Pool.IsSpawned(Node)) pool.AddObject(Node);
    }
}

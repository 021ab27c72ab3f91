using Common;

/// <summary>A tank truck whose explosion destroys the enemies around it; it leaves no drop.</summary>
public class EnemyTankTruck : EnemyBase
{
    public float _Blast = 2f;

    // One snapshot per blast depth: a blast that kills another truck starts a nested blast.
    // Made with the type (while the battle loads), with room for a full road: a blast in play grows nothing.
    private static readonly List<List<EnemyBase>> Snapshots = MakeSnapshots();

    private static List<List<EnemyBase>> MakeSnapshots()
    {
        var lists = new List<List<EnemyBase>>(8);
        for (int i = 0; i < 4; i++) lists.Add(new List<EnemyBase>(256));
        return lists;
    }
    private static int _depth;

    public override void DeathCallback()
    {
        base.DeathCallback();
        ScreenShake.Kick(ScreenShake.ExplosionPixels + 1f);
        var manager = EnemyManager.GetInstance();
        if (manager == null) return;
        if (Snapshots.Count <= _depth) Snapshots.Add(new List<EnemyBase>());
        var around = Snapshots[_depth];
        around.Clear();
        around.AddRange(manager._EnemyList);
        _depth++;
        try
        {
            var centre = DeathPoint.ToVector2();
            float blastSq = _Blast * _Blast;
            for (int i = 0; i < around.Count; i++)
            {
                var e = around[i];
                // Skips enemies that died meanwhile, in this blast or a chained one.
                if (ReferenceEquals(e, this) || e._State == EnemyState.DEATH) continue;
                if (Vector2.DistanceSquared(e._Transform.Position, centre) < blastSq) e.SetState(EnemyState.DEATH);
            }
        }
        finally
        {
            _depth--;
            around.Clear();
        }
    }

    public override void PrestigeCallback()
    {
        base.PrestigeCallback();
    }

    public override void LeaveCallback()
    {
        base.LeaveCallback();
    }

    public override void DropCallback()
    {
    }
}

using Common;

/// <summary>A tank truck whose explosion destroys the enemies around it; it leaves no drop.</summary>
public class EnemyTankTruck : EnemyBase
{
    public float _Blast = 2f;

    // One snapshot per blast depth: a blast that kills another truck starts a nested blast.
    // One set per engine, made when a truck is copied (while the battle loads), with room for a
    // full road: a blast in play grows nothing.
    private sealed class Blasts
    {
        public readonly List<List<EnemyBase>> Snapshots = MakeSnapshots();
        public int Depth;

        private static List<List<EnemyBase>> MakeSnapshots()
        {
            var lists = new List<List<EnemyBase>>(8);
            for (int i = 0; i < 4; i++) lists.Add(new List<EnemyBase>(256));
            return lists;
        }
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        Engine.Current.Services.Get<Blasts>();
    }

    public override void DeathCallback()
    {
        base.DeathCallback();
        ScreenShake.Kick(ScreenShake.ExplosionPixels + 1f);
        var manager = EnemyManager.GetInstance();
        if (manager == null) return;
        var blasts = Engine.Current.Services.Get<Blasts>();
        var snapshots = blasts.Snapshots;
        if (snapshots.Count <= blasts.Depth) snapshots.Add(new List<EnemyBase>());
        var around = snapshots[blasts.Depth];
        around.Clear();
        around.AddRange(manager._EnemyList);
        blasts.Depth++;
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
            blasts.Depth--;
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

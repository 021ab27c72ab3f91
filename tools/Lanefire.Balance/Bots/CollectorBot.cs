using Common;

namespace Lanefire.Balance.Bots;

/// <summary>
/// A player greedy for drops: heads for the most valuable pickup above the car it can still reach
/// (money, diamonds, experience, buffs, air support, super weapons), else sweeps the road like the
/// sweeper. It keeps out of road blocks and marked or falling missiles, but pays bullets and saw
/// blades no mind.
/// </summary>
public sealed class CollectorBot : RoadBot
{
    public const ThreatKind Minds = ThreatKind.RoadBlock | ThreatKind.Missile;
    /// <summary>Cost per unit of road between a place and the pickup (or sweep point) wanted.</summary>
    public const float ChaseCost = 0.5f;
    public const float Hysteresis = 0.02f;
    /// <summary>A pickup still rising or barely falling: the time it is guessed to need per unit of height.</summary>
    public const float SlowFall = 1.5f;
    /// <summary>Sideways room beyond the car's box that still collects.</summary>
    public const float Reach = 0.2f;

    private readonly ThreatSight _pickups = new();
    private float _wanted;

    /// <summary>A collector whose reactions are drawn from <paramref name="seed"/> (it reads no bullets, so it misjudges none).</summary>
    public CollectorBot(int seed) : base(new RoadReader(new Random(seed), DodgerBot.ReactionMin, DodgerBot.ReactionMax, 0f), Hysteresis)
    {
    }

    public override string Name => "collector";

    /// <summary>The car's x of the pickup chased in the last frame, null while sweeping.</summary>
    public float? Chasing { get; private set; }

    protected override void Look(float runSeconds, float now)
    {
        Chasing = BestPickup(now);
        _wanted = Chasing ?? SweeperBot.SweepX * MathF.Sin(runSeconds / SweeperBot.SweepSeconds * MathF.Tau);
        _road.ReadThreats(_field, Minds, now);
    }

    protected override float Score(float x) => Danger(x) + ChaseCost * MathF.Abs(x - _wanted);

    /// <summary>The car's x to catch the best reachable pickup at, or null when there is none.</summary>
    private float? BestPickup(float now)
    {
        if (!BattlePoolManager.HasInstance) return null;
        var pool = BattlePoolManager.Instance.Pool;
        if (!pool.IsAlive) return null;
        var root = pool.Node;
        float frame = _road.CarFrameX;
        float hand = _hand.X + frame;
        float bestScore = 0f;
        float? best = null;
        _pickups.BeginLook();
        for (int i = 0; i < root.ChildCount; i++)
        {
            var node = root.GetChild(i);
            if (!node.ActiveSelf || node.Layer != BattleLayers.PICKUP) continue;
            var drop = node.GetComponent<DropBase>();
            if (drop == null || drop is DropSpecial || !drop._ActivationState || drop._Item == null) continue;
            var p = node.Position;
            if (p.Y > _road.ViewTop || p.Y < _road.CarY - _road.CarHalfHeight) continue;
            int s = _pickups.See(node, p, now);
            if (s < 0 || _pickups.Age(s, now) < _road.ReactionSeconds) continue;
            float value = drop is FallScattered ? PickupValue.Coin : PickupValue.Of(drop._Item.itemType);
            if (value <= 0f) continue;
            var v = _pickups.Velocity(s);
            float height = MathF.Max(0f, p.Y - _road.CarY);
            float t = v.Y < -1f / SlowFall ? height / -v.Y : height * SlowFall;
            float x = Math.Clamp(p.X + v.X * MathF.Min(t, 1f), -Sim.Steering.RoadHalfWidth + frame, Sim.Steering.RoadHalfWidth + frame);
            float gap = MathF.Abs(x - hand) - _road.CarHalfWidth - Reach;
            if (gap > _hand.Speed * t) continue;
            float score = value / (1f + 0.5f * MathF.Abs(x - hand) + 0.2f * t);
            if (score <= bestScore) continue;
            bestScore = score;
            best = x - frame;
        }
        _pickups.EndLook();
        return best;
    }
}

using Common;

namespace Lanefire.Balance.Bots;

/// <summary>
/// A player greedy for drops: heads for the most valuable pickup above the car it can still reach
/// (money, diamonds, experience, buffs, air support, super weapons), else sweeps the road like the
/// sweeper. It keeps out of road blocks and marked or falling missiles, but pays bullets and saw
/// blades no mind.
/// </summary>
public sealed class CollectorBot : IBotPolicy
{
    public const ThreatKind Minds = ThreatKind.RoadBlock | ThreatKind.Missile;
    public const float CandidateStep = 0.05f;
    /// <summary>Cost per unit of road between a place and the pickup (or sweep point) wanted.</summary>
    public const float ChaseCost = 0.5f;
    public const float Hysteresis = 0.02f;
    /// <summary>A pickup still rising or barely falling: the time it is guessed to need per unit of height.</summary>
    public const float SlowFall = 1.5f;
    /// <summary>Sideways room beyond the car's box that still collects.</summary>
    public const float Reach = 0.2f;

    private static readonly int CandidateCount = (int)MathF.Round(2f * Sim.Steering.RoadHalfWidth / CandidateStep) + 1;

    private readonly RoadReader _road;
    private readonly DangerField _field = new();
    private readonly ThreatSight _pickups = new();
    private readonly Hand _hand = new();
    private float _target;
    private float _lastSeconds;
    private bool _started;

    /// <summary>A collector whose reactions are drawn from <paramref name="seed"/> (it reads no bullets, so it misjudges none).</summary>
    public CollectorBot(int seed) => _road = new RoadReader(new Random(seed), DodgerBot.ReactionMin, DodgerBot.ReactionMax, 0f);

    public string Name => "collector";

    public RoadReader Road => _road;
    public Hand Hand => _hand;
    public float Target => _target;
    /// <summary>The car's x of the pickup chased in the last frame, null while sweeping.</summary>
    public float? Chasing { get; private set; }

    public float? TargetX(float runSeconds)
    {
        float dt = _started ? Math.Clamp(runSeconds - _lastSeconds, 0f, 0.1f) : 0f;
        _lastSeconds = runSeconds;
        if (!_road.ReadCar()) return _hand.X;
        if (!_started)
        {
            _hand.Place(_road.CarX - _road.CarFrameX);
            _target = _hand.X;
            _started = true;
        }
        float now = GameTime.Time;
        Chasing = BestPickup(now);
        float wanted = Chasing ?? SweeperBot.SweepX * MathF.Sin(runSeconds / SweeperBot.SweepSeconds * MathF.Tau);

        _road.ReadThreats(_field, Minds, now);
        _field.Prepare(_road.CarY, _road.CarHalfHeight);
        float best = _target, bestCost = Score(_target, wanted) + Hysteresis;
        for (int i = 0; i < CandidateCount; i++)
        {
            float c = -Sim.Steering.RoadHalfWidth + i * CandidateStep;
            float cost = Score(c, wanted);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }
        _target = best;
        return _hand.MoveToward(_target, dt);
    }

    private float Score(float x, float wanted)
    {
        float frame = _road.CarFrameX;
        float cost = _field.Cost(_hand.X + frame, x + frame, _hand.Speed, _road.CarHalfWidth, _road.RoadShift);
        return cost + ChaseCost * MathF.Abs(x - wanted);
    }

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

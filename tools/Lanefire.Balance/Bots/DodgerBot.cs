using Common;

namespace Lanefire.Balance.Bots;

/// <summary>
/// A player who reads the road: every frame it weighs places across the road against the
/// bullets, saw blades, road-block pieces and missiles it has noticed (where each will be when
/// level with the car, and whether the hand can get the car clear in time), the drag it would
/// take, and a little pull toward enemies ahead (the car fires straight up) and toward a truck or
/// the boss being fought. It keeps its choice unless another is clearly better, so it does not
/// jitter. Ramming an ordinary enemy costs the car 1 hit point and kills the enemy, so it does
/// not steer round them.
/// </summary>
public class DodgerBot : RoadBot
{
    /// <summary>Cost of the drag per unit of road, and of standing off the centre (where both sides stay open).</summary>
    public const float TravelCost = 0.03f;
    public const float CentreCost = 0.02f;
    /// <summary>Pull toward an enemy ahead in the line of fire, and toward the truck or boss being fought.</summary>
    public const float ShootPull = 0.12f;
    public const float FightPull = 0.3f;
    /// <summary>A new place must beat the current target by this much.</summary>
    public const float Hysteresis = 0.04f;

    /// <summary>A human's spread of reaction times, and how far off his reading of a bullet's drift may be.</summary>
    public const float ReactionMin = 0.2f, ReactionMax = 0.4f;
    public const float Judgement = 0.04f;
    /// <summary>
    /// Shares of bullets and of thrown saw blades the player never takes in: a good player, not a
    /// machine. With a wave, pickups and the boss on the screen about half the bullets go unseen,
    /// and a blade in three is seen too late to matter.
    /// </summary>
    public const float BulletLapses = 0.5f, SawLapses = 0.3f;

    /// <summary>A dodger whose reactions and misjudgements are drawn from <paramref name="seed"/>.</summary>
    public DodgerBot(int seed) : this(new RoadReader(new Random(seed), ReactionMin, ReactionMax, Judgement, BulletLapses, SawLapses))
    {
    }

    /// <summary>A dodger with the given reader (tests and surveys vary the player).</summary>
    public DodgerBot(RoadReader road) : base(road, Hysteresis)
    {
    }

    public override string Name => "dodger";

    protected override void Look(float runSeconds, float now) => _road.ReadThreats(_field, ThreatKind.All, now);

    /// <summary>Danger and drag, less the pulls.</summary>
    protected override float Score(float x)
    {
        float cost = Danger(x) + TravelCost * MathF.Abs(x - _hand.X) + CentreCost * MathF.Abs(x);
        return cost - ShootingPull(x + _road.CarFrameX);
    }

    private float ShootingPull(float world)
    {
        float pull = 0f;
        var enemies = EnemyManager._this;
        if (enemies != null && !enemies.IsDestroyed)
        {
            float low = _road.CarY + _road.CarHalfHeight, top = _road.ViewTop;
            var list = enemies._EnemyList;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (!e.Node.ActiveSelf || e._State == EnemyState.DEATH) continue;
                var p = e.Node.Position;
                if (p.Y < low || p.Y > top) continue;
                var box = e.Node.GetComponent<BoxCollider>();
                float half = box != null ? 0.5f * box.Size.X * e.Node.LossyScale.X : 0.3f;
                if (MathF.Abs(p.X - world) < half + 0.1f)
                {
                    pull += ShootPull;
                    break;
                }
            }
        }
        var flow = MapControl._this?._StageFlow;
        if (flow != null)
        {
            pull += FightPullOf(flow._Truck, world);
            pull += FightPullOf(flow._Boss, world);
        }
        return pull;
    }

    private static float FightPullOf(EnemyBossBase? foe, float world)
    {
        if (foe == null || !foe.IsFighting) return 0f;
        return FightPull * MathF.Max(0f, 1f - MathF.Abs(foe.Node.Position.X - world));
    }
}

using System.Numerics;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// A battle-like crowd of boxes for the contacts benchmarks: the car, enemies, road blocks, enemy
/// projectiles and pickups on their layers, drifting, some turning, and a share of them returned to
/// their pool and spawned again every frame, as bullets are.
///
/// At the battle's density the scene is made of road sections, one per 250 colliders: each section
/// is one road's area (6.4 by 14 units) holding the same crowd (the same boxes, layers, sizes,
/// speeds and spins, from one seed), placed at its own random spots and bouncing off its own
/// section's edges. The sections lie one above the other with a gap no box can bridge, so every
/// section has the same ends and the same contacts per collider as any other: a scene of 4N
/// colliders is four copies of the work of one of N, as far as the crowd goes.
/// </summary>
public sealed class ContactScene
{
    public const float Dt = 1 / 60f;
    public const float RoadWidth = 6.4f;
    public const float RoadHeight = 14f;
    /// <summary>Colliders on one road's area in a busy battle: hundreds of bullets, coins and enemies.</summary>
    public const int BattleCrowd = 250;
    /// <summary>Between sections: wider than any box (1.5 units turned is 2.2 across) reaching out of two sections.</summary>
    public const float SectionGap = 3f;
    /// <summary>Share of the colliders returned to the pool and spawned again each frame.</summary>
    public const float ChurnPerFrame = 0.01f;

    private const int Car = BattleLayers.CAR, Enemy = BattleLayers.ENEMY, Block = BattleLayers.ROAD_BLOCK,
        Projectile = BattleLayers.ENEMY_PROJECTILE, Pickup = BattleLayers.PICKUP;

    private static readonly int[] Layers = { Car, Enemy, Enemy, Enemy, Block, Projectile, Projectile, Projectile, Projectile, Pickup };

    public readonly Engine Engine;
    private readonly BoxCollider[] _boxes;
    private readonly Mover[] _movers;
    private readonly Vector2 _half;
    private readonly GameRandom _rng = new(7);
    private readonly float _churn;
    private float _churnOwed;

    /// <summary>Road sections the crowd is spread over.</summary>
    public readonly int Sections;

    /// <param name="colliders">How many boxes.</param>
    /// <param name="fixedArea">True: all of them on one road's area (density grows with the count);
    /// false: one road section per <see cref="BattleCrowd"/> colliders, so the density stays the battle's.</param>
    public ContactScene(int colliders, bool fixedArea)
    {
        Engine = Engine.Start();
        var physics = Engine.Physics;
        if (float.TryParse(Environment.GetEnvironmentVariable("LANEFIRE_CELL"), System.Globalization.CultureInfo.InvariantCulture, out float cell))
            physics.CellSize = cell; // for trying cell sizes from the command line
        physics.SetLayerCollision(Enemy, Enemy, false);
        physics.SetLayerCollision(Projectile, Projectile, false);
        physics.SetLayerCollision(Block, Projectile, false);
        physics.SetLayerCollision(Pickup, Projectile, false);
        physics.SetLayerCollision(Pickup, Enemy, false);

        Sections = fixedArea ? 1 : (colliders + BattleCrowd - 1) / BattleCrowd;
        _half = new Vector2(RoadWidth / 2, RoadHeight / 2);
        _churn = colliders * ChurnPerFrame;
        _boxes = new BoxCollider[colliders];
        _movers = new Mover[colliders];
        var places = new GameRandom(42);
        GameRandom crowd = null!;
        for (int i = 0; i < colliders; i++)
        {
            int k = i % BattleCrowd; // the box's place in its crowd
            if (k == 0) crowd = new GameRandom(1); // every crowd the same boxes
            int layer = Layers[k % Layers.Length];
            var center = SectionCenter(fixedArea ? 0 : i / BattleCrowd);
            bool turning = k % 4 == 0;
            var n = new Node("c" + i)
            {
                Layer = layer,
                Position = center + new Vector2(places.Range(-_half.X, _half.X), places.Range(-_half.Y, _half.Y)),
                Angle = turning ? crowd.Range(0f, 360f) : 0f,
            };
            var box = n.AddComponent<BoxCollider>();
            box.Size = layer switch
            {
                Projectile => new Vector2(crowd.Range(0.1f, 0.3f), crowd.Range(0.1f, 0.4f)),
                Pickup => new Vector2(crowd.Range(0.3f, 0.5f), crowd.Range(0.3f, 0.5f)),
                _ => new Vector2(crowd.Range(0.8f, 1.5f), crowd.Range(0.8f, 1.5f)),
            };
            var m = n.AddComponent<Mover>();
            m.Center = center;
            m.HalfArea = _half;
            m.Velocity = layer == Projectile
                ? new Vector2(crowd.Range(-0.5f, 0.5f), crowd.Range(-8f, 8f))
                : new Vector2(crowd.Range(-1.5f, 1.5f), crowd.Range(-3f, 3f));
            m.Spin = turning ? crowd.Range(-90f, 90f) : 0f;
            n.AddComponent<HitCounter>();
            _boxes[i] = box;
            _movers[i] = m;
        }
    }

    /// <summary>Sections stacked along the road, centred on the origin.</summary>
    private Vector2 SectionCenter(int section) =>
        new(0f, (section - (Sections - 1) / 2f) * (RoadHeight + SectionGap));

    /// <summary>One frame: a few boxes go back to the pool and come out elsewhere in their section, then the engine steps.</summary>
    public void Frame()
    {
        // The share is kept exact at every count (2.5 a frame for 250), so no count churns less.
        _churnOwed += _churn;
        while (_churnOwed >= 1f)
        {
            _churnOwed -= 1f;
            int i = _rng.Range(0, _boxes.Length);
            var node = _boxes[i].Node;
            node.SetActive(false);
            node.Position = _movers[i].Center + new Vector2(_rng.Range(-_half.X, _half.X), _rng.Range(-_half.Y, _half.Y));
            node.SetActive(true);
        }
        Engine.Step(Dt);
    }
}

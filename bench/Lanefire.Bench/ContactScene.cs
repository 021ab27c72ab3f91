using System.Numerics;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// A battle-like crowd of boxes for the contacts benchmarks: the car, enemies, road blocks, enemy
/// projectiles and pickups on their layers, drifting, some turning, and a share of them returned to
/// their pool and spawned again every frame, as bullets are.
/// </summary>
public sealed class ContactScene
{
    public const float Dt = 1 / 60f;
    public const float RoadWidth = 6.4f;
    public const float RoadHeight = 14f;
    /// <summary>Colliders on one road's area in a busy battle: hundreds of bullets, coins and enemies.</summary>
    public const int BattleCrowd = 250;

    private static readonly int[] Layers = { 8, 9, 9, 9, 12, 13, 13, 13, 13, 10 };

    public readonly Engine Engine;
    private readonly BoxCollider[] _boxes;
    private readonly Vector2 _half;
    private readonly GameRandom _rng = new(7);
    private readonly int _churnPerFrame;

    /// <param name="colliders">How many boxes.</param>
    /// <param name="fixedArea">True: all of them on one road's area (density grows with the count);
    /// false: the road grows longer with the count, so the density stays the battle's.</param>
    public ContactScene(int colliders, bool fixedArea)
    {
        Engine = Engine.Start();
        var physics = Engine.Physics;
        if (float.TryParse(Environment.GetEnvironmentVariable("LANEFIRE_CELL"), System.Globalization.CultureInfo.InvariantCulture, out float cell))
            physics.CellSize = cell; // for trying cell sizes from the command line
        physics.SetLayerCollision(9, 9, false);
        physics.SetLayerCollision(13, 13, false);
        physics.SetLayerCollision(12, 13, false);
        physics.SetLayerCollision(10, 13, false);
        physics.SetLayerCollision(10, 9, false);

        float height = fixedArea ? RoadHeight : RoadHeight * colliders / BattleCrowd;
        _half = new Vector2(RoadWidth / 2, height / 2);
        _churnPerFrame = Math.Max(1, colliders / 100);
        _boxes = new BoxCollider[colliders];
        var rng = new GameRandom(42);
        for (int i = 0; i < colliders; i++)
        {
            int layer = Layers[i % Layers.Length];
            var n = new Node("c" + i)
            {
                Layer = layer,
                Position = new Vector2(rng.Range(-_half.X, _half.X), rng.Range(-_half.Y, _half.Y)),
                Angle = i % 4 == 0 ? rng.Range(0f, 360f) : 0f,
            };
            var box = n.AddComponent<BoxCollider>();
            box.Size = layer switch
            {
                13 => new Vector2(rng.Range(0.1f, 0.3f), rng.Range(0.1f, 0.4f)),
                10 => new Vector2(rng.Range(0.3f, 0.5f), rng.Range(0.3f, 0.5f)),
                _ => new Vector2(rng.Range(0.8f, 1.5f), rng.Range(0.8f, 1.5f)),
            };
            var m = n.AddComponent<Mover>();
            m.HalfArea = _half;
            m.Velocity = layer == 13
                ? new Vector2(rng.Range(-0.5f, 0.5f), rng.Range(-8f, 8f))
                : new Vector2(rng.Range(-1.5f, 1.5f), rng.Range(-3f, 3f));
            m.Spin = i % 4 == 0 ? rng.Range(-90f, 90f) : 0f;
            n.AddComponent<HitCounter>();
            _boxes[i] = box;
        }
    }

    /// <summary>One frame: a few boxes go back to the pool and come out elsewhere, then the engine steps.</summary>
    public void Frame()
    {
        for (int k = 0; k < _churnPerFrame; k++)
        {
            var node = _boxes[_rng.Range(0, _boxes.Length)].Node;
            node.SetActive(false);
            node.Position = new Vector2(_rng.Range(-_half.X, _half.X), _rng.Range(-_half.Y, _half.Y));
            node.SetActive(true);
        }
        Engine.Step(Dt);
    }
}

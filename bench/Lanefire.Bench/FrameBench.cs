/*
 * Setup builds one seeded scene and runs it for ten simulated seconds; both benchmarks then keep
 * stepping that same engine, so each call measures the next frame of a moving crowd. Frame also
 * collects the draw list and StepOnly does not, so the gap between them is roughly the cost of
 * drawing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// One frame of a busy battle-like scene: 500 sprites, 300 of them moving boxes on the game's
/// contact layers (<see cref="BattleLayers"/>: car, enemies, road blocks, enemy projectiles, pickups).
/// Goal: 0 B allocated per frame once the scene has settled.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private const float Dt = 1 / 60f;
    /// <summary>
    /// Repeats weight the mix: 300 boxes over these eight slots give 38 cars, 114 enemies, 37 road
    /// blocks, 74 projectiles and 37 pickups.
    /// </summary>
    private static readonly int[] Layers =
    {
        BattleLayers.CAR, BattleLayers.ENEMY, BattleLayers.ENEMY, BattleLayers.ENEMY, BattleLayers.ROAD_BLOCK,
        BattleLayers.ENEMY_PROJECTILE, BattleLayers.ENEMY_PROJECTILE, BattleLayers.PICKUP,
    };
    private Engine _engine = null!;

    /// <summary>
    /// The scene loop stops at 500 sprites, so a larger value would add no more boxes.
    /// </summary>
    [Params(300)]
    public int Colliders;

    [GlobalSetup]
    public void Setup()
    {
        _engine = Engine.Start();
        var rng = new GameRandom(42);
        var sprite = new Sprite("dummy", 0, 0, 0, 64, 64, new Vector2(0.5f, 0.5f), Vector4.Zero);
        new Node("camera").AddComponent<Camera>();
        _engine.Physics.SetLayerCollision(BattleLayers.ENEMY, BattleLayers.ENEMY, false);
        _engine.Physics.SetLayerCollision(BattleLayers.ENEMY_PROJECTILE, BattleLayers.ENEMY_PROJECTILE, false);
        _engine.Physics.SetLayerCollision(BattleLayers.ROAD_BLOCK, BattleLayers.ENEMY_PROJECTILE, false);

        for (int i = 0; i < 500; i++)
        {
            var n = new Node("s" + i)
            {
                Position = new Vector2(rng.Range(-3f, 3f), rng.Range(-10f, 10f)),
                Angle = rng.Range(0f, 360f),
            };
            var r = n.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            // Sprites from this index on get no box or mover: they stand still and cost only
            // drawing.
            if (i >= Colliders) continue;
            n.Layer = Layers[i % Layers.Length];
            var box = n.AddComponent<BoxCollider>();
            box.Size = new Vector2(rng.Range(0.2f, 0.6f), rng.Range(0.2f, 0.8f));
            // Center and HalfArea keep their defaults, the origin and 3 by 10, which match the
            // range the positions are drawn from.
            var m = n.AddComponent<Mover>();
            m.Velocity = new Vector2(rng.Range(-1.5f, 1.5f), rng.Range(-4f, 4f));
            // Multiples of four land on layer slots 0 and 4, so just the cars and road blocks
            // turn.
            m.Spin = i % 4 == 0 ? rng.Range(-90f, 90f) : 0f;
            n.AddComponent<HitCounter>();
        }
        // Settle: let the contact tables reach their working size.
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark(Description = "Step + CollectDrawList")]
    public int Frame()
    {
        _engine.Step(Dt);
        return _engine.CollectDrawList().Count;
    }

    [Benchmark(Description = "Step only")]
    public int StepOnly()
    {
        _engine.Step(Dt);
        return _engine.Physics.ContactCount;
    }
}

/*
 * Times a full round of 16 spawns followed by 16 despawns on one shared pool, once for a
 * single-node template and once for a template with a child. Every round hands back all it took,
 * so the next starts with the same nodes out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>Bullets taken from a pool and handed back, as a firing gun does every few frames.</summary>
[MemoryDiagnoser]
public class PoolBench
{
    private SpawnPool _pool = null!;
    /// <summary>
    /// Shared by both benchmarks and overwritten by each round; its length sets the batch size and
    /// equals the 16 passed to Register.
    /// </summary>
    private readonly Node[] _taken = new Node[16];

    [GlobalSetup]
    public void Setup()
    {
        Engine.Start();
        _pool = PoolManager.Create("Battle");
        var flat = Node.CreateTemplate("flat");
        flat.AddComponent<BoxCollider>();
        flat.AddComponent<SpriteRenderer>();
        _pool.Register("flat", flat, 16);
        var nested = Node.CreateTemplate("nested");
        nested.AddComponent<BoxCollider>();
        // The renderer sits on a child here instead of on the root, so the two benchmarks differ
        // by the extra node, not by components.
        var slug = Node.CreateTemplate("slug");
        slug.SetParent(nested, keepWorld: false);
        slug.AddComponent<SpriteRenderer>();
        _pool.Register("nested", nested, 16);
        // Ten rounds of each keep first-use costs out of the timings.
        for (int i = 0; i < 10; i++) { Cycle(); CycleNested(); }
    }

    [Benchmark(Description = "16 spawns + 16 despawns (childless bullet)")]
    public int Cycle()
    {
        for (int i = 0; i < _taken.Length; i++) _taken[i] = _pool.Spawn("flat", new Vector2(i, 0))!;
        for (int i = 0; i < _taken.Length; i++) _pool.Despawn(_taken[i]);
        return _pool.SpawnedCount;
    }

    [Benchmark(Description = "16 spawns + 16 despawns (bullet with one child)")]
    public int CycleNested()
    {
        for (int i = 0; i < _taken.Length; i++) _taken[i] = _pool.Spawn("nested", new Vector2(i, 0))!;
        for (int i = 0; i < _taken.Length; i++) _pool.Despawn(_taken[i]);
        return _pool.SpawnedCount;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Lanefire.Platform;

/// <summary>
/// Pools by name. A pool whose node died with its scene (or that belongs to an engine no longer
/// running) is dropped the next time the registry is asked, so a new scene can create it anew.
/// </summary>
public sealed class PoolRegistry
{
    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);
    private readonly List<string> _dead = new();

    /// <summary>The live pool called <paramref name="name"/>; throws when there is none.</summary>
    public SpawnPool this[string name] =>
        TryGetValue(name, out var pool) ? pool : throw new KeyNotFoundException($"no pool named '{name}'");

    public bool TryGetValue(string name, [MaybeNullWhen(false)] out SpawnPool pool)
    {
        if (_pools.TryGetValue(name, out pool))
        {
            if (pool.IsAlive) return true;
            _pools.Remove(name);
        }
        pool = null;
        return false;
    }

    public bool ContainsKey(string name) => TryGetValue(name, out _);

    /// <summary>Live pools.</summary>
    public int Count
    {
        get
        {
            DropDead();
            return _pools.Count;
        }
    }

    internal void Add(SpawnPool pool)
    {
        DropDead();
        _pools[pool.Name] = pool;
    }

    private void DropDead()
    {
        foreach (var kv in _pools) if (!kv.Value.IsAlive) _dead.Add(kv.Key);
        foreach (var name in _dead) _pools.Remove(name);
        _dead.Clear();
    }
}

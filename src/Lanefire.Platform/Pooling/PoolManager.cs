namespace Lanefire.Platform;

/// <summary>The running engine's named pools. A pool's node lives in the scene that was loaded when it was created.</summary>
public static class PoolManager
{
    public static PoolRegistry Pools => Engine.Current.Pools;

    /// <summary>Makes a pool in the loaded scene; if a live one of that name exists, logs an error and returns it.</summary>
    public static SpawnPool Create(string name)
    {
        if (Pools.TryGetValue(name, out var existing))
        {
            Log.Error($"pool '{name}' already exists");
            return existing;
        }
        var pool = new SpawnPool(name);
        Pools.Add(pool);
        return pool;
    }

    /// <summary>The live pool called <paramref name="name"/>, made in the loaded scene if there is none.</summary>
    public static SpawnPool GetOrCreate(string name)
    {
        if (Pools.TryGetValue(name, out var pool)) return pool;
        pool = new SpawnPool(name);
        Pools.Add(pool);
        return pool;
    }
}

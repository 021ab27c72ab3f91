namespace Lanefire.Platform;

/// <summary>The one generator every draw of the game goes through (seeded by --seed): the running engine's.</summary>
public static class Rng
{
    public static GameRandom Current => Engine.Current.Random;

    public static void Seed(int seed) => Engine.Current.Random = new GameRandom(seed);

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => Current.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Current.Range(min, max);

    public static float Value => Current.Value;
}

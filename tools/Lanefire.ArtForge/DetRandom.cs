namespace Lanefire.ArtForge;

/// <summary>Fixed-seed xorshift generator: scatter details (gravel, cracks) without making output vary between runs.</summary>
internal sealed class DetRandom
{
    private uint _state;

    public DetRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1); built from 24 bits so the float is exact on every platform.</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Next();
}

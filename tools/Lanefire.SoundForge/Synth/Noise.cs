namespace Lanefire.SoundForge.Synth;

/// <summary>
/// Fixed-seed xorshift32 noise. Each sound owns its own generator and seed, so editing one
/// sound never changes the noise (and bytes) of another.
/// </summary>
internal sealed class Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>White noise sample in [-1, 1).</summary>
    public double Next() => (NextUInt() >> 8) * (2.0 / 16777216.0) - 1.0;

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (NextUInt() >> 8) * (1.0 / 16777216.0);
}

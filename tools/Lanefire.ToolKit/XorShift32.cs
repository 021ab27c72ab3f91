namespace Lanefire.ToolKit;

/// <summary>
/// Fixed-seed xorshift32 generator for the content tools: scatter details and noise without making
/// the output vary between runs. Each picture or sound owns its own generator and seed, so editing
/// one never changes the bytes of another. (The game's draws go through its own seedable generator.)
/// </summary>
public sealed class XorShift32
{
    private uint _state;

    public XorShift32(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1); built from 24 bits so the value is exact on every platform.</summary>
    public double Unit() => (NextUInt() >> 8) * (1.0 / 16777216.0);

    /// <summary>White noise sample in [-1, 1).</summary>
    public double Signed() => (NextUInt() >> 8) * (2.0 / 16777216.0) - 1.0;

    /// <summary>Uniform float in [0, 1); the same 24 bits as <see cref="Unit"/>.</summary>
    public float UnitF() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * UnitF();
}

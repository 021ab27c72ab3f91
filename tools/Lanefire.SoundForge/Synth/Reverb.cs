/*
 * Turns a dry signal into its reverberation one sample at a time. Process keeps its history in
 * ring buffers and filter states, so samples must arrive in order and an instance should serve a
 * single signal. WetLoop creates its own instance for each call; callers add the dry signal
 * themselves.
 */
namespace Lanefire.SoundForge.Synth;

/// <summary>
/// Small Schroeder reverb (four damped combs into two all-passes), tuned for 22050 Hz.
/// Returns only the wet signal; loop buffers are run twice around so the tail wraps.
/// </summary>
internal sealed class Reverb
{
    /// <summary>
    /// Lengths in samples, about 25 to 31 ms for the combs. They share no common factor, so the
    /// repeats seldom coincide and ring as one pitch.
    /// </summary>
    private static readonly int[] CombDelays = { 557, 593, 641, 677 };
    private static readonly int[] AllPassDelays = { 277, 219 };

    private readonly double[][] _combs;
    private readonly int[] _combPos;
    private readonly double[] _combLow;
    private readonly double[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly double _feedback;
    private readonly double _damp;

    /// <summary>
    /// roomSize is the gain of each trip round a comb and must stay below 1 for the tail to die:
    /// 0.82 leaves about 14% after ten trips.
    /// </summary>
    public Reverb(double roomSize = 0.82, double damp = 0.35)
    {
        _feedback = roomSize;
        _damp = damp;
        _combs = CombDelays.Select(d => new double[d]).ToArray();
        _combPos = new int[CombDelays.Length];
        _combLow = new double[CombDelays.Length];
        _allPasses = AllPassDelays.Select(d => new double[d]).ToArray();
        _allPassPos = new int[AllPassDelays.Length];
    }

    public double Process(double x)
    {
        double sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            int p = _combPos[c];
            double y = line[p];
            // Smooths what is fed back, so high frequencies fade faster on every trip; a damp of 0
            // turns this off.
            _combLow[c] = y * (1 - _damp) + _combLow[c] * _damp;
            line[p] = x + _combLow[c] * _feedback;
            _combPos[c] = (p + 1) % line.Length;
            sum += y;
        }
        double o = sum * 0.25;
        for (int a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            int p = _allPassPos[a];
            double b = line[p];
            line[p] = o + b * 0.5;
            _allPassPos[a] = (p + 1) % line.Length;
            o = b - o;
        }
        return o;
    }

    /// <summary>Wet signal of a loop buffer, with the end's tail wrapped onto the start.</summary>
    public static float[] WetLoop(float[] src, double roomSize = 0.82, double damp = 0.35)
    {
        var r = new Reverb(roomSize, damp);
        var wet = new float[src.Length];
        // The first pass only fills the delay lines with the end's tail, and its output is
        // dropped.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < src.Length; i++)
            {
                double y = r.Process(src[i]);
                if (pass == 1) wet[i] = (float)y;
            }
        return wet;
    }
}

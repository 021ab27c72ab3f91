namespace Lanefire.SoundForge.Synth;

/// <summary>
/// Sine, exponentials and tanh built from +, *, / and Floor only, so every run on every
/// platform produces the same bits (Math.Sin/Exp come from the C runtime and may differ in
/// the last place between systems, which would change the written WAV bytes).
/// </summary>
internal static class DMath
{
    public const double TwoPi = 6.283185307179586;

    /// <summary>Sine of a phase given in cycles (1.0 = one full turn).</summary>
    public static double SinCycles(double cycles)
    {
        double p = cycles - Math.Floor(cycles); // 0..1
        // Fold to a quarter wave: x in [-0.25, 0.25] cycles.
        double x;
        if (p < 0.25) x = p;
        else if (p < 0.75) x = 0.5 - p;
        else x = p - 1.0;
        double r = x * TwoPi; // |r| <= pi/2
        double r2 = r * r;
        // Taylor series to r^13: error below 1e-9 on the quarter wave.
        return r * (1 - r2 / 6 * (1 - r2 / 20 * (1 - r2 / 42 * (1 - r2 / 72 * (1 - r2 / 110 * (1 - r2 / 156))))));
    }

    /// <summary>2 to the power x.</summary>
    public static double Exp2(double x)
    {
        if (x < -1000) return 0;
        double n = Math.Floor(x);
        double f = (x - n) * 0.6931471805599453; // 0..ln2
        // e^f by Taylor to f^12: error below 1e-12 for f < ln 2.
        double s = 1, term = 1;
        for (int k = 1; k <= 12; k++)
        {
            term *= f / k;
            s += term;
        }
        return Math.ScaleB(s, (int)n);
    }

    /// <summary>Base-2 logarithm of a positive number.</summary>
    public static double Log2(double x)
    {
        if (x <= 0) return double.NegativeInfinity;
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e); // 1..2
        double z = (m - 1) / (m + 1), z2 = z * z, term = z, s = 0;
        for (int k = 1; k <= 23; k += 2)
        {
            s += term / k;
            term *= z2;
        }
        return e + 2 * s * 1.4426950408889634;
    }

    public static double Exp(double x) => Exp2(x * 1.4426950408889634);

    public static double Tanh(double x)
    {
        if (x > 12) return 1;
        if (x < -12) return -1;
        double e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz); fractional notes bend.</summary>
    public static double MidiToHz(double note) => 440.0 * Exp2((note - 69) / 12.0);

    /// <summary>Amplitude factor for a level in decibels.</summary>
    public static double DbToGain(double db) => Exp2(db / 6.020599913279624);
}

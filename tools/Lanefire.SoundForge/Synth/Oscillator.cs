namespace Lanefire.SoundForge.Synth;

/// <summary>
/// Waveforms as functions of phase (in cycles, 0..1) and phase step per sample.
/// Saw and square use PolyBLEP edges: at 22 kHz naive edges alias audibly on high notes.
/// </summary>
internal static class Oscillator
{
    public static double Sine(double phase) => DMath.SinCycles(phase);

    public static double Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    public static double Saw(double phase, double dt)
    {
        double p = phase - Math.Floor(phase);
        return 2 * p - 1 - PolyBlep(p, dt);
    }

    public static double Square(double phase, double dt, double duty = 0.5)
    {
        double p = phase - Math.Floor(phase);
        double v = p < duty ? 1.0 : -1.0;
        v += PolyBlep(p, dt);
        double q = p - duty;
        if (q < 0) q += 1;
        v -= PolyBlep(q, dt);
        return v;
    }

    /// <summary>Evaluates a waveform by kind.</summary>
    public static double Wave(Waveform wave, double phase, double dt, double duty = 0.5) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Saw => Saw(phase, dt),
        Waveform.Square => Square(phase, dt, duty),
        _ => 0,
    };

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (dt > 0.5) dt = 0.5;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

namespace Lanefire.SoundForge.Synth;

/// <summary>
/// ADSR envelope (times in seconds). The note is held for <c>gate</c> seconds, then released
/// from whatever level it had reached, so short notes never click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public static Envelope Percussive(double attack, double decay) => new(attack, decay, 0, 0.01);

    public double Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        double r = t - gate;
        if (Release <= 0 || r >= Release) return 0;
        double x = 1 - r / Release;
        return Held(gate) * x * x;
    }

    /// <summary>Total audible length of a note held for <paramref name="gate"/> seconds.</summary>
    public double Length(double gate) => gate + Release;

    private double Held(double t)
    {
        if (t < Attack) return Attack <= 0 ? 1 : t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            // Exponential-looking fall: quadratic curve reaches sustain at the end of decay.
            double x = 1 - t / Decay;
            return Sustain + (1 - Sustain) * x * x;
        }
        return Sustain;
    }
}

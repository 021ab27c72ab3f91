namespace Lanefire.SoundForge.Synth;

/// <summary>
/// One enveloped tone with an exponential pitch sweep, the building block of most effects.
/// </summary>
internal readonly record struct Tone(
    Waveform Wave,
    double StartHz,
    double EndHz,
    double Gate,
    Envelope Env,
    double Gain = 1,
    double Duty = 0.5,
    double VibratoHz = 0,
    double VibratoCents = 0)
{
    public double Length => Env.Length(Gate);

    /// <summary>Adds the tone into <paramref name="buf"/> starting at <paramref name="atSeconds"/>.</summary>
    public void AddTo(float[] buf, double atSeconds)
    {
        int start = Dsp.Samples(atSeconds);
        int n = Dsp.Samples(Length);
        double phase = 0;
        double sweepTime = Math.Max(Gate, 1e-3);
        double octaves = DMath.Log2(EndHz / StartHz);
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            double k = Math.Min(t / sweepTime, 1);
            double hz = StartHz * DMath.Exp2(octaves * k);
            if (VibratoHz > 0) hz *= DMath.Exp2(VibratoCents / 1200 * DMath.SinCycles(VibratoHz * t));
            double dt = hz / Dsp.SampleRate;
            double v = Oscillator.Wave(Wave, phase, dt, Duty) * Env.Level(t, Gate) * Gain;
            phase += dt;
            if (start + i >= 0) buf[start + i] = (float)(buf[start + i] + v);
        }
    }
}

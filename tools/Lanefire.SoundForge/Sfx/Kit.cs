using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Sfx;

/// <summary>Shared building blocks for the effects: noise bursts, sweeps and whole-buffer filters.</summary>
internal static class Kit
{
    // Loudest-50-ms RMS targets: one scale so effects sit together in the mix.
    /// <summary>Continuous loops heard under everything else.</summary>
    public const double Background = 0.2;
    /// <summary>Very frequent sounds (clicks, coins, enemy shots).</summary>
    public const double Frequent = 0.25;
    public const double Normal = 0.3;
    /// <summary>Explosions: meant to stand out.</summary>
    public const double Impact = 0.36;

    public static float[] Buffer(double seconds) => new float[Dsp.Samples(seconds)];

    /// <summary>
    /// Exponentially decaying noise burst, high-passed at <paramref name="highPassHz"/> and
    /// low-passed with a cutoff sweeping from <paramref name="lowStartHz"/> to <paramref name="lowEndHz"/>.
    /// Wraps around the buffer end when <paramref name="wrap"/> is set (loops).
    /// </summary>
    public static void NoiseBurst(float[] buf, double at, double seconds, XorShift32 rng, double decay,
        double highPassHz, double lowStartHz, double lowEndHz, double gain, double attack = 0.001, bool wrap = false)
    {
        int start = Dsp.Samples(at), n = Dsp.Samples(seconds);
        var hp = new Filters.HighPass();
        var lp1 = new Filters.LowPass();
        var lp2 = new Filters.LowPass();
        double octaves = DMath.Log2(lowEndHz / lowStartHz);
        for (int i = 0; i < n; i++)
        {
            int j = start + i;
            if (wrap) j %= buf.Length;
            else if (j >= buf.Length) break;
            double t = (double)i / Dsp.SampleRate;
            double cut = lowStartHz * DMath.Exp2(octaves * Math.Min(t / seconds, 1));
            double x = hp.Process(rng.Signed(), highPassHz);
            x = lp2.Process(lp1.Process(x, cut), cut);
            double env = (t < attack ? t / attack : 1) * DMath.Exp(-t / decay) * Taper(i, n);
            buf[j] = (float)(buf[j] + x * env * gain);
        }
    }

    /// <summary>Resonant band of noise whose centre follows <paramref name="centerHz"/>(progress 0..1).</summary>
    public static void BandNoise(float[] buf, double at, double seconds, XorShift32 rng, Func<double, double> centerHz,
        double q, Func<double, double> amplitude, double gain)
    {
        int start = Dsp.Samples(at), n = Dsp.Samples(seconds);
        var bp = new Filters.BandPass();
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            double k = (double)i / n;
            double x = bp.Process(rng.Signed(), centerHz(k), q);
            buf[start + i] = (float)(buf[start + i] + x * amplitude(k) * gain);
        }
    }

    /// <summary>Decaying sine with an exponential pitch drop: kicks, thumps, body of hits.</summary>
    public static void Thump(float[] buf, double at, double startHz, double endHz, double sweep, double decay, double gain, bool wrap = false)
    {
        int start = Dsp.Samples(at), n = Dsp.Samples(decay * 8);
        double phase = 0, octaves = DMath.Log2(endHz / startHz);
        for (int i = 0; i < n; i++)
        {
            int j = start + i;
            if (wrap) j %= buf.Length;
            else if (j >= buf.Length) break;
            double t = (double)i / Dsp.SampleRate;
            double hz = startHz * DMath.Exp2(octaves * Math.Min(t / sweep, 1));
            double attack = Math.Min(t / 0.0015, 1);
            buf[j] = (float)(buf[j] + DMath.SinCycles(phase) * DMath.Exp(-t / decay) * attack * Taper(i, n) * gain);
            phase += hz / Dsp.SampleRate;
        }
    }

    /// <summary>Struck metal: inharmonic partials, the higher ones dying sooner.</summary>
    public static void Ring(float[] buf, double at, double[] partialsHz, double decay, double gain)
    {
        int start = Dsp.Samples(at), n = Dsp.Samples(decay * 7);
        for (int p = 0; p < partialsHz.Length; p++)
        {
            double d = decay / (1 + 0.35 * p), g = gain / (1 + 0.5 * p);
            for (int i = 0; i < n && start + i < buf.Length; i++)
            {
                double t = (double)i / Dsp.SampleRate;
                double env = Math.Min(t / 0.001, 1) * DMath.Exp(-t / d) * Taper(i, n);
                buf[start + i] = (float)(buf[start + i] + DMath.SinCycles(partialsHz[p] * t) * env * g);
            }
        }
    }

    /// <summary>1 for the first 80 % of a burst, then a linear fall to 0: cut tails never click.</summary>
    public static double Taper(int i, int n)
    {
        double rest = (double)(n - i) / (0.2 * n);
        return rest >= 1 ? 1 : rest;
    }

    public static void LowPass(float[] buf, double hz)
    {
        var lp = new Filters.LowPass();
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)lp.Process(buf[i], hz);
    }

    public static void HighPass(float[] buf, double hz)
    {
        var hp = new Filters.HighPass();
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)hp.Process(buf[i], hz);
    }

    /// <summary>Soft saturation for grit; stateless so it keeps loops seamless.</summary>
    public static void Drive(float[] buf, double amount)
    {
        double norm = DMath.Tanh(amount);
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)(DMath.Tanh(buf[i] * amount) / norm);
    }

    /// <summary>Short arpeggio of equal notes, the last one held longer.</summary>
    public static void Arpeggio(float[] buf, double at, double[] notesMidi, double step, double lastHold,
        Waveform wave, double gain, double duty = 0.5)
    {
        for (int i = 0; i < notesMidi.Length; i++)
        {
            bool last = i == notesMidi.Length - 1;
            double hz = DMath.MidiToHz(notesMidi[i]);
            var env = last ? new Envelope(0.003, 0.12, 0.55, lastHold * 0.6) : new Envelope(0.003, 0.06, 0.4, 0.06);
            new Tone(wave, hz, hz, last ? lastHold * 0.5 : step, env, gain, duty, last ? 6 : 0, last ? 18 : 0)
                .AddTo(buf, at + i * step);
        }
    }
}

using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Sfx;

/// <summary>Air support: the looping helicopter and the bomber's fly-by.</summary>
internal static class VehicleSounds
{
    /// <summary>
    /// Two-second loop: 18 blade slaps a second (1225 samples each, 36 per loop), a turbine
    /// whine and hum whose frequencies fit a whole number of cycles in the loop, and a noise
    /// bed filtered around the loop twice so the filter state matches at the seam.
    /// </summary>
    public static float[] Helicopter()
    {
        const int slap = Dsp.SampleRate / 18;
        var buf = new float[slap * 36];
        var rng = new XorShift32(0x4E11);
        for (int s = 0; s < 36; s++)
        {
            double at = (double)(s * slap) / Dsp.SampleRate;
            Kit.NoiseBurst(buf, at, 0.06, rng, 0.014, 60, 900, 300, 1.0, attack: 0.003, wrap: true);
            Kit.Thump(buf, at, 90, 55, 0.025, 0.022, 0.8, wrap: true);
        }
        // Whine at 1150 Hz and hum at 36 Hz: 2300 and 72 whole cycles in 2 s.
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            double slapPhase = t * 18;
            double whine = DMath.SinCycles(1150 * t) * 0.05 + DMath.SinCycles(2300 * t) * 0.02;
            double hum = Oscillator.Triangle(36 * t) * 0.18 * (0.7 + 0.3 * DMath.SinCycles(slapPhase));
            buf[i] = (float)(buf[i] + whine + hum);
        }
        // Rumble bed, swelling with each slap; the slap envelope repeats every 1225 samples.
        var lp1 = new Filters.LowPass();
        var lp2 = new Filters.LowPass();
        var noise = new double[buf.Length];
        for (int i = 0; i < noise.Length; i++) noise[i] = rng.Signed();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < buf.Length; i++)
            {
                double y = lp2.Process(lp1.Process(noise[i], 450), 450);
                if (pass == 0) continue;
                double sinceSlap = (double)(i % slap) / Dsp.SampleRate;
                buf[i] = (float)(buf[i] + y * (0.35 + 0.65 * DMath.Exp(-sinceSlap / 0.02)) * 1.2);
            }
        Dsp.FinishEffect(buf, Kit.Background);
        return buf;
    }

    /// <summary>
    /// Propeller bomber passing over: beating engine saws with propeller throb, a Doppler drop
    /// through the middle, loudness swelling and fading.
    /// </summary>
    public static float[] Bomber()
    {
        var buf = Kit.Buffer(3.0);
        int n = buf.Length;
        var rng = new XorShift32(0xB0B);
        var lp = new Filters.LowPass();
        var lpNoise = new Filters.LowPass();
        double p1 = 0, p2 = 0, p3 = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            double doppler = 1 - 0.12 * DMath.Tanh((t - 1.5) * 2.5);
            double near = 1 / (1 + 2.2 * (t - 1.5) * (t - 1.5));
            double hz = 92 * doppler;
            double engine = Oscillator.Saw(p1, hz / Dsp.SampleRate) + Oscillator.Saw(p2, hz * 1.016 / Dsp.SampleRate)
                + 0.5 * Oscillator.Square(p3, hz * 0.5 / Dsp.SampleRate);
            double throb = 0.65 + 0.35 * DMath.SinCycles(27 * doppler * t);
            double cut = 500 + 1800 * near;
            double x = lp.Process(engine, cut) * throb * 0.5 + lpNoise.Process(rng.Signed(), 900) * 0.9;
            buf[i] = (float)(x * near);
            p1 += hz / Dsp.SampleRate;
            p2 += hz * 1.016 / Dsp.SampleRate;
            p3 += hz * 0.5 / Dsp.SampleRate;
        }
        Dsp.Fade(buf, 0.2, 0.3);
        Dsp.FinishEffect(buf, Kit.Background);
        return buf;
    }
}

/*
 * Synthesises the weapon, impact and explosion sounds by layering pitch-dropping thumps, filtered
 * noise, ringing partials and tones into one buffer per sound. Each method adds its layers first,
 * then applies any saturation, filter or fade to the whole mix, and ends with Dsp.FinishEffect,
 * which sets the level against a loudness target from Kit. Noise generators start from fixed
 * seeds, so a change in seed or in the order of draws changes the rendered sound. The gun loop
 * differs from the one-shots: its layers wrap around the buffer end.
 */
using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Sfx;

/// <summary>Gunfire, impacts, explosions and the special weapons.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// The car's machine gun, 15 rounds a second. The loop holds exactly 8 rounds; each shot
    /// is written with wrap-around so the last shot's tail lands on the first: no seam.
    /// </summary>
    public static float[] FireLoop()
    {
        const int period = Dsp.SampleRate / 15; // 1470 samples per round
        // Sized in whole samples rather than seconds, so the loop is exactly 8 * 1470 = 11760
        // samples and the gap across the seam equals the others.
        var buf = new float[period * 8];
        var rng = new XorShift32(0xF1_0001);
        for (int s = 0; s < 8; s++)
        {
            double at = (double)(s * period) / Dsp.SampleRate;
            // With Unit between 0 and 1 this gives 0.97 to 1.03, a small pitch change that keeps
            // the rounds from sounding identical.
            double vary = 1 + 0.06 * (rng.Unit() - 0.5);
            // A thump lasts 8 * 0.028 = 0.224 s, about 4939 samples, so it rings on under the next
            // three rounds and depends on wrapping near the loop end.
            Kit.Thump(buf, at, 210 * vary, 70, 0.03, 0.028, 0.9, wrap: true);
            Kit.NoiseBurst(buf, at, 0.09, rng, 0.016, 1800, 6500, 3000, 0.6, wrap: true);
            Kit.NoiseBurst(buf, at, 0.12, rng, 0.035, 300, 2200, 700, 0.8, wrap: true);
        }
        // No fade comes before this, as it would cut a dip into the seam; the limiter and gain
        // treat each sample alike and leave the loop intact.
        Dsp.FinishEffect(buf, Kit.Background);
        return buf;
    }

    /// <summary>
    /// Square and saw fall together in pitch over a brief noise click. The click's low-pass start
    /// and end are equal, so its cutoff stays at 8000 Hz.
    /// </summary>
    public static float[] EnemyShot()
    {
        var buf = Kit.Buffer(0.26);
        new Tone(Waveform.Square, 1150, 230, 0.16, new Envelope(0.002, 0.16, 0.0, 0.05), 0.5, 0.3).AddTo(buf, 0);
        new Tone(Waveform.Saw, 575, 140, 0.16, new Envelope(0.002, 0.12, 0.0, 0.05), 0.35).AddTo(buf, 0);
        Kit.NoiseBurst(buf, 0, 0.05, new XorShift32(0x5407), 0.01, 2000, 8000, 8000, 0.5);
        Kit.LowPass(buf, 6000);
        Dsp.FinishEffect(buf, Kit.Frequent);
        return buf;
    }

    public static float[] Hit()
    {
        var buf = Kit.Buffer(0.14);
        Kit.Thump(buf, 0, 260, 110, 0.04, 0.035, 1.0);
        Kit.NoiseBurst(buf, 0, 0.12, new XorShift32(0x4171), 0.025, 400, 3500, 900, 0.9);
        // The thump would run for 0.28 s but the buffer stops at 0.14 s, before its own taper
        // begins, so this fade is what brings the cut end to silence.
        Dsp.Fade(buf, 0, 0.02);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    public static float[] HitMetal()
    {
        var buf = Kit.Buffer(0.4);
        // The partials are not whole multiples of the first (1231 / 587 is about 2.1), which gives
        // a metallic clang rather than a note. The fifth decays in 0.09 / 2.4 = 0.0375 s.
        Kit.Ring(buf, 0, new[] { 587.0, 1231.0, 1693.0, 2389.0, 3120.0 }, 0.09, 0.8);
        Kit.NoiseBurst(buf, 0, 0.05, new XorShift32(0x3E7A), 0.008, 2500, 9000, 6000, 0.9);
        Kit.Thump(buf, 0, 300, 150, 0.03, 0.025, 0.5);
        Dsp.Fade(buf, 0, 0.05);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    public static float[] ExplosionSmall()
    {
        var buf = Kit.Buffer(0.75);
        var rng = new XorShift32(0xE5_0011);
        Kit.Thump(buf, 0, 110, 38, 0.12, 0.14, 1.0);
        Kit.NoiseBurst(buf, 0, 0.75, rng, 0.16, 40, 4000, 250, 1.3, attack: 0.002);
        Kit.NoiseBurst(buf, 0.035, 0.3, rng, 0.06, 800, 6000, 1500, 0.5);
        // Saturation depends on absolute level, so the layer gains above also set the amount of
        // grit. Small samples grow by about 1.31 while peaks flatten, which thickens the tail.
        Kit.Drive(buf, 1.0);
        Dsp.Fade(buf, 0, 0.1);
        Dsp.FinishEffect(buf, Kit.Impact);
        return buf;
    }

    public static float[] ExplosionLarge()
    {
        var buf = Kit.Buffer(1.9);
        var rng = new XorShift32(0xE5_0022);
        Kit.Thump(buf, 0, 80, 26, 0.3, 0.35, 1.0);
        Kit.NoiseBurst(buf, 0, 1.9, rng, 0.45, 30, 2600, 140, 1.4, attack: 0.004);
        // A second blast, noise here and a thump below, both at 0.11 s so they land as one hit.
        Kit.NoiseBurst(buf, 0.11, 1.2, rng, 0.25, 60, 3500, 300, 0.9, attack: 0.002);
        Kit.Thump(buf, 0.11, 70, 30, 0.2, 0.22, 0.6);
        // Debris crackle: a dozen tiny pops in the tail.
        for (int i = 0; i < 14; i++)
            Kit.NoiseBurst(buf, 0.2 + rng.Unit() * 0.9, 0.04, rng, 0.006, 1200, 5000, 3000, 0.15 * (1 - i / 16.0));
        Kit.Drive(buf, 1.3);
        Dsp.Fade(buf, 0, 0.3);
        Dsp.FinishEffect(buf, Kit.Impact);
        return buf;
    }

    /// <summary>Spinning blade thrown past: a swept whoosh plus a toothed whir that drops in pitch.</summary>
    public static float[] SawThrow()
    {
        var buf = Kit.Buffer(0.6);
        var rng = new XorShift32(0x5A3);
        // Bell drives both centre and loudness, so the whoosh is loudest as it peaks at 3300 Hz
        // halfway, then returns to 700 Hz.
        Kit.BandNoise(buf, 0, 0.6, rng, k => 700 + 2600 * Bell(k), 2.5, Bell, 1.0);
        int n = buf.Length;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double k = (double)i / n, t = (double)i / Dsp.SampleRate;
            double hz = 380 - 140 * k;
            // Swings between 0.2 and 1.0 at 44 Hz, so the whir flutters but never drops out
            // entirely.
            double teeth = 0.6 + 0.4 * DMath.SinCycles(44 * t);
            buf[i] = (float)(buf[i] + Oscillator.Saw(phase, hz / Dsp.SampleRate) * teeth * Bell(k) * 0.6);
            phase += hz / Dsp.SampleRate;
        }
        Kit.LowPass(buf, 5000);
        Dsp.Fade(buf, 0.005, 0.05);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    /// <summary>Three two-tone alarm beeps, 0.4 s apart.</summary>
    public static float[] MissileWarning()
    {
        var buf = Kit.Buffer(1.2);
        for (int b = 0; b < 3; b++)
        {
            double at = b * 0.4;
            var env = new Envelope(0.004, 0.02, 0.85, 0.02);
            new Tone(Waveform.Square, 1175, 1175, 0.11, env, 0.5, 0.5).AddTo(buf, at);
            // Starts 0.13 s later, just as the first tone's 0.11 s hold and 0.02 s release end.
            new Tone(Waveform.Square, 880, 880, 0.11, env, 0.5, 0.5).AddTo(buf, at + 0.13);
            new Tone(Waveform.Triangle, 2350, 2350, 0.11, env, 0.2).AddTo(buf, at);
        }
        Kit.LowPass(buf, 4500);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    /// <summary>Ignition thump, then a rising rocket hiss that trails away.</summary>
    public static float[] MissileLaunch()
    {
        var buf = Kit.Buffer(1.0);
        var rng = new XorShift32(0x3155);
        Kit.Thump(buf, 0, 140, 45, 0.1, 0.1, 0.9);
        Kit.NoiseBurst(buf, 0, 0.05, rng, 0.015, 500, 6000, 3000, 0.7);
        // The hiss rises quickly over the first 8 %, then falls with the square of the time left:
        // at halfway it is at 0.25 with its centre at 2100 Hz.
        Kit.BandNoise(buf, 0.02, 0.98, rng, k => 700 + 2800 * k, 1.4, k => Math.Min(k / 0.08, 1) * (1 - k) * (1 - k), 1.3);
        Kit.NoiseBurst(buf, 0.02, 0.95, rng, 0.35, 20, 300, 200, 0.8, attack: 0.03);
        Dsp.Fade(buf, 0, 0.08);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    /// <summary>Smooth rise and fall over progress 0..1.</summary>
    private static double Bell(double k)
    {
        // Half a sine cycle, squared: 0 gives 0, 0.25 gives 0.5, 0.5 gives 1 and 1 gives 0. The
        // clamp keeps progress outside 0..1 silent instead of starting another hump.
        double s = DMath.SinCycles(0.5 * Math.Clamp(k, 0, 1));
        return s * s;
    }
}

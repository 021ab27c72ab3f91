/*
 * Renders each pickup, heal and shield sound offline into a new float buffer that the caller
 * receives. The note-based sounds mix tones additively into a silent buffer, while both shield
 * sounds share one sample-by-sample sweep with opposite settings. Filtering, echo and fades come
 * first and Dsp.FinishEffect comes last, because it measures the finished shape to set the level.
 * Gains inside a sound therefore act as a balance between its layers, not as final loudness.
 */
using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Sfx;

/// <summary>Pickups collected on the road, the heal and the shield.</summary>
internal static class PickupSounds
{
    /// <summary>Two quick rising square notes (B5 then E6).</summary>
    public static float[] Coin()
    {
        var buf = Kit.Buffer(0.32);
        new Tone(Waveform.Square, 988, 988, 0.06, new Envelope(0.002, 0.03, 0.7, 0.01), 0.4).AddTo(buf, 0);
        new Tone(Waveform.Square, 1319, 1319, 0.05, new Envelope(0.002, 0.2, 0.0, 0.05), 0.4).AddTo(buf, 0.065);
        // This layer sits an octave above the second note and starts with it, so it brightens that
        // note without being heard as a third one.
        new Tone(Waveform.Triangle, 2637, 2637, 0.05, new Envelope(0.002, 0.12, 0.0, 0.05), 0.2).AddTo(buf, 0.065);
        Kit.LowPass(buf, 7000);
        Dsp.FinishEffect(buf, Kit.Frequent);
        return buf;
    }

    /// <summary>A glassy E-major sparkle with a short echo.</summary>
    public static float[] Diamond()
    {
        var buf = Kit.Buffer(0.45);
        double[] notes = { 88, 92, 95, 100 }; // E6 G#6 B6 E7
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = DMath.MidiToHz(notes[i]);
            new Tone(Waveform.Triangle, hz, hz, 0.03, new Envelope(0.001, 0.25, 0.0, 0.05), 0.5).AddTo(buf, i * 0.045);
            new Tone(Waveform.Sine, hz * 2.01, hz * 2.01, 0.03, new Envelope(0.001, 0.12, 0.0, 0.04), 0.2).AddTo(buf, i * 0.045);
        }
        // The echo returns a new buffer 0.3 s longer than its input, 0.75 s in all, so the fade
        // and level steps below must work on wet; buf still holds the dry sound. Repeats enter at
        // 0.45 and each later one is scaled by 0.35 and darkened.
        var wet = Echo.ProcessOneShot(buf, Dsp.Samples(0.09), 0.35, 0.45, 0.3);
        Dsp.Fade(wet, 0, 0.05);
        Dsp.FinishEffect(wet, Kit.Normal);
        return wet;
    }

    /// <summary>A rising bloop and a tiny blip: experience gained.</summary>
    public static float[] Exp()
    {
        var buf = Kit.Buffer(0.26);
        new Tone(Waveform.Sine, 420, 1260, 0.11, new Envelope(0.003, 0.05, 0.7, 0.04), 0.8).AddTo(buf, 0);
        new Tone(Waveform.Square, 420, 1260, 0.11, new Envelope(0.003, 0.05, 0.5, 0.04), 0.12, 0.25).AddTo(buf, 0);
        new Tone(Waveform.Sine, 1680, 1680, 0.03, new Envelope(0.002, 0.06, 0.0, 0.03), 0.5).AddTo(buf, 0.14);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    /// <summary>Rising C-major arpeggio in a thin square: a power-up.</summary>
    public static float[] BuffPickup()
    {
        var buf = Kit.Buffer(0.55);
        Kit.Arpeggio(buf, 0, new double[] { 72, 76, 79, 84, 88 }, 0.05, 0.3, Waveform.Square, 0.35, 0.25);
        // Same pattern 12 semitones lower and with the same step, so every pair of notes starts
        // together. The last note starts at 0.2 s and has a 0.15 s hold and a 0.18 s release,
        // ending near 0.53 s, just inside the buffer.
        Kit.Arpeggio(buf, 0, new double[] { 60, 64, 67, 72, 76 }, 0.05, 0.3, Waveform.Triangle, 0.35);
        Kit.LowPass(buf, 6000);
        Dsp.Fade(buf, 0, 0.05);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    /// <summary>A soft swelling chord with a shimmer climbing over it.</summary>
    public static float[] Heal()
    {
        var buf = Kit.Buffer(0.75);
        foreach (double m in new double[] { 72, 76, 79 })
        {
            double hz = DMath.MidiToHz(m);
            new Tone(Waveform.Sine, hz, hz, 0.4, new Envelope(0.08, 0.1, 0.7, 0.25), 0.35, VibratoHz: 7, VibratoCents: 12).AddTo(buf, 0);
        }
        Kit.Arpeggio(buf, 0.05, new double[] { 84, 88, 91, 96 }, 0.08, 0.2, Waveform.Triangle, 0.2);
        Dsp.Fade(buf, 0, 0.05);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    /// <summary>A resonant filter sweeping open over a rising buzz: energy wrapping the car.</summary>
    public static float[] ShieldOn() => ShieldSweep(110, 220, 300, 4200, 0.55, 0x5E11);

    /// <summary>The reverse sweep, falling and closing.</summary>
    public static float[] ShieldOff() => ShieldSweep(220, 90, 3600, 250, 0.45, 0x5E10);

    /// <summary>
    /// All four frequencies must be above zero, since the sweeps rest on the logarithm of their
    /// ratios.
    /// </summary>
    private static float[] ShieldSweep(double fromHz, double toHz, double cutFrom, double cutTo, double seconds, uint seed)
    {
        var buf = Kit.Buffer(seconds);
        int n = buf.Length;
        var bp = new Filters.BandPass();
        var rng = new XorShift32(seed);
        double p1 = 0, p2 = 0;
        // Sweeping in octaves makes the glide even to the ear: 110 to 220 Hz is one octave, so
        // halfway through the pitch is about 156 Hz, not 165.
        double pitchOct = DMath.Log2(toHz / fromHz), cutOct = DMath.Log2(cutTo / cutFrom);
        for (int i = 0; i < n; i++)
        {
            double k = (double)i / n;
            double hz = fromHz * DMath.Exp2(pitchOct * k);
            double cut = cutFrom * DMath.Exp2(cutOct * k);
            // The second saw runs 0.7 % sharp, so the two drift in and out of phase and the buzz
            // beats.
            double src = Oscillator.Saw(p1, hz / Dsp.SampleRate) + Oscillator.Saw(p2, hz * 1.007 / Dsp.SampleRate) + 0.3 * rng.Signed();
            // Rises over the first 5 % of the sound, then falls towards zero; at the halfway point
            // it is 0.5 * 0.75 = 0.375.
            double env = Math.Min(k / 0.05, 1) * (1 - k) * (1 - k * 0.5);
            buf[i] = (float)(bp.ProcessLow(src, cut, 4) * env * 0.6
                + DMath.SinCycles(p1 * 4) * env * 0.25);
            // Phase is summed step by step because the pitch changes; multiplying the current
            // pitch by elapsed time would bend the glide.
            p1 += hz / Dsp.SampleRate;
            p2 += hz * 1.007 / Dsp.SampleRate;
        }
        Dsp.Fade(buf, 0.003, 0.03);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }
}

/*
 * Builds the menu and end-of-run sounds, each as a finished sample array. The methods share no
 * state and follow one pattern: allocate a buffer of fixed length, add tones and noise at offsets
 * in seconds, shape the sum, and finish with Dsp.FinishEffect at a level constant from Kit. Where
 * an echo is used it comes after the low pass, so the repeats are darkened too, and the later
 * steps work on the array it returns. Noise generators start from constant seeds, which keeps the
 * output repeatable.
 */
using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Sfx;

/// <summary>Menu feedback and the end-of-run stingers.</summary>
internal static class InterfaceSounds
{
    public static float[] UiClick()
    {
        var buf = Kit.Buffer(0.06);
        // Gate and release total 27 ms, well inside the 60 ms buffer.
        new Tone(Waveform.Sine, 1500, 900, 0.012, new Envelope(0.0008, 0.02, 0.0, 0.015), 0.9).AddTo(buf, 0);
        Kit.NoiseBurst(buf, 0, 0.01, new XorShift32(0xC11C), 0.002, 3000, 9000, 9000, 0.3);
        Dsp.FinishEffect(buf, Kit.Frequent);
        return buf;
    }

    /// <summary>Bright climbing arpeggio over two octaves with an echo tail.</summary>
    public static float[] Upgrade()
    {
        var buf = Kit.Buffer(0.6);
        Kit.Arpeggio(buf, 0, new double[] { 67, 72, 76, 79, 84 }, 0.06, 0.35, Waveform.Square, 0.3, 0.25);
        // Starts half a step late, so its notes fall between those of the first run, each an
        // octave above its partner: 79 at 0.03 s follows 67 at 0 s.
        Kit.Arpeggio(buf, 0.03, new double[] { 79, 84, 88, 91, 96 }, 0.06, 0.3, Waveform.Triangle, 0.25);
        Kit.LowPass(buf, 5500);
        var wet = Echo.ProcessOneShot(buf, Dsp.Samples(0.12), 0.3, 0.35, 0.3);
        Dsp.Fade(wet, 0, 0.08);
        Dsp.FinishEffect(wet, Kit.Normal);
        return wet;
    }

    /// <summary>Two bell dings and a rattle of coins: money spent.</summary>
    public static float[] Purchase()
    {
        var buf = Kit.Buffer(0.7);
        Kit.Ring(buf, 0, new[] { 2093.0, 4186.0, 5274.0 }, 0.12, 0.6);
        Kit.Ring(buf, 0.09, new[] { 2637.0, 5274.0, 6645.0 }, 0.2, 0.7);
        var rng = new XorShift32(0x9A7);
        // Bursts are 35 ms apart plus up to 15 ms of jitter, so they sound uneven but keep their
        // order; the last starts between 0.295 and 0.31 s.
        for (int i = 0; i < 6; i++)
            Kit.NoiseBurst(buf, 0.12 + i * 0.035 + rng.Unit() * 0.015, 0.03, rng, 0.006, 3500, 9000, 7000, 0.35);
        new Tone(Waveform.Triangle, 1047, 1047, 0.15, new Envelope(0.002, 0.1, 0.4, 0.2), 0.3).AddTo(buf, 0.09);
        Dsp.Fade(buf, 0, 0.08);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }

    /// <summary>Two low descending buzzes: not allowed / not enough money.</summary>
    public static float[] Refuse()
    {
        var buf = Kit.Buffer(0.38);
        // With the 30 ms release the first buzz ends at 0.15 s, leaving a 20 ms gap before the
        // second. That one ends at 0.36 s, inside the buffer, so no closing fade is needed.
        var env = new Envelope(0.004, 0.03, 0.8, 0.03);
        new Tone(Waveform.Square, 233, 233, 0.12, env, 0.4).AddTo(buf, 0);
        // Two hertz above the square, so the pair beats and sounds rough; the second buzz does the
        // same with 175 and 176 Hz.
        new Tone(Waveform.Saw, 235, 235, 0.12, env, 0.3).AddTo(buf, 0);
        new Tone(Waveform.Square, 175, 175, 0.16, env, 0.4).AddTo(buf, 0.17);
        new Tone(Waveform.Saw, 176, 176, 0.16, env, 0.3).AddTo(buf, 0.17);
        Kit.LowPass(buf, 2200);
        Dsp.FinishEffect(buf, Kit.Frequent);
        return buf;
    }

    /// <summary>Quick fanfare: G-C-E-G pickup into a held, vibrato C major chord.</summary>
    public static float[] LevelUp()
    {
        var buf = Kit.Buffer(1.1);
        Kit.Arpeggio(buf, 0, new double[] { 67, 72, 76, 79 }, 0.075, 0.05, Waveform.Square, 0.3, 0.3);
        // The chord enters at 0.3 s, just as the four pickup notes of 0.075 s run out. Changing
        // the step or the note count means moving it, the thump and the noise as well.
        foreach (double m in new double[] { 72, 76, 79, 84 })
        {
            double hz = DMath.MidiToHz(m);
            new Tone(Waveform.Saw, hz, hz, 0.45, new Envelope(0.01, 0.2, 0.6, 0.3), 0.16, VibratoHz: 5.5, VibratoCents: 14).AddTo(buf, 0.3);
            new Tone(Waveform.Triangle, hz * 2, hz * 2, 0.45, new Envelope(0.01, 0.2, 0.5, 0.3), 0.1).AddTo(buf, 0.3);
        }
        Kit.Thump(buf, 0.3, 120, 50, 0.06, 0.09, 0.5);
        Kit.NoiseBurst(buf, 0.3, 0.6, new XorShift32(0x1E7E1), 0.18, 5000, 10000, 8000, 0.25);
        Kit.LowPass(buf, 6000);
        var wet = Echo.ProcessOneShot(buf, Dsp.Samples(0.11), 0.3, 0.25, 0.25);
        Dsp.Fade(wet, 0, 0.1);
        Dsp.FinishEffect(wet, Kit.Normal);
        return wet;
    }

    /// <summary>
    /// Victory: a climbing call (G C E, G held, E G) resolving on a long high C over a
    /// C-major pad, with a cymbal swell at the resolution.
    /// </summary>
    public static float[] Victory()
    {
        var buf = Kit.Buffer(2.6);
        (double Note, double At, double Len)[] line =
        {
            (67, 0.0, 0.1), (72, 0.12, 0.1), (76, 0.24, 0.1), (79, 0.36, 0.32),
            (76, 0.72, 0.14), (79, 0.88, 0.14), (84, 1.04, 1.0),
        };
        foreach (var (note, at, len) in line)
        {
            double hz = DMath.MidiToHz(note);
            // Picks out the held note by its length: 1.0 s passes, while the next longest, 0.32 s,
            // does not. Only that note gets vibrato and the long release.
            bool last = len > 0.5;
            var env = new Envelope(0.006, 0.12, 0.7, last ? 0.5 : 0.06);
            new Tone(Waveform.Square, hz, hz, len, env, 0.28, 0.3, last ? 5.5 : 0, last ? 16 : 0).AddTo(buf, at);
            new Tone(Waveform.Saw, hz * 0.5, hz * 0.5, len, env, 0.18, VibratoHz: last ? 5.5 : 0, VibratoCents: last ? 10 : 0).AddTo(buf, at);
        }
        foreach (double m in new double[] { 48, 55, 60, 64, 67 })
        {
            double hz = DMath.MidiToHz(m);
            // Enters with the last melody note at 1.04 s. Gate and release bring it to 2.59 s,
            // just inside the 2.6 s buffer, so lengthening either means a longer buffer.
            new Tone(Waveform.Saw, hz, hz * 1.0, 1.1, new Envelope(0.05, 0.3, 0.6, 0.45), 0.1).AddTo(buf, 1.04);
        }
        Kit.Thump(buf, 1.04, 110, 45, 0.08, 0.14, 0.8);
        Kit.NoiseBurst(buf, 1.04, 1.4, new XorShift32(0x71C7), 0.4, 4000, 10000, 6000, 0.35, attack: 0.01);
        Kit.LowPass(buf, 5000);
        var wet = Echo.ProcessOneShot(buf, Dsp.Samples(0.15), 0.3, 0.25, 0.1);
        Dsp.Fade(wet, 0, 0.25);
        Dsp.FinishEffect(wet, Kit.Normal);
        return wet;
    }

    /// <summary>Defeat: a slow falling minor line that sags in pitch on its last note, over a low A-minor drone.</summary>
    public static float[] Defeat()
    {
        var buf = Kit.Buffer(2.6);
        (double Note, double At, double Len)[] line = { (64, 0.0, 0.32), (63, 0.4, 0.32), (62, 0.8, 0.32), (57, 1.2, 0.9) };
        foreach (var (note, at, len) in line)
        {
            double hz = DMath.MidiToHz(note);
            bool last = len > 0.5;
            var env = new Envelope(0.015, 0.1, 0.75, last ? 0.5 : 0.06);
            // The last note slides down by about a semitone, from 220 to 206.8 Hz. The lower voice
            // halves both ends, so it stays an octave below throughout.
            double end = last ? hz * 0.94 : hz;
            new Tone(Waveform.Square, hz, end, len, env, 0.28, 0.5, 5, last ? 25 : 8).AddTo(buf, at);
            new Tone(Waveform.Triangle, hz * 0.5, end * 0.5, len, env, 0.35).AddTo(buf, at);
        }
        foreach (double m in new double[] { 33, 45, 48, 52 })
        {
            double hz = DMath.MidiToHz(m);
            new Tone(Waveform.Saw, hz, hz, 1.9, new Envelope(0.3, 0.5, 0.6, 0.6), 0.1).AddTo(buf, 0);
        }
        Kit.LowPass(buf, 2400);
        // The last note's release runs right up to the 2.6 s end of the buffer, so this fade also
        // shapes its tail.
        Dsp.Fade(buf, 0, 0.3);
        Dsp.FinishEffect(buf, Kit.Normal);
        return buf;
    }
}

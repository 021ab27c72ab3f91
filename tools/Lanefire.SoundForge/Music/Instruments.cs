/*
 * Synthesises the band's drums and pitched voices, one hit or note per call, as a new sample array
 * for the caller to place in the mix. The drums have preset lengths, decay exponentially and end
 * in a short fade; the pitched voices take a MIDI note and a gate in seconds, and size their
 * buffer with the envelope's Length so that the release fits. Oscillator phases and filters are
 * local to a call, so nothing carries over from one note to the next. Phases count cycles and are
 * not wrapped, so the oscillators must accept values well above 1.
 */
using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Music;

/// <summary>
/// The band: each method renders one hit or note (from its start, release included) at unit-ish
/// level; the sequencer places and mixes it.
/// </summary>
internal static class Instruments
{
    public static float[] Kick(double velocity)
    {
        var buf = new float[Dsp.Samples(1.1)];
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            // The pitch drops from 160 Hz at t = 0 towards 48 Hz; after 28 ms it is about 48 + 112
            // * 0.37 = 89 Hz.
            double hz = 48 + 112 * DMath.Exp(-t / 0.028);
            double amp = DMath.Exp(-t / 0.16) * Math.Min(t / 0.001, 1);
            double click = DMath.Exp(-t / 0.0025) * DMath.SinCycles(phase * 3.1) * 0.3;
            buf[i] = (float)((DMath.SinCycles(phase) * amp + click) * velocity);
            // Summing the phase step by step keeps the wave continuous while hz changes; hz * t
            // would give a different pitch curve.
            phase += hz / Dsp.SampleRate;
        }
        Dsp.Fade(buf, 0, 0.01);
        return buf;
    }

    public static float[] Snare(XorShift32 rng, double velocity)
    {
        var buf = new float[Dsp.Samples(0.5)];
        var bp = new Filters.BandPass();
        var hp = new Filters.HighPass();
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            // The slope of this phase formula is the pitch, 190 - 80t Hz: 190 Hz at the start, 186
            // Hz after 50 ms.
            double body = DMath.SinCycles(190 * t - 40 * t * t) * DMath.Exp(-t / 0.05) * 0.55;
            double n = rng.Signed();
            double rattle = (bp.Process(n, 1900, 0.9) * 0.9 + hp.Process(n, 4000) * 0.45) * DMath.Exp(-t / 0.07);
            buf[i] = (float)((body + rattle) * velocity * Math.Min(t / 0.0008, 1));
        }
        Dsp.Fade(buf, 0, 0.01);
        return buf;
    }

    public static float[] Hat(XorShift32 rng, double velocity, bool open)
    {
        double decay = open ? 0.11 : 0.022;
        // Eight decay times bring the envelope down to about 0.0003: 0.88 s for an open hat, 0.176
        // s for a closed one.
        var buf = new float[Dsp.Samples(decay * 8)];
        var hp1 = new Filters.HighPass();
        var hp2 = new Filters.HighPass();
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            // Two high passes in series cut the lows more steeply than one. Each needs its own
            // object, because a filter carries state from sample to sample.
            double x = hp2.Process(hp1.Process(rng.Signed(), 6500), 6500);
            buf[i] = (float)(x * DMath.Exp(-t / decay) * velocity * 0.9);
        }
        Dsp.Fade(buf, 0, 0.01);
        return buf;
    }

    public static float[] Crash(XorShift32 rng)
    {
        // About seven decay times of 0.55 s, which leaves the level near 0.0008 before the fade.
        var buf = new float[Dsp.Samples(3.9)];
        var hp = new Filters.HighPass();
        var lp = new Filters.LowPass();
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            double x = lp.Process(hp.Process(rng.Signed(), 3500), 9000);
            buf[i] = (float)(x * DMath.Exp(-t / 0.55) * Math.Min(t / 0.002, 1) * 0.45);
        }
        Dsp.Fade(buf, 0, 0.01);
        return buf;
    }

    /// <summary>Saw plus sine sub through a plucked low pass; the soft variant drops the saw's edge.</summary>
    public static float[] Bass(double midi, double gate, double velocity, bool soft)
    {
        var env = new Envelope(0.003, 0.12, 0.75, 0.04);
        var buf = new float[Dsp.Samples(env.Length(gate))];
        double hz = DMath.MidiToHz(midi), dt = hz / Dsp.SampleRate;
        var lp1 = new Filters.LowPass();
        var lp2 = new Filters.LowPass();
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            // The cutoff falls from 2300 Hz towards 500 Hz, or from 850 Hz towards 350 Hz when
            // soft; this drop makes the pluck.
            double cut = (soft ? 350 : 500) + (soft ? 500 : 1800) * DMath.Exp(-t / 0.07);
            double saw = Oscillator.Saw(phase, dt);
            // The sine joins after the filters, so the low end stays steady while the cutoff
            // moves, and soft halves only the saw.
            double x = lp2.Process(lp1.Process(saw, cut), cut) * (soft ? 0.5 : 1.0) + DMath.SinCycles(phase) * 0.6;
            buf[i] = (float)(x * env.Level(t, gate) * velocity);
            phase += dt;
        }
        return buf;
    }

    /// <summary>Three detuned saws, darkened, slow in and out: the chord bed.</summary>
    public static float[] Pad(double midi, double gate, double velocity)
    {
        var env = new Envelope(0.18, 0.4, 0.8, 0.5);
        var buf = new float[Dsp.Samples(env.Length(gate))];
        double hz = DMath.MidiToHz(midi);
        // The outer saws sit about 9 cents below and above the note. At 220 Hz that is roughly 1.1
        // Hz either way, heard as slow beating.
        double[] detune = { 0.9948, 1.0, 1.0052 };
        // Spread start phases keep the three saws from jumping together at the onset.
        double[] phase = { 0.0, 0.33, 0.67 };
        var lp1 = new Filters.LowPass();
        var lp2 = new Filters.LowPass();
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            double x = 0;
            for (int v = 0; v < 3; v++)
            {
                double dt = hz * detune[v] / Dsp.SampleRate;
                x += Oscillator.Saw(phase[v], dt);
                phase[v] += dt;
            }
            // The cutoff swings between 600 and 1600 Hz over four seconds, starting at 1100 Hz and
            // rising.
            double cut = 1100 + 500 * DMath.SinCycles(0.25 * t);
            x = lp2.Process(lp1.Process(x, cut), cut) / 3;
            buf[i] = (float)(x * env.Level(t, gate) * velocity);
        }
        return buf;
    }

    /// <summary>Short plucked pulse (or a bell-like triangle for the calm theme).</summary>
    public static float[] Pluck(double midi, double gate, double velocity, bool bell)
    {
        var env = new Envelope(0.002, bell ? 0.35 : 0.16, bell ? 0.05 : 0.12, bell ? 0.3 : 0.07);
        var buf = new float[Dsp.Samples(env.Length(gate))];
        double hz = DMath.MidiToHz(midi), dt = hz / Dsp.SampleRate;
        var lp = new Filters.LowPass();
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            double x;
            // The bell bypasses the filter and gets its strike from an octave sine that dies away
            // in 80 ms; the pulse gets its strike from a cutoff falling from 5200 Hz towards 700
            // Hz.
            if (bell)
                x = Oscillator.Triangle(phase) * 0.8 + DMath.SinCycles(phase * 2) * 0.3 * DMath.Exp(-t / 0.08);
            else
                x = lp.Process(Oscillator.Square(phase, dt, 0.25) * 0.6 + Oscillator.Saw(phase * 1.004, dt) * 0.4,
                    700 + 4500 * DMath.Exp(-t / 0.05));
            buf[i] = (float)(x * env.Level(t, gate) * velocity);
            phase += dt;
        }
        return buf;
    }

    /// <summary>The melody voice, with vibrato that fades in on held notes.</summary>
    public static float[] Lead(double midi, double gate, double velocity, LeadVoice voice)
    {
        var env = voice == LeadVoice.Soft ? new Envelope(0.03, 0.25, 0.8, 0.25) : new Envelope(0.006, 0.2, 0.78, 0.12);
        var buf = new float[Dsp.Samples(env.Length(gate))];
        double hz = DMath.MidiToHz(midi);
        var lp1 = new Filters.LowPass();
        var lp2 = new Filters.LowPass();
        double p1 = 0, p2 = 0.5, p3 = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.SampleRate;
            // Vibrato stays at zero for the first 0.15 s and is full from 0.4 s, so short notes
            // stay straight; at 0.275 s the depth is half, 0.0055.
            double depth = Math.Clamp((t - 0.15) / 0.25, 0, 1) * 0.011; // about 19 cents at full depth
            double f = hz * (1 + depth * DMath.SinCycles(5.6 * t));
            double d1 = f * 1.004 / Dsp.SampleRate, d2 = f * 0.996 / Dsp.SampleRate, d3 = f * 2 / Dsp.SampleRate;
            // A LeadVoice value without its own arm sounds as the triangle, yet takes the harder
            // envelope and moving cutoff, since those test for Soft. Give a new voice an arm here
            // and check both tests.
            double x = voice switch
            {
                LeadVoice.SawStack => Oscillator.Saw(p1, d1) * 0.45 + Oscillator.Saw(p2, d2) * 0.45 + Oscillator.Square(p3, d3, 0.5) * 0.15,
                LeadVoice.Pulse => Oscillator.Square(p1, d1, 0.3) * 0.6 + Oscillator.Square(p2, d2, 0.5) * 0.3,
                _ => Oscillator.Triangle(p1) * 0.8 + DMath.SinCycles(p3) * 0.2,
            };
            double cut = voice == LeadVoice.Soft ? 3000 : 2600 + 3400 * DMath.Exp(-t / 0.12);
            x = lp2.Process(lp1.Process(x, cut), cut);
            buf[i] = (float)(x * env.Level(t, gate) * velocity);
            // The phases are summed because the vibrato changes f at each sample. All three
            // advance for all voices, including those that read only two.
            p1 += d1;
            p2 += d2;
            p3 += d3;
        }
        return buf;
    }
}

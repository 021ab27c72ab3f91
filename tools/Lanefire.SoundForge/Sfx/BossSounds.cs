using Lanefire.ToolKit;
using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Sfx;

/// <summary>The boss's arrival: a heavy engine swelling in from above and a two-blast air horn.</summary>
internal static class BossSounds
{
    public static float[] BossArrival()
    {
        var buf = Kit.Buffer(2.4);
        var rng = new XorShift32(0xB055);
        // Engine rumble: a low saw climbing as it closes in, under band noise for the exhaust.
        var engine = new Envelope(0.9, 0.3, 0.7, 0.6);
        new Tone(Waveform.Saw, 38, 58, 1.5, engine, 0.55).AddTo(buf, 0);
        new Tone(Waveform.Saw, 76, 116, 1.5, engine, 0.25).AddTo(buf, 0);
        Kit.BandNoise(buf, 0, 2.2, rng, k => 140 + 260 * k, 1.8, k => Math.Min(1, k * 2.2) * (1 - k * 0.6), 0.7);
        // Air horn: a minor chord of detuned saws, two blasts.
        double[] horn = { 138.6, 164.8, 207.7 };
        for (int b = 0; b < 2; b++)
        {
            double at = 0.75 + b * 0.55;
            double gate = b == 0 ? 0.32 : 0.7;
            var env = new Envelope(0.02, 0.08, 0.85, 0.18);
            foreach (double hz in horn)
            {
                new Tone(Waveform.Saw, hz, hz * 0.985, gate, env, 0.22, VibratoHz: 5.5, VibratoCents: 12).AddTo(buf, at);
                new Tone(Waveform.Saw, hz * 1.004, hz * 0.99, gate, env, 0.16).AddTo(buf, at);
            }
        }
        Kit.Thump(buf, 0.75, 90, 40, 0.25, 0.3, 0.7);
        Kit.LowPass(buf, 3200);
        Kit.Drive(buf, 1.2);
        Dsp.Fade(buf, 0.01, 0.25);
        Dsp.FinishEffect(buf, Kit.Impact);
        return buf;
    }
}

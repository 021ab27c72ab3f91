using Lanefire.SoundForge.Synth;

namespace Lanefire.SoundForge.Music;

/// <summary>
/// Beat clock and mixing desk for one loop. Notes are added with wrap-around, so whatever
/// rings past the last bar lands on the first ones; the echo and reverb run the loop twice
/// for the same reason. The file therefore loops without a seam.
/// </summary>
internal sealed class Sequencer
{
    private readonly List<int> _kicks = new();

    public Sequencer(double bpm, int beats)
    {
        Bpm = bpm;
        SamplesPerBeat = Dsp.SampleRate * 60.0 / bpm;
        Length = (int)Math.Round(beats * SamplesPerBeat);
        Drums = new float[Length];
        Bass = new float[Length];
        Pad = new float[Length];
        Arp = new float[Length];
        Lead = new float[Length];
    }

    public double Bpm { get; }
    public double SamplesPerBeat { get; }
    public int Length { get; }
    public float[] Drums { get; }
    public float[] Bass { get; }
    public float[] Pad { get; }
    public float[] Arp { get; }
    public float[] Lead { get; }

    public double Seconds(double beats) => beats * 60.0 / Bpm;

    public void Place(float[] bus, float[] note, double beat, double gain = 1) =>
        Dsp.AddWrapped(bus, note, (int)Math.Round(beat * SamplesPerBeat) % Length, gain);

    /// <summary>Remembers a kick so the bass and chords can duck under it.</summary>
    public void MarkKick(double beat) => _kicks.Add((int)Math.Round(beat * SamplesPerBeat) % Length);

    public float[] Mix(SongStyle style)
    {
        var duck = DuckCurve(style.DuckDepth);
        var mix = new float[Length];
        var send = new float[Length];
        var lead = (float[])Lead.Clone();
        Echo.ProcessLoop(lead, (int)Math.Round(SamplesPerBeat * 0.75), 0.32, style.EchoWet, 2800);
        for (int i = 0; i < Length; i++)
        {
            double d = duck[i];
            double bass = Bass[i] * style.BassGain * d;
            double pad = Pad[i] * style.PadGain * (0.25 + 0.75 * d);
            double arp = Arp[i] * style.ArpGain * (0.4 + 0.6 * d);
            double ld = lead[i] * style.LeadGain;
            mix[i] = (float)(Drums[i] * style.DrumGain + bass + pad + arp + ld);
            send[i] = (float)(pad * 0.7 + arp * 0.8 + ld * 0.5 + Drums[i] * style.DrumGain * 0.08);
        }
        var wet = Reverb.WetLoop(send);
        for (int i = 0; i < Length; i++) mix[i] = (float)(mix[i] + wet[i] * style.ReverbWet);
        Dsp.FinishMusic(mix);
        return mix;
    }

    /// <summary>Gain curve that dips after each kick and recovers over about a quarter second.</summary>
    private double[] DuckCurve(double depth)
    {
        var duck = new double[Length];
        Array.Fill(duck, 1.0);
        int span = Dsp.Samples(0.3), attack = Dsp.Samples(0.004);
        foreach (int k in _kicks)
        {
            for (int i = 0; i < span; i++)
            {
                double t = (double)i / Dsp.SampleRate;
                double dip = depth * Math.Min((double)i / attack, 1) * DMath.Exp(-t / 0.085);
                int j = (k + i) % Length;
                duck[j] = Math.Min(duck[j], 1 - dip);
            }
        }
        return duck;
    }
}

namespace Lanefire.SoundForge.Synth;

/// <summary>Buffer-level helpers: timing, soft limiting and level normalisation.</summary>
internal static class Dsp
{
    public const int SampleRate = 22050;

    /// <summary>Peak target of every file: -1 dBFS.</summary>
    public const double PeakTarget = 0.8912509381337456;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Linear below the knee, then bends smoothly toward 1.0 (never reaches it).</summary>
    public static double SoftLimit(double x, double knee = 0.7)
    {
        double a = Math.Abs(x);
        if (a <= knee) return x;
        double y = knee + (1 - knee) * DMath.Tanh((a - knee) / (1 - knee));
        return x < 0 ? -y : y;
    }

    public static double Peak(float[] buf)
    {
        double p = 0;
        foreach (float v in buf) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    /// <summary>Loudest RMS over 50 ms windows: what the ear judges a short effect by.</summary>
    public static double MaxShortRms(float[] buf)
    {
        int w = Samples(0.05);
        double best = 0, sum = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            sum += (double)buf[i] * buf[i];
            if (i >= w) sum -= (double)buf[i - w] * buf[i - w];
            best = Math.Max(best, sum);
        }
        return Math.Sqrt(best / Math.Min(w, Math.Max(buf.Length, 1)));
    }

    public static void Scale(float[] buf, double gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)(buf[i] * gain);
    }

    /// <summary>
    /// Effects: drive into the soft limiter for punch, then scale so the peak sits at -1 dBFS
    /// unless that would make the sound louder than <paramref name="rmsTarget"/> (dense sounds
    /// such as explosions and square-wave jingles would otherwise dominate the mix).
    /// </summary>
    public static void FinishEffect(float[] buf, double rmsTarget = 0.25, double drive = 1.15)
    {
        double peak = Peak(buf);
        if (peak <= 0) return;
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)SoftLimit(buf[i] * drive / peak);
        double gain = PeakTarget / Peak(buf);
        double rms = MaxShortRms(buf) * gain;
        if (rms > rmsTarget) gain *= rmsTarget / rms;
        Scale(buf, gain);
    }

    /// <summary>Music: limit the drum transients, then put the peak at -1 dBFS.</summary>
    public static void FinishMusic(float[] buf, double drive = 1.35)
    {
        double peak = Peak(buf);
        if (peak <= 0) return;
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)SoftLimit(buf[i] * drive / peak, 0.6);
        Scale(buf, PeakTarget / Peak(buf));
    }

    /// <summary>Short linear fades so one-shots start and end at silence.</summary>
    public static void Fade(float[] buf, double inSeconds, double outSeconds)
    {
        int a = Math.Min(Samples(inSeconds), buf.Length);
        for (int i = 0; i < a; i++) buf[i] = (float)(buf[i] * (double)i / a);
        int b = Math.Min(Samples(outSeconds), buf.Length);
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] = (float)(buf[buf.Length - 1 - i] * (double)i / b);
    }

    /// <summary>Adds src into dst at offset, wrapping past the end (loop buffers).</summary>
    public static void AddWrapped(float[] dst, float[] src, int offset, double gain = 1)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = (offset + i) % dst.Length;
            dst[j] = (float)(dst[j] + src[i] * gain);
        }
    }

    public static void Add(float[] dst, float[] src, int offset = 0, double gain = 1)
    {
        for (int i = 0; i < src.Length && offset + i < dst.Length; i++)
        {
            if (offset + i < 0) continue;
            dst[offset + i] = (float)(dst[offset + i] + src[i] * gain);
        }
    }
}

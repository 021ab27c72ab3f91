namespace Lanefire.SoundForge.Synth;

/// <summary>
/// Feedback delay with a darkening low pass in the loop. <see cref="ProcessLoop"/> runs the
/// buffer twice around so the echoes of the last bars land on the first ones: a loop with no seam.
/// </summary>
internal static class Echo
{
    public static void ProcessLoop(float[] buf, int delaySamples, double feedback, double wet, double dampHz = 3000)
    {
        int n = buf.Length;
        var line = new double[delaySamples];
        var dry = (float[])buf.Clone();
        var damp = new Filters.LowPass();
        int w = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                double delayed = line[w];
                line[w] = dry[i] + damp.Process(delayed, dampHz) * feedback;
                w = (w + 1) % delaySamples;
                if (pass == 1) buf[i] = (float)(dry[i] + delayed * wet);
            }
        }
    }

    /// <summary>Echo on a one-shot: output grows by the tail so nothing is cut.</summary>
    public static float[] ProcessOneShot(float[] src, int delaySamples, double feedback, double wet, double tailSeconds)
    {
        var buf = new float[src.Length + Dsp.Samples(tailSeconds)];
        Array.Copy(src, buf, src.Length);
        var line = new double[delaySamples];
        var damp = new Filters.LowPass();
        int w = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double delayed = line[w];
            double x = buf[i];
            line[w] = x + damp.Process(delayed, 3500) * feedback;
            w = (w + 1) % delaySamples;
            buf[i] = (float)(x + delayed * wet);
        }
        return buf;
    }
}

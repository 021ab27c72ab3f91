namespace Lanefire.SoundForge.Synth;

/// <summary>Small stateful filters; cutoffs may change per sample for sweeps.</summary>
internal static class Filters
{
    /// <summary>One-pole low pass.</summary>
    public struct LowPass
    {
        private double _y;

        public double Process(double x, double cutoffHz)
        {
            _y += Coefficient(cutoffHz) * (x - _y);
            return _y;
        }
    }

    /// <summary>One-pole high pass (input minus its one-pole low pass).</summary>
    public struct HighPass
    {
        private double _low;

        public double Process(double x, double cutoffHz)
        {
            _low += Coefficient(cutoffHz) * (x - _low);
            return x - _low;
        }
    }

    /// <summary>
    /// Chamberlin state-variable filter; band-pass output with resonance q (0.5 mild .. 10 sharp).
    /// Also offers the low-pass output for resonant sweeps.
    /// </summary>
    public struct BandPass
    {
        private double _low, _band;

        public double Process(double x, double centerHz, double q)
        {
            Step(x, centerHz, q);
            return _band;
        }

        public double ProcessLow(double x, double cutoffHz, double q)
        {
            Step(x, cutoffHz, q);
            return _low;
        }

        private void Step(double x, double hz, double q)
        {
            // Stable up to about a sixth of the sample rate; clamp keeps sweeps safe.
            double f = 2 * DMath.SinCycles(0.5 * Math.Min(hz, Dsp.SampleRate / 6.0) / Dsp.SampleRate);
            double damp = 1 / Math.Max(q, 0.5);
            _low += f * _band;
            double high = x - _low - damp * _band;
            _band += f * high;
        }
    }

    private static double Coefficient(double cutoffHz)
    {
        double c = DMath.TwoPi * cutoffHz / Dsp.SampleRate;
        return c >= 1 ? 1 : c / (1 + c);
    }
}

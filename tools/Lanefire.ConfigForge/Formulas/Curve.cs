namespace Lanefire.ConfigForge.Formulas;

/// <summary>Rounding and growth helpers shared by the formulas, so every table rounds alike.</summary>
public static class Curve
{
    /// <summary><paramref name="start"/> × <paramref name="rate"/>^<paramref name="step"/>.</summary>
    public static double Grow(double start, double rate, int step) => start * Math.Pow(rate, step);

    /// <summary>Linear from <paramref name="from"/> at step 0 to <paramref name="to"/> at <paramref name="last"/>.</summary>
    public static double Lerp(double from, double to, int step, int last) => from + (to - from) * step / last;

    public static int Round(double x) => (int)Math.Round(x, MidpointRounding.AwayFromZero);

    /// <summary>To the nearest multiple of <paramref name="unit"/> (prices read better that way).</summary>
    public static int RoundTo(double x, int unit) => unit * Round(x / unit);

    /// <summary>A float with <paramref name="digits"/> decimals, so the asset shows 6.5 rather than 6.49999.</summary>
    public static float Tenths(double x, int digits = 1) => (float)Math.Round(x, digits, MidpointRounding.AwayFromZero);

    /// <summary>Gun and armour picture band of an upgrade level: 0–2 → 1, 3–5 → 2, … 12–15 → 5.</summary>
    public static int Band(int leve) => Math.Min(5, leve / 3 + 1);
}

using System.Globalization;

namespace Lanefire.Balance.Report;

/// <summary>A count out of a total, compared against thresholds exactly (never through a rounded percentage).</summary>
internal readonly record struct Share(int Count, int Total)
{
    public double Percent => Total == 0 ? double.NaN : 100.0 * Count / Total;

    public bool AtLeast(double percent) => Total > 0 && Count * 100.0 >= percent * Total;

    public bool AtMost(double percent) => Total > 0 && Count * 100.0 <= percent * Total;

    /// <summary>"87 % (104 / 120)"; "–" when nothing was counted.</summary>
    public override string ToString() =>
        Total == 0 ? "–" : string.Create(CultureInfo.InvariantCulture, $"{Percent:0.#} % ({Count} / {Total})");
}

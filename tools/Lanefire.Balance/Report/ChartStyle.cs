using ScottPlot;
using Color = ScottPlot.Color;

namespace Lanefire.Balance.Report;

/// <summary>
/// One look for every chart: colour says the policy, line and marker say the preset, so a series
/// reads the same on every page. Names outside the usual three fall back to grey and a plain line.
/// </summary>
internal static class ChartStyle
{
    public const int Width = 900;
    public const int Height = 500;

    public static Color PolicyColour(string policy) => policy switch
    {
        "sweeper" => Color.FromHex("#D95F02"),
        "dodger" => Color.FromHex("#1B6FB5"),
        "collector" => Color.FromHex("#1B9E4B"),
        _ => Color.FromHex("#666666"),
    };

    public static LinePattern PresetLine(string preset) => preset switch
    {
        "fresh" => LinePattern.Dotted,
        "maxed" => LinePattern.Dashed,
        _ => LinePattern.Solid,
    };

    public static MarkerShape PresetMarker(string preset) => preset switch
    {
        "fresh" => MarkerShape.OpenCircle,
        "typical" => MarkerShape.FilledSquare,
        "maxed" => MarkerShape.FilledTriangleUp,
        _ => MarkerShape.FilledDiamond,
    };

    public static readonly Color Band = Color.FromHex("#1B6FB5").WithAlpha(0.12);
    public static readonly Color Campaign = Color.FromHex("#333333");
}

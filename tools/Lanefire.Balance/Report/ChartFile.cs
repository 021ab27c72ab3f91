namespace Lanefire.Balance.Report;

/// <summary>A chart written beside the report: its file name in the chart folder and what it shows.</summary>
internal sealed record ChartFile(string FileName, string Title);

using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Campaign;

/// <summary>
/// A simulated career: one step per stage reached, the save document on arriving at each of those
/// stages (the typical preset), and the document it ended with (the typical player stuck at a wall).
/// </summary>
public sealed record CampaignResult(
    IReadOnlyList<CampaignStep> Steps,
    IReadOnlyDictionary<int, string> Arrivals,
    string? EndDocument,
    int Errors,
    string? FirstError);

namespace Lanefire.Balance.Report;

/// <summary>One promise of the balance notes judged against the runs: the rule as checked, and the figures behind it.</summary>
internal sealed record Verdict(string Key, string Promise, string Rule, VerdictStatus Status, IReadOnlyList<string> Figures)
{
    public string StatusText => Status switch
    {
        VerdictStatus.Pass => "PASS",
        VerdictStatus.Fail => "FAIL",
        _ => "NO DATA",
    };

    /// <summary>Fail beats missing data beats pass: a promise passes only when every part was measured and held.</summary>
    public static VerdictStatus Combine(IEnumerable<VerdictStatus> parts)
    {
        bool any = false, missing = false;
        foreach (var p in parts)
        {
            any = true;
            if (p == VerdictStatus.Fail) return VerdictStatus.Fail;
            if (p == VerdictStatus.NoData) missing = true;
        }
        return !any || missing ? VerdictStatus.NoData : VerdictStatus.Pass;
    }
}

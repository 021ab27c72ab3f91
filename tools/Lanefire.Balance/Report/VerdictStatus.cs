namespace Lanefire.Balance.Report;

internal enum VerdictStatus
{
    Pass,
    Fail,
    /// <summary>The runs needed to judge were not simulated (or none qualified).</summary>
    NoData,
}

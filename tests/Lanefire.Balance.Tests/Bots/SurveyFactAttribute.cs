namespace Lanefire.Balance.Tests.Bots;

/// <summary>A long measuring run: skipped unless LANEFIRE_SURVEY=1 is set.</summary>
public sealed class SurveyFactAttribute : FactAttribute
{
    public SurveyFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("LANEFIRE_SURVEY") != "1") Skip = "set LANEFIRE_SURVEY=1 to run the policy survey";
    }
}

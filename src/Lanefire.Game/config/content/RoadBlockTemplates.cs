/// <summary>Names of the road-block layouts the battle scene builds (<c>BattleConfig.roadBlock</c> picks among them).</summary>
public static class RoadBlockTemplates
{
    public static readonly IReadOnlyList<string> All = new[]
    {
        "RoadBlock01", "RoadBlock02", "RoadBlock03", "RoadBlock04",
        "RoadBlock05", "RoadBlock06", "RoadBlock07", "RoadBlock08",
    };

    public static bool Contains(string? name)
    {
        if (name == null) return false;
        foreach (var n in All) if (n == name) return true;
        return false;
    }
}

using ConfigClassExport;

namespace Lanefire.ConfigForge.Tables;

/// <summary>
/// Five rivals per stage (ids stage × 100 + 1 … 5), spread evenly over the stage's length: the
/// last one is passed at five sixths of the goal, leaving the boss's name as the final target.
/// </summary>
public static class Rivals
{
    private static readonly string[] Names =
    {
        "Ace", "Blaze", "Cobra", "Dash", "Echo", "Flint", "Gator", "Hawk", "Ivy", "Jet",
        "Knox", "Lynx", "Moss", "Nova", "Onyx", "Pike", "Quill", "Rex", "Sable", "Tango",
        "Umber", "Volt", "Wren", "Xeno", "Yuki", "Zed", "Astra", "Brick", "Cinder", "Drift",
        "Ember", "Fang", "Grit", "Halo", "Iris", "Jinx", "Kite", "Lumen", "Mako", "Nitro",
        "Orbit", "Piston", "Quartz", "Rook", "Spark", "Torque", "Ultra", "Vandal", "Whisk", "Zinc",
    };

    public static int FirstId(int s) => s * 100 + 1;

    public static RankingListConfig[] All()
    {
        var list = new List<RankingListConfig>();
        for (int s = 1; s <= Stages.Plans.Length; s++)
            for (int k = 1; k <= Stages.RivalsPerStage; k++)
                list.Add(new RankingListConfig
                {
                    iD = FirstId(s) + k - 1,
                    name = Names[(s - 1) * Stages.RivalsPerStage + k - 1],
                    honorValue = (int)(Stages.Distance(s) * k / (Stages.RivalsPerStage + 1)),
                    icon = $"Plate{(s + k - 2) % 10 + 1:00}",
                });
        return list.ToArray();
    }
}

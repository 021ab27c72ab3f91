namespace Lanefire.Balance.Sim;

/// <summary>The stages and policies a simulation may name, checked before anything is played.</summary>
public static class StageCatalog
{
    /// <summary>The stage ids of the shipped configuration, in order.</summary>
    public static IReadOnlyList<int> Stages()
    {
        string? text = Resources.LoadText(Assets.Scripts.Common.Define.LocalConfigAssetNames)
            ?? throw new InvalidOperationException("the configuration cannot be read");
        var data = Json.Deserialize<ConfigClassExport.ConfigData>(text) ?? throw new InvalidOperationException("the configuration is empty");
        var ids = new List<int>();
        foreach (var b in data.BattleConfigList ?? Array.Empty<ConfigClassExport.BattleConfig>()) if (b != null) ids.Add(b.battleId);
        ids.Sort();
        return ids;
    }

    /// <summary>The bot policies that can be made now (a name listed but not yet built is left out).</summary>
    public static IReadOnlyList<string> Policies()
    {
        var names = new List<string>();
        foreach (string name in Bots.BotPolicies.Names)
        {
            try
            {
                Bots.BotPolicies.Create(name, 0);
                names.Add(name);
            }
            catch (ArgumentException) { }
        }
        return names;
    }
}

namespace Lanefire.Balance.Presets;

/// <summary>The profiles runs start from, as the command line and the CSV spell them.</summary>
public static class PresetNames
{
    /// <summary>A new profile; the stage start option plays any stage with it.</summary>
    public const string Fresh = "fresh";
    /// <summary>A simulated career's profile on arriving at the stage.</summary>
    public const string Typical = "typical";
    /// <summary>Everything owned and at the top of its chain.</summary>
    public const string Maxed = "maxed";

    public static readonly string[] All = { Fresh, Typical, Maxed };
}

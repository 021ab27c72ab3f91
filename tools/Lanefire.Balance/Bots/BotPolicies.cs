namespace Lanefire.Balance.Bots;

/// <summary>The policies by name, as the command line and the CSV spell them.</summary>
public static class BotPolicies
{
    public static readonly string[] Names = { "sweeper", "dodger", "collector", "lifter" };

    /// <summary>A new policy for one run; <paramref name="seed"/> feeds any choice of its own (never the game's generator).</summary>
    public static IBotPolicy Create(string name, int seed) => name switch
    {
        "sweeper" => new SweeperBot(),
        "dodger" => new DodgerBot(seed),
        "collector" => new CollectorBot(seed),
        "lifter" => new LifterBot(seed),
        _ => throw new ArgumentException($"unknown policy '{name}' (policies: {string.Join(", ", Names)})", nameof(name)),
    };
}

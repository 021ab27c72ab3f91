using System.Globalization;

namespace Lanefire.Balance.Sim;

/// <summary>
/// One stage of a simulated player's career (the typical preset is built from these): how many
/// runs it took to win the stage, what they paid and what the player bought before moving on.
/// </summary>
public sealed record CampaignStep
{
    public int Campaign { get; init; }
    public int Stage { get; init; }
    /// <summary>Runs played at this stage, the winning one included (or all of them when it was never won).</summary>
    public int Runs { get; init; }
    public bool Won { get; init; }
    public int MoneyEarned { get; init; }
    public int DiamondsEarned { get; init; }
    public int ExperienceEarned { get; init; }
    /// <summary>Money and diamonds spent on upgrades, items and cars after this stage's runs.</summary>
    public int MoneySpent { get; init; }
    public int DiamondsSpent { get; init; }
    public int Purchases { get; init; }
    /// <summary>The profile on arriving at this stage.</summary>
    public int Level { get; init; }
    public int Car { get; init; }
    public int MainGun { get; init; }
    public int Secondary { get; init; }
    public int Armour { get; init; }
    /// <summary>Real seconds of play at this stage (the runs, and the menus between them), and of waiting for gasoline.</summary>
    public int PlaySeconds { get; init; }
    public int WaitSeconds { get; init; }
    /// <summary>Diamonds the profile gained at this stage from every source (runs, level and stage rewards), before spending.</summary>
    public int DiamondsGained { get; init; }

    public static readonly string[] Columns =
    {
        "campaign", "stage", "runs", "won", "money_earned", "diamonds_earned", "experience_earned",
        "money_spent", "diamonds_spent", "purchases", "level", "car", "main_gun", "secondary", "armour",
        "play_seconds", "wait_seconds", "diamonds_gained",
    };

    public static string Header => string.Join(',', Columns);

    public string ToCsv()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(',', Campaign.ToString(c), Stage.ToString(c), Runs.ToString(c), Won ? "1" : "0",
            MoneyEarned.ToString(c), DiamondsEarned.ToString(c), ExperienceEarned.ToString(c),
            MoneySpent.ToString(c), DiamondsSpent.ToString(c), Purchases.ToString(c),
            Level.ToString(c), Car.ToString(c), MainGun.ToString(c), Secondary.ToString(c), Armour.ToString(c),
            PlaySeconds.ToString(c), WaitSeconds.ToString(c), DiamondsGained.ToString(c));
    }

    public static CampaignStep Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != Columns.Length) throw new FormatException($"a campaign row has {Columns.Length} fields, this one {f.Length}: {line}");
        var c = CultureInfo.InvariantCulture;
        int I(int i) => int.TryParse(f[i], NumberStyles.Integer, c, out int v) ? v : throw new FormatException($"column {Columns[i]}: '{f[i]}' is not a whole number");
        return new CampaignStep
        {
            Campaign = I(0), Stage = I(1), Runs = I(2), Won = I(3) == 1, MoneyEarned = I(4), DiamondsEarned = I(5), ExperienceEarned = I(6),
            MoneySpent = I(7), DiamondsSpent = I(8), Purchases = I(9), Level = I(10), Car = I(11), MainGun = I(12), Secondary = I(13), Armour = I(14),
            PlaySeconds = I(15), WaitSeconds = I(16), DiamondsGained = I(17),
        };
    }
}

using System.Globalization;

namespace Lanefire.Balance.Sim;

/// <summary>
/// One simulated run, as a CSV row. Money, diamonds and experience are what the settlement paid
/// into the profile; seconds are game seconds from the run's start to its end (win panel, or the
/// last death the bot did not come back from).
/// </summary>
public sealed record RunOutcome
{
    public int Stage { get; init; }
    /// <summary>"fresh", "typical" or "maxed".</summary>
    public string Preset { get; init; } = "";
    /// <summary>"sweeper", "dodger" or "collector".</summary>
    public string Policy { get; init; } = "";
    public int Seed { get; init; }
    public int Car { get; init; }
    /// <summary>Player level at the run's start.</summary>
    public int Level { get; init; }
    /// <summary>Upgrade levels of the car played, at the run's start.</summary>
    public int MainGun { get; init; }
    public int Secondary { get; init; }
    public int Armour { get; init; }
    public bool Won { get; init; }
    /// <summary>"win", "death" or "timeout".</summary>
    public string End { get; init; } = "";
    public float Seconds { get; init; }
    public int Deaths { get; init; }
    public int VideoRevivals { get; init; }
    public int DiamondRevivals { get; init; }
    public int Money { get; init; }
    public int Diamonds { get; init; }
    public int Experience { get; init; }
    public int Prestige { get; init; }
    public int Kills { get; init; }
    /// <summary>Prestige over the stage's distance (1 and more: the road was driven to the end).</summary>
    public float Progress { get; init; }
    public bool BossReached { get; init; }
    /// <summary>Share of the boss's hit points left at the end (0 when beaten, 1 when never reached).</summary>
    public float BossLeft { get; init; }
    public float CarHpLeft { get; init; }
    /// <summary>What killed the car last ("bullet", "saw", "roadblock", "missile", "ram", "" when it lived).</summary>
    public string DeathCause { get; init; } = "";
    public int Errors { get; init; }
    /// <summary>The run's real seconds (longer than <see cref="Seconds"/> where the finger was up), and the finger's lifts.</summary>
    public float RealSeconds { get; init; }
    public int Lifts { get; init; }
    /// <summary>Game seconds from the boss's arrival to its destruction (0 when it was not destroyed).</summary>
    public float BossSeconds { get; init; }

    public static readonly string[] Columns =
    {
        "stage", "preset", "policy", "seed", "car", "level", "main_gun", "secondary", "armour",
        "won", "end", "seconds", "deaths", "video_revivals", "diamond_revivals",
        "money", "diamonds", "experience", "prestige", "kills", "progress", "boss_reached", "boss_left",
        "car_hp_left", "death_cause", "errors", "real_seconds", "lifts", "boss_seconds",
    };

    public static string Header => string.Join(',', Columns);

    public string ToCsv()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(',',
            Stage.ToString(c), Preset, Policy, Seed.ToString(c), Car.ToString(c), Level.ToString(c),
            MainGun.ToString(c), Secondary.ToString(c), Armour.ToString(c),
            Won ? "1" : "0", End, Seconds.ToString("0.00", c), Deaths.ToString(c), VideoRevivals.ToString(c), DiamondRevivals.ToString(c),
            Money.ToString(c), Diamonds.ToString(c), Experience.ToString(c), Prestige.ToString(c), Kills.ToString(c),
            Progress.ToString("0.000", c), BossReached ? "1" : "0", BossLeft.ToString("0.000", c),
            CarHpLeft.ToString("0", c), DeathCause, Errors.ToString(c), RealSeconds.ToString("0.00", c), Lifts.ToString(c), BossSeconds.ToString("0.00", c));
    }

    /// <summary>Reads a row written by <see cref="ToCsv"/>; throws FormatException naming the column that is wrong.</summary>
    public static RunOutcome Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != Columns.Length) throw new FormatException($"a run row has {Columns.Length} fields, this one {f.Length}: {line}");
        var c = CultureInfo.InvariantCulture;
        int I(int i) => int.TryParse(f[i], NumberStyles.Integer, c, out int v) ? v : throw new FormatException($"column {Columns[i]}: '{f[i]}' is not a whole number");
        float F(int i) => float.TryParse(f[i], NumberStyles.Float, c, out float v) ? v : throw new FormatException($"column {Columns[i]}: '{f[i]}' is not a number");
        return new RunOutcome
        {
            Stage = I(0), Preset = f[1], Policy = f[2], Seed = I(3), Car = I(4), Level = I(5),
            MainGun = I(6), Secondary = I(7), Armour = I(8),
            Won = I(9) == 1, End = f[10], Seconds = F(11), Deaths = I(12), VideoRevivals = I(13), DiamondRevivals = I(14),
            Money = I(15), Diamonds = I(16), Experience = I(17), Prestige = I(18), Kills = I(19),
            Progress = F(20), BossReached = I(21) == 1, BossLeft = F(22), CarHpLeft = F(23), DeathCause = f[24], Errors = I(25),
            RealSeconds = F(26), Lifts = I(27), BossSeconds = F(28),
        };
    }
}

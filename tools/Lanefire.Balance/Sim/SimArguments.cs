/*
 * Turns command-line words into one SimOptions by starting from defaults and replacing a property
 * with a record copy for each option met. Parse walks the words once; an option that takes a value
 * pulls in the next word, and Whole, ParseStages and Names check numbers, stages and names,
 * throwing with the option's name in the message. Rules that span several options are checked
 * after the walk, so the order of options makes no difference to them. A repeated option replaces
 * its earlier value instead of adding to it.
 */
using System.Globalization;
using Lanefire.Balance.Presets;

namespace Lanefire.Balance.Sim;

/// <summary>Reads the command line into <see cref="SimOptions"/>; a bad argument is an <see cref="ArgumentException"/> whose message says what is wrong.</summary>
public static class SimArguments
{
    public const string Usage = """
        Lanefire balance simulator: plays the real game headless, many seeded runs per stage.

        dotnet run -c Release --project tools/Lanefire.Balance -- [options]

          --stages 1-10            stages to play: a range, a list (1,3,5) or one stage
          --runs 120               runs per stage, preset and policy
          --presets fresh,typical,maxed
                                   fresh: a new profile; typical: a simulated career's profile on
                                   arriving at the stage; maxed: everything owned and at the top
          --policies sweeper,...   bot policies (default: every policy there is)
          --campaigns 24           simulated careers (they make the typical preset)
          --campaign-policy NAME   the typical player's policy (default: dodger, else sweeper)
          --campaign-runs 25       runs a career tries a stage before it counts as a wall
          --diamond-revivals       pay diamonds for revivals (off: only the free video)
          --video-revivals 1       revival videos a player watches in one run
          --seed 1                 base seed; run i of a cell gets seed + i
          --workers N              games at once, each in a worker process
                                   (default: processors - 1; 0: one by one in this process)
          --threads                play the workers' games on threads of this process
                                   instead (a hung game is not stopped then)
          --out DIR                where runs.csv and campaign.csv go (artifacts/balance)
          --report FILE            the report (docs/balance-report.md)
          --no-report              no report
          --help                   this text
        """;

    /// <summary>Null when help was asked for.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, IReadOnlyList<int> knownStages, IReadOnlyList<string> knownPolicies)
    {
        // Both policy defaults depend on the caller's list, so the empty values in SimOptions are
        // replaced before any option is read. Without --policies, every known policy plays.
        var o = new SimOptions { Policies = knownPolicies, CampaignPolicy = knownPolicies.Contains("dodger") ? "dodger" : "sweeper" };
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                // A following word that starts with two dashes counts as a missing value, so
                // "--runs --threads" stops with "--runs needs a value". A single dash passes:
                // "--seed -5" gets as far as Whole, which refuses it as below 0.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{a} needs a value");
                // Advances the loop's own index, so the value is consumed here and the next turn
                // does not take it for an option.
                return args[++i];
            }
            switch (a)
            {
                // Returns at once, so later words are not looked at, while a bad word before it
                // has already thrown.
                case "--help" or "-h": return null;
                case "--stages": o = o with { Stages = ParseStages(Value(), knownStages) }; break;
                case "--runs": o = o with { Runs = Whole(a, Value(), 1) }; break;
                case "--presets": o = o with { Presets = Names(a, Value(), PresetNames.All) }; break;
                // The first list decides what is accepted; BotPolicies.Names only changes the
                // message for a name that is listed but cannot be made yet.
                case "--policies": o = o with { Policies = Names(a, Value(), knownPolicies, Bots.BotPolicies.Names) }; break;
                case "--campaigns": o = o with { Campaigns = Whole(a, Value(), 0) }; break;
                case "--campaign-policy": o = o with { CampaignPolicy = Names(a, Value(), knownPolicies, Bots.BotPolicies.Names).Single() }; break;
                case "--campaign-runs": o = o with { CampaignRunsPerStage = Whole(a, Value(), 1) }; break;
                case "--diamond-revivals": o = o with { DiamondRevivals = true }; break;
                case "--video-revivals": o = o with { VideoRevivals = Whole(a, Value(), 0) }; break;
                case "--seed": o = o with { Seed = Whole(a, Value(), 0) }; break;
                case "--workers": o = o with { Workers = Whole(a, Value(), 0) }; break;
                case "--threads": o = o with { Threads = true }; break;
                case "--out": o = o with { OutDir = Value() }; break;
                case "--report": o = o with { ReportPath = Value() }; break;
                case "--no-report": o = o with { Report = false }; break;
                default: throw new ArgumentException($"unknown argument '{a}' (--help lists them)");
            }
        }
        // Has to wait for the loop's end, as --presets and --campaigns may come in either order.
        // Zero campaigns is accepted only when the presets leave out typical.
        if (o.Presets.Contains(PresetNames.Typical) && o.Campaigns == 0)
            throw new ArgumentException("the typical preset comes from the campaigns: --campaigns must be at least 1");
        // Names never returns an empty list, so this catches an empty list of known policies with
        // no --policies given.
        if (o.Policies.Count == 0) throw new ArgumentException("no bot policy to play with");
        return o;
    }

    /// <summary>
    /// Parses with the invariant culture. A number too large for an int fails the parse as well, so
    /// it is reported as not a whole number. The minimum itself is allowed.
    /// </summary>
    private static int Whole(string name, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) throw new ArgumentException($"{name}: '{text}' is not a whole number");
        if (v < min) throw new ArgumentException($"{name}: {v} is below {min}");
        return v;
    }

    /// <summary>
    /// Merges ranges and single stages into ascending order without duplicates: "5,1-3,2" gives 1,
    /// 2, 3, 5.
    /// </summary>
    public static IReadOnlyList<int> ParseStages(string text, IReadOnlyList<int> known)
    {
        var stages = new SortedSet<int>();
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The search starts at the second character, so a leading minus stays with the number:
            // "-3" is read as one stage and refused as below 1, while "3-5" splits into 3 and 5.
            // Empty parts were removed by the split, so the start index is valid.
            int dash = part.IndexOf('-', 1);
            int from = Whole("--stages", dash < 0 ? part : part[..dash], 1);
            int to = dash < 0 ? from : Whole("--stages", part[(dash + 1)..], 1);
            if (to < from) throw new ArgumentException($"--stages: the range {part} runs backwards");
            for (int s = from; s <= to; s++)
            {
                // Checked stage by stage, so a range must be known throughout: with stages 1 to
                // 10, "8-12" stops at 11.
                if (!known.Contains(s)) throw new ArgumentException($"--stages: there is no stage {s} (stages: {string.Join(", ", known)})");
                stages.Add(s);
            }
        }
        if (stages.Count == 0) throw new ArgumentException("--stages: no stage given");
        return stages.ToArray();
    }

    /// <summary>
    /// Splits a comma list and accepts only exact, case-sensitive matches from the allowed names.
    /// The typed order is kept.
    /// </summary>
    private static IReadOnlyList<string> Names(string name, string text, IReadOnlyList<string> allowed, IReadOnlyList<string>? listed = null)
    {
        var list = new List<string>();
        foreach (string n in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!allowed.Contains(n))
            {
                string why = listed != null && listed.Contains(n) ? $"'{n}' is not built yet" : $"unknown name '{n}'";
                throw new ArgumentException($"{name}: {why} (available: {string.Join(", ", allowed)})");
            }
            // A repeated name is dropped; kept, it would make Simulation play the same cell twice
            // with the same seeds.
            if (!list.Contains(n)) list.Add(n);
        }
        if (list.Count == 0) throw new ArgumentException($"{name}: no name given");
        return list;
    }
}

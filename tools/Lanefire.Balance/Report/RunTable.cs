/*
 * Groups a batch of run outcomes once, in the constructor, into lists keyed by stage, preset and
 * policy, then summarises each list. Lookups read those two dictionaries, which hold the same
 * keys, while the axis lists hold just the values that occur in the runs. A combination of listed
 * values may still have no runs, so callers must expect gaps.
 */
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Report;

/// <summary>The runs grouped by stage × preset × policy, with the presets and policies in their usual order.</summary>
internal sealed class RunTable
{
    private static readonly string[] PresetOrder = { "fresh", "typical", "maxed" };
    private static readonly string[] PolicyOrder = { "sweeper", "dodger", "collector" };

    private readonly Dictionary<(int Stage, string Preset, string Policy), CellSummary> _cells = new();
    private readonly Dictionary<(int Stage, string Preset, string Policy), List<RunOutcome>> _runs = new();

    public IReadOnlyList<int> Stages { get; }
    public IReadOnlyList<string> Presets { get; }
    public IReadOnlyList<string> Policies { get; }
    public int RunCount { get; }

    public RunTable(IReadOnlyList<RunOutcome> runs)
    {
        foreach (var r in runs)
        {
            var key = (r.Stage, r.Preset, r.Policy);
            if (!_runs.TryGetValue(key, out var list)) _runs[key] = list = new List<RunOutcome>();
            list.Add(r);
        }
        // Waits until the grouping loop has ended, because a summary needs its complete list.
        foreach (var (key, list) in _runs) _cells[key] = CellSummary.Of(key.Stage, key.Preset, key.Policy, list);
        RunCount = runs.Count;
        Stages = runs.Select(r => r.Stage).Distinct().Order().ToArray();
        Presets = Ordered(runs.Select(r => r.Preset), PresetOrder);
        Policies = Ordered(runs.Select(r => r.Policy), PolicyOrder);
    }

    public CellSummary? Cell(int stage, string preset, string policy) => _cells.GetValueOrDefault((stage, preset, policy));

    /// <summary>
    /// Runs keep their input order; a combination without runs gives an empty array, not null.
    /// </summary>
    public IReadOnlyList<RunOutcome> Runs(int stage, string preset, string policy) =>
        _runs.TryGetValue((stage, preset, policy), out var list) ? list : Array.Empty<RunOutcome>();

    /// <summary>Wins at a stage and preset over every policy together.</summary>
    public Share PooledWins(int stage, string preset)
    {
        // Counts are summed, not percentages averaged, so bigger cells weigh more: 9 of 10 and 10
        // of 30 pool to 19 of 40, 47.5 %, not 61.7 %.
        int wins = 0, total = 0;
        foreach (var policy in Policies)
        {
            if (Cell(stage, preset, policy) is not { } c) continue;
            wins += c.Wins.Count;
            total += c.Wins.Total;
        }
        return new Share(wins, total);
    }

    /// <summary>Known names in their usual order, then any others alphabetically.</summary>
    private static string[] Ordered(IEnumerable<string> names, string[] usual)
    {
        // For maxed, zeta, fresh and alpha the result is fresh, maxed, alpha, zeta; absent usual
        // names are left out.
        var present = names.Distinct().ToHashSet(StringComparer.Ordinal);
        return usual.Where(present.Contains)
            .Concat(present.Where(n => Array.IndexOf(usual, n) < 0).Order(StringComparer.Ordinal))
            .ToArray();
    }
}

/// <summary>
/// The profile's bests per stage. A run raises a best only by beating it: a tie is no record,
/// and a lost run can set prestige and kills but never a win time.
/// </summary>
public class StageRecords
{
    private readonly List<StageRecord> _list = new();

    public int Count => _list.Count;

    // A record made while a battle loads, for the first best of a stage that has none yet: the
    // run's end enters it inside a frame.
    private StageRecord? _spare;

    /// <summary>Makes ready what entering a run of a new stage needs (called while the battle prepares its run).</summary>
    public void Reserve()
    {
        _spare ??= new StageRecord();
        if (_list.Capacity < _list.Count + 1) _list.Capacity = Math.Max(16, _list.Count * 2);
    }

    /// <summary>The stage's bests, or null when it has none yet.</summary>
    public StageRecord? Get(int stage)
    {
        for (int i = 0; i < _list.Count; i++)
            if (_list[i].Stage == stage) return _list[i];
        return null;
    }

    /// <summary>Enters a finished run and says which bests it beat.</summary>
    public RecordMarks Enter(int stage, int prestige, int kills, float seconds, bool won)
    {
        var marks = Beats(Get(stage), prestige, kills, seconds, won);
        if (marks == RecordMarks.None) return marks;
        var r = Get(stage);
        if (r == null)
        {
            r = _spare ?? new StageRecord();
            _spare = null;
            r.Stage = stage;
            _list.Add(r);
        }
        if ((marks & RecordMarks.Prestige) != 0) r.BestPrestige = prestige;
        if ((marks & RecordMarks.Kills) != 0) r.MostKills = kills;
        if ((marks & RecordMarks.FastestWin) != 0) r.FastestWin = seconds;
        return marks;
    }

    /// <summary>Which bests of <paramref name="record"/> the figures beat, without entering them.</summary>
    public static RecordMarks Beats(StageRecord? record, int prestige, int kills, float seconds, bool won)
    {
        var marks = RecordMarks.None;
        if (prestige > (record?.BestPrestige ?? 0)) marks |= RecordMarks.Prestige;
        if (kills > (record?.MostKills ?? 0)) marks |= RecordMarks.Kills;
        float best = record?.FastestWin ?? 0f;
        if (won && float.IsFinite(seconds) && seconds > 0f && (best <= 0f || seconds < best)) marks |= RecordMarks.FastestWin;
        return marks;
    }

    /// <summary>
    /// Takes the document's entries and returns one sentence per correction: a stage the
    /// configuration lacks is dropped, values out of range are read as none, a repeated stage keeps its bests.
    /// </summary>
    public List<string> Load(List<StageRecord>? entries)
    {
        var fixes = new List<string>();
        _list.Clear();
        if (entries == null) return fixes;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e == null) continue;
            if (Assets.Scripts.Manager.ConfigManager.Instance.BattleConfigDict.Count > 0 &&
                !Assets.Scripts.Manager.ConfigManager.Instance.BattleConfigDict.ContainsKey(e.Stage))
            {
                fixes.Add($"Records[{i}]: stage {e.Stage} is not in the configuration; its bests are dropped");
                continue;
            }
            if (Get(e.Stage) != null) fixes.Add($"Records[{i}]: stage {e.Stage} is listed twice; the better bests are kept");
            float win = float.IsFinite(e.FastestWin) && e.FastestWin > 0f ? e.FastestWin : 0f;
            if (e.BestPrestige < 0 || e.MostKills < 0 || win != e.FastestWin)
                fixes.Add($"Records[{i}]: stage {e.Stage} has a best below zero or no real time; read as none");
            Enter(e.Stage, Math.Max(0, e.BestPrestige), Math.Max(0, e.MostKills), win, win > 0f);
            // The newer version's members of the entry go back out with it.
            if (e.Unknown != null && Get(e.Stage) is { } kept) kept.Unknown ??= e.Unknown;
        }
        return fixes;
    }

    /// <summary>The entries for the document, in stage order; null when there are none, so the member is left out.</summary>
    public List<StageRecord>? ToDocument(List<StageRecord> into)
    {
        if (_list.Count == 0) return null;
        into.Clear();
        into.AddRange(_list);
        into.Sort(static (a, b) => a.Stage.CompareTo(b.Stage));
        return into;
    }
}

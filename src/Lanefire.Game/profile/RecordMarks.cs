/// <summary>Which of a stage's bests a run has just beaten.</summary>
[Flags]
public enum RecordMarks
{
    None = 0,
    Prestige = 1,
    Kills = 2,
    FastestWin = 4,
}

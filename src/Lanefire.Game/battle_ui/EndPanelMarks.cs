using Common;

/// <summary>
/// The lines the victory and settlement panels share: "NEW RECORD" while the run has beaten one of
/// the stage's bests, and the first-clear row with its two amounts, shown only when the win earned it.
/// </summary>
public static class EndPanelMarks
{
    public static void Show(BattleManager bm, Label? recordMark, Node? firstClearRow, Label? firstClearMoney, Label? firstClearDiamonds)
    {
        if (recordMark != null) recordMark.Node.SetActive(bm._RecordMarks != RecordMarks.None);
        bool earned = bm._StageRewardMoney > 0 || bm._StageRewardDiamonds > 0;
        if (firstClearRow != null && firstClearRow.ActiveSelf != earned) firstClearRow.SetActive(earned);
        if (!earned) return;
        if (firstClearMoney != null) firstClearMoney.SetNumber(bm._StageRewardMoney);
        if (firstClearDiamonds != null) firstClearDiamonds.SetNumber(bm._StageRewardDiamonds);
    }
}

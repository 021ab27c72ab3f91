using Common;

/// <summary>Going back with a key: the panel opened last that is still open closes, as its own back button would.</summary>
public partial class UIManger
{
    private readonly List<UIBase> _openOrder = new();

    private void NoteOpened(UIBase panel)
    {
        _openOrder.Remove(panel);
        _openOrder.Add(panel);
    }

    /// <summary>Closes the top open panel (never the main menu itself); false when there was none.</summary>
    public bool CloseTopPanel()
    {
        for (int i = _openOrder.Count - 1; i >= 0; i--)
        {
            var panel = _openOrder[i];
            if (panel.IsDestroyed || !panel._HideState || !panel.Node.ActiveInHierarchy || panel.Node.Name == UIType.MAIN_UI)
            {
                if (panel.IsDestroyed || !panel._HideState) _openOrder.RemoveAt(i);
                continue;
            }
            _openOrder.RemoveAt(i);
            // Panels with a back button of their own do more than close (saving, reopening the main menu).
            switch (panel)
            {
                case SettingUI s: s.BackCallback(); break;
                case MapUI m: m.BackCallback(); break;
                case LevelReward r: r.BackCallback(); break;
                default: panel.CloseUI(); break;
            }
            return true;
        }
        return false;
    }
}

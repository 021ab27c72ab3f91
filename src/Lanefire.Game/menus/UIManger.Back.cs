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
            bool open = !panel.IsDestroyed && panel.OpenForBack;
            if (!open || !panel.Node.ActiveInHierarchy || panel.Node.Name == UIType.MAIN_UI)
            {
                if (!open) _openOrder.RemoveAt(i);
                continue;
            }
            // A sheet shown inside the panel goes first (the shop's store sheet cancels).
            if (panel.BackInside()) return true;
            _openOrder.RemoveAt(i);
            // Exactly what its back button does (saving, reopening the main menu or the panel
            // below); a panel without one just closes.
            var back = BackButtonOf(panel.Node);
            if (back != null) back.Click();
            else panel.CloseUI();
            return true;
        }
        return false;
    }

    /// <summary>The panel's own shown back button (the first one met, so a header's before a nested screen's).</summary>
    private static Button? BackButtonOf(Node node)
    {
        var kids = node.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy) continue;
            if (k.Name == "BackButton" && k.GetComponent<Button>() is { Interactable: true } b) return b;
            var inner = BackButtonOf(k);
            if (inner != null) return inner;
        }
        return null;
    }
}

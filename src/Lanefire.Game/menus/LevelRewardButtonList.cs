using System.Numerics;

/// <summary>The row of waiting level rewards, first on the left, 120 units apart.</summary>
public class LevelRewardButtonList : Component
{
    /// <summary>Distance between two rewards of the row, in the row's own units.</summary>
    public const float Spacing = 120f;

    /// <summary>Rewards shown at once; the others wait off to the right, hidden until they move up.</summary>
    public int _Visible = 4;

    public Node? RawardButtonNode;
    public List<LevelRewardButton> _LevelRewardButtons = new();

    protected override void OnCloned(Component source) => _LevelRewardButtons = new List<LevelRewardButton>();

    /// <summary>Builds the row from the profile's waiting rewards.</summary>
    public void InitData()
    {
        // A row left behind (the panel hidden by the shop rule keeps it) is cleared first, so
        // the same rewards never show twice.
        Delete();
        var data = PlayerDataManager.Instance._Data;
        if (data == null || RawardButtonNode == null) return;
        for (int i = 0; i < data._RewardConfig.Count; i++)
        {
            var record = data._RewardConfig[i];
            var copy = Node.Instantiate(RawardButtonNode, Node);
            copy.LocalScale = Vector2.One;
            copy.SetActive(true);
            Place(copy, i * Spacing);
            var button = copy.GetComponent<LevelRewardButton>()!;
            button.InitData(record.Type, record.Reward, record.Level);
            _LevelRewardButtons.Add(button);
        }
        ShowVisible();
    }

    /// <summary>Pays the first reward and moves the rest one place to the left.</summary>
    public void Receive()
    {
        if (_LevelRewardButtons.Count > 0)
        {
            var first = _LevelRewardButtons[0];
            first.DeleteButton();
            _LevelRewardButtons.RemoveAt(0);
        }
        MoveButton();
    }

    public void MoveButton()
    {
        foreach (var button in _LevelRewardButtons)
        {
            var rt = button.GetComponent<RectTransform>();
            if (rt != null) Place(button.Node, rt.AnchoredPosition.X - Spacing);
        }
        ShowVisible();
    }

    /// <summary>Destroys every button of the row and empties it.</summary>
    public void Delete()
    {
        foreach (var button in _LevelRewardButtons)
            if (!button.IsDestroyed) Node.Destroy(button.Node);
        _LevelRewardButtons.Clear();
    }

    private void ShowVisible()
    {
        for (int i = 0; i < _LevelRewardButtons.Count; i++) _LevelRewardButtons[i].Node.SetActive(i < _Visible);
    }

    private static void Place(Node node, float x)
    {
        var rt = node.GetComponent<RectTransform>();
        if (rt == null) return;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.AnchoredPosition = new Vector2(x, 0f);
    }
}

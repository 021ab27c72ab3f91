/// <summary>The armour plates drawn on the car, one more per armour level.</summary>
public class BattlePlayerCarDefense : Component
{
    public List<Node> _DefenseList = new();

    protected override void Start()
    {
        int level = BattlePlayer._this != null ? BattlePlayer._this._ArmorLevel : 0;
        ShowPlates(level);
    }

    /// <summary>Shows the first <paramref name="level"/> plates (all of them past the last) and hides the rest.</summary>
    public void ShowPlates(int level)
    {
        for (int i = 0; i < _DefenseList.Count; i++) _DefenseList[i].SetActive(i < level);
    }
}

/// <summary>The armour plates drawn on the car, one more per armour level.</summary>
public class BattlePlayerCarDefense : Component
{
    public List<Node> _DefenseList = new();

    protected override void Start()
    {
    }
}

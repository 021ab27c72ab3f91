/// <summary>Marks the main menu's reward corner; it has no behaviour of its own.</summary>
public class MainRewardUI : Component
{
}

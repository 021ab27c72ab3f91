/// <summary>Rewards waiting from level-ups (panel "LevelReward"), received one at a time.</summary>
public partial class LevelReward : UIBase
{
}

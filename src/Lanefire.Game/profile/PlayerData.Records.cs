public partial class PlayerData
{
    /// <summary>Best prestige, most kills and fastest win per stage.</summary>
    public StageRecords _Records = new();
}

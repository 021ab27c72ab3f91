namespace Lanefire.Game
{
    /// <summary>Builds the battle's own templates (the road tile); registered once at boot.</summary>
    public static class BattleTemplates
    {
        public const string RoadTilePath = "Battle/Map/RoadTile";

        /// <summary>Registers the battle's own builders; called once from the game's boot.</summary>
        public static void Register(Templates templates)
        {
        }
    }
}

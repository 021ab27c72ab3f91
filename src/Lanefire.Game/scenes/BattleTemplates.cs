namespace Lanefire.Game
{
    /// <summary>Builds the battle's own templates (the road tile); registered once at boot.</summary>
    public static class BattleTemplates
    {
        public const string RoadTilePath = "Battle/Map/RoadTile";

        /// <summary>Verges reach past the tile's sides so the road's sideways shift never shows a gap.</summary>
        private const float VergeX = 3.2f + 0.75f - 0.1f;

        /// <summary>Registers the battle's own builders; called once from the game's boot.</summary>
        public static void Register(Templates templates)
        {
            templates.Register(RoadTilePath, BuildRoadTile);
        }

        /// <summary>One 6.4 × 5.12 stretch of road with its verges, drawn under everything else.</summary>
        public static Node BuildRoadTile()
        {
            var tile = new Node("RoadTile");
            var road = tile.AddComponent<SpriteRenderer>();
            road.Sprite = Sprites.Get("Road_Tile");
            road.SortingOrder = 0;
            Verge(tile, "VergeLeft", "Road_VergeLeft", -VergeX);
            Verge(tile, "VergeRight", "Road_VergeRight", VergeX);
            return tile;
        }

        private static void Verge(Node tile, string name, string sprite, float x)
        {
            var n = new Node(name);
            n.SetParent(tile, keepWorld: false);
            n.LocalPosition = new System.Numerics.Vector2(x, 0f);
            var r = n.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(sprite);
            r.SortingOrder = -1;
        }
    }
}

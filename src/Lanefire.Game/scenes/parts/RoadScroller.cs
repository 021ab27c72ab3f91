using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>
    /// Scrolls a column of road tiles downwards and wraps the lowest one to the top, so the road
    /// seems endless. Speed in world units per second of game time.
    /// </summary>
    public sealed class RoadScroller : Component
    {
        public const float TileHeight = 5.12f;

        public float Speed = 4f;
        public Node[] Tiles = Array.Empty<Node>();

        /// <summary>Distance scrolled so far, in world units.</summary>
        public float Distance;

        protected override void Update()
        {
            float dy = Speed * GameTime.DeltaTime;
            Distance += dy;
            // A tile wraps once its top edge has left the tallest view (half height 7.47 at 9:21);
            // four tiles then reach above the top of that view.
            float bottom = -TileHeight * 2f;
            for (int i = 0; i < Tiles.Length; i++)
            {
                var t = Tiles[i];
                var p = t.LocalPosition;
                p.Y -= dy;
                if (p.Y < bottom) p.Y += TileHeight * Tiles.Length;
                t.LocalPosition = p;
            }
        }

        /// <summary>A scroller with <paramref name="count"/> tiles stacked from below the view upwards.</summary>
        public static RoadScroller Build(Node parent, int count, int sortingOrder)
        {
            var road = new Node("Road");
            road.SetParent(parent, keepWorld: false);
            var scroller = road.AddComponent<RoadScroller>();
            var tiles = new Node[count];
            var sprite = Sprites.Get("Road_Tile");
            for (int i = 0; i < count; i++)
            {
                var tile = new Node("Tile" + i);
                tile.SetParent(road, keepWorld: false);
                tile.LocalPosition = new Vector2(0f, -TileHeight * 1.5f + i * TileHeight);
                var r = tile.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = sortingOrder;
                tiles[i] = tile;
            }
            scroller.Tiles = tiles;
            return scroller;
        }
    }
}

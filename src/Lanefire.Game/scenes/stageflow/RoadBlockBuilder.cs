using Common;

namespace Lanefire.Game
{
    /// <summary>Builds every road-block layout under the road director's node (before it wakes) and the roadside billboards.</summary>
    public static class RoadBlockBuilder
    {
        public const int PieceOrder = 5;
        public const int BillboardOrder = 2;
        /// <summary>Above the top edge of every portrait screen shape: the block comes into view from beyond it.</summary>
        public const float StartHigh = 8f;
        /// <summary>Below the bottom edge of every screen shape, for the first row.</summary>
        public const float EndBelow = -8f;
        public const float BillboardX = 2.54f;
        /// <summary>A little under full size, so the board fits on the verge between the kerb and the narrowest view's edge.</summary>
        public const float BillboardScale = 0.85f;

        public static void BuildAll(Node map)
        {
            foreach (var layout in RoadBlockLayouts.All) Build(layout, map);
        }

        public static RoadBlock Build(RoadBlockLayout layout, Node map)
        {
            var node = new Node(layout.Name);
            node.SetParent(map, keepWorld: false);
            var block = node.AddComponent<RoadBlock>();
            block._StartHigh = StartHigh;
            block._EndHigh = EndBelow - layout.Depth;
            int n = 0;
            foreach (var row in layout.Rows)
            {
                var sprite = Sprites.Get(row.Piece);
                float w = sprite?.WorldSize.X ?? 0.62f;
                float left = row.GapCentre - row.GapWidth * 0.5f;
                float right = row.GapCentre + row.GapWidth * 0.5f;
                // Walls grow outward from the gap's edges, so the gap is exactly as laid out.
                for (float edge = left; edge > -RoadBlockLayouts.RowHalfSpan; edge -= w)
                    block._NodeList.Add(Piece(node, sprite, edge - w * 0.5f, row.Y, n++));
                for (float edge = right; edge < RoadBlockLayouts.RowHalfSpan; edge += w)
                    block._NodeList.Add(Piece(node, sprite, edge + w * 0.5f, row.Y, n++));
            }
            return block;
        }

        private static RoadBlockNode Piece(Node block, Sprite? sprite, float x, float y, int index)
        {
            var node = new Node("Piece" + index);
            node.SetParent(block, keepWorld: false);
            node.LocalPosition = new Vector2(x, y);
            var obstacle = new Node("Obstacle") { Layer = BattleLayers.ROAD_BLOCK };
            obstacle.SetParent(node, keepWorld: false);
            var r = obstacle.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = PieceOrder;
            var size = sprite?.WorldSize ?? new Vector2(0.62f, 0.34f);
            obstacle.AddComponent<BoxCollider>().Size = size * 0.92f;
            var piece = node.AddComponent<RoadBlockNode>();
            piece._RoadBlock = obstacle;
            return piece;
        }

        /// <summary>Billboards on two of the road tiles, one each side, so one passes every few seconds.</summary>
        public static void BuildBillboards(MapControl map)
        {
            for (int i = 0; i < map._MapList.Count; i += 2)
            {
                bool left = (i / 2) % 2 == 0;
                var node = new Node("RoadAdvertising");
                node.SetParent(map._MapList[i], keepWorld: false);
                // On the verge, clear of the kerb and inside the narrowest view.
                node.LocalPosition = new Vector2(left ? -BillboardX : BillboardX, 0.6f);
                node.LocalScale = new Vector2(BillboardScale, BillboardScale);
                node.AddComponent<RoadPrompt>();
                var r = node.AddComponent<SpriteRenderer>();
                r.Sprite = Sprites.Get("Billboard01");
                r.SortingOrder = BillboardOrder;
                var ad = node.AddComponent<RoadAdvertising>();
                ad._SpriteRenderer = r;
                for (int b = 1; b <= 10; b++)
                {
                    var s = Sprites.Get("Billboard" + b.ToString("00"));
                    if (s != null) ad._RoadText.Add(s);
                }
            }
        }
    }
}

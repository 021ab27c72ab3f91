namespace Lanefire.Game
{
    /// <summary>A named road-block layout: its rows, from the one the car meets first.</summary>
    public sealed class RoadBlockLayout
    {
        public RoadBlockLayout(string name, params RoadBlockRow[] rows)
        {
            Name = name;
            Rows = rows;
        }

        public string Name { get; }
        public IReadOnlyList<RoadBlockRow> Rows { get; }

        /// <summary>Height of the last row above the first: the block must travel this much further before it is off the screen.</summary>
        public float Depth
        {
            get
            {
                float d = 0f;
                foreach (var r in Rows) d = MathF.Max(d, r.Y);
                return d;
            }
        }
    }
}

namespace Lanefire.Game
{
    /// <summary>
    /// The road-block layouts the battle scene builds, one per name the stages may list. Every row
    /// leaves a stretch wider than the car, and the stretches sit in different places, so a player
    /// reads the way through and cannot learn one line for all blocks.
    /// </summary>
    public static class RoadBlockLayouts
    {
        /// <summary>Half the span a row covers: past the car's widest reach (its centre ±1.3, half its width 0.57).</summary>
        public const float RowHalfSpan = 2.5f;
        /// <summary>The narrowest free stretch: the car's box (1.13 wide) with room either side.</summary>
        public const float MinGap = 1.5f;
        /// <summary>A gap's centre must lie where the car's centre can go.</summary>
        public const float ReachX = 1.3f;

        public static readonly IReadOnlyList<RoadBlockLayout> All = new[]
        {
            new RoadBlockLayout("RoadBlock01", new RoadBlockRow(0f, -0.85f, 1.6f, "Barrier_Plank")),
            new RoadBlockLayout("RoadBlock02", new RoadBlockRow(0f, 0.85f, 1.6f, "Barrier_Concrete")),
            new RoadBlockLayout("RoadBlock03", new RoadBlockRow(0f, 0f, 1.6f, "Barrier_Cone")),
            new RoadBlockLayout("RoadBlock04", new RoadBlockRow(0f, -0.3f, 1.5f, "Barrier_Spikes")),
            new RoadBlockLayout("RoadBlock05",
                new RoadBlockRow(0f, -0.9f, 1.6f, "Barrier_Plank"),
                new RoadBlockRow(3.2f, 0.7f, 1.6f, "Barrier_Concrete")),
            new RoadBlockLayout("RoadBlock06",
                new RoadBlockRow(0f, 0.8f, 1.6f, "Barrier_Concrete"),
                new RoadBlockRow(3.2f, -0.8f, 1.6f, "Barrier_Cone")),
            new RoadBlockLayout("RoadBlock07",
                new RoadBlockRow(0f, 0f, 1.5f, "Barrier_Spikes"),
                new RoadBlockRow(3.4f, -1.0f, 1.5f, "Barrier_Plank")),
            new RoadBlockLayout("RoadBlock08",
                new RoadBlockRow(0f, 1.0f, 1.5f, "Barrier_Concrete"),
                new RoadBlockRow(3.2f, -0.3f, 1.5f, "Barrier_Spikes"),
                new RoadBlockRow(6.4f, 0.6f, 1.5f, "Barrier_Cone")),
        };

        public static RoadBlockLayout? Find(string name)
        {
            foreach (var l in All) if (l.Name == name) return l;
            return null;
        }
    }
}

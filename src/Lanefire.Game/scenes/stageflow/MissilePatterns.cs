namespace Lanefire.Game
{
    /// <summary>
    /// The missile-strike patterns: single salvos, two-salvo patterns and sweeps. No pattern ever
    /// targets all five lanes, and the missiles that pass the car's line together always leave it
    /// somewhere to be.
    /// </summary>
    public static class MissilePatterns
    {
        /// <summary>Missiles the group needs: both salvos of the longest pattern.</summary>
        public static int MostMissiles
        {
            get
            {
                int most = 0;
                foreach (var p in Build()) most = Math.Max(most, p._Missile1.Count + (p._MissileSpacingState ? p._Missile2.Count : 0));
                return most;
            }
        }

        public static List<MissileCombination> Build() => new()
        {
            Single(0f, 0, 4),              // pincer: the middle is safe
            Single(0f, 1, 3),              // the right edge is safe
            Single(0.3f, 0, 1, 2, 3),      // sweep to the right
            Single(0.3f, 4, 3, 2, 1),      // sweep to the left
            Double(0f, 1.4f, new[] { 0, 2 }, new[] { 1, 3 }),
            Double(0f, 1.4f, new[] { 4, 2 }, new[] { 3, 1 }),
            Double(0.4f, 1.2f, new[] { 0, 3 }, new[] { 1, 4 }),
            Double(0.25f, 1.6f, new[] { 0, 1, 2 }, new[] { 3, 2, 1 }),
        };

        private static MissileCombination Single(float interval, params int[] lanes) => new()
        {
            _Missile1 = new List<int>(lanes),
            _MissileInterval = interval,
        };

        private static MissileCombination Double(float interval, float spacing, int[] first, int[] second) => new()
        {
            _Missile1 = new List<int>(first),
            _Missile2 = new List<int>(second),
            _MissileInterval = interval,
            _MissileSpacing = spacing,
            _MissileSpacingState = true,
        };
    }
}

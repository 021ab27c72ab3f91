using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Each stage's boss guns: where each turret sits on the body, single shots or bursts, how many
    /// barrels fan out from it and how long it waits between volleys. Stages 1 and 2 have one gentle
    /// gun; from stage 3 every boss mixes at least two patterns, and no two bosses share a layout,
    /// so each fight is learnt anew. Later bosses fire more barrels more often; the last is the hardest.
    /// The pauses go with the bosses' hit points: a fight long enough for a good player must not be
    /// a hail a beginner cannot live through.
    /// </summary>
    public static class BossArsenal
    {
        public readonly record struct Gun(Vector2 At, EnemyGunState State, int Muzzles, float Interval, string Look);

        private const EnemyGunState Burst = EnemyGunState.MULTIPLE_SHOOTING;
        private const EnemyGunState Single = EnemyGunState.SINGLR_SHOT;

        private static readonly Gun[][] ByStage =
        {
            // 1: a twin gun of single shots: its barrels straddle the aim, so a car that keeps still is missed.
            new[] { new Gun(new(0f, -0.3f), Single, 2, 2.4f, "MGun4") },
            // 2: the twin gun in bursts.
            new[] { new Gun(new(0f, -0.3f), Burst, 2, 3.6f, "MGun4") },
            // 3: a three-barrel fan of single shots, and a twin gun in bursts behind it.
            new[] { new Gun(new(0f, -0.3f), Single, 3, 3.6f, "MGun5"), new Gun(new(0f, 0.45f), Burst, 2, 5.2f, "MGun4") },
            // 4: two side turrets of single shots, one barrel in bursts on the nose.
            new[] { new Gun(new(-0.4f, 0.1f), Single, 2, 3.3f, "MGun4"), new Gun(new(0.4f, 0.1f), Single, 2, 3.3f, "MGun4"), new Gun(new(0f, -0.35f), Burst, 1, 3f, "MGun3") },
            // 5: a wide four-barrel fan of single shots, a twin in bursts behind.
            new[] { new Gun(new(0f, -0.3f), Single, 4, 2.9f, "MGun5"), new Gun(new(0f, 0.45f), Burst, 2, 3.8f, "MGun4") },
            // 6: a twin turret in bursts and a triple of single shots, side by side.
            new[] { new Gun(new(-0.35f, -0.2f), Burst, 2, 3f, "MGun4"), new Gun(new(0.35f, -0.2f), Single, 3, 2.7f, "MGun5") },
            // 7: a five-barrel fan in bursts, a single barrel sniping behind.
            new[] { new Gun(new(0f, -0.3f), Burst, 5, 3.2f, "MGun5"), new Gun(new(0f, 0.45f), Single, 1, 1.8f, "MGun3") },
            // 8: two triple side turrets of single shots, one barrel in bursts on the nose.
            new[] { new Gun(new(-0.4f, 0.1f), Single, 3, 2.6f, "MGun4"), new Gun(new(0.4f, 0.1f), Single, 3, 2.6f, "MGun4"), new Gun(new(0f, -0.35f), Burst, 1, 2f, "MGun3") },
            // 9: a four-barrel fan in bursts, twin single-shot guns on the flanks.
            new[] { new Gun(new(0f, -0.3f), Burst, 4, 2.9f, "MGun5"), new Gun(new(-0.4f, 0.3f), Single, 2, 2.5f, "MGun4"), new Gun(new(0.4f, 0.3f), Single, 2, 2.5f, "MGun4") },
            // 10: the five-barrel fan in bursts, and a twin of single shots on each flank.
            new[] { new Gun(new(0f, -0.35f), Burst, 5, 2.8f, "MGun5"), new Gun(new(-0.4f, 0.25f), Single, 2, 2.3f, "MGun4"), new Gun(new(0.4f, 0.25f), Single, 2, 2.3f, "MGun4") },
        };

        /// <summary>The guns of stage <paramref name="stage"/>'s boss; stages past the table use its last entry.</summary>
        public static Gun[] For(int stage) => ByStage[Math.Clamp(stage, 1, ByStage.Length) - 1];

        public static int Stages => ByStage.Length;
    }
}

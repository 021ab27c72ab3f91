/*
 * Builds two node trees for the battle pool, a hit spark and an explosion, which PlayerTemplates
 * registers as builders. The spark is one node whose EffectNode holds the frame list and end time.
 * The explosion is a root with that same component plus named child sprites, moved by an Animator
 * clip. The clip's tracks address the children by name, so BuildDeathEffect and BlastController
 * must use the same names; both loop over the Smoke and Debris arrays, which keeps their piece
 * counts equal.
 */
using Common;

namespace Lanefire.Game
{
    /// <summary>The hit spark and the explosion, built in code as pool templates.</summary>
    internal static class EffectTemplates
    {
        public const float SparkTime = 0.25f;
        public const float ExplosionTime = 0.8f;
        /// <summary>The white pop's largest scale and the seconds it stays bright (the blast clip's Flash tracks).</summary>
        public const float FlashPeakScale = 0.85f;
        public const float FlashSeconds = 0.16f;

        // Shared by every engine: built once (the runtime makes a type's statics once, whatever
        // the thread) and only read after.
        private static class Looks
        {
            /// <summary>
            /// Sits in a nested class so that it is built on first use: BlastController reads Smoke
            /// and Debris, and a static field placed above those arrays in the outer class would
            /// run while they are still null.
            /// </summary>
            public static readonly AnimatorController Blast = BlastController();
        }

        public static Node BuildHitSpark()
        {
            var root = new Node(BulletManager.HitSparkName);
            var fx = root.AddComponent<EffectNode>();
            var r = root.AddComponent<SpriteRenderer>();
            r.SortingOrder = 30;
            Frames(fx, "PlayeBulletEffect_", 6);
            fx._Sprite = r;
            fx._EndTime = SparkTime;
            // Frames skips missing sprites, so the list can be empty; indexing it unchecked would
            // throw.
            r.Sprite = fx._SpriteList.Count > 0 ? fx._SpriteList[0] : null;
            return root;
        }

        /// <summary>
        /// The fireball flip-book on top of a white flash that pops and fades, smoke puffs that
        /// swell and drift, and debris flung out on arcs; one pass, then back to the pool.
        /// </summary>
        public static Node BuildDeathEffect()
        {
            var root = new Node(BulletManager.DeathEffectName);
            var fx = root.AddComponent<EffectNode>();
            Frames(fx, "DeathEffect_", 8);
            fx._EndTime = ExplosionTime;

            var smokeLook = Sprites.Get("DeathEffect_7");
            // Puffs start at alpha 0 and one order below the fireball; the clip's alpha track is
            // what makes them visible.
            for (int i = 0; i < Smoke.Length; i++)
                Part(root, "Smoke" + i, smokeLook, 30, new Color(0.42f, 0.4f, 0.38f, 0f), 0.35f);

            var fireball = Part(root, "Fireball", fx._SpriteList.Count > 0 ? fx._SpriteList[0] : null, 31, Color.White, 0.95f);
            fx._Sprite = fireball;

            var chunk = Sprites.Get("White");
            for (int i = 0; i < Debris.Length; i++)
            {
                // Pieces 0 and 3 come out orange as embers, the other four dark.
                var c = i % 3 == 0 ? new Color(1f, 0.62f, 0.2f) : new Color(0.22f, 0.2f, 0.19f);
                Part(root, "Debris" + i, chunk, 31, c, 1f).Size = new Vector2(0.12f, 0.07f);
            }
            fx._Flash = Part(root, "Flash", Sprites.Get("Fx_SuperFlash"), 31, new Color(1f, 0.97f, 0.85f), 0.5f);
            // The same two constants key the clip's Flash tracks, so the component and the
            // animation agree on the pop.
            fx._FlashPeakScale = FlashPeakScale;
            fx._FlashSeconds = FlashSeconds;

            root.AddComponent<Animator>().Controller = Looks.Blast;
            return root;
        }

        // Smoke drift (end offset) and debris flight (end offset, spin) per piece, in world units.
        private static readonly Vector2[] Smoke = { new(-0.32f, 0.28f), new(0.3f, 0.34f), new(-0.12f, -0.26f), new(0.22f, -0.18f) };
        private static readonly Vector3[] Debris =
        {
            new(-0.75f, 0.55f, 620f), new(0.7f, 0.7f, -540f), new(0.2f, 0.95f, 480f),
            new(-0.55f, -0.5f, -700f), new(0.8f, -0.3f, 560f), new(-0.2f, -0.85f, 650f),
        };

        private static AnimatorController BlastController()
        {
            // Same length as the effect's _EndTime; changing only one would cut the clip short or
            // leave it finished early.
            var clip = new AnimationClip("Blast", ExplosionTime);
            clip.AddTrack("Flash", AnimatedProperty.Scale, Curve((0f, 0.3f), (0.07f, 0.75f), (FlashSeconds, FlashPeakScale)));
            clip.AddTrack("Flash", AnimatedProperty.Alpha, Curve((0f, 1f), (0.04f, 0.95f), (FlashSeconds, 0f)));
            clip.AddTrack("Fireball", AnimatedProperty.Scale, Curve((0f, 0.6f), (0.15f, 1f), (ExplosionTime, 1.1f)));
            for (int i = 0; i < Smoke.Length; i++)
            {
                string path = "Smoke" + i;
                var to = Smoke[i];
                // Starts a fifth of the way out: an end offset of -0.32 runs from -0.064 to -0.32.
                clip.AddTrack(path, AnimatedProperty.PositionX, Curve((0f, to.X * 0.2f), (ExplosionTime, to.X)));
                // The extra 0.15 lifts every puff, so the one aimed at -0.26 ends at -0.11.
                clip.AddTrack(path, AnimatedProperty.PositionY, Curve((0f, to.Y * 0.2f), (ExplosionTime, to.Y + 0.15f)));
                clip.AddTrack(path, AnimatedProperty.Scale, Curve((0f, 0.3f), (ExplosionTime, 0.75f)));
                // Each puff peaks 0.03 s after the one before: 0.18, 0.21, 0.24, then 0.27 s.
                clip.AddTrack(path, AnimatedProperty.Alpha, Curve((0f, 0f), (0.18f + i * 0.03f, 0.85f), (ExplosionTime, 0f)));
            }
            for (int i = 0; i < Debris.Length; i++)
            {
                string path = "Debris" + i;
                var d = Debris[i];
                clip.AddTrack(path, AnimatedProperty.PositionX, Curve((0f, 0f), (0.55f, d.X)));
                // Out fast, then slowing: most of the way in the first third.
                clip.AddTrack(path, AnimatedProperty.PositionY, Curve((0f, 0f), (0.18f, d.Y * 0.7f), (0.55f, d.Y)));
                clip.AddTrack(path, AnimatedProperty.Angle, Curve((0f, 0f), (0.55f, d.Z)));
                // Fading starts in flight at 0.35 s and ends at 0.6 s, just after the piece stops
                // at 0.55 s.
                clip.AddTrack(path, AnimatedProperty.Alpha, Curve((0f, 1f), (0.35f, 1f), (0.6f, 0f)));
            }
            var controller = new AnimatorController("DeathEffect");
            controller.DefaultState = controller.AddState("Blast", clip);
            return controller;
        }

        /// <summary>
        /// Keys are passed on in the order given, so callers list them by rising time.
        /// </summary>
        private static AnimationCurve Curve(params (float T, float V)[] keys)
        {
            var k = new Keyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].T, keys[i].V);
            return new AnimationCurve(k);
        }

        private static void Frames(EffectNode fx, string prefix, int count)
        {
            for (int i = 0; i < count; i++)
            {
                // A missing frame is dropped and later ones move up: without frame 3, frame 4
                // lands at index 3.
                var s = Sprites.Get(prefix + i);
                if (s != null) fx._SpriteList.Add(s);
            }
        }

        private static SpriteRenderer Part(Node root, string name, Sprite? sprite, int order, Color color, float scale)
        {
            // This name is the path the clip's tracks use; a renamed part would lose its
            // animation.
            var n = new Node(name);
            n.SetParent(root, keepWorld: false);
            n.LocalScale = new Vector2(scale, scale);
            var r = n.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.Color = color;
            return r;
        }
    }
}

using Common;
using static Lanefire.Game.WeaponParts;

namespace Lanefire.Game
{
    /// <summary>
    /// The super weapons' projectiles as pool templates (registered once at boot; the node name is
    /// the pool name), and the entry points that build the weapon slot onto the car and the air
    /// support into a battle.
    /// </summary>
    public static class WeaponTemplates
    {
        public const string JavelinPath = "Battle/Bullet/" + WeaponJavelin.BulletName;
        public const string SawPath = "Battle/Bullet/" + WeaponElectricSaw.BulletName;
        public const string MissilePath = "Battle/Bullet/" + WeaponMissile.BulletName;

        /// <summary>Templates the battle pool registers in its bullet list, after the car's own.</summary>
        public static readonly string[] PoolBulletPaths = { JavelinPath, SawPath, MissilePath };

        /// <summary>Flight speeds, units per second: the javelin darts, the disc drifts, the missile cruises.</summary>
        public const float JavelinSpeed = 10f;
        public const float SawSpeed = 5.5f;
        public const float MissileSpeed = 6.5f;

        public static void Register(Templates templates)
        {
            templates.Register(JavelinPath, BuildJavelin);
            templates.Register(SawPath, BuildSaw);
            templates.Register(MissilePath, BuildMissile);
        }

        /// <summary>Builds the super-weapon slot onto <paramref name="car"/> and sets its <c>_WeaponeManager</c>.</summary>
        public static BattleWeaponeManager? BuildSlot(BattlePlayer? car) => WeaponSlotBuilder.Build(car);

        /// <summary>Builds the helicopter gunship and the bomber run, both hidden, under <paramref name="world"/>.</summary>
        public static void BuildAirSupport(Node world) => AirSupportBuilder.Build(world);

        public static Node BuildJavelin()
        {
            var root = new Node(WeaponJavelin.BulletName);
            var bullet = root.AddComponent<WeaponJavelinBulle>();
            bullet._Speed = JavelinSpeed;
            var slug = Slug(root, new Vector2(0.16f, 1.1f));
            // A pale streak behind the head reads as speed.
            Sprite(slug, "Trail", "White", 23, new Vector2(0f, -1.1f), 1f, new Color(0.6f, 0.9f, 1f, 0.7f)).Size = new Vector2(0.1f, 1.4f);
            var tail = Sprite(slug, "Glow", "Flame_1", 23, new Vector2(0f, -0.35f), 1f, new Color(0.55f, 0.85f, 1f, 0.6f));
            tail.Node.LocalAngle = 180f;
            tail.Node.LocalScale = new Vector2(0.55f, 1.1f);
            // Drawn thicker than the art so the thin shaft still reads at the road's scale.
            Sprite(slug, "Shaft", "Javelin", 24, Vector2.Zero, 1.1f).Node.LocalScale = new Vector2(2f, 1.15f);
            return root;
        }

        public static Node BuildSaw()
        {
            var root = new Node(WeaponElectricSaw.BulletName);
            var bullet = root.AddComponent<WeaponElectricSawBulle>();
            bullet._Speed = SawSpeed;
            var slug = Slug(root, new Vector2(0.7f, 0.7f));
            // Sparks thrown off the rim: a ring of light under the disc.
            Sprite(slug, "Glow", "Fx_SuperFlash", 23, Vector2.Zero, 0.6f, new Color(1f, 0.8f, 0.35f, 0.7f));
            var disc = Sprite(slug, "Disc", "ChainsawDisc", 24, Vector2.Zero, 1.4f);
            disc.Node.AddComponent<BulletRotation>();
            return root;
        }

        public static Node BuildMissile()
        {
            var root = new Node(WeaponMissile.BulletName);
            var bullet = root.AddComponent<WeaponMissileBulle>();
            bullet._Speed = MissileSpeed;
            var slug = Slug(root, new Vector2(0.22f, 0.55f));
            Sprite(slug, "Smoke", "White", 22, new Vector2(0f, -0.75f), 1f, new Color(0.85f, 0.85f, 0.85f, 0.35f)).Size = new Vector2(0.1f, 0.9f);
            var tail = Sprite(slug, "Exhaust", "Flame_0", 23, new Vector2(0f, -0.28f), 0.5f, new Color(1f, 0.75f, 0.35f, 0.95f));
            tail.Node.LocalAngle = 180f;
            var burn = new AnimationClip("Burn", 0.2f, loop: true).AddSpriteFrames("", Frames("Flame_", 4), 20f)
                .AddTrack("", AnimatedProperty.ScaleY, Curve((0f, 0.45f), (0.1f, 0.65f), (0.2f, 0.45f)));
            Animate(tail.Node, Loop("MissileExhaust", burn));
            Sprite(slug, "Body", "HomingMissile", 24, Vector2.Zero, 1.25f);
            return root;
        }

        private static Node Slug(Node root, Vector2 box)
        {
            var slug = Child(root, "Slug0", Vector2.Zero);
            slug.AddComponent<BulletCollision>();
            Box(slug, box);
            return slug;
        }
    }
}

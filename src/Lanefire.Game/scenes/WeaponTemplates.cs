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
        public const float JavelinSpeed = 13f;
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
            var slug = Slug(root, new Vector2(0.14f, 0.9f));
            // A pale streak behind the head reads as speed.
            Sprite(slug, "Trail", "White", 23, new Vector2(0f, -0.75f), 1f, new Color(0.75f, 0.9f, 1f, 0.35f)).Size = new Vector2(0.06f, 0.9f);
            Sprite(slug, "Shaft", "Javelin", 24, Vector2.Zero, 0.85f);
            return root;
        }

        public static Node BuildSaw()
        {
            var root = new Node(WeaponElectricSaw.BulletName);
            var bullet = root.AddComponent<WeaponElectricSawBulle>();
            bullet._Speed = SawSpeed;
            var slug = Slug(root, new Vector2(0.62f, 0.62f));
            Sprite(slug, "Glow", "White", 23, Vector2.Zero, 1f, new Color(1f, 0.85f, 0.4f, 0.25f)).Size = new Vector2(0.8f, 0.8f);
            var disc = Sprite(slug, "Disc", "ChainsawDisc", 24, Vector2.Zero, 1.25f);
            disc.Node.AddComponent<BulletRotation>();
            return root;
        }

        public static Node BuildMissile()
        {
            var root = new Node(WeaponMissile.BulletName);
            var bullet = root.AddComponent<WeaponMissileBulle>();
            bullet._Speed = MissileSpeed;
            var slug = Slug(root, new Vector2(0.18f, 0.42f));
            var tail = Sprite(slug, "Exhaust", "Flame_0", 23, new Vector2(0f, -0.2f), 0.4f, new Color(1f, 0.75f, 0.35f, 0.9f));
            tail.Node.LocalAngle = 180f;
            var burn = new AnimationClip("Burn", 0.2f, loop: true).AddSpriteFrames("", Frames("Flame_", 4), 20f)
                .AddTrack("", AnimatedProperty.ScaleY, Curve((0f, 0.35f), (0.1f, 0.5f), (0.2f, 0.35f)));
            Animate(tail.Node, Loop("MissileExhaust", burn));
            Sprite(slug, "Body", "HomingMissile", 24, Vector2.Zero, 0.95f);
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

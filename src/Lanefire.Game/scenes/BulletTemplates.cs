using Common;

namespace Lanefire.Game
{
    /// <summary>The car's bullet and the enemies' bullet, built in code as pool templates.</summary>
    internal static class BulletTemplates
    {
        /// <summary>The eleven looks, in the order the bullet indexes them: main bands, secondary bands, attack buff.</summary>
        private static readonly string[] Looks =
        {
            "Bullet_Main1", "Bullet_Main2", "Bullet_Main3", "Bullet_Main4", "Bullet_Main5",
            "Bullet_Vice1", "Bullet_Vice2", "Bullet_Vice3", "Bullet_Vice4", "Bullet_Vice5",
            "Bullet_Attack",
        };

        /// <summary>Enemy fire draws above the aircraft and the blasts, under the strike markers.</summary>
        public const int EnemyBulletOrder = 32;

        // Enough slugs for the two- and three-bullet layouts; the battle only shows the first.
        private const int PlayerSlugs = 3;

        public static Node BuildPlayerBullet()
        {
            // The root takes its name from BulletManager's constant, as the enemy bullet does, so
            // rename it there and not here.
            var root = new Node(BulletManager.PlayerBulletName);
            var bullet = root.AddComponent<PlayerBullet>();
            foreach (var name in Looks)
            {
                // Each name in Looks must resolve for _Text to keep the same indexes as Looks,
                // because a sprite that isn't found is not added.
                var s = Sprites.Get(name);
                if (s != null) bullet._Text.Add(s);
            }
            // With no sprite found this is null, and the slugs are still built, only without a
            // picture.
            var first = bullet._Text.Count > 0 ? bullet._Text[0] : null;
            for (int i = 0; i < PlayerSlugs; i++)
            {
                var slug = Slug(root, "Slug" + i, BattleLayers.PLAYER_BULLET, new Vector2(0.16f, 0.36f));
                // A soft halo under the core keeps the bullet readable on the dark road.
                var glow = Sprite(slug, "Glow", first, 23, new Vector2(2.6f, 1.9f), new Color(1f, 0.95f, 0.7f, 0.45f));
                var core = Sprite(slug, "Core", first, 24, new Vector2(1.3f, 1.4f), Color.White);
                // Glow goes in before core, so slug i owns entries 2i and 2i + 1; slug 2, for
                // example, has its glow at 4 and its core at 5. Keep this order when adding
                // renderers.
                bullet._SpriteRenderer.Add(glow);
                bullet._SpriteRenderer.Add(core);
                // Slug 0 alone starts active; the others are complete but neither draw nor collide
                // until switched on.
                slug.SetActive(i == 0);
            }
            return root;
        }

        public static Node BuildEnemyBullet()
        {
            var root = new Node(EnemyBullet.TemplateName);
            root.AddComponent<EnemyBullet>();
            var slug = Slug(root, "Slug0", BattleLayers.ENEMY_BULLET, new Vector2(0.16f, 0.16f));
            var look = Sprites.Get("Bullet_Enemy");
            Sprite(slug, "Glow", look, EnemyBulletOrder, new Vector2(2f, 2f), new Color(1f, 0.35f, 0.25f, 0.45f));
            Sprite(slug, "Core", look, EnemyBulletOrder, new Vector2(1.15f, 1.15f), Color.White);
            return root;
        }

        private static Node Slug(Node root, string name, int layer, Vector2 box)
        {
            var slug = new Node(name);
            slug.SetParent(root, keepWorld: false);
            // Layer and collider sit on the slug and not on the root, so each slug has its own
            // contact box and drops out when it is switched off.
            slug.Layer = layer;
            slug.AddComponent<BulletCollision>();
            slug.AddComponent<BoxCollider>().Size = box;
            return slug;
        }

        private static SpriteRenderer Sprite(Node parent, string name, Sprite? sprite, int order, Vector2 scale, Color color)
        {
            var n = new Node(name);
            n.SetParent(parent, keepWorld: false);
            n.LocalScale = scale;
            var r = n.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.Color = color;
            return r;
        }
    }
}

using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Builds one enemy template per shipped enemy model under "Battle/Enemy/" + model, and the
    /// saw's warning marker; registered once at boot, loaded by the battle pool at run start.
    /// </summary>
    public static class EnemyTemplates
    {
        public const string WarningPath = "Battle/Drop/Warning";
        public const string WarningName = "Warning";

        // Sorting orders: warning marker, enemy body, its gun, its bar frame and fill, saw blades.
        // The saw's lane marker draws over everything on the road, the aircraft included.
        public const int WarningOrder = StageFlowTemplates.MissileWarningOrder;
        public const int BodyOrder = 10;
        public const int GunOrder = 11;
        public const int BarFrameOrder = 12;
        public const int BarFillOrder = 13;
        public const int BladeOrder = 14;

        /// <summary>The bar's full fill width in units (the fill sprite's width).</summary>
        public const float BarFillWidth = 0.58f;

        /// <summary>Templates the battle pool registers in its pickup list, in this order.</summary>
        public static readonly string[] PoolDropPaths = { WarningPath };

        /// <summary>The resource path of an enemy model's template.</summary>
        public static string PathOf(string model) => EnemyPath.PATH + model;

        /// <summary>Registers every enemy model's builder and the warning marker; called once from the game's boot.</summary>
        public static void Register(Templates templates)
        {
            foreach (var t in EnemyTemplateCatalog.All)
            {
                var entry = t;
                templates.Register(PathOf(entry.Model), () => BuildEnemy(entry));
            }
            templates.Register(WarningPath, BuildWarning);
        }

        /// <summary>The enemy of one catalogue entry: kind, body, collider, bar, and gun or blades where it has them.</summary>
        public static Node BuildEnemy(EnemyTemplate t)
        {
            var root = new Node(t.Model) { Layer = BattleLayers.ENEMY };
            var body = root.AddComponent<SpriteRenderer>();
            body.Sprite = Sprites.Get(t.Model);
            body.SortingOrder = BodyOrder;
            var size = body.Sprite?.WorldSize ?? new Vector2(0.66f, 1.1f);

            var enemy = EnemyKinds.Of(t.Kind).AddTo(root);
            // The sprite keeps a margin for its shadow: the box covers the body only.
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector2(size.X * 0.85f, size.Y * 0.88f);

            var flash = root.AddComponent<EnemyHitFlash>();
            flash._Renderers.Add(body);

            enemy._UI = BuildBar(root, size.Y * 0.5f + 0.08f);
            if (t.Gun is { } gunState) flash._Renderers.Add(BuildGun(root, t, gunState));
            if (enemy is EnemySaw saw) BuildBlades(saw, root, t.Blades, size);
            return root;
        }

        /// <summary>Frame and fill above the body, both hidden until the first hit.</summary>
        private static EnemyHPUI BuildBar(Node root, float y)
        {
            var bar = new Node("HpBar");
            bar.SetParent(root, keepWorld: false);
            bar.LocalPosition = new Vector2(0f, y);
            var frame = bar.AddComponent<SpriteRenderer>();
            frame.Sprite = Sprites.Get("HpBar_Frame");
            frame.Sliced = true;
            frame.Size = new Vector2(0.64f, 0.12f);
            frame.SortingOrder = BarFrameOrder;
            frame.Enabled = false;

            // The fill's pivot is its left edge, so a shorter fill shrinks toward the left.
            var fillNode = new Node("HpBar_Fill");
            fillNode.SetParent(bar, keepWorld: false);
            fillNode.LocalPosition = new Vector2(-BarFillWidth * 0.5f, 0f);
            var fill = fillNode.AddComponent<SpriteRenderer>();
            fill.Sprite = Sprites.Get("HpBar_Fill");
            fill.Sliced = true;
            fill.Size = new Vector2(BarFillWidth, 0.06f);
            fill.SortingOrder = BarFillOrder;
            fill.Enabled = false;

            var ui = fillNode.AddComponent<EnemyHPUI>();
            ui._Sprite = fill;
            ui._XLength = BarFillWidth;
            ui._SpriteList.Add(frame);
            ui._SpriteList.Add(fill);
            return ui;
        }

        /// <summary>
        /// The gun: its +x axis turns toward the car; the turret picture and the muzzle point up in
        /// their own frames, so both sit a quarter turn clockwise on it (bullets fly along their up axis).
        /// </summary>
        private static SpriteRenderer BuildGun(Node root, EnemyTemplate t, EnemyGunState state)
        {
            var gunNode = new Node("EnemyGun");
            gunNode.SetParent(root, keepWorld: false);
            gunNode.LocalPosition = new Vector2(0f, EnemyKinds.Of(t.Kind).TurretY);
            gunNode.LocalAngle = 270f; // facing straight down before the first aim

            var turretNode = new Node("Turret");
            turretNode.SetParent(gunNode, keepWorld: false);
            turretNode.LocalAngle = -90f;
            var turret = turretNode.AddComponent<SpriteRenderer>();
            bool burst = state == EnemyGunState.MULTIPLE_SHOOTING;
            turret.Sprite = Sprites.Get(burst ? "MGun2" : "MGun1");
            turret.SortingOrder = GunOrder;

            var muzzle = new Node("Muzzle");
            muzzle.SetParent(gunNode, keepWorld: false);
            muzzle.LocalPosition = new Vector2(0.3f, 0f);
            muzzle.LocalAngle = -90f;

            var gun = gunNode.AddComponent<EnemyGun>();
            gun._GunState = state;
            gun._Launch = muzzle;
            return turret;
        }

        /// <summary>The saw's blades: one shown on its front, or several hidden until thrown.</summary>
        private static void BuildBlades(EnemySaw saw, Node root, int blades, Vector2 size)
        {
            int count = Math.Max(1, blades);
            saw._SingleShot = count == 1;
            saw._Icon = Sprites.Get("SawBlade");
            var mount = new Node("BladeMount");
            mount.SetParent(root, keepWorld: false);
            mount.LocalPosition = new Vector2(0f, -size.Y * 0.36f);
            saw._LaneGlow = BuildLaneGlow(root);
            for (int i = 0; i < count; i++)
            {
                var blade = BuildBlade(root, mount);
                if (saw._SingleShot) saw._Buttle = blade;
                else
                {
                    blade.Node.SetActive(false);
                    saw._ButtleList.Add(blade);
                }
            }
        }

        /// <summary>
        /// The red glow down the saw's lane from its firing height to below the car, as a missile's
        /// lane is marked: shown from the saw's stop until it leaves, so the throw is announced.
        /// </summary>
        private static SpriteRenderer BuildLaneGlow(Node root)
        {
            var glow = new Node("LaneGlow");
            glow.SetParent(root, keepWorld: false);
            glow.LocalPosition = new Vector2(0f, -EnemySaw.LaneGlowLength * 0.5f);
            var g = glow.AddComponent<SpriteRenderer>();
            g.Sprite = Sprites.Get("White");
            g.Size = new Vector2(BattlePosition.ENEMY_INTERVAL, EnemySaw.LaneGlowLength);
            g.Color = Color.Rgb(230, 40, 30).WithAlpha(EnemySaw.LaneGlowAlpha);
            g.SortingOrder = StageFlowTemplates.LaneGlowOrder;
            glow.SetActive(false);
            return g;
        }

        private static EnemySawBullet BuildBlade(Node root, Node mount)
        {
            var node = new Node("SawBlade") { Layer = BattleLayers.ENEMY_PROJECTILE };
            node.SetParent(mount, keepWorld: false);
            var picture = new Node("Picture");
            picture.SetParent(node, keepWorld: false);
            var r = picture.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get("SawBlade");
            r.SortingOrder = BladeOrder;
            var box = node.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.4f, 0.4f);
            var blade = node.AddComponent<EnemySawBullet>();
            blade._LaunchPoint = mount;
            blade._CarTransform = root;
            blade._Spinner = picture;
            return blade;
        }

        /// <summary>The marker at the top of a saw's lane; it hides itself after 0.7 s and goes back to the pool.</summary>
        public static Node BuildWarning()
        {
            var root = new Node(WarningName);
            var r = root.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get("Warning");
            r.SortingOrder = WarningOrder;
            root.AddComponent<DropTips>();
            root.AddComponent<HideEffect>()._HideTime = 0.7f;
            return root;
        }
    }
}

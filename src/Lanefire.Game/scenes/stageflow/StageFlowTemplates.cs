using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Builds what gives a stage its shape into the battle scene: the missile group, the combat
    /// truck and the boss (scene objects in the enemies' frame, which leans with the
    /// road, hidden until their entrance), the arrival banner and the
    /// <see cref="StageFlow"/> on the road director's node that brings them on.
    /// </summary>
    public static class StageFlowTemplates
    {
        // Sorting orders: missiles with the other enemy projectiles; their markers above everything on
        // the road, because they are what a player must see in time. The arrival banner is a band
        // painted across the road, under the traffic: drawn over it, it hid the blades, missiles and
        // red bullets crossing it for its 2.5 s.
        public const int MissileOrder = 14;
        // Above the aircraft (up to 29) and the blasts (up to 31): a one-hit strike's marker is never hidden.
        public const int MissileWarningOrder = 33;
        public const int BannerOrder = 8;
        public const int LaneGlowOrder = 3;
        /// <summary>From the 90 % line down past the car's line on the tallest screens.</summary>
        public const float LaneGlowLength = 12f;
        /// <summary>A boss's bar: wider than a wave enemy's so it can be followed from across the screen.</summary>
        public const float BossBarWidth = 1.3f;
        /// <summary>Angle between neighbouring barrels of one turret.</summary>
        public const float FanDegrees = 12f;

        public static StageFlow Build(Node world, Node road, MapControl map)
        {
            var flow = map.Node.AddComponent<StageFlow>();
            map._StageFlow = flow;
            flow._MissileGroup = BuildMissileGroup(road, MissilePatterns.MostMissiles + 2);
            flow._Truck = BuildTruck(road);
            flow._Boss = BuildBoss(road, PlayerDataManager.Instance._Data?._BattleMapLevel?.battleId ?? 1);
            flow._Finale = map.Node.AddComponent<BossFinale>();
            flow._Warning = BuildBanner(world);
            return flow;
        }

        private static Node Inactive(string name, Node parent)
        {
            var n = new Node(name);
            n.SetActive(false);
            n.SetParent(parent, keepWorld: false);
            return n;
        }

        public static MissileGroup BuildMissileGroup(Node world, int missiles)
        {
            var node = Inactive(nameof(MissileGroup), world);
            var group = node.AddComponent<MissileGroup>();
            group._MissileCombinationList = MissilePatterns.Build();
            for (int i = 0; i < missiles; i++) group._MissileList.Add(BuildMissile(node, i));
            // The group wakes (and links its missiles) now, then waits hidden for its first strike.
            node.SetActive(true);
            node.SetActive(false);
            return group;
        }

        private static LinearMissile BuildMissile(Node group, int i)
        {
            var node = new Node("LinearMissile" + i) { Layer = BattleLayers.ENEMY_PROJECTILE };
            node.SetParent(group, keepWorld: false);
            node.LocalPosition = new Vector2(0f, LinearMissile.TopY);
            var look = new Node("Look");
            look.SetParent(node, keepWorld: false);
            // The picture is drawn nose down, falling.
            var r = look.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get("Missile");
            r.SortingOrder = MissileOrder;
            var size = r.Sprite?.WorldSize ?? new Vector2(0.28f, 0.7f);
            node.AddComponent<BoxCollider>().Size = new Vector2(size.X * 0.8f, size.Y * 0.9f);

            var warning = new Node("MissileWarning");
            warning.SetParent(node, keepWorld: false);
            var w = warning.AddComponent<SpriteRenderer>();
            w.Sprite = Sprites.Get("MissileWarning");
            w.SortingOrder = MissileWarningOrder;
            // The 90 % line sits under the overlay's counters on most screens: a glow down the
            // whole lane, under the cars, tells which lane to leave even where the marker is covered.
            var glow = new Node("LaneGlow");
            glow.SetParent(warning, keepWorld: false);
            glow.LocalPosition = new Vector2(0f, -LaneGlowLength * 0.5f);
            var g = glow.AddComponent<SpriteRenderer>();
            g.Sprite = Sprites.Get("White");
            g.Size = new Vector2(BattlePosition.ENEMY_INTERVAL, LaneGlowLength);
            g.Color = Color.Rgb(230, 40, 30).WithAlpha(0.3f);
            g.SortingOrder = LaneGlowOrder;
            warning.SetActive(false);

            var missile = node.AddComponent<LinearMissile>();
            missile._MissileWarning = warning;
            missile._Tag = i;
            node.SetActive(false);
            return missile;
        }

        public static EnemyBossTruck BuildTruck(Node world)
        {
            var node = Inactive(nameof(EnemyBossTruck), world);
            node.Layer = BattleLayers.ENEMY;
            var body = Body(node, "CombatTruck01");
            var truck = node.AddComponent<EnemyBossTruck>();
            truck._CarMode = body;
            Finish(node, truck, body, new[]
            {
                // One turret with two barrels, firing bursts.
                new BossArsenal.Gun(new Vector2(0f, 0.25f), EnemyGunState.MULTIPLE_SHOOTING, 2, 2f, "MGun3"),
            });
            return truck;
        }

        /// <summary>The boss with the guns of <paramref name="stage"/>'s boss (<see cref="BossArsenal"/>).</summary>
        public static EnemyBoss BuildBoss(Node world, int stage = 1)
        {
            var node = Inactive(nameof(EnemyBoss), world);
            node.Layer = BattleLayers.ENEMY;
            var body = Body(node, "Boss01");
            var boss = node.AddComponent<EnemyBoss>();
            boss._CarMode = body;
            Finish(node, boss, body, BossArsenal.For(stage));
            return boss;
        }

        private static SpriteRenderer Body(Node node, string sprite)
        {
            var body = node.AddComponent<SpriteRenderer>();
            body.Sprite = Sprites.Get(sprite);
            body.SortingOrder = EnemyTemplates.BodyOrder;
            return body;
        }

        private static void Finish(Node node, EnemyBossBase boss, SpriteRenderer body, BossArsenal.Gun[] guns)
        {
            var size = body.Sprite?.WorldSize ?? new Vector2(1.2f, 1.6f);
            node.AddComponent<BoxCollider>().Size = new Vector2(size.X * 0.85f, size.Y * 0.88f);
            var flash = node.AddComponent<EnemyHitFlash>();
            flash._Renderers.Add(body);
            // Under the body: a boss fights at the top of the screen, where the overlay covers what is above it.
            boss._UI = BuildBar(node, -(size.Y * 0.5f + 0.14f));
            foreach (var g in guns) flash._Renderers.Add(BuildGun(node, g));
            // Awake now: the boss builds its stations and hides until its entrance.
            node.SetActive(true);
        }

        private static EnemyHPUI BuildBar(Node root, float y)
        {
            var bar = new Node("BossBar");
            bar.SetParent(root, keepWorld: false);
            bar.LocalPosition = new Vector2(0f, y);
            var frame = bar.AddComponent<SpriteRenderer>();
            frame.Sprite = Sprites.Get("HpBar_Frame");
            frame.Sliced = true;
            frame.Size = new Vector2(BossBarWidth + 0.08f, 0.18f);
            frame.SortingOrder = EnemyTemplates.BarFrameOrder;
            frame.Enabled = false;

            var fillNode = new Node("BossBar_Fill");
            fillNode.SetParent(bar, keepWorld: false);
            fillNode.LocalPosition = new Vector2(-BossBarWidth * 0.5f, 0f);
            var fill = fillNode.AddComponent<SpriteRenderer>();
            fill.Sprite = Sprites.Get("HpBar_Fill");
            fill.Sliced = true;
            fill.Size = new Vector2(BossBarWidth, 0.1f);
            fill.SortingOrder = EnemyTemplates.BarFillOrder;
            fill.Enabled = false;

            var ui = fillNode.AddComponent<EnemyHPUI>();
            ui._Sprite = fill;
            ui._XLength = BossBarWidth;
            ui._SpriteList.Add(frame);
            ui._SpriteList.Add(fill);
            return ui;
        }

        /// <summary>A turret whose +x axis turns toward the car, with its muzzles side by side across its barrel.</summary>
        private static SpriteRenderer BuildGun(Node root, BossArsenal.Gun g)
        {
            var (at, state, muzzles, look) = (g.At, g.State, g.Muzzles, g.Look);
            var gunNode = new Node("EnemyBossGun");
            gunNode.SetParent(root, keepWorld: false);
            gunNode.LocalPosition = at;
            gunNode.LocalAngle = 270f;

            var turretNode = new Node("Turret");
            turretNode.SetParent(gunNode, keepWorld: false);
            turretNode.LocalAngle = -90f;
            var turret = turretNode.AddComponent<SpriteRenderer>();
            turret.Sprite = Sprites.Get(look);
            turret.SortingOrder = EnemyTemplates.GunOrder;

            var gun = gunNode.AddComponent<EnemyBossGun>();
            gun._GunState = state;
            gun._FiringInterval = g.Interval;
            for (int i = 0; i < muzzles; i++)
            {
                var muzzle = new Node("Muzzle" + i);
                muzzle.SetParent(gunNode, keepWorld: false);
                float k = i - (muzzles - 1) * 0.5f;
                muzzle.LocalPosition = new Vector2(0.35f, k * 0.14f);
                // A fan: the middle barrel aims at the car, the others either side of it.
                muzzle.LocalAngle = -90f + k * FanDegrees;
                gun._Launch.Add(muzzle);
            }
            return turret;
        }

        /// <summary>The arrival banner: a red band across the road with a warning sign at each end.</summary>
        public static BossWarning BuildBanner(Node world)
        {
            var node = Inactive(nameof(BossWarning), world);
            var warning = node.AddComponent<BossWarning>();
            var band = node.AddComponent<SpriteRenderer>();
            band.Sprite = Sprites.Get("White");
            band.Size = new Vector2(6.4f, 0.5f);
            band.Color = Color.Rgb(200, 30, 30);
            band.SortingOrder = BannerOrder;
            warning._Renderers.Add(band);
            for (int side = -1; side <= 1; side += 2)
            {
                for (int k = 0; k < 3; k++)
                {
                    var sign = new Node("Sign");
                    sign.SetParent(node, keepWorld: false);
                    sign.LocalPosition = new Vector2(side * (0.9f + 0.8f * k), 0f);
                    var r = sign.AddComponent<SpriteRenderer>();
                    r.Sprite = Sprites.Get("Warning");
                    r.SortingOrder = BannerOrder + 1;
                    warning._Renderers.Add(r);
                }
            }
            return warning;
        }
    }
}

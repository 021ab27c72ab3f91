using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The battle scene: camera, road director, session, enemy registry, pool, the player's car and
    /// the overlay. Parts that read each other when they wake are wired before they are switched on.
    /// </summary>
    public static class BattleScene
    {
        public static readonly Color Verge = Color.Rgb(38, 52, 40);

        public static void Build(Scene scene)
        {
            // A stage or car asked for on the command line plays in this run only.
            BattleLaunch.Apply();
            SceneBasics.Art();
            // Sounds read and tables of texts made now, not at their first use in the middle of play.
            AudioController.Ensure().Preload();
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(PlusTexts).TypeHandle);
            // Who meets whom is set before any collider of the battle wakes.
            BattleLayers.Configure(Engine.Current.Physics);

            var camNode = new Node("Main Camera");
            var cam = camNode.AddComponent<Camera>();
            cam.Background = Verge;
            camNode.AddComponent<CameraControl>();
            camNode.AddComponent<ScreenShake>();
            var zoom = camNode.AddComponent<CameraAnimation>();
            zoom._Camera = cam;

            var world = new Node("World");

            var mapNode = Inactive("MapControl", world);
            var map = mapNode.AddComponent<MapControl>();
            map._MapNode = Resources.LoadTemplate(BattleTemplates.RoadTilePath)!;
            map._CameraAnimation = zoom;
            RoadBlockBuilder.BuildAll(mapNode);
            mapNode.SetActive(true);
            RoadBlockBuilder.BuildBillboards(map);

            new Node(nameof(BattleManager)).AddComponent<BattleManager>();
            BattleAudioBuilder.Build();

            // The enemies' frame is the road's: it leans with the road as the car steers, so an enemy,
            // its lane's paint and its warning stay lined up while contacts use world positions.
            var enemies = new Node(nameof(EnemyManager));
            enemies.SetParent(mapNode, keepWorld: false);
            enemies.AddComponent<EnemyManager>();

            var poolNode = Inactive(nameof(BattlePoolManager), null);
            var pool = poolNode.AddComponent<BattlePoolManager>();
            AddTemplates(pool._BulletNode, PlayerTemplates.PoolBulletPaths);
            AddTemplates(pool._BulletNode, WeaponTemplates.PoolBulletPaths);
            AddTemplates(pool._NodeList, PlayerTemplates.PoolEffectPaths);
            AddTemplates(pool._DropNode, EnemyTemplates.PoolDropPaths);
            PickupTemplates.AddToBattle(pool);
            poolNode.SetActive(true);

            BattleHud.Build();
            PauseLayout.Build();
            WeaponTemplates.BuildSlot(PlayerTemplates.BuildCar(world));
            WeaponTemplates.BuildAirSupport(world);
            StageFlowTemplates.Build(world, enemies, map);
        }

        private static Node Inactive(string name, Node? parent)
        {
            // Switching off comes before parenting, so joining an active parent can't wake the
            // node.
            var n = new Node(name);
            n.SetActive(false);
            if (parent != null) n.SetParent(parent, keepWorld: false);
            return n;
        }

        private static void AddTemplates(List<Node> into, string[] paths)
        {
            // A path without a template is logged and skipped, so the rest still load and the list
            // gets no null.
            foreach (string path in paths)
            {
                var t = Resources.LoadTemplate(path);
                if (t == null) Log.Error($"battle: no template at '{path}'");
                else into.Add(t);
            }
        }
    }
}

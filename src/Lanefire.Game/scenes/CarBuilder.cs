/*
 * Builds the player's car as one node tree: a half-scale root with the contact box, a body that
 * undoes the scale, and a model carrying armour, guns and shield. Build makes sure a BulletManager
 * exists, creates the root switched off, cross-links the player, model, animation and guns, and
 * switches the root on last. The small helpers each make one child, renderer or muzzle flash.
 * Parts that start hidden are switched off singly, so waking the root does not show them.
 */
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The player's car for one battle. The car's node is drawn at half scale so its contact box
    /// (1.13 × 2.17 in its own units) matches the 0.6 × 0.96 car picture; the body under it
    /// scales back up, so everything on the body is laid out in plain world units.
    /// </summary>
    internal static class CarBuilder
    {
        /// <summary>
        /// The body uses the inverse of this, 1 / 0.5 = 2, and 0.5 × 2 = 1, so changing it leaves
        /// the pictures alone but resizes the contact box.
        /// </summary>
        public const float CarScale = 0.5f;
        /// <summary>
        /// Measured in the root's half-scale units, so in the world the box is 0.565 × 1.085.
        /// </summary>
        public static readonly Vector2 BoxSize = new(1.13f, 2.17f);

        // Where the guns sit on the 0.6 × 0.96 car, and how far their muzzles reach.
        private static readonly Vector2 MainGunAt = new(0f, 0.06f);
        /// <summary>
        /// Muzzle offsets are measured from their gun: the main muzzle ends up 0.06 + 0.33 = 0.39
        /// above the car's centre, the side ones at -0.14 + 0.23 = 0.09.
        /// </summary>
        private static readonly Vector2 MainMuzzleAt = new(0f, 0.33f);
        private const float SideGunX = 0.22f;
        private const float SideGunY = -0.14f;
        private static readonly Vector2 SideMuzzleAt = new(0f, 0.23f);
        private const int ArmourPlates = 5;

        /// <summary>
        /// Returns null, after logging, when there is no world node; otherwise the returned player
        /// is already awake.
        /// </summary>
        public static BattlePlayer? Build(Node world)
        {
            if (world == null) { Log.Error("BuildCar: no world node to build the car under"); return null; }
            EnsureBulletManager(world);

            var root = new Node("BattlePlayer");
            // Wired completely before anything of it wakes up.
            root.SetActive(false);
            root.SetParent(world, keepWorld: false);
            root.Layer = BattleLayers.CAR;
            root.LocalScale = new Vector2(CarScale, CarScale);
            root.AddComponent<BoxCollider>().Size = BoxSize;
            var player = root.AddComponent<BattlePlayer>();
            // Added before the buff effects are built, because BuffEffectTemplates looks this
            // component up on the player's node to link it.
            root.AddComponent<PlayerBuffControl>();

            var body = Child(root, "Body", Vector2.Zero);
            body.LocalScale = new Vector2(1f / CarScale, 1f / CarScale);
            var anim = body.AddComponent<CarAnimation>();

            var modelNode = Child(body, "Model", Vector2.Zero);
            var carSprite = modelNode.AddComponent<SpriteRenderer>();
            carSprite.Sprite = Sprites.Get("Car01");
            carSprite.SortingOrder = 20;
            var hitFlash = modelNode.AddComponent<EnemyHitFlash>();
            hitFlash._Punch = 0f;
            hitFlash._Renderers.Add(carSprite);
            player._HitFlash = hitFlash;
            var model = modelNode.AddComponent<PlayerCarModel>();
            model._CarAnimation = anim;

            var armour = Child(modelNode, "Armour", Vector2.Zero);
            var defense = armour.AddComponent<BattlePlayerCarDefense>();
            // Plates are named from 1 but listed from 0, so _DefenseList[0] is Armor1 and
            // _DefenseList[4] is Armor5. All start hidden.
            for (int i = 1; i <= ArmourPlates; i++)
            {
                var plate = Child(armour, "Armor" + i, Vector2.Zero);
                Renderer(plate, "Armor" + i, 20);
                plate.SetActive(false);
                defense._DefenseList.Add(plate);
            }

            // Main gun: one mount in the middle, one flash per level band at its muzzle.
            var mainNode = Child(modelNode, "MainGun", MainGunAt);
            var main = mainNode.AddComponent<BattlePlayerCarGun>();
            main._MainGun = true;
            main._type = BattleGunType.MGUN;
            main._GunSpriteRenderer.Add(Renderer(mainNode, "MGun1", 21));
            var muzzle = Child(mainNode, "Muzzle", MainMuzzleAt);
            // Entry k shows MuzzleFlash_k at scale 0.9, 1.1 or 1.3, so list position and picture
            // number agree.
            for (int k = 0; k < 3; k++) main._FireStarterEffect.Add(Flash(muzzle, k, 0.9f + k * 0.2f));

            // Secondary gun: a mount on each side, each with a muzzle and a flash.
            var subNode = Child(modelNode, "SubGun", Vector2.Zero);
            subNode.AddComponent<CarSubWeapon>();
            var sub = subNode.AddComponent<BattlePlayerCarGun>();
            sub._MainGun = false;
            sub._type = BattleGunType.SGUN;
            // Runs twice, for -1 and then 1, so index 0 is the left side and index 1 the right in
            // the muzzle, renderer and flash lists alike.
            for (int side = -1; side <= 1; side += 2)
            {
                var mount = Child(subNode, side < 0 ? "Left" : "Right", new Vector2(side * SideGunX, SideGunY));
                sub._GunSpriteRenderer.Add(Renderer(mount, "SGun1", 21));
                var m = Child(mount, "Muzzle", SideMuzzleAt);
                model._ViceBulletPos.Add(m);
                sub._FireStarterEffect.Add(Flash(m, 0, 0.75f));
            }

            var shieldNode = Child(modelNode, "Shield", Vector2.Zero);
            var shieldLook = Renderer(shieldNode, "Shield", 22);
            shieldLook.Color = new Color(1f, 1f, 1f, 0.85f);
            var shield = shieldNode.AddComponent<Animator>();
            shield.Controller = ShieldAnimation.Build();
            // Only the shield's node is switched off; the model receives both this node and its
            // animator further down, so it can show and play it.
            shieldNode.SetActive(false);
            BuffEffectTemplates.Build(body, player);

            // The model and the player get the same muzzle node, so moving the main gun's muzzle
            // moves the firing point for both.
            model._BulletPos = muzzle;
            model._SpriteRenderer = carSprite;
            model._InvincibleAnimator = shield;
            model._InvincibleNode = shieldNode;
            model._MainWeapon = main;
            model._SubWeapon = sub;

            player._BulletPos = muzzle;
            player._CarAnimation = anim;
            player._CarModel = model;
            anim._Player = player;

            // The Player component lives on its own node under the world and is created before the
            // car's root wakes.
            new Node("Player").AddComponent<Player>().Node.SetParent(world, keepWorld: false);
            root.SetActive(true);
            return player;
        }

        private static void EnsureBulletManager(Node world)
        {
            var bm = BulletManager._this;
            // The static reference can outlast its scene, so an existing manager is kept only if
            // it is not destroyed and belongs to this world's scene. In any other case a new one
            // is made under the world.
            if (bm != null && !bm.IsDestroyed && bm.Node.Scene == world.Scene) return;
            var node = new Node(nameof(BulletManager));
            node.SetParent(world, keepWorld: false);
            node.AddComponent<BulletManager>();
        }

        private static Node Child(Node parent, string name, Vector2 at)
        {
            var n = new Node(name);
            n.SetParent(parent, keepWorld: false);
            n.LocalPosition = at;
            return n;
        }

        private static SpriteRenderer Renderer(Node node, string sprite, int order)
        {
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(sprite);
            r.SortingOrder = order;
            return r;
        }

        private static Node Flash(Node muzzle, int look, float scale)
        {
            // The name and the sprite both come from look, and the flash starts hidden, so whoever
            // fires has to switch it on.
            var f = Child(muzzle, "Flash" + look, Vector2.Zero);
            f.LocalScale = new Vector2(scale, scale);
            Renderer(f, "MuzzleFlash_" + look, 21);
            f.SetActive(false);
            return f;
        }
    }
}

using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The pickups: the single pickup "DropModel" and the coin "FallScattered", each with one icon
    /// child per item model, registered once at boot; per battle, the pickup sound player.
    /// </summary>
    public static class PickupTemplates
    {
        public const string DropModelPath = "Battle/Drop/" + BattlePoolManager.DropModel;
        public const string FallScatteredPath = "Battle/Drop/" + BattlePoolManager.FallScatteredModel;

        /// <summary>Templates the battle pool registers in its pickup list, in this order.</summary>
        public static readonly string[] PoolDropPaths = { DropModelPath, FallScatteredPath };

        /// <summary>Every item look; a model the configuration adds beyond these gets a plain icon too.</summary>
        public static readonly string[] ItemModels =
        {
            "Item_Coin", "Item_MoneyBag", "Item_Diamond", "Item_Exp", "Item_Accelerate", "Item_Attack", "Item_None",
            "Item_Magnet", "Item_Treatment", "Item_Helicopter", "Item_Addition", "Item_Bomber", "Item_Special",
            "Item_Javelin", "Item_Chainsaw", "Item_Missile", "Item_Iron", "Item_Flame", "Item_Tesla",
        };

        /// <summary>The pickup sounds (the items' <c>dropAudio</c> names).</summary>
        public static readonly string[] DropSounds = { "Coin", "Diamond", "Exp", "Buff_Pickup", "Heal" };

        /// <summary>Pickup sounds that may overlap before the oldest is cut off.</summary>
        public const int DropVoices = 4;

        public const int IconOrder = 16;
        public static readonly Vector2 PickupBox = new(0.55f, 0.55f);
        public static readonly Vector2 CoinBox = new(0.4f, 0.4f);
        public static readonly Vector2 CoinSize = new(0.42f, 0.42f);

        /// <summary>Registers the pickup builders; called once from the game's boot.</summary>
        public static void Register(Templates templates)
        {
            templates.Register(DropModelPath, BuildDropModel);
            templates.Register(FallScatteredPath, BuildFallScattered);
        }

        /// <summary>
        /// The battle's share of the pickups: their templates into the pool's pickup list and the
        /// sound player on the battle's audio manager (made here while the battle audio has none).
        /// </summary>
        public static void AddToBattle(BattlePoolManager pool)
        {
            foreach (string path in PoolDropPaths)
            {
                var t = Resources.LoadTemplate(path);
                if (t == null) Log.Error($"battle: no template at '{path}'");
                else if (!pool._DropNode.Contains(t)) pool._DropNode.Add(t);
            }
            var audio = BattleAudioManager.GetInstance();
            if (audio == null || audio.IsDestroyed || !audio.Node.Scene.IsLive)
            {
                audio = new Node(nameof(BattleAudioManager)).AddComponent<BattleAudioManager>();
                BattleAudioManager._this = audio;
            }
            if (audio._DropAudio == null || audio._DropAudio.IsDestroyed) audio._DropAudio = BuildDropAudio(audio.Node);
        }

        public static Node BuildDropModel()
        {
            var root = Root(BattlePoolManager.DropModel, PickupBox);
            root.AddComponent<DropFall>();
            foreach (string model in Models())
            {
                Icon(root, model, Vector2.Zero).AddComponent<DropIconMotion>();
            }
            return root;
        }

        public static Node BuildFallScattered()
        {
            var root = Root(BattlePoolManager.FallScatteredModel, CoinBox);
            var coin = root.AddComponent<FallScattered>();
            foreach (string model in Models())
            {
                var icon = Icon(root, model, CoinSize);
                icon.AddComponent<FallScatteredIcon>()._FallScattered = coin;
                var turn = icon.AddComponent<DropIconMotion>();
                turn._Flip = true;
                turn._Period = 0.6f;
                turn._Amount = 0.85f;
            }
            return root;
        }

        /// <summary>A sound player with <see cref="DropVoices"/> sources and every pickup clip, under <paramref name="parent"/>.</summary>
        public static BattleDropAudio BuildDropAudio(Node parent)
        {
            var node = new Node("DropAudio");
            node.SetActive(false);
            node.SetParent(parent, keepWorld: false);
            for (int i = 0; i < DropVoices; i++)
            {
                var voice = new Node("Voice" + i);
                voice.SetParent(node, keepWorld: false);
                voice.AddComponent<AudioSource>().OutputGroup = "SoundEffect";
            }
            var player = node.AddComponent<BattleDropAudio>();
            foreach (string name in Sounds())
            {
                var clip = AudioClips.Load("Audio/" + name);
                if (clip != null) player._AudioClipList.Add(clip);
            }
            node.SetActive(true);
            return player;
        }

        private static Node Root(string name, Vector2 box)
        {
            var root = new Node(name);
            root.Layer = DropLayers.PICKUP;
            root.AddComponent<BoxCollider>().Size = box;
            return root;
        }

        private static Node Icon(Node root, string model, Vector2 size)
        {
            var icon = new Node(model);
            icon.SetParent(root, keepWorld: false);
            var r = icon.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(model);
            r.Size = size;
            r.SortingOrder = IconOrder;
            icon.SetActive(false);
            return icon;
        }

        // The shipped looks, then any further model the items name.
        private static List<string> Models()
        {
            var models = new List<string>(ItemModels);
            foreach (var item in ConfigManager.Instance.ItemConfigDict.Values)
                if (!string.IsNullOrEmpty(item.model) && !models.Contains(item.model)) models.Add(item.model);
            return models;
        }

        private static List<string> Sounds()
        {
            var sounds = new List<string>(DropSounds);
            foreach (var item in ConfigManager.Instance.ItemConfigDict.Values)
                if (!string.IsNullOrEmpty(item.dropAudio) && !sounds.Contains(item.dropAudio)) sounds.Add(item.dropAudio);
            return sounds;
        }
    }
}

/*
 * Builds the reward-flight layer and the sparkle pools, and the node templates both draw on.
 * RewardFlights and Sparkles each attach a component and give it a template through Template,
 * which registers the build function under a path on first use. Later calls with the same path
 * reuse that registration, so Engine.Current must exist before either is called.
 */
using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>
    /// The menus' effect pieces: the reward-flight layer with its icon template, and sparkle pools
    /// (<see cref="Sparkles"/>) for panels that celebrate an upgrade.
    /// </summary>
    public static class MenuEffects
    {
        public const string IconPath = "Menu/RewardIcon";
        public const string SparklePath = "Menu/Sparkle";

        /// <summary>The layer the reward icons fly in; put it above every panel.</summary>
        public static ShopRechargeEffect RewardFlights(Node canvas)
        {
            var layer = UiKit.Stretch(canvas, "ShopRechargeEffect");
            var effect = layer.AddComponent<ShopRechargeEffect>();
            // Despite its name, the field receives a single template node.
            effect._PrefabList = Template(IconPath, BuildIcon);
            return effect;
        }

        /// <summary>A pool of five sparkles under <paramref name="parent"/>, centred on it until played elsewhere.</summary>
        public static UIEffectList Sparkles(Node parent, string name = "EffectList", float size = 260f)
        {
            // The size applies to the pool's own node; the sparkle template keeps its fixed 260 by
            // 260.
            var node = UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            // Inactive while the component is added, so that it has its template before it is
            // switched on.
            node.SetActive(false);
            var list = node.AddComponent<UIEffectList>();
            list._EffectNode = Template(SparklePath, BuildSparkle);
            node.SetActive(true);
            return list;
        }

        /// <summary>
        /// The first registration for a path wins: a different build function passed later for the
        /// same path is ignored.
        /// </summary>
        private static Node Template(string path, Func<Node> build)
        {
            var templates = Engine.Current.Templates;
            if (!templates.Has(path)) templates.Register(path, build);
            return templates.Get(path)!;
        }

        private static Node BuildIcon()
        {
            var node = new Node("RewardIcon");
            node.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
            var img = node.AddComponent<Image>();
            img.Sprite = Sprites.Get("Icon_Money");
            img.PreserveAspect = true;
            // Icons fly above the panels, so they must not take touches meant for the buttons
            // below.
            img.RaycastTarget = false;
            var icon = node.AddComponent<ShopRechargeEffectNode>();
            icon._Image = img;
            // Order matters to code that picks by index: money is 0 and diamond is 1.
            icon._Sprites.Add(Sprites.Get("Icon_Money"));
            icon._Sprites.Add(Sprites.Get("Icon_Diamond"));
            return node;
        }

        private static Node BuildSparkle()
        {
            var node = new Node("Sparkle");
            node.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 260));
            var img = node.AddComponent<Image>();
            img.Sprite = Sprites.Get("Sparkle_0");
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            var sparkle = node.AddComponent<UIEffectNode>();
            sparkle._Sprite = img;
            // Adds the frames in order, "Sparkle_0" to "Sparkle_3"; more frames need a higher loop
            // limit and matching sprites.
            for (int i = 0; i < 4; i++) sparkle._SpriteList.Add(Sprites.Get("Sparkle_" + i));
            return node;
        }
    }
}

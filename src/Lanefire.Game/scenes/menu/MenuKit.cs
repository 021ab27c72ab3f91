using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Shared pieces of the menu panels: panel creation in the order the panels expect (built
    /// inactive, then activated so the panel registers with its parts in place), the full-screen
    /// frame with title and back button, pop-up boxes, currency badges and buttons with the pressed look.
    /// </summary>
    public static class MenuKit
    {
        /// <summary>A full screen's ground: opaque, so a screen laid over another (Controls over Settings, the pause's settings over the battle) hides it whole.</summary>
        public static readonly Color Shade = Color.Rgb(12, 16, 28);
        public static readonly Color Dim = Color.Rgb(6, 8, 14, 180);
        public static readonly Color Muted = Color.Rgb(170, 180, 200);

        /// <summary>Height of the top bar; full-screen panels start below it.</summary>
        public const float TopBarHeight = 150f;

        /// <summary>Distance from the screen's top to the content area of a full-screen panel.</summary>
        public const float ContentTop = TopBarHeight + 80f + 140f + 10f;

        /// <summary>A panel object named <paramref name="name"/>, inactive until <see cref="Register"/>.</summary>
        public static T Panel<T>(Node parent, string name, bool animated = true) where T : UIBase, new()
        {
            var node = UiKit.Stretch(parent, name);
            node.SetActive(false);
            if (animated) PanelAnimation.Attach(node, PanelAnimation.Panel());
            return node.AddComponent<T>();
        }

        /// <summary>Activates the built panel: it looks up its animator, registers and (except the main menu) hides.</summary>
        public static T Register<T>(T panel) where T : UIBase
        {
            panel.Node.SetActive(true);
            return panel;
        }

        /// <summary>
        /// The frame of a full-screen panel: an opaque shade below the top bar, a header plate with
        /// the title and a back button. Returns the content area under the header.
        /// </summary>
        public static Node Screen(UIBase panel, string title, out Button back) => Screen(panel.Node, title, out back, TopBarHeight);

        /// <summary>The same frame on any node, its header <paramref name="top"/> units below the screen's top (the pause has no top bar).</summary>
        public static Node Screen(Node node, string title, out Button back, float top)
        {
            UiKit.Backdrop(node, "Shade", Shade).RaycastTarget = true;
            var header = UiKit.Image(node, "Header", "Panel_Header", new Vector2(0.5f, 1f), new Vector2(0, -top - 80), new Vector2(1040, 140), sliced: true);
            UiKit.Label(header.Node, "Title", title, 72, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(760, 110), UiKit.Gold, outline: 4);
            back = IconButton(header.Node, "BackButton", "Icon_Back", new Vector2(0f, 0.5f), new Vector2(80, 0), 112, static () => { });
            var content = UiKit.Stretch(node, "Content");
            var rt = content.GetComponent<RectTransform>()!;
            rt.Pivot = new Vector2(0.5f, 0f);
            rt.SizeDelta = new Vector2(0, -(ContentTop - TopBarHeight + top));
            return content;
        }

        /// <summary>Back to the main menu the usual way: open it, then close <paramref name="panel"/>.</summary>
        public static void BackToMain(UIBase panel)
        {
            UIManger.Instance.OpenUI(UIType.MAIN_UI);
            panel.CloseUI();
        }

        /// <summary>A pop-up: a dimmed screen that swallows touches and a centred box with a title.</summary>
        public static Node PopupBox(UIBase panel, string title, Vector2 size)
        {
            UiKit.Backdrop(panel.Node, "Dim", Dim).RaycastTarget = true;
            var box = UiKit.Image(panel.Node, "Box", "Panel_Dark", new Vector2(0.5f, 0.5f), Vector2.Zero, size, sliced: true);
            var header = UiKit.Image(box.Node, "Header", "Panel_Header", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(size.X - 40, 120), sliced: true);
            UiKit.Label(header.Node, "Title", title, 64, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 80, 100), UiKit.Gold, outline: 4);
            return box.Node;
        }

        /// <summary>A captioned button with the pressed sprite, a darker tint and a slight sink.</summary>
        public static Button Button(Node parent, string name, string sprite, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 60f)
        {
            var b = UiKit.Button(parent, name, sprite, caption, anchor, position, size, onClick, fontSize);
            Sink(b);
            return b;
        }

        public static Button IconButton(Node parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Action onClick)
        {
            var b = UiKit.IconButton(parent, name, icon, anchor, position, size, onClick);
            Sink(b);
            return b;
        }

        /// <summary>A square menu tile: a light plate with an icon and a caption beneath.</summary>
        public static Button Tile(Node parent, string name, string icon, string caption, Vector2 anchor, Vector2 position, float size = 200f)
        {
            var node = UiKit.Rect(parent, name, anchor, position, new Vector2(size, size));
            var img = node.AddComponent<Image>();
            img.Sprite = Sprites.Get("Panel_Light");
            img.Type = ImageType.Sliced;
            var b = node.AddComponent<Button>();
            b.TargetImage = img;
            UiKit.Image(node, "Icon", icon, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f)).PreserveAspect = true;
            UiKit.Label(node, "Caption", caption, 40, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(size + 40, 48), UiKit.Paper, outline: 3);
            Sink(b);
            return b;
        }

        /// <summary>An icon followed by a number, left-aligned: prices and rewards.</summary>
        public static Label Amount(Node parent, string name, string icon, string text, Vector2 anchor, Vector2 position, float height = 72f, float width = 300f)
        {
            var row = UiKit.Rect(parent, name, anchor, position, new Vector2(width, height));
            UiKit.Image(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(height / 2f, 0), new Vector2(height, height)).PreserveAspect = true;
            return UiKit.Label(row, "Value", text, height * 0.72f, new Vector2(0f, 0.5f), new Vector2(height + 24, 0), new Vector2(width - height - 24, height), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
        }

        public static void Sink(Widget widget)
        {
            widget.Node.AddComponent<PressScale>().Target = widget;
            // Every menu control answers a press with the same click.
            if (widget is Button button) button.OnClick += GameSounds.Click;
            else if (widget is Toggle toggle) toggle.OnValueChanged += static (_, _) => GameSounds.Click();
        }
    }
}

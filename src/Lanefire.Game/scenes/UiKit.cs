using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>Small builders for interface nodes, so scene code reads as layout.</summary>
    public static class UiKit
    {
        public static readonly Color Gold = Color.Rgb(255, 206, 84);
        public static readonly Color Ink = Color.Rgb(18, 20, 30);
        public static readonly Color Paper = Color.Rgb(242, 244, 250);

        /// <summary>A root node with a canvas (1080 × 1920 reference) in the current scene.</summary>
        public static Node Canvas(string name, int sortOrder = 0)
        {
            var n = new Node(name);
            n.AddComponent<Canvas>().SortOrder = sortOrder;
            return n;
        }

        /// <summary>A child node with a rect placed at an anchor of its parent (0–1 fractions).</summary>
        public static Node Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        {
            var n = new Node(name);
            n.SetParent(parent, keepWorld: false);
            n.AddComponent<RectTransform>().Place(anchor, position, size);
            return n;
        }

        /// <summary>A child node whose rect follows its parent's edges.</summary>
        public static Node Stretch(Node parent, string name, float inset = 0f)
        {
            var n = new Node(name);
            n.SetParent(parent, keepWorld: false);
            n.AddComponent<RectTransform>().StretchFill(inset);
            return n;
        }

        public static Image Image(Node parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false)
        {
            var img = Rect(parent, name, anchor, position, size).AddComponent<Image>();
            img.Sprite = Sprites.Get(sprite);
            img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            img.RaycastTarget = false;
            return img;
        }

        /// <summary>A plain tinted rectangle (no sprite) filling the parent: backdrops and fades.</summary>
        public static Image Backdrop(Node parent, string name, Color color)
        {
            var img = Stretch(parent, name).AddComponent<Image>();
            img.Color = color;
            img.RaycastTarget = false;
            return img;
        }

        public static Label Label(Node parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
            Color? color = null, TextAlign align = TextAlign.MiddleCenter, float outline = 0f)
        {
            var l = Rect(parent, name, anchor, position, size).AddComponent<Label>();
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Paper;
            l.Align = align;
            l.OutlineWidth = outline;
            l.OutlineColor = Ink;
            return l;
        }

        /// <summary>A nine-sliced button with a caption; the caption is a child named "Text".</summary>
        public static Button Button(Node parent, string name, string sprite, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 64f)
        {
            var node = Rect(parent, name, anchor, position, size);
            var img = node.AddComponent<Image>();
            img.Sprite = Sprites.Get(sprite);
            img.Type = ImageType.Sliced;
            var button = node.AddComponent<Button>();
            button.TargetImage = img;
            // Not every button has a pressed look: ask without reporting a missing sprite.
            if (Sprites.Catalog.TryGet(sprite + "_Pressed", out var pressed)) button.PressedSprite = pressed;
            button.OnClick += onClick;
            if (caption.Length > 0)
            {
                var text = Stretch(node, "Text").AddComponent<Label>();
                text.Text = caption;
                text.FontSize = fontSize;
                text.Color = Paper;
                text.OutlineColor = Ink;
                text.OutlineWidth = 3f;
            }
            return button;
        }

        /// <summary>A square icon button (back, close, settings).</summary>
        public static Button IconButton(Node parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Action onClick)
        {
            var node = Rect(parent, name, anchor, position, new Vector2(size, size));
            var img = node.AddComponent<Image>();
            img.Sprite = Sprites.Get(icon);
            img.PreserveAspect = true;
            var button = node.AddComponent<Button>();
            button.TargetImage = img;
            button.OnClick += onClick;
            return button;
        }
    }
}

using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>
    /// Pieces shared by the garage and the shops: item rows on a dark plate, level bars, level
    /// tags and price buttons with their currency icon, so every upgrade looks and reads the same.
    /// </summary>
    public static class ShopKit
    {
        public static readonly Color BarBlue = Color.Rgb(90, 190, 255);

        /// <summary>A dark row plate with an icon on the left, a title and a smaller line beneath.</summary>
        public static Node Row(Node parent, string name, string icon, string title, Vector2 anchor, Vector2 position, Vector2 size, out Image iconImage)
        {
            var row = UiKit.Image(parent, name, "Panel_Dark", anchor, position, size, sliced: true).Node;
            float h = size.Y;
            var plate = UiKit.Image(row, "IconPlate", "Panel_Light", new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(h - 24, h - 24), sliced: true);
            plate.RaycastTarget = false;
            iconImage = UiKit.Image(plate.Node, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(h - 44, h - 44));
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;
            UiKit.Label(row, "Title", title, 46, new Vector2(0f, 1f), new Vector2(h + 10, -22), new Vector2(340, 60), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            return row;
        }

        /// <summary>A read-only level bar (0 … 1) left-anchored at <paramref name="position"/>.</summary>
        public static Slider Bar(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        {
            var node = UiKit.Rect(parent, name, anchor, position, size);
            node.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            var track = node.AddComponent<Image>();
            track.Sprite = Sprites.Get("Bar_Frame");
            track.Type = ImageType.Sliced;
            track.RaycastTarget = false;
            var fillNode = UiKit.Stretch(node, "Fill", 5f);
            var fill = fillNode.AddComponent<Image>();
            fill.Sprite = Sprites.Get("Bar_Fill");
            fill.Type = ImageType.Sliced;
            fill.Color = BarBlue;
            fill.RaycastTarget = false;
            var slider = node.AddComponent<Slider>();
            slider.FillRect = fillNode.GetComponent<RectTransform>();
            slider.Interactable = false; // shows a level; never dragged
            return slider;
        }

        /// <summary>
        /// A price button: the currency icon and the price on a coloured button. Its icon is the
        /// child "Icon", its price the child "Price".
        /// </summary>
        public static Button PriceButton(Node parent, string name, string sprite, string icon, Vector2 anchor, Vector2 position, Vector2 size, out Label price, out Image iconImage)
        {
            var b = MenuKit.Button(parent, name, sprite, "", anchor, position, size, static () => { });
            float h = size.Y;
            iconImage = UiKit.Image(b.Node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(h * 0.16f, 4), new Vector2(h * 0.62f, h * 0.62f));
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;
            price = UiKit.Label(b.Node, "Price", "0", h * 0.42f, new Vector2(0f, 0.5f), new Vector2(h * 0.86f, 4), new Vector2(size.X - h * 0.96f, h * 0.7f), UiKit.Paper, TextAlign.MiddleLeft, outline: 3);
            price.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            return b;
        }

        /// <summary>A gold "MAX" mark, hidden until an upgrade reaches the top.</summary>
        public static Node MaxMark(Node parent, Vector2 anchor, Vector2 position)
        {
            var l = UiKit.Label(parent, "Max", "MAX", 54, anchor, position, new Vector2(160, 70), UiKit.Gold, outline: 4);
            l.Node.SetActive(false);
            return l.Node;
        }
    }
}

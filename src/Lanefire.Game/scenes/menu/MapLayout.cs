/*
 * Builds the stage map panel: texts for the stage in view, a scrolling strip of markers and a
 * rewards box. Strip makes one marker per stage in a content node wider than the view and adds
 * each to the MapListButton's list, whose positions match the indices passed to ShowMarker. The
 * strip and the panel refer to each other's content, so the strip is kept inactive until the
 * panel's texts are in place. Build then switches the strip on and registers the panel.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// The stage map: the stage in view (name, state, rewards) over a swipeable strip of markers
    /// joined by a road line; a tap on a marker brings it into view too.
    /// </summary>
    public static class MapLayout
    {
        /// <summary>
        /// Distance between marker centres. The content width, road length and marker positions all
        /// use it, so they stay in line when it changes.
        /// </summary>
        private const float MarkerStep = 260f;
        private const float ViewWidth = 1040f;

        public static MapUI Build(Node canvas)
        {
            var panel = MenuKit.Panel<MapUI>(canvas, UIType.MAP_UI);
            var content = MenuKit.Screen(panel, "MAP", out var back);
            panel._BackButton = back;

            panel._LeveText = UiKit.Label(content, "StageName", "", 88, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1000, 120), UiKit.Gold, outline: 5);
            panel._StageText = UiKit.Label(content, "StageState", "", 46, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1000, 64), UiKit.Paper, outline: 3);

            var strip = Strip(content, panel);

            var box = UiKit.Image(content, "Rewards", "Panel_Dark", new Vector2(0.5f, 1f), new Vector2(0, -760), new Vector2(900, 330), sliced: true);
            panel._RewardCaption = UiKit.Label(box.Node, "Caption", MapUI.RewardWaiting, 48, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(800, 64), MenuKit.Muted, outline: 2);
            panel._DiamondsText = MenuKit.Amount(box.Node, "Diamonds", "Icon_Diamond", "0", new Vector2(0.25f, 0.38f), new Vector2(20, 0), 100, 340);
            panel._MoneyText = MenuKit.Amount(box.Node, "Money", "Icon_Money", "0", new Vector2(0.75f, 0.38f), new Vector2(20, 0), 100, 340);
            panel._RecordText = UiKit.Label(content, "StageRecord", "", 44, new Vector2(0.5f, 1f), new Vector2(0, -990), new Vector2(1000, 64), UiKit.Gold, outline: 3);

            UiKit.Label(content, "Hint", "Swipe to read other stages.\nEach run plays your next stage.", 42, new Vector2(0.5f, 1f), new Vector2(0, -1130), new Vector2(1000, 130), MenuKit.Muted, outline: 2);

            // Undoes the SetActive(false) in Strip. It comes after the panel's text fields are
            // set, and without it the strip would stay hidden even once the panel is activated.
            strip.Node.SetActive(true);
            return MenuKit.Register(panel);
        }

        private static MapListButton Strip(Node content, MapUI panel)
        {
            // At least two markers are made even when the config holds fewer stages, so the road
            // always has a length of one step or more.
            int count = Math.Max(2, Assets.Scripts.Manager.ConfigManager.Instance.BattleConfigDict.Count);
            var view = UiKit.Rect(content, "MapListButton", new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(ViewWidth, 460));
            // Held inactive so that the scroll view and MapListButton do not start before their
            // content and markers exist.
            view.SetActive(false);
            var hit = view.AddComponent<Image>();
            hit.Color = Color.Rgb(0, 0, 0, 70);
            var scroll = view.AddComponent<ScrollView>();
            var strip = view.AddComponent<MapListButton>();
            strip._MapUI = panel;
            strip._ScrollRect = scroll;

            // Padding of half a view on each side lets the first and last markers reach the centre.
            float width = (count - 1) * MarkerStep + ViewWidth;
            // With 5 stages the content is 4 × 260 + 1040 = 2080 wide. The first marker is centred
            // at 520 and the last at 1560, each half a view from its end.
            var inner = UiKit.Rect(view, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 460));
            scroll.Content = inner.GetComponent<RectTransform>();
            var road = UiKit.Image(inner, "Road", "Bar_Frame", new Vector2(0f, 0.5f), new Vector2(ViewWidth / 2f, 0), new Vector2((count - 1) * MarkerStep, 36), sliced: true);
            // A left pivot makes the road begin exactly at the first marker's centre and, being
            // (count - 1) steps long, end at the last one's.
            road.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
            road.Color = Color.Rgb(200, 200, 210, 150);

            for (int i = 0; i < count; i++)
            {
                float x = ViewWidth / 2f + i * MarkerStep;
                var node = UiKit.Rect(inner, "Stage" + (i + 1), new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(220, 340));
                // The centre pivot makes x the middle of the marker instead of its left edge,
                // which keeps it aligned with the road.
                node.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
                var marker = node.AddComponent<MapLeveButton>();
                // The three state pins are stacked in the same place and handed to the marker
                // separately. The current one is 15% larger, 207 units wide against 180.
                marker._OnObj = Pin(node, "On", "Map_Current", 1.15f);
                marker._LockObj = Pin(node, "Lock", "Map_Locked", 1f);
                marker._DoneObj = Pin(node, "Done", "Map_Beaten", 1f);
                UiKit.Label(node, "Number", NumberTexts.Of(i + 1), 56, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(200, 70), UiKit.Paper, outline: 4);
                var tap = node.AddComponent<Button>();
                MenuKit.Sink(tap);
                // The handler needs its own copy: a for loop has a single i, so capturing it would
                // make every tap pass the final value, count.
                int index = i;
                tap.OnClick += () => strip.ShowMarker(index);
                // Markers are added in stage order, so list position i is the stage labelled i +
                // 1.
                strip._MapLeveButtonList.Add(marker);
            }
            return strip;
        }

        /// <summary>
        /// Returns the node, not the image, so the marker can hold each pin as an object to show or
        /// hide.
        /// </summary>
        private static Node Pin(Node marker, string name, string sprite, float scale)
        {
            var img = UiKit.Image(marker, name, sprite, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(180 * scale, 204 * scale));
            img.PreserveAspect = true;
            img.RaycastTarget = true;
            return img.Node;
        }
    }
}

using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>The first scene: the start-up object and a title splash over a slowly rolling road.</summary>
    public static class StartupScene
    {
        public static void Build(Scene scene)
        {
            SceneBasics.MainCamera();
            RoadScroller.Build(new Node("World"), 4, -10).Speed = 1.2f;

            var canvas = UiKit.Canvas("SplashCanvas");
            UiKit.Backdrop(canvas, "Shade", Color.Rgb(10, 12, 20, 150));
            var logo = UiKit.Image(canvas, "Logo", "Logo", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(840, 320));
            var tagline = UiKit.Label(canvas, "Tagline", "ARCADE CAR COMBAT", 54, new Vector2(0.5f, 0.62f), new Vector2(0, -230), new Vector2(900, 80), UiKit.Gold, outline: 4);

            var barFrame = UiKit.Image(canvas, "LoadingBar", "Bar_Frame", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(720, 64), sliced: true);
            var fill = UiKit.Image(barFrame.Node, "Fill", "Bar_Fill", new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(696, 44), sliced: true);
            fill.FillAmount = 0f;
            var status = UiKit.Label(canvas, "Status", "Loading…", 40, new Vector2(0.5f, 0.2f), new Vector2(0, 80), new Vector2(960, 60));
            // Shown only when start-up is refused: a dark panel between the logo and the bottom edge.
            var faultPanel = UiKit.Rect(canvas, "FaultPanel", new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(1000, 1150));
            UiKit.Backdrop(faultPanel, "PanelShade", Color.Rgb(6, 8, 14, 225));
            var faults = UiKit.Label(UiKit.Stretch(faultPanel, "Text", inset: 24f), "Faults", "", 30, new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(952, 1102), Color.Rgb(255, 190, 180), TextAlign.UpperLeft);
            faultPanel.SetActive(false);

            var splash = canvas.AddComponent<SplashScreen>();
            splash.Bar = fill;
            splash.Status = status;
            splash.Faults = faults;
            splash.Logo = logo.Node;
            splash.Tagline = tagline.Node;
            splash.FaultPanel = faultPanel;

            BuildSaveNotice();
            // Before the key router: it reads F3 ahead of the router dropping the presses a panel used.
            DevOverlay.Ensure();
            GameKeys.Ensure();
            ADManager.Ensure();

            var control = new Node("SceneControl");
            var sc = control.AddComponent<SceneControl>(new SceneControl { Services = LocalGameServices.FromSettings() });
            _ = sc;
        }

        // Persistent, above every scene's canvases: a save can fail in any scene. It sits at the
        // bottom edge, clear of the splash's fault panel.
        private static void BuildSaveNotice()
        {
            var canvas = UiKit.Canvas("NoticeCanvas", sortOrder: 1000);
            var panel = UiKit.Rect(canvas, "SaveNoticePanel", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(1000, 280));
            var shade = UiKit.Backdrop(panel, "Shade", Color.Rgb(70, 14, 14, 235));
            var text = UiKit.Label(UiKit.Stretch(panel, "Inset", inset: 20f), "SaveNoticeText", "", 30, new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(960, 240), UiKit.Paper, TextAlign.UpperLeft);
            panel.SetActive(false);
            var notice = canvas.AddComponent<SaveNotice>();
            // It lies over the menu's START: a click on it closes it (and reaches nothing beneath).
            shade.RaycastTarget = true;
            var dismiss = shade.Node.AddComponent<Button>();
            dismiss.TargetImage = shade;
            dismiss.OnClick += notice.Dismiss;
            notice.Panel = panel;
            notice.Text = text;
            Engine.Current.Scenes.MarkPersistent(canvas);
        }
    }
}

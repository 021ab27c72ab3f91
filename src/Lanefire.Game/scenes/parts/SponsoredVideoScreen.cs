using System.Numerics;

namespace Lanefire.Game
{
    /// <summary>
    /// Builds the local ad service's full-screen video on a persistent canvas above the scenes'
    /// interfaces (below the save notice): a title, a looping "video" of a car on a rolling road,
    /// the countdown, a progress bar, skip and close.
    /// </summary>
    public static class SponsoredVideoScreen
    {
        public const int SortOrder = 900;

        public static SponsoredVideoOverlay Build()
        {
            var canvas = UiKit.Canvas("SponsoredVideoCanvas", SortOrder);
            var overlay = canvas.AddComponent<SponsoredVideoOverlay>();
            var screen = UiKit.Stretch(canvas, "SponsoredVideo");
            // The backdrop takes every touch: nothing of the game beneath can be pressed during a video.
            UiKit.Backdrop(screen, "Black", Color.Rgb(4, 5, 9)).RaycastTarget = true;

            overlay.TitleText = UiKit.Label(screen, "Title", SponsoredVideoOverlay.TestModeTitle, 52, new Vector2(0.5f, 1f), new Vector2(0, -150),
                new Vector2(1000, 80), UiKit.Gold, outline: 3);

            var frame = UiKit.Image(screen, "Reel", "Panel_Light", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(960, 1080), sliced: true);
            var film = UiKit.Stretch(frame.Node, "Film", 24f);
            UiKit.Backdrop(film, "Sky", Color.Rgb(34, 44, 70));
            var road = UiKit.Image(film, "Road", "Road_Tile", new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(520, 1032));
            road.Color = Color.Rgb(200, 200, 210);
            var car = UiKit.Image(film, "Car", "Car03", new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(260, 420));
            car.PreserveAspect = true;
            var logo = UiKit.Image(film, "Logo", "Logo", new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(600, 220));
            logo.PreserveAspect = true;
            // A dark band under the slogan: over the lane markings its letters were hard to make out.
            UiKit.Backdrop(UiKit.Rect(film, "SloganBand", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(912, 66)), "Shade", Color.Rgb(12, 16, 26, 200));
            UiKit.Label(film, "Slogan", "TURBO WAX: A SHINE THAT OUTRUNS THE ROAD", 34, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(880, 60), UiKit.Paper, outline: 3);
            var reel = film.AddComponent<Animator>();
            reel.UnscaledTime = true;
            reel.Controller = ReelAnimation();

            overlay.CountdownText = UiKit.Label(screen, "Countdown", "", 56, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1000, 90), UiKit.Paper, outline: 3);
            var bar = UiKit.Image(screen, "ProgressFrame", "Bar_Frame", new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(860, 48), sliced: true);
            var fill = UiKit.Stretch(bar.Node, "ProgressFill", 6f).AddComponent<Image>();
            fill.Sprite = Sprites.Get("Bar_Fill");
            fill.Type = ImageType.Sliced;
            fill.RaycastTarget = false;
            fill.Color = UiKit.Gold;
            overlay.Progress = fill;

            overlay.SkipButton = UiKit.Button(screen, "AdSkipButton", "Btn_Grey", "SKIP", new Vector2(1f, 1f), new Vector2(-40, -240), new Vector2(260, 110),
                static () => Current?.SkipOnClick(), fontSize: 48);
            overlay.CloseButton = UiKit.IconButton(screen, "AdCloseButton", "Icon_Close", new Vector2(1f, 1f), new Vector2(-40, -240), 120,
                static () => Current?.CloseOnClick());
            overlay.Screen = screen;
            screen.SetActive(false);
            Engine.Current.Scenes.MarkPersistent(canvas);
            Current = overlay;
            return overlay;
        }

        /// <summary>The overlay in use (the buttons' handlers are static, so they need no closure).</summary>
        public static SponsoredVideoOverlay? Current
        {
            get => Engine.Current.Services.Peek<SponsoredVideoOverlay>();
            private set => Engine.Current.Services.Set(value);
        }

        /// <summary>The overlay, built the first time a video is shown.</summary>
        public static SponsoredVideoOverlay Ensure() => Current != null && !Current.IsDestroyed && Current.Node.Scene.IsLive ? Current : Build();

        // The car sways from lane to lane and the logo breathes: something moves, like a video.
        private static AnimatorController ReelAnimation()
        {
            var c = new AnimatorController("SponsoredReel");
            var clip = new AnimationClip("Reel", 2.4f, loop: true)
                .AddTrack("Car", AnimatedProperty.Angle, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 8f), new Keyframe(1.8f, -8f), new Keyframe(2.4f, 0f)))
                .AddTrack("Logo", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.2f, 1.08f), new Keyframe(2.4f, 1f)))
                .AddTrack("Slogan", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0.55f), new Keyframe(1.2f, 1f), new Keyframe(2.4f, 0.55f)));
            c.AddState("Reel", clip);
            return c;
        }
    }
}

namespace Lanefire.Game
{
    /// <summary>
    /// The start-up splash: fills the loading bar over the time to the main menu, and when the
    /// configuration was refused shows the list of faults instead of going on, laid out on a panel
    /// of its own below a smaller logo so that no line runs over the art.
    /// </summary>
    public sealed class SplashScreen : Component
    {
        /// <summary>Characters per line and lines that the fault panel shows at its font size.</summary>
        public const int FaultLineChars = 70, FaultLines = 34;

        public Image? Bar;
        public Label? Status;
        public Label? Faults;
        public Node? Logo;
        public Node? Tagline;
        public Node? FaultPanel;

        private float _start;
        private bool _refusalShown;

        protected override void Start() => _start = GameTime.Time;

        protected override void Update()
        {
            var control = SceneControl.Instance;
            if (control.StartupRefused)
            {
                if (!_refusalShown) ShowRefusal(control);
                return;
            }
            float t = Mathf.Clamp01((GameTime.Time - _start) / Math.Max(0.01f, control.delay));
            if (Bar != null) Bar.FillAmount = t;
            if (Status != null) Status.Text = t < 0.3f ? "Loading configuration…" : t < 0.6f ? "Loading your garage…" : "Starting engines…";
        }

        private void ShowRefusal(SceneControl control)
        {
            _refusalShown = true;
            Logo?.GetComponent<RectTransform>()?.Place(new System.Numerics.Vector2(0.5f, 0.93f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(420, 160));
            Tagline?.SetActive(false);
            Bar?.Node.Parent?.SetActive(false);
            if (Status != null)
            {
                Status.Node.GetComponent<RectTransform>()?.Place(new System.Numerics.Vector2(0.5f, 0.85f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1000, 60));
                Status.FontSize = 38;
                Status.Text = "The game data is broken and the game cannot start:";
            }
            FaultPanel?.SetActive(true);
            if (Faults != null)
            {
                var faults = control.RefusalText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Faults.Text = FaultLayout.Format(faults, FaultLineChars, FaultLines);
            }
        }
    }
}

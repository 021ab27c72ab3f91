namespace Lanefire.Game
{
    /// <summary>
    /// The start-up splash: fills the loading bar over the time to the main menu, and when the
    /// configuration was refused shows the list of faults instead of going on.
    /// </summary>
    public sealed class SplashScreen : Component
    {
        public Image? Bar;
        public Label? Status;
        public Label? Faults;

        private float _start;

        protected override void Start() => _start = GameTime.Time;

        protected override void Update()
        {
            var control = SceneControl.Instance;
            if (control.StartupRefused)
            {
                if (Status != null) Status.Text = "The game data is broken and the game cannot start:";
                if (Faults != null && Faults.Text != control.RefusalText) Faults.Text = control.RefusalText;
                if (Bar != null) Bar.Node.Parent?.SetActive(false);
                return;
            }
            float t = Mathf.Clamp01((GameTime.Time - _start) / Math.Max(0.01f, control.delay));
            if (Bar != null) Bar.FillAmount = t;
            if (Status != null) Status.Text = t < 0.3f ? "Loading configuration…" : t < 0.6f ? "Loading your garage…" : "Starting engines…";
        }
    }
}

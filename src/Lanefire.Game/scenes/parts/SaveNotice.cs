namespace Lanefire.Game
{
    /// <summary>
    /// A banner over every scene that tells the player, once each, that progress cannot be saved
    /// (and where), or that the stored progress was damaged and what took its place. It lives on
    /// a persistent canvas, so a save that fails in the menu or a battle is shown there too. It goes
    /// after a while or at a click on it.
    /// </summary>
    public sealed class SaveNotice : Component
    {
        /// <summary>Seconds of real time a notice stays up (the battle's slow motion does not stretch it).</summary>
        public const float ShowSeconds = 10f;

        /// <summary>The banner's last line: a click on it closes it.</summary>
        public const string CloseHint = "Click to close.";

        // The headline, this many lines of detail and the hint fill the banner.
        private const int DetailLines = 4;

        public Node? Panel;
        public Label? Text;

        private bool _saveProblemShown;
        private bool _recoveryShown;
        private float _hideAt = -1f;

        /// <summary>The text on the banner, or null while none is up (tests read it).</summary>
        public string? Showing => Panel != null && Panel.ActiveSelf ? Text?.Text : null;

        protected override void Update()
        {
            if (_hideAt >= 0f)
            {
                // One notice at a time: the next waits until this one has been up long enough.
                if (GameTime.UnscaledTime < _hideAt) return;
                _hideAt = -1f;
                Panel?.SetActive(false);
            }
            // Cheap checks every frame: a reference and two counts, nothing built until there is news.
            if (!_saveProblemShown && Store.Current.SaveProblem is { } problem)
            {
                _saveProblemShown = true;
                Show("Your progress cannot be saved.", problem);
            }
            else if (!_recoveryShown && RecoveryText() is { } recovery)
            {
                _recoveryShown = true;
                Show("Your saved progress was damaged. The damaged copy is kept, not deleted.", recovery);
            }
        }

        /// <summary>The player closed the notice; the next one, if any, may follow at once.</summary>
        public void Dismiss()
        {
            if (Panel == null || !Panel.ActiveSelf) return;
            Panel.SetActive(false);
            _hideAt = -1f;
        }

        private static string? RecoveryText()
        {
            var store = Store.Current.LoadProblems;
            if (store.Count > 0) return store[0];
            var document = PlayerDataManager.Instance.LoadProblems;
            return document.Count > 0 ? document[0] : null;
        }

        private void Show(string headline, string detail)
        {
            // The headline already says it; the banner keeps the reason and the place.
            const string prefix = "progress cannot be saved";
            string shown = detail.StartsWith(prefix, StringComparison.Ordinal) && detail.IndexOf(": ", StringComparison.Ordinal) is int cut and > 0
                ? detail[(cut + 2)..]
                : detail;
            // The detail is a sentence of its own on the banner.
            if (shown.Length > 0) shown = char.ToUpperInvariant(shown[0]) + shown[1..];
            var lines = FaultLayout.Wrap(shown, 72);
            if (lines.Count > DetailLines) { lines.RemoveRange(DetailLines, lines.Count - DetailLines); lines[DetailLines - 1] += " …"; }
            if (Text != null) Text.Text = headline + "\n" + string.Join("\n", lines) + "\n" + CloseHint;
            Panel?.SetActive(true);
            _hideAt = GameTime.UnscaledTime + ShowSeconds;
            Log.Info($"told the player: {headline} {detail}");
        }
    }
}

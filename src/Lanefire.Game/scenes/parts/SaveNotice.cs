namespace Lanefire.Game
{
    /// <summary>
    /// A banner over every scene that tells the player, once each, that progress cannot be saved
    /// (and where), or that the stored progress was damaged and what took its place. It lives on
    /// a persistent canvas, so a save that fails in the menu or a battle is shown there too.
    /// </summary>
    public sealed class SaveNotice : Component
    {
        /// <summary>Seconds of real time a notice stays up (the battle's slow motion does not stretch it).</summary>
        public const float ShowSeconds = 10f;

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
            var lines = FaultLayout.Wrap(shown, 72);
            if (lines.Count > 5) { lines.RemoveRange(5, lines.Count - 5); lines[4] += " …"; }
            if (Text != null) Text.Text = headline + "\n" + string.Join("\n", lines);
            Panel?.SetActive(true);
            _hideAt = GameTime.UnscaledTime + ShowSeconds;
            Log.Info($"told the player: {headline} {detail}");
        }
    }
}

/*
 * Polls the player data each frame and copies it into whichever labels are assigned, remembering
 * the last values shown to decide when a text needs rebuilding.
 */
namespace Lanefire.Game
{
    /// <summary>Shows money, diamonds and gasoline (with the refill countdown) on the menu; texts change only when the numbers do.</summary>
    public sealed class MenuStatusBar : Component
    {
        public Label? Money;
        public Label? Diamonds;
        public Label? Gasoline;
        public Label? Refill;

        /// <summary>
        /// Starting at -1 makes a balance of 0 count as a change, so it is still written on the
        /// first frame with data.
        /// </summary>
        private int _money = -1, _diamonds = -1, _gas = -1, _gasMax = -1;
        private string? _refill;

        protected override void Update()
        {
            var data = PlayerDataManager.Instance._Data;
            if (data == null) return;
            if (Money != null && data._Money != _money) { _money = data._Money; Money.Text = _money.ToString(System.Globalization.CultureInfo.InvariantCulture); }
            if (Diamonds != null && data._Diamonds != _diamonds) { _diamonds = data._Diamonds; Diamonds.Text = _diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture); }
            if (Gasoline != null && (data._Gasoline != _gas || data._GasolineMax != _gasMax))
            {
                _gas = data._Gasoline;
                _gasMax = data._GasolineMax;
                Gasoline.Text = PlayerDataManager.GetGasolineUIText();
            }
            if (Refill != null)
            {
                // Relies on the pair cached by the gasoline branch above, so it must run after it:
                // 5 of 5 gives FULL, 4 of 5 the countdown.
                string text = _gas >= _gasMax ? "FULL" : GameTimeManager.Instance.FormatTwoTime();
                // Compares instances, not characters: the FULL literal is one object, so it is
                // written once per refill.
                if (!ReferenceEquals(text, _refill)) { _refill = text; Refill.Text = text; }
            }
        }
    }
}

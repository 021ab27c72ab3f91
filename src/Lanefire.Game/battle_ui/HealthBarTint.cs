/// <summary>
/// Tints the car's health bar from green through yellow to red as the hit points run out. The
/// colour follows the hit points, not the drawn fill: the bar keeps a floor while the car lives,
/// and a tint read off the fill would never reach red.
/// </summary>
public sealed class HealthBarTint : Component
{
    public Image? Fill;

    private static readonly Color Full = Color.Rgb(120, 230, 110);
    private static readonly Color Half = Color.Rgb(250, 210, 70);
    private static readonly Color Low = Color.Rgb(240, 80, 60);

    /// <summary>
    /// Starts at a value no fill from 0 to 1 equals, so the first pass with a Fill sets the colour.
    /// </summary>
    private float _shown = -1f;

    protected override void LateUpdate()
    {
        if (Fill == null) return;
        float fill = Fill.FillAmount;
        if (fill == _shown) return;
        _shown = fill;
        float h = BattlePlayer.HealthOfBarFill(fill);
        Fill.Color = h >= 0.5f ? Lerp(Half, Full, (h - 0.5f) * 2f) : Lerp(Low, Half, h * 2f);
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}

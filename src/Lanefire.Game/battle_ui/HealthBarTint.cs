/// <summary>Tints the car's health bar from green through yellow to red as it empties.</summary>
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
        float f = Fill.FillAmount;
        if (f == _shown) return;
        _shown = f;
        // Both halves meet at Half when f is 0.5, so the colour never jumps; 0.75 gives t = 0.5,
        // midway from Half to Full.
        Fill.Color = f >= 0.5f ? Lerp(Half, Full, (f - 0.5f) * 2f) : Lerp(Low, Half, f * 2f);
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}

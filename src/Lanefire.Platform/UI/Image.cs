namespace Lanefire.Platform;

/// <summary>
/// A sprite (or, with no sprite, a plain colour rect) filling its rect. <see cref="FillAmount"/>
/// shows only the left part (health and progress bars); <see cref="PreserveAspect"/> fits the
/// sprite inside the rect about its pivot instead of stretching it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite;
    public ImageType Type;
    public bool PreserveAspect;

    /// <summary>Horizontal fill from the left, 0–1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}

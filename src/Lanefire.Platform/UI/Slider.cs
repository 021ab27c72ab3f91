using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// A horizontal value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing
/// and dragging across the slider's own rect (left edge = min, right edge = max). The fill rect
/// stretches from the left to the value; the handle's anchors sit at the value.
/// </summary>
public sealed class Slider : Widget
{
    private float _value;

    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Stretched from the left edge to the value (its anchors are set).</summary>
    public RectTransform? FillRect;
    /// <summary>Alternatively an image whose FillAmount follows the value.</summary>
    public Image? FillImage;
    /// <summary>Anchored at the value along x.</summary>
    public RectTransform? HandleRect;

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a 0–1 fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = Mathf.LerpUnclamped(MinValue, MaxValue, Mathf.Clamp01(value));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>
    /// Moves the value by <paramref name="fraction"/> of the range (keys and pads), clamped at the
    /// ends; the change is reported exactly as a drag reports it.
    /// </summary>
    public void Step(float fraction)
    {
        // Rounded to the step so repeated presses land on clean values (0.05 × 20 is 1, not 0.99999).
        float t = NormalizedValue + fraction;
        if (fraction != 0f && float.IsFinite(fraction)) t = MathF.Round(t / MathF.Abs(fraction)) * MathF.Abs(fraction);
        NormalizedValue = t;
    }

    internal override bool WantsDrag => true;
    internal override bool DragsOnPress => true;

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        value = float.IsNaN(value) ? lo : Mathf.Clamp(value, lo, hi);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged?.Invoke(value);
    }

    internal override void HandleBeginDrag(Vector2 screen) => SetFromScreen(screen);

    internal override void HandleDrag(Vector2 screen) => SetFromScreen(screen);

    private void SetFromScreen(Vector2 screen)
    {
        if (!ScreenToLayout(screen, out var local, out var f)) return;
        NormalizedValue = Mathf.InverseLerp(f.Min.X, f.Min.X + f.Size.X, local.X);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float t = Mathf.Clamp01(NormalizedValue);
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (FillImage != null) FillImage.FillAmount = t;
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}

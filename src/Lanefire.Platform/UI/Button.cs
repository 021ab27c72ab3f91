namespace Lanefire.Platform;

/// <summary>
/// Clicks when a press on it is released while the touch is still over it. Its target image
/// defaults to the Image on the same node.
/// </summary>
public sealed class Button : Widget
{
    public event Action? OnClick;

    protected internal override void Awake() => TargetImage ??= GetComponent<Image>();

    internal override void HandleClick() => OnClick?.Invoke();

    /// <summary>Clicks from code (what a release over the button does), if interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }
}

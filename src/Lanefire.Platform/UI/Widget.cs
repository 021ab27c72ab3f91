using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// Base of the widgets that take touches. A touch goes to the top-most raycast-target graphic
/// under it, then to the nearest widget on that graphic's node or above it. The pressed and
/// disabled looks apply to <see cref="TargetImage"/>: a darker tint (or <see cref="PressedSprite"/>)
/// while pressed, <see cref="DisabledTint"/> while not interactable.
/// </summary>
public abstract class Widget : Component
{
    public bool Interactable = true;

    /// <summary>The image that shows the pressed and disabled looks (none: no look).</summary>
    public Image? TargetImage;
    public Sprite? PressedSprite;
    public Color PressedTint = new(0.7f, 0.7f, 0.7f, 1f);
    public Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.75f);

    /// <summary>True from the press until its release or until a scroll view takes the touch over.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Takes drags: the press may turn into a drag of this widget.</summary>
    internal virtual bool WantsDrag => false;

    /// <summary>Drags from the very press (sliders) instead of after the drag threshold (scroll views).</summary>
    internal virtual bool DragsOnPress => false;

    internal void PointerDown(Vector2 screen)
    {
        IsPressed = true;
        HandlePointerDown(screen);
    }

    internal void PointerUp(Vector2 screen, bool inside)
    {
        IsPressed = false;
        HandlePointerUp(screen);
        if (inside) HandleClick();
    }

    /// <summary>The press went to a scroll view: no click, no pressed look.</summary>
    internal void CancelPress() => IsPressed = false;

    internal virtual void HandlePointerDown(Vector2 screen) { }
    internal virtual void HandlePointerUp(Vector2 screen) { }
    internal virtual void HandleClick() { }
    internal virtual void HandleBeginDrag(Vector2 screen) { }
    internal virtual void HandleDrag(Vector2 screen) { }
    internal virtual void HandleEndDrag(Vector2 screen) { }

    /// <summary>Called while the interface is drawn, before the node's graphics.</summary>
    internal void RefreshLook(bool groupInteractable)
    {
        var img = TargetImage;
        if (img == null) return;
        bool interactable = Interactable && groupInteractable;
        if (!interactable)
        {
            img.StateTint = DisabledTint;
            img.StateSprite = null;
        }
        else if (IsPressed)
        {
            img.StateSprite = PressedSprite;
            img.StateTint = PressedSprite != null ? Color.White : PressedTint;
        }
        else
        {
            img.StateTint = Color.White;
            img.StateSprite = null;
        }
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        if (TargetImage != null)
        {
            TargetImage.StateTint = Color.White;
            TargetImage.StateSprite = null;
        }
        Engine.Current.Ui.ForgetWidget(this);
    }

    /// <summary>A screen-pixel point in this widget's layout space, with the widget's frame.</summary>
    internal bool ScreenToLayout(Vector2 screen, out Vector2 local, out UiFrame frame)
    {
        if (!UiSystem.FrameOf(Node, out frame, out var canvas) || canvas == null || !System.Numerics.Matrix3x2.Invert(frame.ToCanvas, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen / canvas.Scale, inv);
        return true;
    }
}

namespace Lanefire.Platform;

/// <summary>Something drawn in a widget's rect; <see cref="RaycastTarget"/> makes it catch touches.</summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color = Color.White;

    /// <summary>Whether touches on this graphic reach the interface (and stop there).</summary>
    public bool RaycastTarget = true;

    // Animations fade interface graphics through this.
    Color IColorTarget.Color { get => Color; set => Color = value; }

    // Set by a widget's pressed/disabled look; kept apart from Color so game code owns Color.
    internal Color StateTint = Color.White;
    internal Sprite? StateSprite;
}

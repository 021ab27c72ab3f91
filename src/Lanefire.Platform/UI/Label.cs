namespace Lanefire.Platform;

/// <summary>
/// A text run in its rect. <see cref="FontSize"/> and <see cref="OutlineWidth"/> are in canvas
/// units, so text keeps its size relative to the layout on every screen. Labels do not catch
/// touches unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    public string? Text = "";
    public float FontSize = 36f;
    public TextAlign Align = TextAlign.MiddleCenter;
    public Color OutlineColor = Color.Black;
    public float OutlineWidth;

    public Label() => RaycastTarget = false;
}

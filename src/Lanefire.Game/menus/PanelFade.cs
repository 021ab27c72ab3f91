/// <summary>Lets a panel's "In" and "Out" clips fade the whole panel through its interface group.</summary>
public sealed class PanelFade : Component, IColorTarget
{
    public UiGroup? Group;

    public Color Color
    {
        get => new(1f, 1f, 1f, Group?.Alpha ?? 1f);
        set
        {
            if (Group != null) Group.Alpha = value.A;
        }
    }
}

/// <summary>
/// Lets an animation fade a whole panel: its Alpha track writes the alpha of the node's
/// <see cref="UiGroup"/>, which every graphic below multiplies by.
/// </summary>
public sealed class FadeGroup : Component, IColorTarget
{
    private UiGroup? _group;

    private UiGroup Group => _group ??= GetComponent<UiGroup>() ?? Node.AddComponent<UiGroup>();

    public Color Color
    {
        get => new(1f, 1f, 1f, Group.Alpha);
        set => Group.Alpha = value.A;
    }
}

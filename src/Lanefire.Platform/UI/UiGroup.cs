namespace Lanefire.Platform;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies the colour alpha of everything
/// below (nested groups multiply); a subtree that is not <see cref="Interactable"/> still blocks
/// touches but its widgets ignore them; one that does not block raycasts lets touches through to
/// whatever lies beneath. A group at alpha 0 counts as hidden: it neither draws nor takes touches.
/// </summary>
public sealed class UiGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}

/// <summary>The controller of one missile strike; filled in later.</summary>
public class MissileGroup : Component
{
    public List<LinearMissile> _MissileList = new();

    // Filled in later, with the missile strikes.
    public void Explosion()
    {
    }
}

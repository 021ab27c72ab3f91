/// <summary>One missile of a missile strike, falling down its lane; filled in later.</summary>
public class LinearMissile : Component
{
    // Filled in later, with the missile strikes.
    public void Explosion()
    {
    }
}

/// <summary>One destructible piece of a road block; filled in later.</summary>
public class RoadBlockNode : Component
{
    // Filled in later, with the road blocks.
    public void Explosion()
    {
    }
}

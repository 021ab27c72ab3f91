/// <summary>A barrier of destructible pieces that comes down the road between waves; filled in later.</summary>
public class RoadBlock : Component
{
    public List<RoadBlockNode> _NodeList = new();

    // Filled in later, with the road blocks.
    public void SetInit()
    {
    }

    // Filled in later, with the road blocks.
    public void Move(float f)
    {
    }

    // Filled in later, with the road blocks.
    public void Explosion()
    {
    }
}

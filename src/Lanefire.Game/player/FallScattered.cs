/// <summary>One coin of a coin ring; filled in later, with the pickups.</summary>
public class FallScattered : Component
{
    // Filled in later, with the pickups.
    public void Init(Vector3 position, int id)
    {
    }

    // Filled in later, with the pickups.
    public void FallInit(Vector3 point)
    {
    }
}

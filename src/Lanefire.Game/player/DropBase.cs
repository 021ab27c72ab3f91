/// <summary>A pickup left by a destroyed enemy; filled in later, with the pickups.</summary>
public class DropBase : Component
{
    // Filled in later, with the pickups.
    public void Init(Vector3 position, int id)
    {
    }
}

/// <summary>The warning marker shown before a saw enemy enters; filled in later, with the pickups.</summary>
public class DropTips : Component
{
    // Filled in later, with the pickups.
    public void InitPoint(Vector3 point)
    {
    }
}

/// <summary>The victory panel; filled in later, with the battle screens.</summary>
public class WinUI : Component
{
    // Filled in later, with the battle screens: shows the run's totals.
    public void Settlement()
    {
    }
}

/// <summary>One counting number of the top bar and of the battle's pick-up display.</summary>
public partial class TopAttributeButton : Component
{
    /// <summary>Counts the shown number up to <paramref name="value"/>; the counter's animation fills this in.</summary>
    public void SetAnimationNumber(int value)
    {
    }
}

/// <summary>One counting number of the top bar and of the battle's pick-up display.</summary>
public partial class TopAttributeButton : Component
{
    /// <summary>The number the counter was last asked to count up to (0 before the first).</summary>
    public int AnimationTarget { get; private set; }

    /// <summary>Counts the shown number up to <paramref name="value"/>; the counter's animation fills this in.</summary>
    public void SetAnimationNumber(int value)
    {
        AnimationTarget = value;
    }
}

namespace Lanefire.Platform;

/// <summary>
/// A call at a time of a clip: the parameterless operation <see cref="MethodName"/> of every
/// component on the animator's node that has one.
/// </summary>
public readonly struct AnimationEvent
{
    public readonly float Time;
    public readonly string MethodName;

    public AnimationEvent(float time, string methodName)
    {
        Time = time;
        MethodName = methodName;
    }
}

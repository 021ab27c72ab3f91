namespace Lanefire.Platform;

/// <summary>
/// One test of a transition: a trigger is set (<see cref="Value"/> unused), or a bool equals
/// <see cref="Value"/>.
/// </summary>
public readonly struct AnimatorCondition
{
    public readonly AnimatorParameter Parameter;
    public readonly bool Value;

    internal AnimatorCondition(AnimatorParameter parameter, bool value)
    {
        Parameter = parameter;
        Value = value;
    }

    public bool IsTrigger => Parameter.Type == AnimatorParameterType.Trigger;
}

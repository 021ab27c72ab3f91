namespace Lanefire.Platform;

/// <summary>
/// A switch to <see cref="Destination"/>, taken when every condition holds and, with an exit
/// time, once the source state's normalized time (counting loops: 1 is the end of the first
/// pass) has reached <see cref="ExitTime"/>. Switches are instant. Taking it consumes the
/// triggers it tests. Built through <see cref="AnimatorController.AddTransition"/> and
/// <see cref="AnimatorController.AddAnyStateTransition"/>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source state; meaningful with <see cref="HasExitTime"/>.</summary>
    public float ExitTime { get; private set; }

    /// <summary>
    /// For a transition from any state: whether it may fire while already in its destination
    /// (restarting it). Off by default so a bool-driven one does not restart every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal List<AnimatorCondition> ConditionList => _conditions;

    /// <summary>Requires the trigger <paramref name="name"/> (declared on the controller) to be set.</summary>
    public AnimatorTransition WhenTrigger(string name)
    {
        var p = _controller.RequireParameter(name, AnimatorParameterType.Trigger);
        _conditions.Add(new AnimatorCondition(p, true));
        return this;
    }

    /// <summary>Requires the bool <paramref name="name"/> (declared on the controller) to equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value)
    {
        var p = _controller.RequireParameter(name, AnimatorParameterType.Bool);
        _conditions.Add(new AnimatorCondition(p, value));
        return this;
    }

    /// <summary>Waits until the source state has reached <paramref name="normalizedTime"/> (1 = end of its clip).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any"} -> {Destination.Name}";
}

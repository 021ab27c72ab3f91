namespace Lanefire.Platform;

/// <summary>A named state of an <see cref="AnimatorController"/>: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    public string Name { get; }

    /// <summary>The clip; null for an empty state (holds the pose, counts as finished at once).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Overrides the clip's loop flag when set.</summary>
    public bool? LoopOverride { get; set; }

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public bool Loops => LoopOverride ?? Clip?.Loop ?? false;

    public float Length => Clip?.Length ?? 0f;

    /// <summary>Transitions out of this state, tested in the order added (after any-state ones).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal List<AnimatorTransition> TransitionList => _transitions;

    public override string ToString() => $"AnimatorState '{Name}'";
}

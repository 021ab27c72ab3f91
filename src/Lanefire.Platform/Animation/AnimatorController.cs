namespace Lanefire.Platform;

/// <summary>
/// A state machine asset: parameters, named states with clips, and transitions. Built in code
/// once and shared by every animator that uses it (copies of a template included); all
/// playback state lives in the <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _parameterByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    // Names already reported as unknown by some animator: one error line each.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public string Name { get; }

    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>The state an animator starts in (and returns to when re-enabled); the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions from any state, tested before the current state's own, in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    internal List<AnimatorTransition> AnyStateList => _anyState;

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterByName.ContainsKey(name)) throw new ArgumentException($"parameter '{name}' is already declared on controller '{Name}'");
        var p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _parameterByName.Add(name, p);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"state '{name}' already exists on controller '{Name}'");
        var s = new AnimatorState(name, clip, speed);
        _states.Add(s);
        _stateByName.Add(name, s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) => _parameterByName.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        var t = new AnimatorTransition(this, source, RequireState(to));
        source.TransitionList.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, RequireState(to));
        _anyState.Add(t);
        return t;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"controller '{Name}' has no state '{name}'");

    // Controllers are built in code at set-up: a misspelt name there is a programming error.
    internal AnimatorParameter RequireParameter(string name, AnimatorParameterType type)
    {
        var p = FindParameter(name) ?? throw new ArgumentException($"controller '{Name}' has no parameter '{name}'");
        if (p.Type != type) throw new ArgumentException($"parameter '{name}' of controller '{Name}' is a {p.Type}, not a {type}");
        return p;
    }

    internal bool FirstReport(string key)
    {
        lock (_reported) return _reported.Add(key);
    }

    public override string ToString() => $"AnimatorController '{Name}'";
}

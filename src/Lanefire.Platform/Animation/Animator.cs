namespace Lanefire.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node's subtree. Each frame (in LateUpdate, so
/// parameters set by Update, delayed calls and routines of the same frame take effect at once)
/// it advances the current state by the frame's game time × <see cref="Speed"/> × the state's
/// speed, fires the clip's events that were passed, takes at most one transition, and applies
/// the pose. Tracks not in the current clip keep whatever value they had.
///
/// The controller and its clips are shared; the current state, its time and the parameter
/// values belong to this animator alone (rebuilt on copy). Becoming enabled restarts the
/// default state with the parameters kept, unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;

    /// <summary>Playback speed for every state (0 freezes the pose); negative is taken as 0.</summary>
    public float Speed = 1f;

    /// <summary>Advance by real time instead of game time (menus that must move while the game is slowed or paused).</summary>
    public bool UnscaledTime;

    /// <summary>Keep the state and its time across disable and enable instead of restarting the default state.</summary>
    public bool KeepStateOnDisable;

    // Runtime state, per instance.
    private AnimatorController? _boundController;
    private bool[]? _values;
    private AnimatorState? _state;
    private double _time; // seconds into the clip, counting loops
    private bool _fresh;  // just entered: events at the entry time still fire
    private int _entryCount;
    private bool _reportedNoController;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Set while a scene is built: an animator that first wakes in the middle of play finds its arrays made.
            PrepareRuntime();
        }
    }

    public string CurrentStateName => EnsureRuntime() ? _state!.Name : "";

    public AnimatorState? CurrentState => EnsureRuntime() ? _state : null;

    /// <summary>Time in the current state as a fraction of its clip, counting loops (2.5 = halfway through the third pass).</summary>
    public float NormalizedTime
    {
        get
        {
            if (!EnsureRuntime()) return 0f;
            float len = _state!.Length;
            return len > 0f ? (float)(_time / len) : 1f;
        }
    }

    public bool IsInState(string stateName) => EnsureRuntime() && string.Equals(_state!.Name, stateName, StringComparison.Ordinal);

    // ---- parameters -----------------------------------------------------------------------

    public void SetTrigger(string name) => SetValue(name, AnimatorParameterType.Trigger, true);

    public void ResetTrigger(string name) => SetValue(name, AnimatorParameterType.Trigger, false);

    public void SetBool(string name, bool value) => SetValue(name, AnimatorParameterType.Bool, value);

    /// <summary>A bool's value (or whether a trigger is set); false for an unknown name.</summary>
    public bool GetBool(string name)
    {
        EnsureRuntime();
        var p = Lookup(name, null);
        return p != null && _values![p.Index];
    }

    private void SetValue(string name, AnimatorParameterType type, bool value)
    {
        EnsureRuntime();
        var p = Lookup(name, type);
        if (p != null) _values![p.Index] = value;
    }

    private AnimatorParameter? Lookup(string name, AnimatorParameterType? type)
    {
        var ctl = _controller;
        if (ctl == null)
        {
            if (!_reportedNoController)
            {
                _reportedNoController = true;
                Log.Error($"animator on '{NodeName}' has no controller (parameter '{name}')");
            }
            return null;
        }
        var p = ctl.FindParameter(name);
        if (p == null)
        {
            if (ctl.FirstReport(name)) Log.Error($"animator on '{NodeName}': controller '{ctl.Name}' has no parameter '{name}'");
            return null;
        }
        if (type != null && p.Type != type)
        {
            if (ctl.FirstReport(name)) Log.Error($"animator on '{NodeName}': parameter '{name}' of controller '{ctl.Name}' is a {p.Type}, not a {type}");
            return null;
        }
        return p;
    }

    private string NodeName => Node?.Name ?? "(detached)";

    // ---- playback control -----------------------------------------------------------------

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/>; the pose follows at the next evaluation.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureRuntime();
        var ctl = _controller;
        var state = ctl?.FindState(stateName);
        if (state == null)
        {
            if (ctl == null) Lookup(stateName, null);
            else if (ctl.FirstReport(stateName)) Log.Error($"animator on '{NodeName}': controller '{ctl.Name}' has no state '{stateName}'");
            return;
        }
        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds now, with events, one transition and the
    /// pose. <c>Evaluate(0)</c> takes pending transitions and applies the current pose at once.
    /// </summary>
    public void Evaluate(float deltaTime) => Advance(deltaTime);

    /// <summary>The same as <see cref="Evaluate"/>.</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    // ---- lifecycle ------------------------------------------------------------------------

    protected internal override void Awake() => EnsureRuntime();

    protected internal override void OnEnable()
    {
        if (!EnsureRuntime()) return;
        if (!KeepStateOnDisable) Enter(_controller!.DefaultState!, 0f);
        // Show the first pose now rather than one frame late; its events fire with the first advance.
        ApplyPose();
    }

    protected internal override void LateUpdate()
    {
        var clock = Engine.Current.Clock;
        Advance(UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    protected internal override void OnCloned(Component source)
    {
        // The copy must not write into the template's parameter values or drive its nodes.
        var src = (Animator)source;
        _values = src._values == null ? null : (bool[])src._values.Clone();
        _bindings = null;
        _current = null;
        _reportedNoController = false;
        if (_values == null) _boundController = null;
        PrepareRuntime();
    }

    /// <summary>
    /// Makes the arrays a copy's first wake-up would make (parameter values, one binding array per
    /// clip): a pooled copy is made while the scene loads but wakes in the middle of play.
    /// </summary>
    private void PrepareRuntime()
    {
        var ctl = _controller;
        if (ctl == null) return;
        if (_values == null || _values.Length != ctl.Parameters.Count) _values = new bool[ctl.Parameters.Count];
        var states = ctl.States;
        for (int i = 0; i < states.Count; i++) PrepareBinding(states[i].Clip);
    }

    /// <summary>Makes the runtime state for the current controller; false when there is no state to play.</summary>
    private bool EnsureRuntime()
    {
        var ctl = _controller;
        if (_values != null && ReferenceEquals(ctl, _boundController)) return _state != null;
        // Bindings made for another controller go; the ones prepared for this one stay.
        if (_boundController != null) _bindings?.Clear();
        _boundController = ctl;
        _current = null;
        _state = null;
        if (ctl == null)
        {
            _values = Array.Empty<bool>();
            return false;
        }
        var ps = ctl.Parameters;
        if (_values == null || _values.Length != ps.Count) _values = new bool[ps.Count];
        for (int i = 0; i < ps.Count; i++) _values[i] = ps[i].DefaultValue;
        if (ctl.DefaultState == null) return false;
        Enter(ctl.DefaultState, 0f);
        return true;
    }
}

using System.Collections;

namespace Lanefire.Platform;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>.
///
/// Lifecycle, in this order (pinned by a test):
///   Awake      once, when the component first sits in an active hierarchy;
///   OnEnable   each time it becomes active and enabled;
///   Start      once, before its first Update (at the start of the next frame's update pass);
///   Update     every frame while active and enabled, then LateUpdate after every Update ran;
///   OnDisable  each time it stops being active and enabled (also right before destruction);
///   OnDestroy  once, when its node is destroyed, if Awake ran.
/// Configured fields are copied when a template is instantiated; runtime state belongs in Awake.
/// Outside this assembly the hooks are overridden as <c>protected override</c>.
/// </summary>
public abstract class Component
{
    private static long _nextSequence;

    private bool _enabled = true;

    /// <summary>Creation order (a copy counts as created when copied): the tie-break for update and draw order.</summary>
    internal long Sequence = Interlocked.Increment(ref _nextSequence);

    internal bool Awoken;
    internal bool Started;
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool EnabledFired;
    internal bool Destroyed;
    internal bool QueuedForStart;
    internal bool InUpdatePass;
    internal bool InLatePass;
    internal List<Routine>? Routines;
    /// <summary>This component's pending delayed calls, linked through the calls themselves (no list to grow).</summary>
    internal ScheduledCall? FirstPending;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    /// <summary>Switches the component on or off without touching its node.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Node != null && Node.ActiveInHierarchy;

    /// <summary>True once the node was destroyed (a destroyed component counts as gone).</summary>
    public bool IsDestroyed => Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Two colliders started to overlap (once per contact); <paramref name="other"/> is the other one.</summary>
    protected internal virtual void OnContactBegin(Collider other) { }

    /// <summary>Every physics step while two colliders keep overlapping.</summary>
    protected internal virtual void OnContactStay(Collider other) { }

    /// <summary>Two colliders stopped overlapping.</summary>
    protected internal virtual void OnContactEnd(Collider other) { }

    // The contacts call these; <paramref name="self"/> is the collider of this node that was touched,
    // which tells apart a node's several colliders. By default they pass on to the one-argument hooks.

    /// <summary>As <see cref="OnContactBegin(Collider)"/>, naming which of this node's colliders was touched.</summary>
    protected internal virtual void OnContactBegin(Collider self, Collider other) => OnContactBegin(other);

    /// <summary>As <see cref="OnContactStay(Collider)"/>, naming which of this node's colliders is touched.</summary>
    protected internal virtual void OnContactStay(Collider self, Collider other) => OnContactStay(other);

    /// <summary>As <see cref="OnContactEnd(Collider)"/>, naming which of this node's colliders was touched.</summary>
    protected internal virtual void OnContactEnd(Collider self, Collider other) => OnContactEnd(other);

    /// <summary>The application lost (true) or regained (false) focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>The window was minimised: nothing of the game can be seen any more.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>
    /// Called on a fresh copy after a template was instantiated, before Awake. Node and component
    /// references into the copied subtree are already remapped; override to deep-copy collections
    /// the copy must not share.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    // ---- shortcuts -------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    // ---- delayed calls by name (game time) --------------------------------------------------

    /// <summary>Calls this component's parameterless operation <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Scheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds (without drift).</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Current.Scheduler.Schedule(this, methodName, delay, repeatRate <= 0f ? -1f : repeatRate);

    public void CancelInvoke(string methodName) => Engine.Current.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Current.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Current.Scheduler.IsScheduled(this, methodName);

    // ---- timed routines ---------------------------------------------------------------------

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then resumes it each frame its
    /// wait is over: <c>yield return null</c> waits one frame, <c>yield return Wait.Seconds(s)</c>
    /// s seconds of game time, a nested IEnumerator runs to its end first. Stops when the node is
    /// deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Engine.Current.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>A member-by-member copy with the runtime bookkeeping of a component that never ran.</summary>
    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.Node = null!;
        c.Awoken = c.Started = c.EnabledFired = c.Destroyed = c.QueuedForStart = false;
        c.InUpdatePass = c.InLatePass = false;
        c.Routines = null;
        c.FirstPending = null;
        c.Sequence = Interlocked.Increment(ref _nextSequence);
        return c;
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Name ?? "(detached)"}";
}

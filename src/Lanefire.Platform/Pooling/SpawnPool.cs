using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// Ready-made copies of registered templates under the pool's own node. Spawning hands out an
/// idle copy (a new one only when every copy is in use); despawning deactivates it and puts it
/// back under the pool's node, dropping every delayed call, timed destroy and routine of its
/// subtree. Mistakes (unknown names, double or foreign returns) log an error
/// and change nothing. The pool dies with the scene its node belongs to.
/// </summary>
public sealed class SpawnPool
{
    private readonly Engine _engine;
    private readonly Dictionary<string, PrefabPool> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Node, PrefabPool> _owner = new();
    private readonly HashSet<Node> _spawned = new();
    // Copies whose OnDespawned hooks are running: a hook returning its copy again is a double return.
    private readonly HashSet<Node> _returning = new();
    private readonly List<IPoolable> _hooks = new();
    private readonly List<Node> _scratch = new();
    private Node? _staging;

    public string Name { get; }

    /// <summary>The container of the idle copies (and of spawned ones given no other parent).</summary>
    public Node Node { get; }

    /// <summary>Copies made because every copy of a template was in use, over all templates.</summary>
    public int CreatedBeyondPreload { get; private set; }

    internal SpawnPool(string name)
    {
        _engine = Engine.Current;
        Name = name;
        Node = new Node(name);
    }

    /// <summary>False once the pool's node was destroyed (its scene was unloaded) or its engine was replaced.</summary>
    public bool IsAlive => !Node.IsDestroyed && ReferenceEquals(_engine, Engine.Current);

    /// <summary>Copies handed out and not yet returned (copies destroyed meanwhile are not counted).</summary>
    public int SpawnedCount
    {
        get
        {
            ForgetDestroyed();
            return _spawned.Count;
        }
    }

    /// <summary>Copies handed out and not yet returned, read without forgetting the destroyed ones first (a display that must not allocate).</summary>
    public int HandedOutCount => _spawned.Count;

    /// <summary>Hooks gathered by spawns and returns still running; 0 between them, or the list leaks.</summary>
    internal int PendingHookCount => _hooks.Count;

    public bool HasTemplate(string templateName) => _templates.ContainsKey(templateName);

    /// <summary>Idle copies of a template (0 for an unknown name).</summary>
    public int IdleCount(string templateName) => _templates.TryGetValue(templateName, out var p) ? p.Idle.Count : 0;

    /// <summary>
    /// Copies of <paramref name="templateName"/> ever made, idle now and handed out now (destroyed
    /// ones no longer count as either): made = idle + out while none was lost. For checks, not per frame.
    /// </summary>
    public (int Made, int Idle, int Out) Account(string templateName)
    {
        if (!_templates.TryGetValue(templateName, out var sub)) return (0, 0, 0);
        int idle = 0, handedOut = 0;
        foreach (var n in sub.Idle) if (!n.IsDestroyed) idle++;
        foreach (var n in _spawned) if (!n.IsDestroyed && _owner.TryGetValue(n, out var o) && ReferenceEquals(o, sub)) handedOut++;
        return (sub.Created, idle, handedOut);
    }

    public bool IsSpawned(Node node) => node != null && !node.IsDestroyed && _spawned.Contains(node);

    /// <summary>Registers a template under its own node name.</summary>
    public void Register(Node template, int preload) => Register(template.Name, template, preload);

    /// <summary>Registers <paramref name="template"/> as <paramref name="templateName"/> and makes <paramref name="preload"/> idle copies at once.</summary>
    public void Register(string templateName, Node template, int preload)
    {
        if (!IsAlive) { Log.Error($"pool '{Name}' is gone; cannot register '{templateName}'"); return; }
        if (template == null || template.IsDestroyed) { Log.Error($"pool '{Name}': template '{templateName}' is missing"); return; }
        if (_templates.ContainsKey(templateName)) { Log.Error($"pool '{Name}' already has a template '{templateName}'"); return; }
        var sub = new PrefabPool(templateName, template, Math.Max(0, preload));
        _templates.Add(templateName, sub);
        for (int i = 0; i < sub.Preload; i++) sub.Idle.Push(MakeCopy(sub));
        // Room to hand out every copy there is without growing the books in the middle of play.
        _spawned.EnsureCapacity(_owner.Count);
        _returning.EnsureCapacity(Math.Min(_owner.Count, 64));
    }

    /// <summary>
    /// An idle copy of <paramref name="templateName"/>, activated at the world
    /// <paramref name="position"/> and <paramref name="angle"/> under <paramref name="parent"/>
    /// (the pool's node when null); null, with an error line, for an unknown name.
    /// </summary>
    public Node? Spawn(string templateName, Vector2 position, float angle = 0f, Node? parent = null)
    {
        if (!IsAlive) { Log.Error($"pool '{Name}' is gone; cannot spawn '{templateName}'"); return null; }
        if (!_templates.TryGetValue(templateName, out var sub))
        {
            Log.Error($"pool '{Name}' has no template '{templateName}'");
            return null;
        }
        Node? instance = null;
        while (sub.Idle.Count > 0)
        {
            var n = sub.Idle.Pop();
            if (!n.IsDestroyed) { instance = n; break; }
            _owner.Remove(n);
        }
        if (instance == null)
        {
            instance = MakeCopy(sub);
            CreatedBeyondPreload++;
        }

        instance.SetParent(parent ?? Node, keepWorld: false);
        instance.Position = position;
        instance.Angle = angle;
        _spawned.Add(instance);
        instance.SetActive(true);
        if (IsSpawned(instance)) CallHooks(instance, spawned: true);
        return instance;
    }

    /// <summary>Deactivates a spawned copy and makes it idle under the pool's node.</summary>
    public void Despawn(Node instance)
    {
        if (instance == null) { Log.Error($"pool '{Name}': despawn of nothing"); return; }
        if (!_owner.ContainsKey(instance)) { Log.Error($"'{instance.Name}' does not belong to pool '{Name}'"); return; }
        if (!_spawned.Contains(instance) || _returning.Contains(instance)) { Log.Error($"'{instance.Name}' was returned to pool '{Name}' twice"); return; }
        if (instance.IsDestroyed)
        {
            Log.Error($"'{instance.Name}' was destroyed while spawned from pool '{Name}'");
            Forget(instance);
            return;
        }
        if (!IsAlive)
        {
            // Its pool went with the old scene: nowhere to go back to.
            Forget(instance);
            Node.Destroy(instance);
            return;
        }
        _returning.Add(instance);
        try { CallHooks(instance, spawned: false); }
        finally { _returning.Remove(instance); }
        if (instance.IsDestroyed || !_spawned.Contains(instance)) return; // a hook took it elsewhere
        _spawned.Remove(instance);
        instance.SetActive(false);
        instance.SetParent(Node, keepWorld: false);
        // This life is over: nothing it scheduled may reach the next one.
        _engine.Scheduler.DropAllIn(instance);
        _engine.Routines.StopAllIn(instance);
        _owner[instance].Idle.Push(instance);
    }

    private Node MakeCopy(PrefabPool sub)
    {
        // Copy under an inactive holder so the copy's Awake and OnEnable wait for its first spawn.
        if (_staging == null || _staging.IsDestroyed)
        {
            _staging = new Node("(preload)");
            _staging.SetParent(Node, keepWorld: false);
            _staging.SetActive(false);
        }
        var copy = Node.Instantiate(sub.Template, _staging);
        copy.Name = sub.Name;
        copy.SetActive(false);
        copy.SetParent(Node, keepWorld: false);
        _owner.Add(copy, sub);
        sub.Created++;
        return copy;
    }

    private void CallHooks(Node instance, bool spawned)
    {
        // Hooks may spawn or despawn too: work on this call's own stretch of the shared list.
        int start = _hooks.Count;
        instance.GetComponentsInChildren(_hooks, includeInactive: true);
        for (int i = start; i < _hooks.Count; i++)
        {
            if (spawned) _hooks[i].OnSpawned();
            else _hooks[i].OnDespawned();
        }
        _hooks.RemoveRange(start, _hooks.Count - start);
    }

    private void Forget(Node instance)
    {
        _spawned.Remove(instance);
        _owner.Remove(instance);
    }

    private void ForgetDestroyed()
    {
        foreach (var n in _spawned) if (n.IsDestroyed) _scratch.Add(n);
        foreach (var n in _scratch) Forget(n);
        _scratch.Clear();
    }
}

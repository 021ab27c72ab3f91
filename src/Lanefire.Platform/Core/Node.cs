using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// An object of a scene: a name, a layer, an active flag, a place in the tree, a 2D transform
/// (position, angle in degrees about the view axis, scale) and a list of components.
/// A node made with <c>new Node(name)</c> becomes a root of the loaded scene; give it a parent
/// to move it into another tree.
/// </summary>
public sealed partial class Node
{
    private static int _nextId;

    private readonly List<Node> _children = new();
    internal readonly List<Component> Components = new();

    /// <summary>
    /// Counts changes to any node's component list, so the contacts can tell in one read that the
    /// hook lists they copied are still current. Counted per thread (an engine runs on one): a count
    /// shared across threads could lose an increment and come back to a mark it had passed.
    /// </summary>
    [ThreadStatic] internal static int ComponentListChanges;

    /// <summary>Counts changes to this node's own component list, so a copy of it can tell it is stale.</summary>
    internal int ComponentsVersion;
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public readonly int Id = Interlocked.Increment(ref _nextId);

    public string Name { get; set; }

    /// <summary>Collision layer number (0–31).</summary>
    public int Layer { get; set; }

    /// <summary>Free-form tag for the game's own use.</summary>
    public string Tag { get; set; } = "";

    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    internal bool PendingDestroy;

    /// <summary>The pending <see cref="Destroy(Node?, float)"/> of this node, if any.</summary>
    internal ScheduledCall? TimedDestroy;

    /// <summary>Destroyed, or marked for destruction itself or through an ancestor.</summary>
    internal bool IsDoomed
    {
        get
        {
            for (var n = this; n != null; n = n._parent)
                if (n.PendingDestroy || n.IsDestroyed) return true;
            return false;
        }
    }

    public Node(string name = "Node") : this(name, Engine.Current.Scenes.CreationScene)
    {
    }

    internal Node(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        scene.AddRoot(this);
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>A node held in the template store: it never runs and is only copied from.</summary>
    public static Node CreateTemplate(string name) => new(name, Engine.Current.Scenes.TemplateScene);

    // ---- tree ----------------------------------------------------------------------------

    public Node? Parent => _parent;

    public NodeList Children => new(_children);

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    /// <summary>
    /// Makes room for <paramref name="count"/> children in all, so a node that takes in pooled
    /// copies in play (a frame they ride on) does not grow its list then.
    /// </summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public int SiblingIndex => _parent != null ? _parent._children.IndexOf(this) : Scene.Roots.IndexOf(this);

    /// <summary>Moves the node to the end of its parent's children (drawn on top among siblings).</summary>
    public void SetAsLastSibling()
    {
        var list = _parent != null ? _parent._children : Scene.Roots;
        list.Remove(this);
        list.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent != null ? _parent._children : Scene.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// Re-parents the node (null makes it a root of its scene). With <paramref name="keepWorld"/>
    /// the world position, angle and scale stay as they were.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        if (parent != null)
        {
            for (var p = parent; p != null; p = p._parent)
                if (p == this) throw new InvalidOperationException($"cannot make '{Name}' a child of its own descendant '{parent.Name}'");
        }
        Vector2 worldPos = Position;
        float worldAngle = Angle;
        Vector2 worldScale = LossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);

        _parent = parent;
        Scene newScene = parent?.Scene ?? Scene;
        if (parent != null) parent._children.Add(this);
        else newScene.AddRoot(this);
        if (newScene != Scene) SetSceneRecursive(newScene);

        if (keepWorld)
        {
            Position = worldPos;
            Angle = worldAngle;
            Vector2 ps = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(ps.X != 0 ? worldScale.X / ps.X : worldScale.X, ps.Y != 0 ? worldScale.Y / ps.Y : worldScale.Y);
        }
        MarkTransformDirty();
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var span = path.AsSpan(start, end - start);
            Node? next = null;
            foreach (var c in current._children)
                if (span.SequenceEqual(c.Name)) { next = c; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Finds a descendant with this name at any depth (depth-first, first found).</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>This node and those under it keep running while the world is held (a pause's panels).</summary>
    public bool RunsWhileHeld;

    /// <summary>True when this node or an ancestor <see cref="RunsWhileHeld"/>.</summary>
    public bool RunsWhileHeldInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n._parent) if (n.RunsWhileHeld) return true;
            return false;
        }
    }

    // ---- activation ----------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, in a running scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && !Scene.IsTemplate && (_parent == null ? true : _parent._activeInHierarchy);

    /// <summary>Recomputes the activity of this subtree and fires the lifecycle hooks that follow.</summary>
    internal void RefreshActive()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy && !now) return;
        bool changed = now != _activeInHierarchy;
        _activeInHierarchy = now;
        if (changed && !now) Engine.Current.Routines.StopAllOn(this);
        // Hooks may change the tree; walk copies.
        if (changed || now)
        {
            if (Components.Count > 0)
            {
                // A hook may remove or add components (before or after the one running): walk a
                // rented copy; removed ones are skipped, added ones were brought in line when attached.
                int m = Components.Count;
                var comps = System.Buffers.ArrayPool<Component>.Shared.Rent(m);
                Components.CopyTo(comps);
                for (int i = 0; i < m; i++) if (comps[i].Node == this) RefreshComponent(comps[i]);
                Array.Clear(comps, 0, m);
                System.Buffers.ArrayPool<Component>.Shared.Return(comps);
            }
            if (changed && _children.Count > 0)
            {
                // Hooks below may re-parent children; walk a rented copy (pools toggle often).
                int n = _children.Count;
                var kids = System.Buffers.ArrayPool<Node>.Shared.Rent(n);
                _children.CopyTo(kids);
                for (int i = 0; i < n; i++) if (kids[i]._parent == this) kids[i].RefreshActive();
                Array.Clear(kids, 0, n);
                System.Buffers.ArrayPool<Node>.Shared.Return(kids);
            }
        }
    }

    /// <summary>Brings one component's lifecycle in line with the node's activity and its enabled flag.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.Destroyed) return;
        var engine = Engine.Current;
        if (_activeInHierarchy)
        {
            if (!c.Awoken)
            {
                c.Awoken = true;
                c.Awake();
                if (c.Destroyed || !_activeInHierarchy) return;
            }
            if (c.Enabled && !c.EnabledFired)
            {
                c.EnabledFired = true;
                engine.Loop.Register(c);
                c.OnEnable();
            }
            else if (!c.Enabled && c.EnabledFired)
            {
                c.EnabledFired = false;
                engine.Loop.Unregister(c);
                c.OnDisable();
            }
        }
        else if (c.EnabledFired)
        {
            c.EnabledFired = false;
            engine.Loop.Unregister(c);
            c.OnDisable();
        }
    }

    // ---- components ----------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Attaches an already constructed component (one that takes constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AttachComponent(component);

    private Component AttachComponent(Component c)
    {
        if (c.Node != null) throw new InvalidOperationException($"{c.GetType().Name} is already attached to '{c.Node.Name}'");
        ComponentTypes.Prepare(c.GetType());
        c.Node = this;
        Components.Add(c);
        ComponentListChanges++;
        ComponentsVersion++;
        RefreshComponent(c);
        return c;
    }

    /// <summary>Attaches a copied component without running its hooks (the copy is inactive while it is wired).</summary>
    internal void AttachClone(Component c)
    {
        c.Node = this;
        Components.Add(c);
        ComponentListChanges++;
        ComponentsVersion++;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> (a template or a live node) with its whole subtree and
    /// the configured state of its components, in the loaded scene, under <paramref name="parent"/>.
    /// </summary>
    public static Node Instantiate(Node template, Node? parent = null)
    {
        var scene = parent?.Scene ?? Engine.Current.Scenes.Active;
        return Cloner.Clone(template, parent, scene);
    }

    public static Node Instantiate(Node template, Vector2 position, float angle, Node? parent = null)
    {
        var n = Instantiate(template, parent);
        n.Position = position;
        n.Angle = angle;
        return n;
    }

    /// <summary>First component of type T (or deriving from it, or implementing it).</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) results.Add(t);
    }

    /// <summary>This node's component T or the first found depth-first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !Scene.IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            if (!includeInactive && !c._activeSelf) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends this node's components T and those below it; like the single lookup, an inactive node yields none unless asked.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The node itself may be inactive through an ancestor, which its own flag does not show.
        if (!includeInactive && !_activeInHierarchy && !Scene.IsTemplate) return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (var c in _children) c.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys one component now (OnDisable, OnDestroy) and detaches it.</summary>
    public void RemoveComponent(Component c)
    {
        if (c.Node != this || c.Destroyed) return;
        DestroyComponent(c);
        Components.Remove(c);
        ComponentListChanges++;
        ComponentsVersion++;
    }

    private static void DestroyComponent(Component c)
    {
        var engine = Engine.Current;
        if (c.EnabledFired)
        {
            c.EnabledFired = false;
            engine.Loop.Unregister(c);
            c.OnDisable();
        }
        c.Destroyed = true;
        engine.Scheduler.DropAll(c);
        engine.Routines.StopAll(c);
        if (c.Awoken) c.OnDestroy();
    }

    // ---- destruction ---------------------------------------------------------------------

    /// <summary>Destroys the node and its subtree at the end of the current frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.IsDestroyed || node.PendingDestroy) return;
        node.PendingDestroy = true;
        Engine.Current.QueueDestroy(node);
    }

    /// <summary>Destroys the node after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Node? node, float delay)
    {
        if (node == null) return;
        if (delay <= 0f) Destroy(node);
        else Engine.Current.Scheduler.ScheduleDestroy(node, delay);
    }

    /// <summary>Destroys now: hooks run, the node leaves its tree and scene.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children first so each sees a live parent in its OnDestroy. Hooks may add children or
        // components to this node meanwhile: keep going until nothing live is left, or they would
        // outlive it (and keep updating, or stay in the contact world).
        do
        {
            while (_children.Count > 0)
            {
                var k = _children[0];
                if (k.IsDestroyed) _children.RemoveAt(0);
                else k.DestroyNow();
            }
            // Restart after each one: a hook may remove or add components.
            for (int i = 0; i < Components.Count; i++)
            {
                if (Components[i].Destroyed) continue;
                DestroyComponent(Components[i]);
                i = -1;
            }
        } while (_children.Count > 0);
        IsDestroyed = true;
        _activeInHierarchy = false;
        Engine.Current.Scheduler.DropTimedDestroy(this);
        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        _parent = null;
        Engine.Current.Routines.StopAllOn(this);
    }

    public override string ToString() => $"Node '{Name}'";
}

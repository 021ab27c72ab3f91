namespace Lanefire.Platform;

/// <summary>
/// Scenes built by registered builders and loaded by name. A load requested during a frame
/// completes at the start of the next frame: the old scene is destroyed with every node it owns
/// (nodes marked persistent survive), then the builder fills the new one.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private SceneLoad? _pending;
    // Requests replaced by a later one: they are settled when the winner completes.
    private readonly List<SceneLoad> _superseded = new();

    internal readonly Scene TemplateScene;
    internal readonly Scene PersistentScene;

    /// <summary>The scene new nodes go into.</summary>
    public Scene Active { get; private set; }

    /// <summary>Set while a template is being built, so new nodes go to the template store.</summary>
    internal Scene? CreationOverride;

    /// <summary>The scene a node made with <c>new Node(name)</c> joins.</summary>
    public Scene CreationScene => CreationOverride ?? Active;

    /// <summary>Fired after a scene finished loading (its builder ran).</summary>
    public event Action<Scene>? Loaded;

    public SceneManager()
    {
        TemplateScene = new Scene(this, "(templates)", isTemplate: true);
        PersistentScene = new Scene(this, "(persistent)", isPersistent: true) { IsLoaded = true };
        Active = new Scene(this, "(empty)") { IsLoaded = true };
    }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a load; the last request of a frame wins. Unknown names log an error and load nothing.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var op = new SceneLoad(name);
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered");
            op.IsDone = true;
            return op;
        }
        if (_pending != null) _superseded.Add(_pending);
        _pending = op;
        return op;
    }

    public bool LoadPending => _pending != null;

    /// <summary>Completes a pending load; the frame loop calls this at the start of a frame.</summary>
    internal void CompletePendingLoad(Engine engine)
    {
        var op = _pending;
        if (op == null) return;
        _pending = null;

        var old = Active;
        // OnDestroy hooks may make new nodes, which join this scene: they go with it too.
        while (old.Roots.Count > 0)
        {
            var root = old.Roots[0];
            if (root.IsDestroyed) old.RemoveRoot(root);
            else root.DestroyNow();
        }
        old.IsLoaded = false;

        var scene = new Scene(this, op.SceneName) { IsLoaded = true };
        Active = scene;
        _builders[op.SceneName](scene);
        op.IsDone = true;
        foreach (var replaced in _superseded) replaced.IsDone = true;
        _superseded.Clear();
        Loaded?.Invoke(scene);
    }

    /// <summary>
    /// Moves a node (and its subtree) into the scene that survives loads. A child is first made a
    /// root where it stands: keeping it must not keep the rest of its tree alive.
    /// </summary>
    public void MarkPersistent(Node node)
    {
        if (node.IsDestroyed || node.Scene.IsTemplate) return;
        if (node.Parent != null)
        {
            if (node.Parent.Scene.IsPersistent) return;
            node.SetParent(null, keepWorld: true);
        }
        if (node.Scene.IsPersistent) return;
        node.Scene.RemoveRoot(node);
        PersistentScene.AddRoot(node);
        node.SetSceneRecursive(PersistentScene);
    }

    /// <summary>The registered <typeparamref name="T"/> of the loaded scenes (persistent first, like <see cref="FindObjectOfType{T}"/>), or null.</summary>
    public T? FindRegistered<T>() where T : Component => PersistentScene.Registry.Get<T>() ?? Active.Registry.Get<T>();

    /// <summary>Registers <paramref name="manager"/> in its node's scene (the active scene for a component on no node).</summary>
    public void Register<T>(T manager) where T : Component => (manager.Node?.Scene ?? Active).Registry.Add(manager);

    /// <summary>Forgets the registered <typeparamref name="T"/> of the loaded scenes.</summary>
    public void Unregister<T>() where T : Component
    {
        PersistentScene.Registry.Clear<T>();
        Active.Registry.Clear<T>();
    }

    /// <summary>The first component T on an active node (or any node) of the loaded scenes, depth-first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        return Search<T>(PersistentScene, includeInactive) ?? Search<T>(Active, includeInactive);
    }

    private static T? Search<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var r in scene.Roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var r in PersistentScene.Roots) r.GetComponentsInChildren(results, includeInactive);
        foreach (var r in Active.Roots) r.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every live root: persistent ones first, then the active scene's.</summary>
    internal void CollectRoots(List<Node> into)
    {
        into.AddRange(PersistentScene.Roots);
        into.AddRange(Active.Roots);
    }
}

namespace Lanefire.Platform;

/// <summary>A loaded scene: a name and its root nodes. Destroying the scene destroys everything it owns.</summary>
public sealed class Scene
{
    internal readonly List<Node> Roots = new();

    public string Name { get; }

    /// <summary>The hidden store of templates: its nodes never run, they are only copied from.</summary>
    public bool IsTemplate { get; }

    /// <summary>The scene of objects marked to survive scene loads.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The scene's managers by type (see <see cref="SceneRegistry"/>).</summary>
    public SceneRegistry Registry { get; } = new();

    /// <summary>The scene manager (and so the engine) this scene belongs to.</summary>
    public SceneManager Owner { get; }

    /// <summary>Loaded and belonging to the running engine: objects here are live.</summary>
    public bool IsLive => IsLoaded && ReferenceEquals(Owner, Engine.Current.Scenes);

    internal Scene(SceneManager owner, string name, bool isTemplate = false, bool isPersistent = false)
    {
        Owner = owner;
        Name = name;
        IsTemplate = isTemplate;
        IsPersistent = isPersistent;
    }

    public NodeList RootNodes => new(Roots);

    internal void AddRoot(Node n) => Roots.Add(n);

    internal void RemoveRoot(Node n) => Roots.Remove(n);

    /// <summary>Finds a root by name.</summary>
    public Node? FindRoot(string name)
    {
        foreach (var r in Roots) if (r.Name == name) return r;
        return null;
    }

    public override string ToString() => $"Scene '{Name}'";
}

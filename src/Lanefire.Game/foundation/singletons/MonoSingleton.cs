namespace Assets.Scripts.Common;

/// <summary>
/// Base of the managers that live as objects in a scene. <see cref="Instance"/> is a thin accessor
/// over the scene's registry (<see cref="SceneRegistry"/>): the manager registered in the loaded
/// scenes of the running engine, else the first object of type T found there (then registered),
/// else a fresh bare node named after T in the current scene (destroyed with it). A destroyed
/// instance counts as empty, so after a scene change the next request finds the new scene's
/// object. Surviving scene loads is up to the subclass.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static readonly object _lockObject = new();

    /// <summary>The registered instance; a subclass that must be found from its wake-up on sets it there.</summary>
    protected static T? _instance
    {
        get => Engine.Current.Scenes.FindRegistered<T>();
        set
        {
            if (value != null && value.Node != null) value.Node.Scene.Registry.Add(value);
        }
    }

    public static T Instance
    {
        get
        {
            var live = _instance;
            if (live != null && live.Node.Scene.IsLive) return live;
            lock (_lockObject)
            {
                var found = Engine.Current.Scenes.FindObjectOfType<T>(includeInactive: true);
                if (found == null)
                {
                    var node = new Node(typeof(T).Name);
                    found = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                    node.AddComponent(found);
                }
                _instance = found;
                return found;
            }
        }
    }

    /// <summary>True when a live instance exists, without creating one.</summary>
    public static bool HasInstance => _instance is { } live && live.Node.Scene.IsLive;

    /// <summary>Makes the singleton's own node a child of <paramref name="parent"/>.</summary>
    public virtual void SetParent(Node parent) => Node.SetParent(parent);
}

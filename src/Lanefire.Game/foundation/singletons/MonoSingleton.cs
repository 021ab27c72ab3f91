namespace Assets.Scripts.Common;

/// <summary>
/// Base of the managers that live as objects in a scene. The instance is the first object of
/// type T found in the loaded scenes, or a fresh bare node named after T in the current scene
/// (destroyed with it). A destroyed instance counts as empty, so after a scene change the next
/// request finds the new scene's object. Surviving scene loads is up to the subclass.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    protected static T? _instance;
    private static readonly object _lockObject = new();

    public static T Instance
    {
        get
        {
            var live = _instance;
            if (live != null && !live.IsDestroyed && live.Node.Scene.IsLive) return live;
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
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed && _instance.Node.Scene.IsLive;

    /// <summary>Makes the singleton's own node a child of <paramref name="parent"/>.</summary>
    public virtual void SetParent(Node parent) => Node.SetParent(parent);
}

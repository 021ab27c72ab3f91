namespace Assets.Scripts.Common;

/// <summary>
/// Base of the plain (non-scene) managers. The instance is made on first request; Init is
/// never called automatically: whoever needs the manager initialised calls it.
/// </summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    protected static T? _instance;
    private static readonly object _lockobject = new();

    public static T Instance
    {
        get
        {
            if (_instance != null) return _instance;
            // lock releases on every path; a throwing constructor leaves _instance empty.
            lock (_lockobject)
            {
                _instance ??= new T();
            }
            return _instance;
        }
    }

    public virtual void Init()
    {
    }

    /// <summary>Forgets the instance so the next request makes a fresh one (tests start clean with it).</summary>
    internal static void ResetForTests() => _instance = null;
}

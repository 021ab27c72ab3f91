namespace Assets.Scripts.Common;

/// <summary>
/// Base of the plain (non-scene) managers. <see cref="Instance"/> is a thin accessor over the
/// running engine's services (<see cref="EngineServices"/>): one instance per engine, made on
/// first request, so two games of one process never share one. Init is never called
/// automatically: whoever needs the manager initialised calls it.
/// </summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    /// <summary>The running engine's instance, or null before the first request.</summary>
    protected static T? _instance
    {
        get => Engine.Current.Services.Peek<T>();
        set => Engine.Current.Services.Set(value);
    }

    // A throwing constructor leaves the slot empty, so the next request tries again.
    public static T Instance => Engine.Current.Services.Get<T>();

    public virtual void Init()
    {
    }

    /// <summary>Forgets the instance so the next request makes a fresh one (tests start clean with it).</summary>
    internal static void ResetForTests() => _instance = null;
}

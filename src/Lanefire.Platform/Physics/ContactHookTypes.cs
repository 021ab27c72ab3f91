using System.Reflection;

namespace Lanefire.Platform;

/// <summary>Which component types override a contact hook, looked up once per type.</summary>
internal static class ContactHookTypes
{
    // Read without a lock (the games of one process share it); filled under its own lock.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> HearsStayCache = new();
    private static readonly Type[] OneCollider = { typeof(Collider) };
    private static readonly Type[] TwoColliders = { typeof(Collider), typeof(Collider) };

    /// <summary>The type overrides either form of the Stay hook.</summary>
    public static bool HearsStay(Type type)
    {
        if (HearsStayCache.TryGetValue(type, out bool known)) return known;
        lock (HearsStayCache)
        {
            if (HearsStayCache.TryGetValue(type, out bool hears)) return hears;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            hears = Overrides(type.GetMethod("OnContactStay", flags, OneCollider))
                || Overrides(type.GetMethod("OnContactStay", flags, TwoColliders));
            HearsStayCache[type] = hears;
            return hears;
        }
    }

    private static bool Overrides(MethodInfo? m) => m != null && m.DeclaringType != typeof(Component);
}

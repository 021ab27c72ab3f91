using System.Reflection;

namespace Lanefire.Platform;

/// <summary>Which component types override a contact hook, looked up once per type.</summary>
internal static class ContactHookTypes
{
    private static readonly Dictionary<Type, bool> HearsStayCache = new();
    private static readonly Type[] OneCollider = { typeof(Collider) };
    private static readonly Type[] TwoColliders = { typeof(Collider), typeof(Collider) };

    /// <summary>The type overrides either form of the Stay hook.</summary>
    public static bool HearsStay(Type type)
    {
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

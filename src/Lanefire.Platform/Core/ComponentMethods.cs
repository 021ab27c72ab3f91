using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Platform;

/// <summary>
/// Parameterless operations of components looked up by name once per type and name, then
/// called through a typed delegate: no reflection and no boxing per call.
/// </summary>
internal static class ComponentMethods
{
    // Read without a lock (the games of one process share it); filled under Gate.
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();
    private static readonly object Gate = new();

    /// <summary>The call for <paramref name="name"/> on <paramref name="type"/>, or null when it has no such parameterless void operation.</summary>
    public static Action<Component>? Resolve(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var hit)) return hit;
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            // A prepared type with no method of that name at all: nothing to look up (an animation
            // event asks every component of its node, most of which never have it).
            if (Names.TryGetValue(type, out var names) && !names.Contains(name)) return null;
            MethodInfo? m = null;
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            Action<Component>? call = null;
            if (m != null && m.ReturnType == typeof(void))
            {
                var make = typeof(ComponentMethods).GetMethod(nameof(MakeCall), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!);
                call = (Action<Component>)make.Invoke(null, new object[] { m })!;
            }
            Cache[(type, name)] = call;
            return call;
        }
    }

    private static readonly HashSet<Type> Prepared = new();
    // Every method name of a prepared type and its bases, whatever its signature.
    private static readonly Dictionary<Type, HashSet<string>> Names = new();

    /// <summary>
    /// Resolves every parameterless operation of <paramref name="type"/> now, so a delayed call
    /// by name in the middle of play finds its delegate made (reflection allocates).
    /// </summary>
    public static void PrepareAll(Type type)
    {
        lock (Gate)
        {
            if (!Prepared.Add(type)) return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t != null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                names.Add(m.Name);
        lock (Gate) Names[type] = names;
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.ReturnType == typeof(void) && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition && !m.IsSpecialName)
                {
                    // Only a head start: an operation that cannot be prepared is looked up as before, when called.
                    try { Resolve(type, m.Name); }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.Reflection.TargetInvocationException) { }
                }
    }

    private static Action<Component> MakeCall<T>(MethodInfo m) where T : Component
    {
        var typed = m.CreateDelegate<Action<T>>();
        return c => typed((T)c);
    }
}

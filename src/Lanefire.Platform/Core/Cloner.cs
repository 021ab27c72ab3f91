using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lanefire.Platform;

/// <summary>
/// Copies a node subtree with the configured state of its components. Component fields are
/// copied member by member; references to nodes and components inside the copied subtree are
/// pointed at their copies, also inside arrays, lists, struct fields and delegates. A delegate
/// whose target is a compiler-made closure (a lambda that captured locals, as templates wire
/// themselves) gets a copy of that closure with its captures remapped the same way, so a copy
/// never acts on its template. References outside the subtree are kept. Arrays are copied so a
/// copy never writes into its template's. Runs at set-up time (pools preload), so reflection
/// here is fine.
/// </summary>
internal static class Cloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Read without a lock (the games of one process share them); filled under their own locks.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> HoldsRefsCache = new();

    public static Node Clone(Node source, Node? parent, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component copy)>();
        // Build the copy detached from activity: the root stays inactive until wired up.
        bool rootActive = source.ActiveSelf;
        var root = CopyTree(source, null, scene, map, pairs, isRoot: true);
        foreach (var (src, copy) in pairs) RemapFields(copy, copy.GetType(), typeof(Component), map);
        foreach (var (src, copy) in pairs)
        {
            copy.OnCloned(src);
            // A copy (most often a pooled one) first wakes in the middle of play: what its type
            // needs looked up by reflection is looked up now.
            ComponentTypes.Prepare(copy.GetType());
        }
        if (parent != null) root.SetParent(parent, keepWorld: false);
        // Activation runs Awake/OnEnable on the whole copy, with every reference already in place.
        if (rootActive) root.SetActive(true);
        return root;
    }

    private static Node CopyTree(Node src, Node? parent, Scene scene, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var n = new Node(src.Name, scene);
        if (isRoot) n.SetActive(false);
        else n.SetActive(src.ActiveSelf);
        if (parent != null) n.SetParent(parent, keepWorld: false);
        n.Layer = src.Layer;
        n.Tag = src.Tag;
        n.CopyLocalTransform(src);
        map[src] = n;
        foreach (var c in src.Components)
        {
            if (c.Destroyed) continue;
            var copy = c.CloneRaw();
            map[c] = copy;
            pairs.Add((c, copy));
            n.AttachClone(copy);
        }
        foreach (var child in src.Children) CopyTree(child, n, scene, map, pairs, isRoot: false);
        return n;
    }

    /// <summary>Instance fields worth remapping: references (not strings) and structs that hold references.</summary>
    private static FieldInfo[] FieldsOf(Type t, Type? stopAt)
    {
        if (FieldCache.TryGetValue(t, out var hit)) return hit;
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var x = t; x != null && x != stopAt && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
                foreach (var fi in x.GetFields(InstanceFields))
                    if (Remappable(fi.FieldType)) list.Add(fi);
            f = list.ToArray();
            FieldCache[t] = f;
            return f;
        }
    }

    private static bool Remappable(Type t) => t.IsValueType ? HoldsRefs(t) : t != typeof(string);

    /// <summary>A struct with a reference somewhere in its fields (nested structs included).</summary>
    private static bool HoldsRefs(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer) return false;
        if (HoldsRefsCache.TryGetValue(t, out var known)) return known;
        lock (HoldsRefsCache)
        {
            if (HoldsRefsCache.TryGetValue(t, out var h)) return h;
            HoldsRefsCache[t] = false; // a struct cannot contain itself; guards generic oddities
        }
        bool holds = false;
        foreach (var fi in t.GetFields(InstanceFields))
        {
            var ft = fi.FieldType;
            if (ft.IsValueType ? HoldsRefs(ft) : ft != typeof(string)) { holds = true; break; }
        }
        lock (HoldsRefsCache) HoldsRefsCache[t] = holds;
        return holds;
    }

    /// <summary>Remaps the fields of <paramref name="target"/> (an object, or a boxed struct) in place.</summary>
    private static void RemapFields(object target, Type type, Type? stopAt, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(type, stopAt))
        {
            object? v = f.GetValue(target);
            if (v == null) continue;
            object? mapped = MapValue(v, map);
            // A struct comes back as a fresh box: always write it back.
            if (!ReferenceEquals(mapped, v) || f.FieldType.IsValueType) f.SetValue(target, mapped);
        }
    }

    private static object? MapValue(object v, Dictionary<object, object> map)
    {
        if (v is Node or Component) return map.TryGetValue(v, out var m) ? m : v;
        var type = v.GetType();
        if (type.IsValueType)
        {
            if (!HoldsRefs(type)) return v;
            // A box read from an object-typed slot is the template's own: remap a copy of it.
            var box = RuntimeHelpers.GetObjectValue(v)!;
            RemapFields(box, type, null, map);
            return box;
        }
        if (v is Delegate d) return MapDelegate(d, map);
        if (v is Array arr)
        {
            if (map.TryGetValue(arr, out var done)) return done;
            var copy = (Array)arr.Clone();
            map[arr] = copy;
            var element = type.GetElementType()!;
            if (!Remappable(element)) return copy;
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null) copy.SetValue(MapValue(e, map), i);
            }
            return copy;
        }
        if (v is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (map.TryGetValue(list, out var done)) return done;
            // A fresh list: the copy must not add to or clear the template's.
            var fresh = (IList)Activator.CreateInstance(type, list.Count)!;
            map[list] = fresh;
            bool refs = Remappable(type.GetGenericArguments()[0]);
            foreach (var e in list) fresh.Add(refs && e != null ? MapValue(e, map) : e);
            return fresh;
        }
        if (IsClosure(type)) return MapClosure(v, type, map);
        return v;
    }

    private static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            Delegate piece = part;
            var target = part.Target;
            if (target != null)
            {
                object newTarget = MapValue(target, map) ?? target;
                if (!ReferenceEquals(newTarget, target)) piece = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            }
            result = Delegate.Combine(result, piece);
        }
        return result;
    }

    /// <summary>The class the compiler makes for a lambda's captured locals (not the capture-free singleton).</summary>
    private static bool IsClosure(Type t) =>
        t.IsClass && t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && t.Name.Contains("DisplayClass", StringComparison.Ordinal);

    private static object MapClosure(object closure, Type type, Dictionary<object, object> map)
    {
        if (map.TryGetValue(closure, out var done)) return done;
        // Always its own copy: its captured locals (counters too) belong to one copy each.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in type.GetFields(InstanceFields)) f.SetValue(copy, f.GetValue(closure));
        // Registered before its fields are remapped: lambdas sharing it (or it sharing itself) get one copy.
        map[closure] = copy;
        RemapFields(copy, type, null, map);
        return copy;
    }
}

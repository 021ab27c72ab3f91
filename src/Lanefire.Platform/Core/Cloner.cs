using System.Collections;
using System.Reflection;

namespace Lanefire.Platform;

/// <summary>
/// Copies a node subtree with the configured state of its components. Component fields are
/// copied member by member; references to nodes and components inside the copied subtree are
/// pointed at their copies (also inside arrays, lists and delegate targets); references outside
/// it are kept. Runs at set-up time (pools preload), so reflection here is fine.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static Node Clone(Node source, Node? parent, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component copy)>();
        // Build the copy detached from activity: the root stays inactive until wired up.
        bool rootActive = source.ActiveSelf;
        var root = CopyTree(source, null, scene, map, pairs, isRoot: true);
        foreach (var (src, copy) in pairs) Remap(copy, map);
        foreach (var (src, copy) in pairs) copy.OnCloned(src);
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

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.FieldType.IsValueType && fi.FieldType != typeof(string)) list.Add(fi);
            f = list.ToArray();
            FieldCache[t] = f;
            return f;
        }
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            object? v = f.GetValue(copy);
            if (v == null) continue;
            object? mapped = MapValue(v, map);
            if (!ReferenceEquals(mapped, v)) f.SetValue(copy, mapped);
        }
    }

    private static object? MapValue(object v, Dictionary<object, object> map)
    {
        if (v is Node or Component) return map.TryGetValue(v, out var m) ? m : v;
        if (v is Delegate d) return MapDelegate(d, map);
        if (v is Array arr && !arr.GetType().GetElementType()!.IsValueType)
        {
            var copy = (Array)arr.Clone();
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null) copy.SetValue(MapValue(e, map), i);
            }
            return copy;
        }
        if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            // A fresh list: the copy must not add to or clear the template's.
            var fresh = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
            bool refs = !v.GetType().GetGenericArguments()[0].IsValueType;
            foreach (var e in list) fresh.Add(refs && e != null ? MapValue(e, map) : e);
            return fresh;
        }
        return v;
    }

    private static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            Delegate piece = part;
            if (part.Target != null && map.TryGetValue(part.Target, out var newTarget))
                piece = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            result = Delegate.Combine(result, piece);
        }
        return result;
    }
}

/*
 * Duplicates an object tree in three passes that share one map from each source object to its
 * copy. The first pass builds the objects and bare components and fills the map; the second copies
 * field values, swapping mapped references for their copies; the third calls OnCopied. Fields can
 * be copied only once the map is complete, since a component may refer to an object later in the
 * tree. The copier assigns no scene to the result.
 */
using System.Collections;
using System.Reflection;

namespace Glimmerlot.Engine;

/// <summary>Marks a plain data class held in component fields (list entries and the like): copied deeply and built from scene files.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SceneDataAttribute : Attribute { }

/// <summary>Copies an object tree with every component's field values; references into the tree point into the copy.</summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject template)
    {
        // Keyed by reference, so two objects that count as equal still get separate entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, null, map);
        foreach (var (from, to) in map.ToArray())
            if (from is Component src && to is Component dst && src is not Transform)
                CopyFields(src, dst, map);
        // Runs after the field pass, so OnCopied sees a component whose fields are already filled;
        // transforms get the call too.
        foreach (var (from, to) in map)
            if (from is Component src && to is Component dst) dst.OnCopied(src);
        return copy;
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(src.Name, src.RectTransform is not null) { Tag = src.Tag };
        // The new object has no scene yet, so this only sets the flag and notifies nobody.
        if (!src.ActiveSelf) go.SetActive(false);
        go.Transform.CopyFrom(src.Transform);
        if (parent is not null) go.Transform.SetParent(parent, false);
        map[src] = go;
        map[src.Transform] = go.Transform;
        foreach (var c in src.Components)
        {
            // The constructor has already made the transform. A skipped removed component gets no
            // map entry, so references to it keep pointing at the source's.
            if (c is Transform || c.IsRemoved) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            nc.Attach(go);
            go.components.Add(nc);
            // Set by hand because the field copy stops short of the fields declared in Behaviour.
            if (c is Behaviour b) ((Behaviour)nc).Enabled = b.Enabled;
            map[c] = nc;
        }
        foreach (var child in src.Transform.Children)
            CloneTree(child.GameObject, go.Transform, map);
        return go;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in Fields(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject e:
                // An object outside the tree is not in the map and stays shared between source and
                // copy.
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case string:
                return value;
            case Array arr:
                var na = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (var i = 0; i < arr.Length; i++) na.SetValue(Remap(arr.GetValue(i), map), i);
                return na;
            case IList list when value.GetType().IsGenericType:
                var nl = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) nl.Add(Remap(item, map));
                return nl;
        }
        var type = value.GetType();
        if (type.IsClass && type.GetCustomAttribute<SceneDataAttribute>() is not null)
        {
            var clone = Activator.CreateInstance(type)!;
            CopyFields(value, clone, map);
            return clone;
        }
        // Numbers and structs go over whole, with references inside a struct left as they are;
        // unmarked classes, such as a dictionary, are shared.
        return value;
    }

    /// <summary>Instance fields declared below the engine's base classes, public or not.</summary>
    internal static FieldInfo[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            // DeclaredOnly at each level picks up private fields of base classes, which a single
            // query on the derived type would miss.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(fi => !fi.IsInitOnly || t.GetCustomAttribute<SceneDataAttribute>() is not null));
            return FieldCache[type] = list.ToArray();
        }
    }
}

/*
 * Keeps objects in lists by name and tag, and components by class, so a look-up is one dictionary
 * read instead of a walk over the scene. Scene adds entries on registration and takes them out on
 * removal. Removal searches under the current name and tag, so a change of either must come
 * through Rename or Retag, or a stale entry stays behind.
 */
namespace Glimmerlot.Engine;

/// <summary>Look-ups by name, tag and type that stay cheap however many objects a scene holds.</summary>
internal sealed class SceneIndex
{
    private readonly Dictionary<string, List<GameObject>> _byName = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new();
    private readonly Dictionary<Type, List<Component>> _byType = new();

    public void Add(GameObject go)
    {
        Bucket(_byName, go.Name).Add(go);
        // An untagged object gets no tag entry, so looking up the empty tag finds nothing.
        if (go.Tag.Length > 0) Bucket(_byTag, go.Tag).Add(go);
    }

    public void Remove(GameObject go)
    {
        if (_byName.TryGetValue(go.Name, out var n)) n.Remove(go);
        if (_byTag.TryGetValue(go.Tag, out var t)) t.Remove(go);
    }

    public void Rename(GameObject go, string from, string to)
    {
        if (_byName.TryGetValue(from, out var n)) n.Remove(go);
        // The object joins the end of its new list, so list order can differ from scene order
        // after a rename.
        Bucket(_byName, to).Add(go);
    }

    public void Retag(GameObject go, string from, string to)
    {
        if (_byTag.TryGetValue(from, out var t)) t.Remove(go);
        if (to.Length > 0) Bucket(_byTag, to).Add(go);
    }

    public void Add(Component c)
    {
        // Files the component under its own class and each base below Component: a RectTransform
        // is found as RectTransform and as Transform, but asking for Component itself or an
        // interface gives an empty list.
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            BucketT(t).Add(c);
    }

    public void Remove(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            if (_byType.TryGetValue(t, out var l)) l.Remove(c);
    }

    /// <summary>
    /// Hands out the live list, not a copy: adding or removing a match while enumerating it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<GameObject> Named(string name) => _byName.TryGetValue(name, out var l) ? l : Array.Empty<GameObject>();
    public IReadOnlyList<GameObject> Tagged(string tag) => _byTag.TryGetValue(tag, out var l) ? l : Array.Empty<GameObject>();
    public IReadOnlyList<Component> OfType(Type t) => _byType.TryGetValue(t, out var l) ? l : Array.Empty<Component>();

    private static List<GameObject> Bucket(Dictionary<string, List<GameObject>> d, string key)
    {
        if (!d.TryGetValue(key, out var l)) d[key] = l = new List<GameObject>();
        return l;
    }

    private List<Component> BucketT(Type t)
    {
        if (!_byType.TryGetValue(t, out var l)) _byType[t] = l = new List<Component>();
        return l;
    }
}

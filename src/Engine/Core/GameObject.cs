/*
 * Holds an object's components and state, and tells its scene when they change. The transform is
 * made with the object and links it to its parent and children, so activity tests and searches
 * walk the tree through transforms. While the scene field is set, renames, retags and added
 * components are passed on to that scene. Switching activity records the state of the subtree,
 * flips the flag, then compares the two to decide which behaviours are notified.
 */
namespace Glimmerlot.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private string _tag = "";
    private bool _activeSelf = true;
    internal readonly List<Component> components = new();

    /// <summary>The scene that holds the object; null for a template kept outside any scene.</summary>
    internal Scene? scene;
    internal bool createdCalled;
    internal long order;

    public GameObject(string name = "Object", bool rect = false)
    {
        _name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        // The transform goes in first, so a search for Component itself finds it before the
        // others.
        components.Add(Transform);
    }

    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public IReadOnlyList<Component> Components => components;
    public bool IsTemplate => scene is null;

    public string Name
    {
        get => _name;
        // The index gets both names while the field still holds the old one.
        set { if (_name == value) return; scene?.Index.Rename(this, _name, value); _name = value; }
    }

    public string Tag
    {
        get => _tag;
        set { if (_tag == value) return; scene?.Index.Retag(this, _tag, value); _tag = value; }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One switched-off ancestor is enough: a child whose own flag is true still gives
            // false under it.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Must be taken before the flag flips, as nothing else records which behaviours were on.
        var before = ActiveSnapshot();
        _activeSelf = value;
        ApplyActivityChange(before);
    }

    private List<(Behaviour b, bool was, bool created)> ActiveSnapshot()
    {
        var list = new List<(Behaviour, bool, bool)>();
        foreach (var go in SelfAndDescendants())
            foreach (var c in go.components)
                if (c is Behaviour b) list.Add((b, b.IsActiveAndEnabled, b.createdDone));
        return list;
    }

    private void ApplyActivityChange(List<(Behaviour b, bool was, bool created)> before)
    {
        // Outside a scene only the flag changes; no behaviour is called.
        if (scene is null) return;
        foreach (var go in SelfAndDescendants())
            if (go.ActiveInHierarchy) scene.EnsureCreated(go);
        // A behaviour created by this activation has had its enabled call with its created call.
        foreach (var (b, was, created) in before)
        {
            var now = b.IsActiveAndEnabled;
            // A behaviour whose own switch is off has false both before and after, so it hears
            // nothing.
            if (created && now != was) b.NotifyEnabledChanged(now);
        }
    }

    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // The array copy lets a caller add or remove children during the walk without breaking the
        // enumeration.
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.GameObject.SelfAndDescendants())
                yield return d;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>Components of a type on this object and its children, the object's own first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in SelfAndDescendants())
        {
            // Tests the whole parent chain, so an object under an inactive parent yields an empty
            // list even for its own components.
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            list.AddRange(go.components.OfType<T>());
        }
        return list;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
            throw new InvalidOperationException("An object has exactly one transform.");
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        components.Add(c);
        if (scene is not null)
        {
            scene.Register(c);
            // On an object that has had its created calls, a late component gets its own at once,
            // after attaching and registering.
            if (createdCalled && ActiveInHierarchy) scene.CallCreated(c);
        }
        return c;
    }

    public override string ToString() => Name;
}

namespace Glimmerlot.Engine;

/// <summary>The objects of the loaded scene (and those kept across loads), in scene order.</summary>
public sealed class Scene
{
    private readonly Game _game;
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingFirstFrame = new();
    private bool _needsCompact;
    private long _nextOrder;
    internal readonly SceneIndex Index = new();

    internal Scene(Game game) => _game = game;

    public IReadOnlyList<GameObject> Objects => _objects;
    public IEnumerable<GameObject> Roots => _objects.Where(o => o.Transform.Parent is null && !o.IsRemoved);
    internal IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Adds an object tree to the scene without calling anything yet.</summary>
    internal void AddTree(GameObject root)
    {
        foreach (var go in root.SelfAndDescendants())
        {
            if (go.scene == this) continue;
            go.scene = this;
            go.order = _nextOrder++;
            _objects.Add(go);
            Index.Add(go);
            foreach (var c in go.components) Register(c);
        }
    }

    internal void Register(Component c)
    {
        c.sequence = _nextOrder++;
        Index.Add(c);
        if (c is Behaviour b)
        {
            _behaviours.Add(b);
            _pendingFirstFrame.Add(b);
        }
    }

    /// <summary>Runs the created call of every behaviour in a tree whose object is active, in scene order.</summary>
    internal void CreateTree(GameObject root)
    {
        foreach (var go in root.SelfAndDescendants())
            if (go.ActiveInHierarchy) EnsureCreated(go);
    }

    internal void EnsureCreated(GameObject go)
    {
        if (go.createdCalled || go.IsRemoved) return;
        go.createdCalled = true;
        foreach (var c in go.components.ToArray()) CallCreated(c);
    }

    internal void CallCreated(Component c)
    {
        if (c is not Behaviour b || b.createdDone) return;
        b.createdDone = true;
        _game.Guard(b, b, static x => x.OnCreated());
        if (b.IsActiveAndEnabled) _game.Guard(b, b, static x => x.OnEnabled());
    }

    internal void OnReparented(GameObject go, bool wasActive)
    {
        if (!wasActive && go.ActiveInHierarchy) CreateTree(go);
    }

    /// <summary>
    /// Runs the before-first-frame calls that are due; with a root, only those of behaviours inside it. A behaviour
    /// added by one of these calls waits for the next call, and one not yet ready stays pending.
    /// </summary>
    internal void RunFirstFrames(GameObject? within = null)
    {
        var count = _pendingFirstFrame.Count;
        if (count == 0) return;
        // Compacted in place, so a frame with behaviours waiting (an inactive template, a disabled spawner) allocates nothing.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = _pendingFirstFrame[i];
            if (b.IsRemoved || b.firstFrameDone) continue;
            if (!b.createdDone || !b.IsActiveAndEnabled || !IsInside(b, within)) { _pendingFirstFrame[kept++] = b; continue; }
            b.firstFrameDone = true;
            _game.Guard(b, b, static x => x.OnFirstFrame());
        }
        var added = _pendingFirstFrame.Count - count;
        for (var i = 0; i < added; i++) _pendingFirstFrame[kept + i] = _pendingFirstFrame[count + i];
        _pendingFirstFrame.RemoveRange(kept + added, count - kept);
    }

    internal void RunFrame(GameObject? within = null)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.firstFrameDone && b.IsActiveAndEnabled && IsInside(b, within)) _game.GuardFrame(b);
        }
    }

    private static bool IsInside(Behaviour b, GameObject? root)
    {
        if (root is null || b.RunsWhileHeld) return true;
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    internal void RunFixedStep()
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.firstFrameDone && b.IsActiveAndEnabled) _game.GuardFixedStep(b);
        }
    }

    /// <summary>Takes an object tree out of the scene for good, calling the removed calls.</summary>
    internal void RemoveTree(GameObject root)
    {
        var all = root.SelfAndDescendants().ToList();
        foreach (var go in all)
            foreach (var c in go.components)
                if (c is Behaviour b && b.createdDone && !b.IsRemoved)
                {
                    if (b.IsActiveAndEnabled) _game.Guard(b, b, static x => x.OnDisabled());
                    _game.Guard(b, b, static x => x.OnRemoved());
                }
        foreach (var go in all)
        {
            go.IsRemoved = true;
            Index.Remove(go);
            foreach (var c in go.components) { c.IsRemoved = true; Index.Remove(c); }
        }
        if (root.Transform.Parent is not null) root.Transform.SetParent(null, true);
        _needsCompact = true;
    }

    internal void RemoveComponent(Component c)
    {
        if (c is Transform || c.IsRemoved) return;
        if (c is Behaviour b && b.createdDone)
        {
            if (b.IsActiveAndEnabled) _game.Guard(b, b, static x => x.OnDisabled());
            _game.Guard(b, b, static x => x.OnRemoved());
        }
        c.IsRemoved = true;
        Index.Remove(c);
        c.GameObject.components.Remove(c);
        _needsCompact = true;
    }

    internal void Compact()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        _objects.RemoveAll(o => o.IsRemoved);
        // The pending first-frame list drops removed behaviours itself, so a load made during its calls is safe.
        _behaviours.RemoveAll(b => b.IsRemoved);
    }

    /// <summary>Everything not kept across loads is removed; the kept objects stay in their order.</summary>
    internal void Clear(ISet<GameObject> keep)
    {
        foreach (var root in Roots.ToList())
            if (!keep.Contains(root)) RemoveTree(root);
        Compact();
    }
}

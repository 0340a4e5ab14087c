namespace Glimmerlot.Engine;

/// <summary>Sends pointer events to the topmost control under the pointer.</summary>
internal static class PointerRouter
{
    // Reused: hit tests run for every pointer event. Per thread, as games in tests may run side by side.
    [ThreadStatic] private static List<GameObject>? _roots;
    // The control's components are walked from a copy, as a handler may add or remove some.
    [ThreadStatic] private static List<Component>? _components;

    /// <summary>Delivers this frame's pointer events; with a root, only controls inside it take them.</summary>
    public static void Deliver(Game game, GameObject? within = null)
    {
        foreach (var e in game.Input.Pointer)
        {
            var hit = within is null ? HitTest(game, e.X, e.Y) : HitTest(within, e.X, e.Y);
            var handler = hit is null ? null : HandlerOf(hit);
            if (e.Action == PointerAction.Press)
            {
                if (handler is null) continue;
                game.PressedControls[e.PointerId] = handler;
                foreach (var c in CopyOf(handler))
                    if (c is IPointerPressHandler p && c is Behaviour b && b.IsActiveAndEnabled)
                        game.Guard(b, (p, e), static a => a.p.OnPointerPress(a.e));
            }
            else
            {
                GameObject? pressed;
                game.PressedControls.Remove(e.PointerId, out pressed);
                if (pressed is null || pressed.IsRemoved) continue;
                var over = handler == pressed;
                foreach (var c in CopyOf(pressed))
                {
                    if (c is not Behaviour b || !b.IsActiveAndEnabled) continue;
                    if (c is IPointerReleaseHandler r) game.Guard(b, (r, e), static a => a.r.OnPointerRelease(a.e));
                    if (over && c is Button button) game.Guard(b, button, static x => x.Click());
                }
            }
        }
    }

    private static List<Component> CopyOf(GameObject go)
    {
        var copy = _components ??= new List<Component>();
        copy.Clear();
        copy.AddRange(go.components);
        return copy;
    }

    /// <summary>The topmost active interface object under a point that takes pointer events.</summary>
    public static GameObject? HitTest(Game game, float x, float y)
    {
        GameObject? top = null;
        var roots = _roots ??= new List<GameObject>();
        CanvasOrder.RootsInDrawOrder(game.Scene, roots);
        foreach (var root in roots)
            Walk(root, x, y, ref top);
        roots.Clear();
        return top;
    }

    private static GameObject? HitTest(GameObject root, float x, float y)
    {
        GameObject? top = null;
        Walk(root, x, y, ref top);
        return top;
    }

    private static void Walk(GameObject go, float x, float y, ref GameObject? top)
    {
        if (!go.ActiveSelf) return;
        if (go.RectTransform is { } rt && TakesPointer(go) && rt.Contains(x, y)) top = go;
        // Children and components by index: a foreach over their read-only lists boxes an enumerator per object.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, x, y, ref top);
    }

    private static bool TakesPointer(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic { raycastTarget: true } g && g.Enabled) return true;
            if (c is Behaviour b && b.Enabled && c is IPointerPressHandler or IPointerReleaseHandler) return true;
        }
        return false;
    }

    private static GameObject? HandlerOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerPressHandler or IPointerReleaseHandler) return t.GameObject;
        }
        return null;
    }
}

namespace Glimmerlot.Engine;

/// <summary>Sends pointer events to the topmost control under the pointer.</summary>
internal static class PointerRouter
{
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
                foreach (var c in handler.Components.ToArray())
                    if (c is IPointerPressHandler p && c is Behaviour b && b.IsActiveAndEnabled)
                        game.Guard(b, () => p.OnPointerPress(e));
            }
            else
            {
                GameObject? pressed;
                game.PressedControls.Remove(e.PointerId, out pressed);
                if (pressed is null || pressed.IsRemoved) continue;
                var over = handler == pressed;
                foreach (var c in pressed.Components.ToArray())
                {
                    if (c is not Behaviour b || !b.IsActiveAndEnabled) continue;
                    if (c is IPointerReleaseHandler r) game.Guard(b, () => r.OnPointerRelease(e));
                    if (over && c is Button button) game.Guard(b, button.Click);
                }
            }
        }
    }

    /// <summary>The topmost active interface object under a point that takes pointer events.</summary>
    public static GameObject? HitTest(Game game, float x, float y)
    {
        GameObject? top = null;
        var roots = new List<GameObject>();
        CanvasOrder.RootsInDrawOrder(game.Scene, roots);
        foreach (var root in roots)
            Walk(root, x, y, ref top);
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
        foreach (var child in go.Transform.Children)
            Walk(child.GameObject, x, y, ref top);
    }

    private static bool TakesPointer(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Graphic { raycastTarget: true } g && g.Enabled) return true;
            if (c is Behaviour b && b.Enabled && c is IPointerPressHandler or IPointerReleaseHandler) return true;
        }
        return false;
    }

    private static GameObject? HandlerOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IPointerPressHandler or IPointerReleaseHandler) return t.GameObject;
        return null;
    }
}

namespace Glimmerlot.Engine;

/// <summary>On a root object: draws its canvas above roots of lower order (and takes pointer presses first); roots without one have order 0.</summary>
public sealed class CanvasOrder : Behaviour
{
    public int order;

    /// <summary>Fills the list with the root objects in drawing order: by canvas order, then scene order.</summary>
    public static void RootsInDrawOrder(Scene scene, List<GameObject> roots)
    {
        roots.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Transform.Parent is not null || go.IsRemoved) continue;
            // An insertion keeps scene order among equal orders; the roots are few and mostly in order already.
            var order = OrderOf(go);
            var at = roots.Count;
            while (at > 0 && OrderOf(roots[at - 1]) > order) at--;
            roots.Insert(at, go);
        }
    }

    private static int OrderOf(GameObject root) => root.GetComponent<CanvasOrder>()?.order ?? 0;
}

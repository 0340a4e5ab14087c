namespace Glimmerlot.Engine;

/// <summary>On a root object: draws its canvas above roots of lower order (and takes pointer presses first); roots without one have order 0.</summary>
public sealed class CanvasOrder : Behaviour
{
    public int order;

    /// <summary>Root objects in drawing order: by canvas order, then scene order.</summary>
    public static IEnumerable<GameObject> RootsInDrawOrder(Scene scene) =>
        scene.Roots.OrderBy(r => r.GetComponent<CanvasOrder>()?.order ?? 0);
}

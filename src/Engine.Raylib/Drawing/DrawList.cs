namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// What one frame draws, in order: world sprites by sorting order, then the sparks of world objects, then interface
/// objects in hierarchy order of the roots sorted by canvas order (an interface object's own sparks with it).
/// Inactive objects and disabled components are left out. Collecting allocates nothing once the lists have grown.
/// </summary>
public sealed class DrawList
{
    private readonly List<GameObject> _roots = new();
    private readonly List<(SpriteRenderer renderer, int order, int seen)> _sprites = new();
    private readonly List<SpriteRenderer> _sortedSprites = new();
    private readonly List<GameObject> _canvas = new();
    private readonly List<ParticleBurst> _particles = new();

    private static readonly Comparison<(SpriteRenderer renderer, int order, int seen)> BySortingOrder =
        static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seen.CompareTo(b.seen);

    public IReadOnlyList<SpriteRenderer> Sprites => _sortedSprites;
    public IReadOnlyList<GameObject> Canvas => _canvas;
    /// <summary>Sparks of world objects: drawn with the world, under every canvas.</summary>
    public IReadOnlyList<ParticleBurst> Particles => _particles;

    public void Collect(Scene scene)
    {
        _sprites.Clear();
        _sortedSprites.Clear();
        _canvas.Clear();
        _particles.Clear();
        CanvasOrder.RootsInDrawOrder(scene, _roots);
        for (var i = 0; i < _roots.Count; i++) Walk(_roots[i]);
        _sprites.Sort(BySortingOrder);
        for (var i = 0; i < _sprites.Count; i++) _sortedSprites.Add(_sprites[i].renderer);
    }

    private void Walk(GameObject go)
    {
        if (!go.ActiveSelf) return;
        var onCanvas = go.RectTransform is not null;
        var drawsOnCanvas = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { Enabled: true, sprite: not null } sr:
                    _sprites.Add((sr, sr.sortingOrder, _sprites.Count));
                    break;
                case ParticleBurst { Enabled: true } pb when pb.Particles.Count > 0:
                    if (onCanvas) drawsOnCanvas = true;
                    else _particles.Add(pb);
                    break;
                case Graphic { Enabled: true } or Slider { Enabled: true } or Outline { Enabled: true }:
                    drawsOnCanvas = onCanvas;
                    break;
            }
        }
        if (drawsOnCanvas) _canvas.Add(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject);
    }
}

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// What one frame draws, in order: world sprites by sorting order, then interface objects in hierarchy order of
/// the roots sorted by canvas order, then particle bursts. Inactive objects and disabled components are left out.
/// </summary>
public sealed class DrawList
{
    private readonly List<(SpriteRenderer renderer, int order, int seen)> _sprites = new();
    private readonly List<SpriteRenderer> _sortedSprites = new();
    private readonly List<GameObject> _canvas = new();
    private readonly List<ParticleBurst> _particles = new();

    public IReadOnlyList<SpriteRenderer> Sprites => _sortedSprites;
    public IReadOnlyList<GameObject> Canvas => _canvas;
    public IReadOnlyList<ParticleBurst> Particles => _particles;

    public void Collect(Scene scene)
    {
        _sprites.Clear();
        _sortedSprites.Clear();
        _canvas.Clear();
        _particles.Clear();
        foreach (var root in CanvasOrder.RootsInDrawOrder(scene)) Walk(root);
        _sprites.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seen.CompareTo(b.seen));
        foreach (var s in _sprites) _sortedSprites.Add(s.renderer);
    }

    private void Walk(GameObject go)
    {
        if (!go.ActiveSelf) return;
        var drawsOnCanvas = false;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case SpriteRenderer { Enabled: true, sprite: not null } sr:
                    _sprites.Add((sr, sr.sortingOrder, _sprites.Count));
                    break;
                case ParticleBurst { Enabled: true } pb when pb.Particles.Count > 0:
                    _particles.Add(pb);
                    break;
                case Graphic { Enabled: true } or Slider { Enabled: true } or Outline { Enabled: true }:
                    drawsOnCanvas = go.RectTransform is not null;
                    break;
            }
        }
        if (drawsOnCanvas) _canvas.Add(go);
        foreach (var child in go.Transform.Children) Walk(child.GameObject);
    }
}

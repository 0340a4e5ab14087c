namespace Glimmerlot.Engine;

/// <summary>Draws a sprite at its object's world position, centred, at its native size times the object's scale.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.White;
    /// <summary>Lower orders are drawn first.</summary>
    public int sortingOrder;
}

namespace Glimmerlot.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>Something drawn on the canvas in the rectangle of its object.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    /// <summary>Whether pointer presses stop at this element.</summary>
    public bool raycastTarget = true;
}

/// <summary>A sprite drawn in the object's rectangle (a plain coloured rectangle without one).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public bool preserveAspect;

    /// <summary>Resizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null || GameObject.RectTransform is not { } rt) return;
        rt.Size = new System.Numerics.Vector2(sprite.Width, sprite.Height);
    }
}

/// <summary>A picture drawn as it is, stretched to the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? texture;
}

/// <summary>A line of text in the object's rectangle.</summary>
public class Text : Graphic
{
    public string text = "";
    public float fontSize = 40;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;

    public Text() => raycastTarget = false;
}

/// <summary>A text with an outline, for large score and title lettering.</summary>
public sealed class StyledText : Text
{
    public Color outlineColor = Color.Black;
    public float outlineWidth = 3;
}

/// <summary>A bar from a minimum to a maximum with a fill and an optional handle.</summary>
public sealed class Slider : Behaviour
{
    public float minValue;
    public float maxValue = 1;
    public float value;
    public Color backgroundColor = new(0.1f, 0.1f, 0.15f, 0.85f);
    public Color fillColor = new(0.3f, 0.9f, 0.4f);
    /// <summary>The fill grows from the right edge instead of the left.</summary>
    public bool fromRight;
    public bool showHandle;
    public Color handleColor = Color.White;

    public float Normalized => maxValue - minValue <= 0 ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
}

/// <summary>A border drawn around the object's rectangle while enabled; menus use it as the selection mark.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor = new(1f, 0.85f, 0.2f);
    public float thickness = 6;
}

using System.Numerics;

namespace Glimmerlot.Engine.Raylib;

/// <summary>The 1920 × 1080 reference picture scaled to fit the window, centred, with bars on the spare sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float ReferenceWidth = 1920;
    public const float ReferenceHeight = 1080;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Max(0.0001f, Math.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight));
        // Whole-pixel offsets keep the picture's edges sharp.
        return new Letterbox(scale, MathF.Floor((windowWidth - ReferenceWidth * scale) / 2), MathF.Floor((windowHeight - ReferenceHeight * scale) / 2));
    }

    public float PictureWidth => ReferenceWidth * Scale;
    public float PictureHeight => ReferenceHeight * Scale;

    /// <summary>A window pixel (y down) in reference units (y up, origin bottom left).</summary>
    public Vector2 ToReference(Vector2 window) =>
        new((window.X - OffsetX) / Scale, ReferenceHeight - (window.Y - OffsetY) / Scale);

    /// <summary>A point in reference units as a window pixel.</summary>
    public Vector2 ToWindow(Vector2 reference) =>
        new(OffsetX + reference.X * Scale, OffsetY + (ReferenceHeight - reference.Y) * Scale);
}

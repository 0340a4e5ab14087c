/*
 * Holds a colour as four floats, blends and parses it, and converts each channel to a byte, with a
 * clamped float blend alongside.
 */
using System.Globalization;

namespace Glimmerlot.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // A failed parse leaves White in the result along with false.
        color = White;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits lack alpha, so they move up one byte and get full opacity: "#FF8000" becomes
        // 0xFF8000FF, read as red 1, green 128/255, blue 0, alpha 1.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Clamping comes first so that a channel outside 0 to 1 cannot wrap in the byte cast.
    /// </summary>
    public byte R8 => (byte)Math.Round(Math.Clamp(r, 0, 1) * 255);
    public byte G8 => (byte)Math.Round(Math.Clamp(g, 0, 1) * 255);
    public byte B8 => (byte)Math.Round(Math.Clamp(b, 0, 1) * 255);
    public byte A8 => (byte)Math.Round(Math.Clamp(a, 0, 1) * 255);
}

public static class Mathf
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}

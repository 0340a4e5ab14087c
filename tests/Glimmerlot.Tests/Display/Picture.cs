using StbImageSharp;

namespace Glimmerlot.Tests.Display;

/// <summary>A captured PNG, read back with the reference picture's letterbox worked out from the window size.</summary>
public sealed class Picture
{
    private readonly ImageResult _image;

    public Picture(string path)
    {
        using var stream = File.OpenRead(path);
        _image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Scale = Math.Min(Width / 1920.0, Height / 1080.0);
        OffsetX = (Width - 1920 * Scale) / 2;
        OffsetY = (Height - 1080 * Scale) / 2;
    }

    public int Width => _image.Width;
    public int Height => _image.Height;
    public double Scale { get; }
    public double OffsetX { get; }
    public double OffsetY { get; }

    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>The pixel showing a point of the reference picture (y up from the bottom).</summary>
    public (byte r, byte g, byte b) At(double x, double y) =>
        Pixel((int)(OffsetX + x * Scale), (int)(OffsetY + (1080 - y) * Scale));

    /// <summary>Reference points in a rectangle whose pixels pass a test, with their mean.</summary>
    public (int count, double meanX, double meanY) Where(double left, double bottom, double width, double height, Func<(byte r, byte g, byte b), bool> test)
    {
        var (count, sx, sy) = (0, 0.0, 0.0);
        for (var y = bottom; y < bottom + height; y += 2)
            for (var x = left; x < left + width; x += 2)
                if (test(At(x, y))) { count++; sx += x; sy += y; }
        return (count, count == 0 ? 0 : sx / count, count == 0 ? 0 : sy / count);
    }

    public static string Hex((byte r, byte g, byte b) c) => $"#{c.r:X2}{c.g:X2}{c.b:X2}";
}

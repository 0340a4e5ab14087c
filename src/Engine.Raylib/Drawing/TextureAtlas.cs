using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Pages that small pictures are copied into as they are first needed, so that consecutive draws share one texture
/// and the library batches them instead of flushing for each. Each picture is surrounded by copies of its edge
/// pixels, so smoothing at its border never picks up a neighbour. The first page also holds a white block that
/// plain shapes are drawn from, so rectangles between pictures do not switch texture either.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Edge = 2;
    private const int WhiteBlock = 8;

    private readonly List<(Texture2D texture, ShelfPacker packer)> _pages = new();

    public TextureAtlas()
    {
        var first = AddPage();
        var (x, y) = first.packer.Place(WhiteBlock, WhiteBlock)!.Value;
        var white = new byte[WhiteBlock * WhiteBlock * 4];
        Array.Fill(white, (byte)255);
        UpdateTextureRec(first.texture, new Rectangle(x, y, WhiteBlock, WhiteBlock), white);
        // The inner part only, so smoothing at its border stays inside the white.
        SetShapesTexture(first.texture, new Rectangle(x + Edge, y + Edge, WhiteBlock - 2 * Edge, WhiteBlock - 2 * Edge));
    }

    /// <summary>Whether a picture of this size goes into a page; larger ones keep a texture of their own.</summary>
    public static bool Fits(int width, int height) => width > 0 && height > 0 && width <= 512 && height <= 512;

    /// <summary>Copies RGBA pixels (rows top down) into a page; returns that page and where the picture is on it.</summary>
    public (Texture2D texture, Rectangle source) Add(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var (w, h) = (width + 2 * Edge, height + 2 * Edge);
        var page = _pages[^1];
        if (page.packer.Place(w, h) is not { } at)
        {
            page = AddPage();
            at = page.packer.Place(w, h)!.Value;
        }
        UpdateTextureRec(page.texture, new Rectangle(at.X, at.Y, w, h), Extruded(rgba, width, height));
        return (page.texture, new Rectangle(at.X + Edge, at.Y + Edge, width, height));
    }

    private static byte[] Extruded(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var (w, h) = (width + 2 * Edge, height + 2 * Edge);
        var cell = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var row = rgba.Slice(Math.Clamp(y - Edge, 0, height - 1) * width * 4, width * 4);
            var target = cell.AsSpan(y * w * 4, w * 4);
            row.CopyTo(target[(Edge * 4)..]);
            for (var e = 0; e < Edge; e++)
            {
                row[..4].CopyTo(target[(e * 4)..]);
                row[^4..].CopyTo(target[((w - 1 - e) * 4)..]);
            }
        }
        return cell;
    }

    private (Texture2D texture, ShelfPacker packer) AddPage()
    {
        var texture = Surfaces.BlankTexture(PageSize, PageSize);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = (texture, new ShelfPacker(PageSize));
        _pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        SetShapesTexture(default, default);
        foreach (var (texture, _) in _pages) UnloadTexture(texture);
        _pages.Clear();
    }
}

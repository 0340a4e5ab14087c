namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Places rectangles one after another on a square page in rows: each row is as tall as its tallest rectangle and
/// the next row starts below it. Only the last row grows, so placed rectangles never overlap.
/// </summary>
public sealed class ShelfPacker
{
    private int _x;
    private int _y;
    private int _rowHeight;

    public ShelfPacker(int size) => Size = size;

    public int Size { get; }

    /// <summary>The top left corner for a rectangle of the given size, or null when the page has no room left.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Size || height > Size) return null;
        var (x, y, row) = (_x, _y, _rowHeight);
        if (x + width > Size) (x, y, row) = (0, y + row, 0);
        if (y + height > Size) return null;
        (_x, _y, _rowHeight) = (x + width, y, Math.Max(row, height));
        return (x, y);
    }
}

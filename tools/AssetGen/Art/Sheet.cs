/*
 * Draws sprites through caller-supplied callbacks into PNG files under the assets root, and keeps
 * one shared entry list in call order, to which other generators add their own files through
 * Record.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>Creates canvases, writes PNGs and records every file for the asset list.</summary>
public sealed class Sheet(string assetsRoot)
{
    private readonly List<(string Path, string Size, string What)> _entries = [];

    public IReadOnlyList<(string Path, string Size, string What)> Entries => _entries;

    public void Png(string name, int w, int h, string what, Action<SKCanvas> draw)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var rel = $"sprites/{name}.png";
        var path = Path.Combine(assetsRoot, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        // Reached only after the file is written, so a failed draw or write leaves no entry; a 64
        // by 32 sprite is listed as 64x32.
        _entries.Add((rel, $"{w}x{h}", what));
    }

    public void Record(string rel, string size, string what) => _entries.Add((rel, size, what));
}

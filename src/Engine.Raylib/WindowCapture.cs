using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Glimmerlot.Engine.Raylib;

/// <summary>Writes the window's picture as a PNG, enlarged by a whole factor.</summary>
internal static class WindowCapture
{
    /// <summary>Reads the frame before it is shown, so the picture is the one just drawn.</summary>
    public static void Write(string path, int sizeFactor)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (sizeFactor > 1) ImageResizeNN(ref image, image.Width * sizeFactor, image.Height * sizeFactor);
            // The library's own screenshot call drops the folder of its path; exporting the image keeps it.
            if (!ExportImage(image, path)) throw new IOException($"the picture could not be written to {path}");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Writes the window's picture as a PNG, enlarged by a whole factor. Only reading the frame happens on the main
/// thread; enlarging, encoding and writing the file run in the background, one picture after the other, so a
/// screenshot costs the song no more than the read.
/// </summary>
internal sealed class WindowCapture
{
    private readonly ConcurrentQueue<string> _failures = new();
    private Task _writing = Task.CompletedTask;

    /// <summary>Reads the frame before it is shown, so the picture is the one just drawn, and hands it to the writer.</summary>
    public void Grab(string path, int sizeFactor)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        _writing = _writing.ContinueWith(_ => Write(image, path, sizeFactor), TaskScheduler.Default);
    }

    /// <summary>Waits for the pictures still being written.</summary>
    public void Flush() => _writing.Wait();

    /// <summary>The next message of a picture that could not be written, for the game's log; false when none waits.</summary>
    public bool TryTakeFailure([MaybeNullWhen(false)] out string message) => _failures.TryDequeue(out message);

    private void Write(RlImage image, string path, int sizeFactor)
    {
        try
        {
            if (sizeFactor > 1) ImageResizeNN(ref image, image.Width * sizeFactor, image.Height * sizeFactor);
            var png = Encode(image);
            // Written beside its place and renamed, so a picture is never seen half written.
            var part = path + ".part";
            File.WriteAllBytes(part, png);
            File.Move(part, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failures.Enqueue($"Screen capture to {path} failed: {e.Message}");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static unsafe byte[] Encode(RlImage image)
    {
        var size = 0;
        // The library wants the file type as a zero-terminated text.
        ReadOnlySpan<byte> type = ".png\0"u8;
        byte* data;
        fixed (byte* t = type) data = ExportImageToMemory(image, (sbyte*)t, &size);
        if (data is null || size <= 0) throw new IOException("the picture could not be encoded");
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { MemFree(data); }
    }
}

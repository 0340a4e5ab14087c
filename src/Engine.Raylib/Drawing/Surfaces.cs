using Raylib_cs;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Textures and drawing targets made without pixels sent from the program: the driver gives them untouched storage,
/// so a page that is only partly filled costs only what is drawn into it, and nothing is filled twice. Targets have
/// no depth buffer, which flat drawing never reads.
/// </summary>
internal static class Surfaces
{
    /// <summary>An RGBA texture of the given size, its pixels not yet set.</summary>
    public static unsafe Texture2D BlankTexture(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>A drawing target with a colour texture only.</summary>
    public static RenderTexture2D Target(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var texture = BlankTexture(width, height);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D { Id = fbo, Texture = texture };
    }
}

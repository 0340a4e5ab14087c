using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Glimmerlot.Engine.Raylib;

/// <summary>A textured quad as the drawing library takes it: the destination holds the origin's place.</summary>
internal readonly record struct SpriteQuad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Degrees, RlColor Tint);

/// <summary>
/// The full-picture sprite at the back of the world (the stage), scaled to the window once per window size and
/// per change of picture, then copied each frame into the window as a block of pixels: the most pixels of a frame
/// cost a memory copy instead of a smoothed, blended draw. The picture it copies is the one the sprite drawn over
/// the cleared black would give, so nothing on screen changes.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    // How far short of the picture's edge a sprite may stop and still count as covering it, in reference units.
    private const float EdgeSlack = 0.5f;

    private RenderTexture2D _target;
    private bool _hasTarget;
    private SpriteQuad _drawn;
    private Letterbox _box;

    /// <summary>Whether the quad covers the whole picture; if so the scaled picture is ready to copy.</summary>
    public bool Prepare(SpriteQuad quad, Letterbox box)
    {
        if (!Covers(quad)) return false;
        var (w, h) = ((int)MathF.Ceiling(box.PictureWidth), (int)MathF.Ceiling(box.PictureHeight));
        if (_hasTarget && Same(_drawn, quad) && _box == box) return true;
        if (_hasTarget && (_target.Texture.Width != w || _target.Texture.Height != h))
        {
            UnloadRenderTexture(_target);
            _hasTarget = false;
        }
        if (!_hasTarget)
        {
            _target = Surfaces.Target(w, h);
            SetTextureFilter(_target.Texture, TextureFilter.Point);
            _hasTarget = true;
        }
        (_drawn, _box) = (quad, box);
        BeginTextureMode(_target);
        ClearBackground(RlColor.Black);
        BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, box.Scale));
        DrawTexturePro(quad.Texture, quad.Source, quad.Dest, quad.Origin, quad.Degrees, quad.Tint);
        EndMode2D();
        EndTextureMode();
        return true;
    }

    /// <summary>Whether the prepared picture covers the whole window, with no bars beside it.</summary>
    public bool FillsWindow() =>
        _box.OffsetX <= 0 && _box.OffsetY <= 0 && _target.Texture.Width >= GetRenderWidth() && _target.Texture.Height >= GetRenderHeight();

    /// <summary>Copies the prepared picture into the letterboxed picture area; call before anything else is drawn.</summary>
    public void Copy()
    {
        var (w, h) = (_target.Texture.Width, _target.Texture.Height);
        var x = (int)_box.OffsetX;
        // The window's rows count from the bottom up.
        var y = GetRenderHeight() - (int)_box.OffsetY - h;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        // The library's call takes corners, whatever its parameter names say.
        rlBlitFramebuffer(0, 0, w, h, x, y, x + w, y + h, GlColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    // The binding declares the library's blit without its parameters, so it is declared here as the library has it.
    [DllImport(Raylib_cs.Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private const int GlColorBufferBit = 0x4000;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;

    // Field by field: the library's structs have no equality of their own, and the default one would box each frame.
    private static bool Same(SpriteQuad a, SpriteQuad b) =>
        a.Texture.Id == b.Texture.Id && Same(a.Source, b.Source) && Same(a.Dest, b.Dest) && a.Origin == b.Origin && a.Degrees == b.Degrees
        && a.Tint.R == b.Tint.R && a.Tint.G == b.Tint.G && a.Tint.B == b.Tint.B && a.Tint.A == b.Tint.A;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static bool Covers(SpriteQuad q)
    {
        if (q.Degrees != 0) return false;
        var (left, top) = (q.Dest.X - q.Origin.X, q.Dest.Y - q.Origin.Y);
        return left <= EdgeSlack && top <= EdgeSlack
            && left + q.Dest.Width >= Letterbox.ReferenceWidth - EdgeSlack && top + q.Dest.Height >= Letterbox.ReferenceHeight - EdgeSlack;
    }

    public void Dispose()
    {
        if (_hasTarget) UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}

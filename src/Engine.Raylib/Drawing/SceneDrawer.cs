/*
 * Turns one frame of the game into draw calls. Draw stores the frame's tick, step fraction and
 * scale in fields, collects the draw list, and finishes the off-screen work (text pictures and the
 * scaled backdrop) before it opens the scissor and camera. The helpers then read those fields and
 * the list, so they give right results only within Draw. World objects and canvas objects share
 * the texture cache and the particle drawing, and positions are flipped with H - y just before
 * they reach the library.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Glimmerlot.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Glimmerlot.Engine.Raylib;

/// <summary>
/// Draws the scene into the letterboxed picture: world sprites and their sparks, then the canvas. Drawing happens in
/// reference units through a 2D camera; only the flip from y up to the window's y down is done here.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private const float H = Letterbox.ReferenceHeight;

    private readonly DrawList _list = new();
    private readonly TextureCache _textures = new();
    private readonly Backdrop _backdrop = new();
    private readonly AssetStore _assets;
    private readonly FontSet _fonts;
    private readonly TextCache _texts;
    private long _tick;
    private float _fraction;
    private bool _firstFrameDrawn;
    /// <summary>
    /// Kept so that DrawText asks the text cache for the same scale that PrepareTexts used this
    /// frame.
    /// </summary>
    private float _scale;

    public SceneDrawer(AssetStore assets)
    {
        _assets = assets;
        _fonts = new FontSet(assets);
        _texts = new TextCache(_fonts);
    }

    public TextureCache Textures => _textures;
    public TextCache Texts => _texts;

    public void Draw(Game game, Letterbox box)
    {
        _tick = game.FixedTick;
        _fraction = game.Time.StepFraction;
        _list.Collect(game.Scene);
        // After the first frame, every sprite that the loaded scenes name is made ready, so none is decoded mid-song;
        // the first frame itself loads only what it draws, so the window shows something as early as it can.
        _textures.Fit(box.Scale);
        if (_firstFrameDrawn) _textures.Preload(_assets.UsedSprites);
        _firstFrameDrawn = true;
        _scale = box.Scale;
        PrepareTexts(box.Scale);
        var sprites0 = _list.Sprites;
        // Only the first sprite in sorting order can be the backdrop, because nothing lies beneath
        // it. Prepare may draw into its own target, which resets the library's view and matrices,
        // so it must come before the scissor and camera begin. When it returns false, the sprite
        // loop starts at 0 and draws this sprite like the others.
        var backdrop = sprites0.Count > 0 && _backdrop.Prepare(Quad(sprites0[0]), box);

        // The copied stage writes every pixel of a window it fills, so clearing first would only fill them twice.
        if (!backdrop || !_backdrop.FillsWindow()) ClearBackground(RlColor.Black);
        // The copy works in window pixels and is subject to the scissor test, so it runs before
        // both the scissor and the camera.
        if (backdrop) _backdrop.Copy();
        BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.PictureWidth), (int)MathF.Ceiling(box.PictureHeight));
        // The camera scales by box.Scale and then adds the offsets. In a 960 × 600 window the
        // scale is 0.5 and OffsetY is 30, so the flipped point (960, 540) lands on pixel (480,
        // 300).
        BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0, box.Scale));
        var sprites = _list.Sprites;
        for (var i = backdrop ? 1 : 0; i < sprites.Count; i++) DrawSprite(sprites[i]);
        var particles = _list.Particles;
        for (var i = 0; i < particles.Count; i++) DrawParticles(particles[i]);
        var canvas = _list.Canvas;
        for (var i = 0; i < canvas.Count; i++) DrawCanvasObject(canvas[i]);
        EndMode2D();
        EndScissorMode();
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        var q = Quad(sr);
        DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Degrees, q.Tint);
    }

    /// <summary>Where and how a world sprite is drawn this frame.</summary>
    private SpriteQuad Quad(SpriteRenderer sr)
    {
        // Never null here: the draw list takes only renderers that have a sprite.
        var sprite = sr.sprite!;
        var t = sr.Transform;
        var (texture, part) = _textures.Get(sprite);
        var p = t.DrawPosition(_tick, _fraction);
        var s = t.LossyScale;
        var w = sprite.Width * MathF.Abs(s.X);
        var h = sprite.Height * MathF.Abs(s.Y);
        var mirrored = t.IsMirrored;
        var right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        // With a half turn about the y axis, right is (-1, 0), which would read as 180 degrees.
        // Flipping X back gives 0, and the mirroring is left to the source width below.
        if (mirrored) right.X = -right.X;
        // Turning counter-clockwise in y-up space is clockwise on the y-down window.
        var degrees = -MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        // A negative source size makes the library flip the picture, while w and h stay positive.
        // Mirroring and a negative X scale cancel each other, hence the exclusive or.
        var source = part with { Width = (mirrored ^ (s.X < 0) ? -1 : 1) * part.Width, Height = (s.Y < 0 ? -1 : 1) * part.Height };
        // The origin is half the size, which centres the sprite on its position: an unscaled 100 ×
        // 50 sprite at (960, 270) covers x 910 to 1010 and, after the flip, y 785 to 835.
        return new SpriteQuad(texture, source, new Rectangle(p.X, H - p.Y, w, h), new Vector2(w / 2, h / 2), degrees, Rl(sr.color));
    }

    private void DrawCanvasObject(GameObject go)
    {
        var rt = go.RectTransform!;
        var rect = ScreenRect(rt);
        // Outline and sparks wait until the loop ends, so they lie over the object's other
        // graphics whatever the component order. If several are enabled, the last one of each kind
        // is drawn.
        Outline? outline = null;
        ParticleBurst? burst = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image: DrawPicture(image.sprite, image.color, rect, image.preserveAspect, rt.IsMirrored); break;
                case RawImage { Enabled: true } raw: DrawPicture(raw.texture, raw.color, rect, false, rt.IsMirrored); break;
                case Text { Enabled: true } text: DrawText(text, rect); break;
                case Slider { Enabled: true } slider: DrawSlider(slider, rect); break;
                case Outline { Enabled: true } o: outline = o; break;
                case ParticleBurst { Enabled: true } pb: burst = pb; break;
            }
        }
        if (outline is not null)
        {
            // Growing the rectangle by the thickness on each side puts the frame wholly outside
            // it: 100 × 40 with thickness 4 becomes 108 × 48.
            var t = outline.thickness;
            DrawRectangleLinesEx(new Rectangle(rect.X - t, rect.Y - t, rect.Width + 2 * t, rect.Height + 2 * t), t, Rl(outline.effectColor));
        }
        if (burst is not null) DrawParticles(burst);
    }

    /// <summary>The object's rectangle in window-oriented reference units (top left, y down), at its draw position.</summary>
    private Rectangle ScreenRect(RectTransform rt)
    {
        var (x, y, w, h) = rt.WorldRect;
        // WorldRect belongs to the object's current position, so it is moved by the distance to
        // the draw position. The top edge is y + h before the flip: y 100 and h 50 give a top of
        // 930.
        var shift = rt.DrawPosition(_tick, _fraction) - rt.Position;
        return new Rectangle(x + shift.X, H - (y + shift.Y + h), w, h);
    }

    private void DrawPicture(Sprite? sprite, EngineColor color, Rectangle rect, bool preserveAspect, bool mirrored)
    {
        if (color.a <= 0) return;
        if (sprite is null)
        {
            DrawRectangleRec(rect, Rl(color));
            return;
        }
        var (texture, part) = _textures.Get(sprite);
        if (preserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            // The smaller ratio makes the whole sprite fit, and the spare space is split evenly:
            // 200 × 100 in a 300 × 300 rectangle gives 300 × 150, moved down by 75.
            var fit = Math.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
            var (w, h) = (sprite.Width * fit, sprite.Height * fit);
            rect = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        var source = mirrored ? part with { Width = -part.Width } : part;
        DrawTexturePro(texture, source, rect, Vector2.Zero, 0, Rl(color));
    }

    /// <summary>Makes the pictures of this frame's texts that changed, before the frame's drawing starts.</summary>
    private void PrepareTexts(float scale)
    {
        _texts.PruneRemoved();
        var canvas = _list.Canvas;
        for (var i = 0; i < canvas.Count; i++)
        {
            var components = canvas[i].Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is Text { Enabled: true } text && Shows(text)) _texts.Prepare(text, scale);
        }
    }

    /// <summary>
    /// Shared by PrepareTexts and DrawText, so both skip the same texts. A text with zero alpha
    /// loses its outline too.
    /// </summary>
    private static bool Shows(Text text) => text.color.a > 0 && text.text.Length > 0;

    private void DrawText(Text text, Rectangle rect)
    {
        if (!Shows(text)) return;
        var layout = _texts.Prepare(text, _scale);
        var place = TextCache.Place(layout, rect);
        var picture = layout.Picture.Texture;
        var a = text.color.a;
        // The pictures already hold colour multiplied by alpha; ordinary blending would multiply
        // it again and darken soft edges.
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // The outline under the letters, each band tinted with its colour, premultiplied like the picture.
        if (layout.OutlineWidth > 0 && text is StyledText styled)
            DrawTexturePro(picture, layout.Band(1), place, Vector2.Zero, 0, Premultiplied(styled.outlineColor, a));
        // The letters pass 1 because their alpha is already in the colour, while the outline above
        // takes the text's alpha as its fade, so both fade together.
        DrawTexturePro(picture, layout.Band(0), place, Vector2.Zero, 0, Premultiplied(text.color, 1));
        EndBlendMode();
    }

    private static void DrawSlider(Slider slider, Rectangle rect)
    {
        DrawRectangleRec(rect, Rl(slider.backgroundColor));
        var fill = rect.Width * slider.Normalized;
        var fillX = slider.fromRight ? rect.X + rect.Width - fill : rect.X;
        DrawRectangleRec(new Rectangle(fillX, rect.Y, fill, rect.Height), Rl(slider.fillColor));
        if (!slider.showHandle) return;
        // The edge is where the fill ends, and the handle is centred on it. At width 200 and
        // Normalized 0.25 it lies 50 from the left, or 150 when filling from the right.
        var edge = slider.fromRight ? fillX : rect.X + fill;
        var handleW = Math.Max(8, rect.Height * 0.5f);
        var grow = rect.Height * 0.15f;
        DrawRectangleRec(new Rectangle(edge - handleW / 2, rect.Y - grow, handleW, rect.Height + 2 * grow), Rl(slider.handleColor));
    }

    private void DrawParticles(ParticleBurst burst)
    {
        var size = burst.size;
        SpriteTexture? picture = burst.sprite is null ? null : _textures.Get(burst.sprite);
        var all = burst.Particles;
        for (var i = 0; i < all.Count; i++)
        {
            var q = all[i];
            // Fades evenly with age: a quarter of the lifetime leaves 0.75 of the alpha. The lower
            // bound avoids dividing by a zero lifetime.
            var fade = 1 - q.Age / Math.Max(0.0001f, burst.lifetime);
            var color = Rl(burst.color with { a = burst.color.a * fade });
            var at = new Vector2(q.Position.X, H - q.Position.Y);
            // The pattern fails on null, so a burst without a sprite draws circles of the same
            // diameter.
            if (picture is var (tex, part))
                DrawTexturePro(tex, part, new Rectangle(at.X, at.Y, size, size), new Vector2(size / 2, size / 2), 0, color);
            else
                DrawCircleV(at, size / 2, color);
        }
    }

    private static RlColor Rl(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static RlColor Premultiplied(EngineColor c, float fade)
    {
        // White at alpha 0.5 with fade 1 becomes 0.5 in all four channels.
        var a = c.a * fade;
        return Rl(new EngineColor(c.r * a, c.g * a, c.b * a, a));
    }

    public void Dispose()
    {
        // These free graphics resources, so the window must still be open. The text cache was
        // built on the fonts and goes before them.
        _textures.Dispose();
        _texts.Dispose();
        _backdrop.Dispose();
        _fonts.Dispose();
    }
}
